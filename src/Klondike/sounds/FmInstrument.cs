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
    double DecayTracking = 0,
    double VibratoHz = 0,
    double VibratoCents = 0,
    double VibratoDelaySeconds = 0);

/// <summary>
/// A two-operator FM instrument (electric piano, brass, soft flute). Every frame is worked out from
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
        var modulatorStep = carrierStep * voice.Ratio;
        var decayScale = Math.Pow(261.6 / note.Hz, voice.DecayTracking);
        var ampFall = Math.Exp(-1 / (voice.DecaySeconds * decayScale * rate));
        var indexFall = Math.Exp(-1 / (voice.IndexDecaySeconds * decayScale * rate));
        var ampDecay = Math.Pow(ampFall, fromFrame);
        var indexDecay = Math.Pow(indexFall, fromFrame);
        var sustain = voice.SustainLevel;
        var vibratoStep = voice.VibratoHz / rate;
        // Peak swing of the carrier's phase, in cycles, for a vibrato of the given width.
        var vibratoSwing = voice.VibratoHz > 0 ? note.Hz * (Math.Pow(2, voice.VibratoCents / 1200) - 1) / voice.VibratoHz : 0;
        var vibratoDelay = voice.VibratoDelaySeconds * rate;
        var velocity = note.Velocity;
        Span<float> tone = destination.Length <= 1024 ? stackalloc float[destination.Length] : new float[destination.Length];
        for (var i = 0; i < tone.Length; i++)
        {
            var frame = fromFrame + i;
            var index = voice.IndexSustain + (voice.IndexPeak - voice.IndexSustain) * indexDecay;
            var level = sustain + (1 - sustain) * ampDecay;
            var phase = carrierStep * frame + index / (2 * Math.PI) * SineTable.Sin(modulatorStep * frame);
            if (vibratoSwing > 0 && frame > vibratoDelay)
                phase += vibratoSwing * Math.Min(1, (frame - vibratoDelay) / rate) * SineTable.Sin(vibratoStep * frame);
            tone[i] = (float)(level * velocity) * SineTable.Sin(phase);
            ampDecay *= ampFall;
            indexDecay *= indexFall;
        }
        gate.Apply(tone, fromFrame, note.GateFrames);
        for (var i = 0; i < tone.Length; i++) destination[i] += tone[i];
    }
}
