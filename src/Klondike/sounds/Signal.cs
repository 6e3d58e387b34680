using System.Runtime.CompilerServices;

namespace Klondike;

/// <summary>A short sound being put together: interleaved samples, one or two channels, mixed into by frame.</summary>
internal sealed class Signal
{
    public Signal(double seconds, int channels = 1)
    {
        Channels = channels;
        Frames = AudioFormat.FramesOf(seconds);
        Samples = new float[Frames * channels];
    }

    public int Channels { get; }
    public int Frames { get; }
    public float[] Samples { get; }

    /// <summary>The frames of a mono signal from <paramref name="fromFrame"/> on, at most <paramref name="frames"/> of them.</summary>
    public Span<float> Stretch(int fromFrame, int frames)
    {
        if (Channels != 1) throw new InvalidOperationException("only a mono signal has stretches of plain frames");
        var start = Math.Clamp(fromFrame, 0, Frames);
        return Samples.AsSpan(start, Math.Min(frames, Frames - start));
    }

    /// <summary>Adds a mono sound from <paramref name="atFrame"/> on; in a stereo signal, placed by <paramref name="pan"/> (-1 left .. 1 right).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(ReadOnlySpan<float> mono, int atFrame, float gain = 1f, float pan = 0f)
    {
        var count = Math.Min(mono.Length, Frames - atFrame);
        if (Channels == 1)
        {
            for (var i = 0; i < count; i++) Samples[atFrame + i] += mono[i] * gain;
            return;
        }
        var (left, right) = PanGains(pan);
        for (var i = 0; i < count; i++)
        {
            var x = mono[i] * gain;
            Samples[2 * (atFrame + i)] += x * left;
            Samples[2 * (atFrame + i) + 1] += x * right;
        }
    }

    /// <summary>Plays one whole note, release and all, from <paramref name="atSeconds"/>.</summary>
    public void Play(IInstrument instrument, double atSeconds, double hz, double gateSeconds, float velocity, float pan = 0f)
    {
        var at = AudioFormat.FramesOf(atSeconds);
        var note = new Note(at, AudioFormat.FramesOf(gateSeconds), hz, velocity, pan);
        var frames = Math.Min(note.GateFrames + instrument.ReleaseFrames, Frames - at);
        if (frames <= 0) return;
        if (Channels == 1)
        {
            instrument.Render(note, 0, Samples.AsSpan(at, frames));
            return;
        }
        var buffer = Scratch.Rent(frames);
        var tone = buffer.AsSpan(0, frames);
        tone.Clear();
        instrument.Render(note, 0, tone);
        Mix(tone, at, 1f, pan);
        Scratch.Return(buffer);
    }

    /// <summary>Sends the whole signal through <paramref name="reverb"/> and adds its tail at <paramref name="wet"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddReverb(Reverb reverb, float wet)
    {
        var (sendBuffer, leftBuffer, rightBuffer) = (Scratch.Rent(Frames), Scratch.Rent(Frames), Scratch.Rent(Frames));
        var send = sendBuffer.AsSpan(0, Frames);
        var left = leftBuffer.AsSpan(0, Frames);
        var right = rightBuffer.AsSpan(0, Frames);
        var samples = Samples.AsSpan();
        if (Channels == 1) samples.CopyTo(send);
        else for (var frame = 0; frame < send.Length; frame++) send[frame] = 0.5f * (samples[2 * frame] + samples[2 * frame + 1]);
        reverb.Process(send, left, right);
        if (Channels == 1)
        {
            var half = 0.5f * wet;
            for (var frame = 0; frame < samples.Length; frame++) samples[frame] += half * (left[frame] + right[frame]);
        }
        else
        {
            for (var frame = 0; frame < left.Length; frame++)
            {
                samples[2 * frame] += wet * left[frame];
                samples[2 * frame + 1] += wet * right[frame];
            }
        }
        Scratch.Return(sendBuffer);
        Scratch.Return(leftBuffer);
        Scratch.Return(rightBuffer);
    }

    /// <summary>Constant-power gains for a place between left (-1) and right (1).</summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
