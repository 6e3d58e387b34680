namespace Klondike;

/// <summary>Equal-tempered pitches: MIDI note numbers, note names ("C4", "F#3", "Bb5") and frequencies.</summary>
internal static class Pitch
{
    private const string Letters = "C D EF G A B";

    public static double Hz(double midiNote) => 440.0 * Math.Pow(2.0, (midiNote - 69.0) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));

    /// <summary>The MIDI number of a note name; middle C is "C4" (60).</summary>
    public static int Midi(string name)
    {
        var step = Letters.IndexOf(char.ToUpperInvariant(name[0]));
        if (name.Length < 2 || step < 0 || name[0] == ' ') throw new FormatException($"\"{name}\" is not a note name");
        var index = 1;
        for (; index < name.Length && name[index] is '#' or 'b'; index++) step += name[index] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(index), out var octave)) throw new FormatException($"\"{name}\" is not a note name");
        return 12 * (octave + 1) + step;
    }
}
