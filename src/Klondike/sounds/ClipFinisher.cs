using System.Numerics;
using System.Runtime.CompilerServices;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// Turns a finished signal into a clip: takes out any DC, brings the loudest sample to (just under) a
/// chosen peak, and fades the very edges so that no clip starts or stops with a click.
/// </summary>
internal static class ClipFinisher
{
    private const double FadeInSeconds = 0.0005;
    private const double FadeOutSeconds = 0.012;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Finish(Signal signal, string name, float peak)
    {
        var samples = signal.Samples;
        var channels = signal.Channels;
        var lanes = Vector<float>.Count;
        var whole = samples.Length - samples.Length % lanes;
        // One pass for each channel's sum and the loudest sample.
        var sums = Vector<float>.Zero;
        var loudest = Vector<float>.Zero;
        for (var i = 0; i < whole; i += lanes)
        {
            var x = new Vector<float>(samples, i);
            sums += x;
            loudest = Vector.Max(loudest, Vector.Abs(x));
        }
        Span<float> channelSums = stackalloc float[channels];
        var largest = 0f;
        for (var lane = 0; lane < lanes; lane++)
        {
            channelSums[lane % channels] += sums[lane];
            largest = Math.Max(largest, loudest[lane]);
        }
        for (var i = whole; i < samples.Length; i++)
        {
            channelSums[i % channels] += samples[i];
            largest = Math.Max(largest, Math.Abs(samples[i]));
        }
        // The DC comes out as a smooth hump, 6x(1-x) over the clip: it sums to the channel's average
        // times its length but starts and ends at zero, so no step is left at either edge. Its top is
        // 1.5 times the average, which bounds how far it can move the loudest sample.
        Span<float> means = stackalloc float[lanes];
        var largestMean = 0f;
        for (var lane = 0; lane < lanes; lane++)
        {
            means[lane] = channelSums[lane % channels] / signal.Frames;
            largestMean = Math.Max(largestMean, Math.Abs(means[lane]));
        }
        var bound = largest + 1.5f * largestMean;
        var gain = bound > 0 ? peak / bound : 0f;
        var step = 1f / signal.Frames;
        Span<float> laneFrames = stackalloc float[lanes];
        for (var lane = 0; lane < lanes; lane++) laneFrames[lane] = lane / channels + 0.5f;
        var meanVector = new Vector<float>(means);
        var frameOffsets = new Vector<float>(laneFrames);
        for (var i = 0; i < whole; i += lanes)
        {
            var x = (new Vector<float>((float)(i / channels)) + frameOffsets) * step;
            var hump = 6 * x * (Vector<float>.One - x) * meanVector;
            ((new Vector<float>(samples, i) - hump) * gain).CopyTo(samples, i);
        }
        for (var i = whole; i < samples.Length; i++)
        {
            var x = (i / channels + 0.5f) * step;
            samples[i] = (samples[i] - 6 * x * (1 - x) * means[i % channels]) * gain;
        }
        var fadeIn = Math.Min(signal.Frames, AudioFormat.FramesOf(FadeInSeconds));
        var fadeOut = Math.Min(signal.Frames, AudioFormat.FramesOf(FadeOutSeconds));
        for (var frame = 0; frame < fadeIn; frame++) ScaleFrame(signal, frame, Ramp(frame, fadeIn));
        for (var frame = 0; frame < fadeOut; frame++) ScaleFrame(signal, signal.Frames - 1 - frame, Ramp(frame, fadeOut));
        return new AudioClip(name, AudioFormat.SampleRate, channels, samples);
    }

    private static void ScaleFrame(Signal signal, int frame, float factor)
    {
        for (var channel = 0; channel < signal.Channels; channel++) signal.Samples[frame * signal.Channels + channel] *= factor;
    }

    private static float Ramp(int frame, int frames)
    {
        var x = (float)frame / frames;
        return x * x * (3 - 2 * x);
    }
}
