namespace Klondike;

/// <summary>One instrument's line in a piece of music: its notes, its level and how much of it goes to the reverb.</summary>
internal sealed class TrackPart(IInstrument instrument, float gain, float reverbSend)
{
    private readonly List<Note> notes = [];

    public IInstrument Instrument => instrument;
    public float Gain => gain;
    public float ReverbSend => reverbSend;
    public IReadOnlyList<Note> Notes => notes;

    public void Add(Note note) => notes.Add(note);
}
