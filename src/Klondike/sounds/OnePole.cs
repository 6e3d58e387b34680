/*
 * Filters samples one at a time through a running average kept in the struct, so a copy carries
 * its own state from then on.
 */
using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>A gentle first-order low-pass or high-pass (6 dB an octave); the high-pass also removes DC.</summary>
internal struct OnePole
{
    private readonly double coefficient;
    private readonly bool highPass;
    private double state;

    private OnePole(double hz, bool highPass)
    {
        coefficient = 1 - Math.Exp(-2 * Math.PI * hz / AudioFormat.SampleRate);
        this.highPass = highPass;
    }

    public static OnePole LowPass(double hz) => new(hz, false);

    public static OnePole HighPass(double hz) => new(hz, true);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        // With a coefficient of 0.25, a steady input of 1 moves the state to 0.25, then 0.4375;
        // the high-pass returns the remainder, 0.75, then 0.5625, fading towards 0.
        state += coefficient * (x - state);
        return highPass ? (float)(x - state) : (float)state;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }
}
