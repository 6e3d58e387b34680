/*
 * Builds the main menu's looping clip by writing notes into an arrangement. Loop creates the score
 * first, because its tempo sets the arrangement's length in frames, then adds the parts that the
 * notes are addressed to. One pass over the bars writes chords, bass and drums, and the melodies
 * are laid over whole sections afterwards. All positions and lengths are in beats from the start
 * of the loop.
 */
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The main menu's loop: a bright, bouncy tune in G major at 116 beats a minute, 24 bars (about 50 s).
/// Marimba and bells carry the hook over offbeat keyboard chords, a bouncing bass and a light kit;
/// a softer middle section hands the tune to the flute, and the last bar leads straight back into the first.
/// </summary>
internal static class MenuMusic
{
    private const double Tempo = 116;
    private const int BeatsPerBar = 4;
    /// <summary>
    /// Must equal the bars in A + B + A (8 + 8 + 8), since the loop indexes the joined sections by
    /// bar number and also takes the track's length from here.
    /// </summary>
    private const int Bars = 24;

    // Bass root and keyboard voicing of each bar: the A section twice, the B section between.
    private static readonly (string Bass, string Chord)[] SectionA =
    [
        ("G2", "B3 D4 G4"), ("F#2", "A3 D4 F#4"), ("E2", "B3 E4 G4"), ("C2", "C4 E4 G4"),
        ("G2", "B3 D4 G4"), ("D2", "A3 D4 F#4"), ("C2", "C4 E4 G4"), ("D2", "A3 D4 F#4"),
    ];

    private static readonly (string Bass, string Chord)[] SectionB =
    [
        ("E2", "B3 E4 G4"), ("C2", "C4 E4 G4"), ("G2", "B3 D4 G4"), ("D2", "A3 D4 F#4"),
        ("E2", "B3 E4 G4"), ("C2", "C4 E4 G4"), ("A2", "A3 C4 E4"), ("D2", "A3 D4 F#4"),
    ];

    /// <summary>
    /// Each token is a pitch and its length in beats, and each quoted line fills one bar of four.
    /// The total must stay at 32 beats: a changed length shifts every later note against the
    /// chords.
    /// </summary>
    private const string HookA =
        "D5:0.5 G5:0.5 A5:0.5 B5:1 A5:0.5 G5:1 " +
        "A5:1.5 F#5:0.5 D5:2 " +
        "E5:0.5 G5:0.5 B5:0.5 C6:1 B5:0.5 G5:1 " +
        "E5:1.5 D5:0.5 C5:1 r:1 " +
        "D5:0.5 G5:0.5 A5:0.5 B5:1 D6:0.5 B5:1 " +
        "A5:1.5 G5:0.5 F#5:1 D5:1 " +
        "E5:0.5 G5:0.5 C6:1 B5:0.5 A5:0.5 G5:1 " +
        "A5:2 r:1 D5:0.5 F#5:0.5";

    /// <summary>
    /// Also 32 beats, so it ends exactly where the hook returns at beat 64.
    /// </summary>
    private const string TuneB =
        "B5:1 G5:1 E5:1 G5:1 " +
        "A5:1.5 G5:0.5 E5:2 " +
        "D5:1 G5:1 B5:1 D6:1 " +
        "C6:1.5 B5:0.5 A5:2 " +
        "B5:1 G5:1 E5:1 B5:1 " +
        "C6:1 B5:1 A5:1 G5:1 " +
        "A5:1 C6:1 E6:1 D6:1 " +
        "D6:2 C6:1 A5:1";

    public static AudioClip Loop(string name)
    {
        var score = new Score(Tempo);
        var track = new Arrangement(score.FrameAt(Bars * BeatsPerBar), loops: true,
            new MixSettings(ReverbSize: 0.9, ReverbSeconds: 1.8, ReverbBrightnessHz: 5000, ReverbLevel: 0.3f, LowPassHz: 9000, Gain: 0.8f));
        var keys = track.AddPart(Instruments.Keys, 0.16f, 0.25f);
        var pad = track.AddPart(Instruments.Pad, 0.05f, 0.5f);
        var bass = track.AddPart(Instruments.Bass, 0.42f, 0.05f);
        var lead = track.AddPart(Instruments.Marimba, 0.4f, 0.3f);
        var bells = track.AddPart(Instruments.Glockenspiel, 0.09f, 0.45f);
        var flute = track.AddPart(Instruments.Flute, 0.2f, 0.4f);
        var kick = track.AddPart(new SampledInstrument(DrumHits.Kick()), 0.5f, 0.02f);
        var clap = track.AddPart(new SampledInstrument(DrumHits.Clap()), 0.16f, 0.3f);
        var shaker = track.AddPart(new SampledInstrument(DrumHits.Shaker()), 0.07f, 0.1f);

        var bars = SectionA.Concat(SectionB).Concat(SectionA).ToArray();
        for (var bar = 0; bar < Bars; bar++)
        {
            var beat = bar * BeatsPerBar;
            var (root, chord) = bars[bar];
            // Bars are counted from 0, so the middle section is bars 8 to 15.
            var inB = bar is >= 8 and < 16;
            // Each chord lasts 0.4 of a beat and so stops just before the next beat, leaving the
            // beat itself to bass and kick.
            foreach (var offbeat in new[] { 0.5, 1.5, 2.5, 3.5 }) score.Chord(keys, beat + offbeat, chord, 0.4, inB ? 0.38f : 0.5f, 0.5f);
            score.Chord(pad, beat, chord, BeatsPerBar, 0.6f, 0.8f);
            AddBassBar(score, bass, beat, Pitch.Midi(root));
            // Bars 7, 15 and 23 close a section and get the fill.
            AddDrumBar(score, kick, clap, shaker, beat, lighter: inB, fill: bar % 8 == 7);
        }
        score.Melody(lead, 0, HookA, 0.75f, -0.15f);
        score.Melody(bells, 0, HookA, 0.6f, 0.3f);
        // The flute has the tune alone here; marimba and bells rest until beat 64.
        score.Melody(flute, 8 * BeatsPerBar, TuneB, 0.7f, 0.1f);
        score.Melody(lead, 16 * BeatsPerBar, HookA, 0.75f, -0.15f);
        score.Melody(bells, 16 * BeatsPerBar, HookA, 0.6f, 0.3f);
        return StreamedTrack.Clip(name, track);
    }

    /// <summary>Root, root, octave, root, fifth: a bass that bounces on the offbeats.</summary>
    private static void AddBassBar(Score score, TrackPart bass, double beat, int root)
    {
        // With G2 (43) as root, the bar plays 43, 43, 55, 43, 50.
        score.Note(bass, beat, root, 1, 0.9f);
        score.Note(bass, beat + 1.5, root, 0.5, 0.7f);
        score.Note(bass, beat + 2, root + 12, 0.5, 0.75f);
        score.Note(bass, beat + 3, root, 0.5, 0.8f);
        score.Note(bass, beat + 3.5, root + 7, 0.5, 0.7f);
    }

    private static void AddDrumBar(Score score, TrackPart kick, TrackPart clap, TrackPart shaker, double beat, bool lighter, bool fill)
    {
        score.Note(kick, beat, 36, 0, 1f);
        score.Note(kick, beat + 2, 36, 0, 0.9f);
        // The fill's late kick replaces the one at 2.5, and it wins over the lighter pattern, so
        // bar 15 has it too.
        if (fill) score.Note(kick, beat + 3.5, 36, 0, 0.7f);
        else if (!lighter) score.Note(kick, beat + 2.5, 36, 0, 0.5f);
        score.Note(clap, beat + 1, 60, 0, lighter ? 0.7f : 1f, 0.1f);
        score.Note(clap, beat + 3, 60, 0, lighter ? 0.7f : 1f, 0.1f);
        // Dividing by 2.0 keeps the half beats: eighth 3 falls at 1.5 and, being odd, gets the
        // accent.
        for (var eighth = 0; eighth < 8; eighth++)
            score.Note(shaker, beat + eighth / 2.0, 60, 0, eighth % 2 == 1 ? 1f : 0.55f, 0.35f);
    }
}
