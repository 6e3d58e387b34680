namespace Klondike;

/// <summary>The game's tuned instruments, shared by its effects, jingles and music.</summary>
internal static class Instruments
{
    private const double Holds = double.PositiveInfinity;

    /// <summary>A small bright chime, between a celesta and a wine glass.</summary>
    public static readonly ModalInstrument Chime = new(
    [
        new(1.0, 1.0, 0.42), new(2.0, 0.28, 0.2), new(3.0, 0.1, 0.1), new(4.17, 0.1, 0.05),
    ], attackSeconds: 0.0006, releaseSeconds: 0.2, decayTracking: 0.3);

    /// <summary>Glockenspiel: steel bars, their overtones at the bar's inharmonic ratios.</summary>
    public static readonly ModalInstrument Glockenspiel = new(
    [
        new(1.0, 1.0, 0.9), new(2.76, 0.32, 0.22), new(5.40, 0.14, 0.08), new(8.93, 0.05, 0.035),
    ], attackSeconds: 0.0004, releaseSeconds: 0.3, decayTracking: 0.35);

    public static readonly ModalInstrument Vibraphone = new(
    [
        new(1.0, 1.0, 2.6), new(3.93, 0.16, 0.45), new(9.54, 0.03, 0.1),
    ], attackSeconds: 0.002, releaseSeconds: 0.35, decayTracking: 0.4, tremoloHz: 4.8, tremoloDepth: 0.22);

    public static readonly ModalInstrument Marimba = new(
    [
        new(1.0, 1.0, 0.5), new(3.93, 0.3, 0.09), new(9.2, 0.07, 0.025),
    ], attackSeconds: 0.0012, releaseSeconds: 0.12, decayTracking: 0.5);

    /// <summary>Thumb piano: a round fundamental with a quick metallic overtone from the tine.</summary>
    public static readonly ModalInstrument Kalimba = new(
    [
        new(1.0, 1.0, 1.1), new(2.0, 0.05, 0.4), new(5.94, 0.2, 0.08), new(11.8, 0.04, 0.03),
    ], attackSeconds: 0.0015, releaseSeconds: 0.3, decayTracking: 0.5);

    /// <summary>A warm, soft pad: two pairs of slightly detuned partials beating slowly against each other.</summary>
    public static readonly ModalInstrument Pad = new(
    [
        new(1.0, 0.55, Holds), new(1.0041, 0.5, Holds), new(2.0, 0.2, Holds), new(2.0068, 0.16, Holds),
    ], attackSeconds: 0.9, releaseSeconds: 1.6);

    /// <summary>A round finger bass.</summary>
    public static readonly ModalInstrument Bass = new(
    [
        new(1.0, 1.0, 0.9), new(2.0, 0.42, 0.32), new(3.0, 0.18, 0.16), new(4.0, 0.07, 0.09),
    ], attackSeconds: 0.004, releaseSeconds: 0.07);

    /// <summary>A soft, deep bass for the quiet tracks.</summary>
    public static readonly ModalInstrument SoftBass = new(
    [
        new(1.0, 1.0, 2.4), new(2.0, 0.22, 0.8), new(3.0, 0.05, 0.4),
    ], attackSeconds: 0.02, releaseSeconds: 0.25);

    /// <summary>A mellow electric piano: a round tine whose overtones fade well before it does.</summary>
    public static readonly ModalInstrument ElectricPiano = new(
    [
        new(1.0, 1.0, 1.6), new(2.0, 0.32, 0.45), new(3.0, 0.13, 0.2), new(4.0, 0.06, 0.1),
    ], attackSeconds: 0.002, releaseSeconds: 0.25, decayTracking: 0.5);

    /// <summary>A brighter, shorter keyboard for offbeat chords.</summary>
    public static readonly ModalInstrument Keys = new(
    [
        new(1.0, 1.0, 0.5), new(2.0, 0.5, 0.2), new(3.0, 0.28, 0.1), new(4.0, 0.16, 0.06),
    ], attackSeconds: 0.002, releaseSeconds: 0.1, decayTracking: 0.4);

    public static readonly FmInstrument Brass = new(new FmVoice(
        Ratio: 1, IndexPeak: 3.2, IndexSustain: 2.0, IndexDecaySeconds: 0.2,
        AttackSeconds: 0.03, DecaySeconds: 0.5, SustainLevel: 0.7, ReleaseSeconds: 0.12));

    /// <summary>A soft, flute-like lead with a vibrato that grows in.</summary>
    public static readonly FmInstrument Flute = new(new FmVoice(
        Ratio: 1, IndexPeak: 0.9, IndexSustain: 0.42, IndexDecaySeconds: 0.08,
        AttackSeconds: 0.07, DecaySeconds: 0.9, SustainLevel: 0.8, ReleaseSeconds: 0.22,
        VibratoHz: 5.2, VibratoCents: 14, VibratoDelaySeconds: 0.25));
}
