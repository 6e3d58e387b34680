namespace Klondike;

/// <summary>A drum or other one-shot: every note plays the same recorded hit, scaled by velocity; the key is ignored.</summary>
internal sealed class SampledInstrument(float[] hit) : IInstrument
{
    public int ReleaseFrames => hit.Length;

    public void Render(in Note note, int fromFrame, Span<float> destination)
    {
        var count = Math.Min(destination.Length, hit.Length - fromFrame);
        for (var i = 0; i < count; i++) destination[i] += hit[fromFrame + i] * note.Velocity;
    }
}
