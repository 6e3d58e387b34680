namespace Klondike;

/// <summary>How a piece is mixed: its hall, the ceiling of its spectrum and its overall level.</summary>
/// <param name="LowPassHz">the whole mix is rolled off above this, to leave the top of the spectrum to the card sounds</param>
internal sealed record MixSettings(
    double ReverbSize,
    double ReverbSeconds,
    double ReverbBrightnessHz,
    float ReverbLevel,
    double LowPassHz,
    float Gain);

/// <summary>A whole piece of music: its parts, its length, whether it loops, and its mix.</summary>
internal sealed class Arrangement(long lengthFrames, bool loops, MixSettings mix)
{
    private readonly List<TrackPart> parts = [];

    public long LengthFrames => lengthFrames;

    /// <summary>A looping piece wraps round: notes ringing past its end sound again at its start.</summary>
    public bool Loops => loops;

    public MixSettings Mix => mix;
    public IReadOnlyList<TrackPart> Parts => parts;

    public TrackPart AddPart(IInstrument instrument, float gain, float reverbSend)
    {
        var part = new TrackPart(instrument, gain, reverbSend);
        parts.Add(part);
        return part;
    }
}
