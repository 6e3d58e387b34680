namespace Klondike;

/// <summary>A shimmer of tiny high glockenspiel notes on a major pentatonic scale, the sound of a twinkle.</summary>
internal static class Sparkle
{
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    /// <param name="rootMidi">the scale's lowest note; the sparkle spans two octaves above it</param>
    /// <param name="rising">true: the notes climb; false: they fall in any order</param>
    public static void Add(Signal signal, double atSeconds, double seconds, int count, int rootMidi, float gain,
        bool rising, ulong seed)
    {
        var random = new SynthRandom(seed);
        for (var i = 0; i < count; i++)
        {
            var step = rising ? i * 10 / Math.Max(1, count - 1) : (int)(random.NextFloat() * 10);
            var midi = rootMidi + 12 * (step / 5) + Pentatonic[step % 5];
            var at = atSeconds + seconds * (rising ? (double)i / count : random.NextFloat()) + 0.012 * random.NextFloat();
            var velocity = gain * random.Range(0.45f, 1f) * (rising ? 1f : 1f - 0.5f * (float)(at - atSeconds) / (float)seconds);
            signal.Play(Instruments.Glockenspiel, at, Pitch.Hz(midi), 0.25, velocity);
        }
    }
}
