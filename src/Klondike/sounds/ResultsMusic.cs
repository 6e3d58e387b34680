using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The results screen's music: 15 s of bright, upbeat C major at 128 beats a minute. A light first bar
/// leaves room for the opening jingle; then a four-on-the-floor groove with brass stabs and a bell
/// tune; the eighth bar lands on one last chord that rings out to the end. It plays once and stops.
/// </summary>
internal static class ResultsMusic
{
    private const double Tempo = 128;
    private const int Bars = 8;

    private static readonly (string Bass, string Chord)[] Progression =
    [
        ("C2", "E4 G4 C5"), ("A1", "E4 A4 C5"), ("F1", "F4 A4 C5"), ("G1", "D4 G4 B4"),
        ("C2", "E4 G4 C5"), ("A1", "E4 A4 C5"), ("F1", "F4 A4 C5"), ("C2", "E4 G4 C5"),
    ];

    private const string Tune =
        "E5:0.5 G5:0.5 A5:1 G5:0.5 E5:0.5 C5:1 " +
        "F5:0.5 A5:0.5 C6:1 A5:1 F5:1 " +
        "G5:0.5 B5:0.5 D6:1 B5:0.5 G5:0.5 D5:1 " +
        "E5:0.5 G5:0.5 C6:1.5 B5:0.5 C6:1 " +
        "A5:0.5 C6:0.5 E6:1 D6:0.5 C6:0.5 A5:1 " +
        "F5:0.5 A5:0.5 C6:1 D6:1 B5:1";

    public static AudioClip Play(string name)
    {
        var score = new Score(Tempo);
        var track = new Arrangement(score.FrameAt(Bars * 4), loops: false,
            new MixSettings(ReverbSize: 0.9, ReverbSeconds: 1.5, ReverbBrightnessHz: 6000, ReverbLevel: 0.28f, LowPassHz: 11000, Gain: 0.85f));
        var keys = track.AddPart(Instruments.Keys, 0.15f, 0.2f);
        var brass = track.AddPart(Instruments.Brass, 0.12f, 0.3f);
        var bass = track.AddPart(Instruments.Bass, 0.42f, 0.05f);
        var bells = track.AddPart(Instruments.Glockenspiel, 0.2f, 0.35f);
        var marimba = track.AddPart(Instruments.Marimba, 0.3f, 0.25f);
        var kick = track.AddPart(new SampledInstrument(DrumHits.Kick()), 0.55f, 0.02f);
        var clap = track.AddPart(new SampledInstrument(DrumHits.Clap()), 0.18f, 0.25f);
        var hat = track.AddPart(new SampledInstrument(DrumHits.Hat()), 0.06f, 0.1f);
        for (var bar = 0; bar < Bars - 1; bar++)
        {
            var beat = bar * 4;
            var (root, chord) = Progression[bar];
            var rootMidi = Pitch.Midi(root);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var at = beat + eighth / 2.0;
                score.Note(bass, at, rootMidi + (eighth % 2 == 1 ? 12 : 0), 0.45, eighth % 2 == 0 ? 0.9f : 0.65f);
                if (eighth % 2 == 1) score.Note(hat, at, 60, 0, 1f, 0.3f);
            }
            if (bar == 0) continue;
            for (var quarter = 0; quarter < 4; quarter++) score.Note(kick, beat + quarter, 36, 0, 1f);
            score.Note(clap, beat + 1, 60, 0, 1f, -0.1f);
            score.Note(clap, beat + 3, 60, 0, 1f, -0.1f);
            foreach (var offbeat in new[] { 0.5, 1.5, 2.5, 3.5 }) score.Chord(keys, beat + offbeat, chord, 0.35, 0.5f, 0.5f);
            score.Chord(brass, beat, chord, 0.4, 0.5f, 0.4f);
            score.Chord(brass, beat + 2.5, chord, 0.4, 0.4f, 0.4f);
        }
        score.Melody(bells, 4, Tune, 0.55f, 0.25f);
        score.Melody(marimba, 4, Tune, 0.5f, -0.25f, transpose: -12);
        AddLastChord(score, Bars * 4 - 4, kick, brass, bass, bells);
        return StreamedTrack.Clip(name, track);
    }

    /// <summary>The landing: kick, a held brass chord over the root, and bells on top.</summary>
    private static void AddLastChord(Score score, double beat, TrackPart kick, TrackPart brass, TrackPart bass, TrackPart bells)
    {
        score.Note(kick, beat, 36, 0, 1f);
        score.Chord(brass, beat, "C4 E4 G4 C5", 3, 0.55f, 0.5f);
        score.Note(bass, beat, "C2", 3, 1f);
        score.Chord(bells, beat, "C6 E6 G6 C7", 1.5, 0.45f, 0.6f);
    }
}
