using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>
/// The shape of a two-operator FM voice: the modulator's frequency ratio and brightness (index) over
/// time, the loudness over time, and an optional delayed vibrato.
/// </summary>
internal sealed record FmVoice(
    double Ratio,
    double IndexPeak,
    double IndexSustain,
    double IndexDecaySeconds,
    double AttackSeconds,
    double DecaySeconds,
    double SustainLevel,
    double ReleaseSeconds,
    double VibratoHz = 0,
    double VibratoCents = 0,
    double VibratoDelaySeconds = 0);

/// <summary>
/// A two-operator FM instrument (brass, a soft flute). Every frame is worked out from
/// the note and the frame alone, so any stretch of a note can be made on its own.
/// </summary>
internal sealed class FmInstrument(FmVoice voice) : IInstrument
{
    private readonly GateEnvelope gate = new(voice.AttackSeconds, voice.ReleaseSeconds);

    public int ReleaseFrames => gate.ReleaseFrames;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(in Note note, int fromFrame, Span<float> destination)
    {
        const double rate = AudioFormat.SampleRate;
        var carrierStep = note.Hz / rate;
        var ampFall = Math.Exp(-1 / (voice.DecaySeconds * rate));
        var indexFall = Math.Exp(-1 / (voice.IndexDecaySeconds * rate));
        var ampDecay = Math.Pow(ampFall, fromFrame);
        var indexDecay = Math.Pow(indexFall, fromFrame);
        var (sustain, indexSustain) = (voice.SustainLevel, voice.IndexSustain);
        // Index swing above sustain, in cycles of the carrier's phase.
        var indexSwing = (voice.IndexPeak - indexSustain) / (2 * Math.PI);
        indexSustain /= 2 * Math.PI;
        // The modulator is a sine turned by a fixed complex step from its exact value at the first frame.
        var modulatorTurn = 2 * Math.PI * carrierStep * voice.Ratio;
        var (modSin, modCos) = Math.SinCos(modulatorTurn * fromFrame);
        var (stepSin, stepCos) = Math.SinCos(modulatorTurn);
        var scratch = Scratch.Rent(destination.Length);
        var tone = scratch.AsSpan(0, destination.Length);
        var velocity = note.Velocity;
        var sine = SineTable.Values;
        AddVibrato(note.Hz, fromFrame, tone);
        for (var i = 0; i < tone.Length; i++)
        {
            // The tone buffer holds the vibrato's swing of the phase until the sample replaces it.
            var phase = carrierStep * (fromFrame + i) + (indexSustain + indexSwing * indexDecay) * modSin + tone[i];
            tone[i] = (float)((sustain + (1 - sustain) * ampDecay) * velocity) * SineTable.Sin(sine, phase);
            ampDecay *= ampFall;
            indexDecay *= indexFall;
            var nextSin = modSin * stepCos + modCos * stepSin;
            modCos = modCos * stepCos - modSin * stepSin;
            modSin = nextSin;
        }
        gate.Apply(tone, fromFrame, note.GateFrames);
        for (var i = 0; i < tone.Length; i++) destination[i] += tone[i];
        Scratch.Return(scratch);
    }

    /// <summary>Fills <paramref name="phases"/> with the vibrato's swing of the carrier's phase, in cycles (none: zeros).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddVibrato(double hz, int fromFrame, Span<float> phases)
    {
        phases.Clear();
        if (voice.VibratoHz <= 0) return;
        var step = voice.VibratoHz / AudioFormat.SampleRate;
        // Peak swing of the phase for a vibrato of the given width.
        var swing = hz * (Math.Pow(2, voice.VibratoCents / 1200) - 1) / voice.VibratoHz;
        var delay = AudioFormat.FramesOf(voice.VibratoDelaySeconds);
        for (var i = Math.Max(0, delay - fromFrame); i < phases.Length; i++)
        {
            var frame = fromFrame + i;
            var growth = Math.Min(1, (double)(frame - delay) / AudioFormat.SampleRate);
            phases[i] = (float)(swing * growth) * SineTable.Sin(step * frame);
        }
    }
}
