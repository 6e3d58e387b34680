using Klondike.Engine;

namespace Klondike;

/// <summary>
/// Turns a finished signal into a clip: takes out any DC, brings the loudest sample to a chosen
/// peak, and fades the very edges so that no clip starts or stops with a click.
/// </summary>
internal static class ClipFinisher
{
    private const double FadeInSeconds = 0.0005;
    private const double FadeOutSeconds = 0.012;
    private const double DcCutoffHz = 12;

    public static AudioClip Finish(Signal signal, string name, float peak)
    {
        var samples = signal.Samples;
        var channels = signal.Channels;
        for (var channel = 0; channel < channels; channel++)
        {
            var blocker = OnePole.HighPass(DcCutoffHz);
            for (var i = channel; i < samples.Length; i += channels) samples[i] = blocker.Process(samples[i]);
        }
        var loudest = 0f;
        foreach (var x in samples) loudest = Math.Max(loudest, Math.Abs(x));
        var gain = loudest > 0 ? peak / loudest : 0f;
        var fadeIn = AudioFormat.FramesOf(FadeInSeconds);
        var fadeOut = AudioFormat.FramesOf(FadeOutSeconds);
        for (var frame = 0; frame < signal.Frames; frame++)
        {
            var edge = gain * Math.Min(Ramp(frame, fadeIn), Ramp(signal.Frames - 1 - frame, fadeOut));
            for (var channel = 0; channel < channels; channel++) samples[frame * channels + channel] *= edge;
        }
        return new AudioClip(name, AudioFormat.SampleRate, channels, samples);
    }

    private static float Ramp(int frame, int frames)
    {
        if (frame >= frames) return 1f;
        var x = (float)frame / frames;
        return x * x * (3 - 2 * x);
    }
}
