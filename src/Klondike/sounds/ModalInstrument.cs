/*
 * Renders any stretch of a note by summing its partials in a scratch buffer, shaping that buffer
 * with the gate and the optional tremolo, and mixing it into the destination. Nothing is
 * remembered between calls: every stage works from the frame's distance to the note's start.
 */
using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>
/// An instrument made of decaying partials: bars, bells, tines, plucked and bowed tones. Optionally
/// with a tremolo (the vibraphone's spinning discs).
/// </summary>
internal sealed class ModalInstrument : IInstrument
{
    private readonly Partial[] partials;
    private readonly GateEnvelope gate;
    private readonly double decayTracking;
    private readonly double tremoloHz;
    private readonly float tremoloDepth;

    /// <param name="decayTracking">how much faster high notes die: decays scale by (261.6 Hz / pitch) to this power</param>
    public ModalInstrument(Partial[] partials, double attackSeconds, double releaseSeconds, double decayTracking = 0,
        double tremoloHz = 0, double tremoloDepth = 0)
    {
        this.partials = partials;
        gate = new GateEnvelope(attackSeconds, releaseSeconds);
        this.decayTracking = decayTracking;
        this.tremoloHz = tremoloHz;
        this.tremoloDepth = (float)tremoloDepth;
    }

    public int ReleaseFrames => gate.ReleaseFrames;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(in Note note, int fromFrame, Span<float> destination)
    {
        // The gate and tremolo multiply, so the note is shaped in its own buffer; done in the
        // destination, they would also scale sound already mixed there.
        var scratch = Scratch.Rent(destination.Length);
        var tone = scratch.AsSpan(0, destination.Length);
        tone.Clear();
        // With tracking 0.5, a note at 523.2 Hz gets 0.5^0.5, about 0.71, so a 0.5 s decay becomes
        // about 0.35 s. Tracking 0 gives 1 at any pitch.
        var decayScale = Math.Pow(261.6 / note.Hz, decayTracking);
        AdditiveTone.Add(tone, fromFrame, note.Hz, partials, note.Velocity, decayScale);
        gate.Apply(tone, fromFrame, note.GateFrames);
        if (tremoloDepth > 0) ApplyTremolo(tone, fromFrame);
        for (var i = 0; i < tone.Length; i++) destination[i] += tone[i];
        Scratch.Return(scratch);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ApplyTremolo(Span<float> tone, int fromFrame)
    {
        var cyclesPerFrame = tremoloHz / AudioFormat.SampleRate;
        for (var i = 0; i < tone.Length; i++)
        {
            // Swing runs from 0 to 1, so a depth of 0.22 moves the gain between 1 and 0.78.
            var swing = 0.5f + 0.5f * SineTable.Sin(cyclesPerFrame * (fromFrame + i));
            tone[i] *= 1f - tremoloDepth * swing;
        }
    }
}
