using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The three in-game loops: calm, warm and unhurried, for long stretches of concentration. Each has its
/// own key, tempo and instruments; none has drums or much above 4 kHz, so the cards are heard clearly
/// over them. Every loop's last bar leads back into its first.
/// </summary>
internal static class GameMusic
{
    private static readonly MixSettings QuietHall =
        new(ReverbSize: 1.0, ReverbSeconds: 2.4, ReverbBrightnessHz: 4000, ReverbLevel: 0.35f, LowPassHz: 4500, Gain: 0.9f);

    /// <summary>
    /// "Lounge": electric piano chords in F major at 80 beats a minute over a soft bass and pad; the tune
    /// comes in on the second time round and a variation on the third. 24 bars, 72 s.
    /// </summary>
    public static AudioClip Lounge(string name)
    {
        (string Bass, string Chord)[] bars =
        [
            ("F2", "A3 C4 E4 G4"), ("A2", "G3 C4 E4"), ("D2", "F3 A3 C4 E4"), ("Bb1", "A3 D4 F4"),
            ("G2", "F3 Bb3 D4"), ("A2", "G3 C4 E4"), ("Bb1", "A3 D4 F4"), ("C2", "Bb3 D4 F4 G4"),
        ];
        const string tune =
            "C5:1.5 A4:0.5 G4:1 A4:1 E5:2 D5:1 C5:1 D5:1.5 C5:0.5 A4:2 r:1 F4:1 A4:1 D5:1 " +
            "D5:1.5 C5:0.5 Bb4:1 A4:1 G4:1 A4:1 C5:2 D5:1 F5:1 E5:1 D5:1 C5:3 r:1";
        const string variation =
            "r:1 E5:1 F5:1 G5:1 E5:2 C5:2 r:1 A4:1 C5:1 F5:1 F5:2 D5:2 " +
            "r:1 Bb4:1 D5:1 F5:1 E5:2 C5:1 A4:1 Bb4:1 D5:1 C5:1 Bb4:1 G4:3 r:1";
        var score = new Score(80);
        var track = new Arrangement(score.FrameAt(24 * 4), loops: true, QuietHall);
        var piano = track.AddPart(Instruments.ElectricPiano, 0.2f, 0.35f);
        var melody = track.AddPart(Instruments.ElectricPiano, 0.26f, 0.45f);
        var pad = track.AddPart(Instruments.Pad, 0.045f, 0.6f);
        var bass = track.AddPart(Instruments.SoftBass, 0.4f, 0.1f);
        for (var bar = 0; bar < 24; bar++)
        {
            var beat = bar * 4;
            var (root, chord) = bars[bar % bars.Length];
            score.Chord(piano, beat, chord, 1.5, 0.55f, 0.4f);
            score.Chord(piano, beat + 1.5, chord, 0.5, 0.3f, 0.4f);
            score.Chord(piano, beat + 2.5, chord, 1.5, 0.45f, 0.4f);
            score.Chord(pad, beat, chord, 4, 0.5f, 0.9f);
            score.Note(bass, beat, root, 2.5, 0.8f);
            score.Note(bass, beat + 2.5, Pitch.Midi(root) + 7, 1.5, 0.6f);
        }
        score.Melody(melody, 32, tune, 0.5f, 0.15f);
        score.Melody(melody, 64, variation, 0.45f, 0.15f);
        return StreamedTrack.Clip(name, track);
    }

    /// <summary>
    /// "Vibes": vibraphone arpeggios in D major at 68 beats a minute, drifting over a string pad and a
    /// deep bass, with a slow tune in the middle section. 20 bars, about 71 s.
    /// </summary>
    public static AudioClip Vibes(string name)
    {
        (string Bass, string Chord)[] bars =
        [
            ("D2", "D4 F#4 A4 C#5"), ("F#2", "C#4 E4 A4 C#5"), ("G2", "D4 F#4 B4 D5"), ("A1", "D4 E4 G4 B4"),
            ("D2", "D4 F#4 A4 C#5"), ("F#2", "C#4 E4 A4 C#5"), ("E2", "D4 G4 B4 D5"), ("A1", "D4 E4 G4 B4"),
            ("B1", "D4 F#4 A4 D5"), ("F#2", "C#4 E4 A4 C#5"), ("G2", "D4 F#4 B4 D5"), ("F#2", "D4 F#4 A4 D5"),
            ("E2", "D4 G4 B4 E5"), ("F#2", "C#4 E4 A4 C#5"), ("G2", "D4 F#4 B4 D5"), ("A1", "D4 E4 G4 B4"),
            ("G2", "D4 F#4 B4 D5"), ("A2", "C#4 E4 F#4 A4"), ("B1", "D4 F#4 A4 D5"), ("A1", "D4 E4 G4 B4"),
        ];
        const string tune =
            "F#5:3 E5:1 C#5:4 D5:2 B4:2 A4:4 G5:3 F#5:1 E5:2 C#5:2 D5:3 B4:1 A4:2 B4:2 D5:4 E5:4";
        int[] pattern = [0, 1, 2, 3, 2, 1, 2, 1];
        var score = new Score(68);
        var track = new Arrangement(score.FrameAt(20 * 4), loops: true, QuietHall);
        var vibes = track.AddPart(Instruments.Vibraphone, 0.22f, 0.4f);
        var melody = track.AddPart(Instruments.Vibraphone, 0.3f, 0.5f);
        var pad = track.AddPart(Instruments.Pad, 0.06f, 0.6f);
        var bass = track.AddPart(Instruments.SoftBass, 0.45f, 0.1f);
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var beat = bar * 4;
            var (root, chord) = bars[bar];
            var tones = chord.Split(' ');
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var velocity = (eighth % 4 == 0 ? 0.6f : 0.42f) * (bar is >= 8 and < 16 ? 0.85f : 1f);
                score.Note(vibes, beat + eighth / 2.0, tones[pattern[eighth]], 0.9, velocity, eighth % 2 == 0 ? -0.35f : 0.35f);
            }
            score.Chord(pad, beat, tones.Take(3).Select(tone => Pitch.Midi(tone) - 12).ToArray(), 4, 0.5f, 0.9f);
            score.Note(bass, beat, root, 3.5, 0.8f);
        }
        score.Melody(melody, 32, tune, 0.5f, 0.1f);
        return StreamedTrack.Clip(name, track);
    }

    /// <summary>
    /// "Kalimba": a rocking thumb-piano pattern in B-flat major, in three at 96 beats a minute, with a
    /// flute tune on the second and fourth times round. 40 bars, 75 s.
    /// </summary>
    public static AudioClip Kalimba(string name)
    {
        (string Root, int Third, int Fifth)[] bars =
        [
            ("Bb2", 4, 7), ("G2", 3, 7), ("Eb2", 4, 7), ("F2", 4, 7), ("Bb2", 4, 7), ("D2", 3, 7), ("Eb2", 4, 7), ("F2", 5, 7),
        ];
        const string tune =
            "D5:2 F5:1 G5:2 F5:1 Eb5:1.5 D5:0.5 C5:1 C5:3 D5:2 Bb4:1 A4:1 D5:1 F5:1 G5:1.5 F5:0.5 Eb5:1 F5:2 r:1";
        const string answer =
            "F5:1 D5:1 Bb4:1 Bb4:2 D5:1 G4:1.5 Bb4:0.5 Eb5:1 C5:3 Bb4:1 D5:1 F5:1 F5:2 A4:1 Bb4:1.5 C5:0.5 Eb5:1 D5:2 r:1";
        var score = new Score(96);
        var track = new Arrangement(score.FrameAt(40 * 3), loops: true, QuietHall with { ReverbSeconds = 2.0 });
        var kalimba = track.AddPart(Instruments.Kalimba, 0.3f, 0.35f);
        var flute = track.AddPart(Instruments.Flute, 0.17f, 0.45f);
        var pad = track.AddPart(Instruments.Pad, 0.05f, 0.6f);
        var bass = track.AddPart(Instruments.SoftBass, 0.4f, 0.1f);
        for (var bar = 0; bar < 40; bar++)
        {
            var beat = bar * 3;
            var section = bar / 8;
            var (rootName, third, fifth) = bars[bar % bars.Length];
            var root = Pitch.Midi(rootName) + 12;
            int[] rocking = [root, root + fifth, root + 12, root + 12 + third, root + 12 + fifth, root + 12];
            for (var eighth = 0; eighth < 6; eighth++)
                score.Note(kalimba, beat + eighth / 2.0, rocking[eighth], 0.9, eighth == 0 ? 0.6f : 0.42f, eighth % 2 == 0 ? -0.3f : 0.3f);
            if (section != 0) score.Note(bass, beat, root - 12, 2.8, 0.75f);
            if (section != 2) score.Chord(pad, beat, [root + third, root + fifth, root + 12], 3, 0.45f, 0.9f);
        }
        score.Melody(flute, 8 * 3, tune, 0.6f, 0.1f);
        score.Melody(kalimba, 16 * 3, tune, 0.3f, 0.2f, transpose: 12);
        score.Melody(flute, 24 * 3, answer, 0.6f, 0.1f);
        return StreamedTrack.Clip(name, track);
    }
}
