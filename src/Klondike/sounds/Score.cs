namespace Klondike;

/// <summary>
/// Writes notes into parts by beat at a tempo, one at a time, as chords, or as melody lines such as
/// "E5:1 G5:0.5 r:0.5 C5+E5:2" (pitch or pitches joined by '+', or 'r' for a rest, then the length in beats).
/// </summary>
internal sealed class Score(double beatsPerMinute)
{
    /// <summary>How much of its written length a note is held.</summary>
    private const double Legato = 0.92;

    public double FramesPerBeat { get; } = 60.0 * AudioFormat.SampleRate / beatsPerMinute;

    public long FrameAt(double beat) => (long)Math.Round(beat * FramesPerBeat);

    public void Note(TrackPart part, double beat, int midi, double beats, float velocity, float pan = 0) =>
        part.Add(new Klondike.Note(FrameAt(beat), (int)Math.Round(beats * Legato * FramesPerBeat), Pitch.Hz(midi), velocity, pan));

    public void Note(TrackPart part, double beat, string pitch, double beats, float velocity, float pan = 0) =>
        Note(part, beat, Pitch.Midi(pitch), beats, velocity, pan);

    /// <summary>Plays the space-separated pitches together, spread across the stereo field by up to ±<paramref name="spread"/>.</summary>
    public void Chord(TrackPart part, double beat, string pitches, double beats, float velocity, float spread = 0) =>
        Chord(part, beat, pitches.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pitch.Midi).ToArray(), beats, velocity, spread);

    public void Chord(TrackPart part, double beat, IReadOnlyList<int> notes, double beats, float velocity, float spread = 0)
    {
        for (var i = 0; i < notes.Count; i++)
        {
            var pan = notes.Count == 1 ? 0 : spread * (2f * i / (notes.Count - 1) - 1);
            Note(part, beat, notes[i], beats, velocity, pan);
        }
    }

    /// <summary>Writes a melody line from <paramref name="beat"/> on, <paramref name="transpose"/> semitones up; returns the beat it ends on.</summary>
    public double Melody(TrackPart part, double beat, string line, float velocity, float pan = 0, int transpose = 0)
    {
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            if (colon < 0) throw new FormatException($"\"{token}\" has no length");
            var beats = double.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
            var pitches = token[..colon];
            if (pitches != "r")
                foreach (var pitch in pitches.Split('+')) Note(part, beat, Pitch.Midi(pitch) + transpose, beats, velocity, pan);
            beat += beats;
        }
        return beat;
    }
}
