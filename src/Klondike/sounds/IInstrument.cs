namespace Klondike;

/// <summary>
/// Something that plays notes. It makes any stretch of a note on request, from the note alone, so a
/// long piece can be made a piece at a time in any order.
/// </summary>
internal interface IInstrument
{
    /// <summary>How long a note goes on sounding after its key is let go.</summary>
    int ReleaseFrames { get; }

    /// <summary>
    /// Adds the note's frames [<paramref name="fromFrame"/>, <paramref name="fromFrame"/> + destination
    /// length), counted from the note's start, to <paramref name="destination"/>.
    /// </summary>
    void Render(in Note note, int fromFrame, Span<float> destination);
}
