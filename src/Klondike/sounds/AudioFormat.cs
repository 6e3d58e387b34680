namespace Klondike;

/// <summary>
/// The one sample rate every synthesised clip is made at. (The loops over samples throughout are marked
/// for aggressive optimisation: a clip is made once, when first needed, and would otherwise run its
/// loops as quickly compiled, unoptimised code.)
/// </summary>
internal static class AudioFormat
{
    public const int SampleRate = 44100;

    public static int FramesOf(double seconds) => (int)Math.Round(seconds * SampleRate);
}
