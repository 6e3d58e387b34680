namespace Klondike;

/// <summary>The one sample rate every synthesised clip is made at.</summary>
internal static class AudioFormat
{
    public const int SampleRate = 44100;

    public static int FramesOf(double seconds) => (int)Math.Round(seconds * SampleRate);
}
