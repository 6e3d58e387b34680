/*
 * Plays a video by running external tools and reading their output through pipes. Open only checks
 * that the file and both tools exist; the Decoding it returns does the rest on a background task
 * begun in its constructor. There Prepare probes size and rate, decodes the whole sound, makes the
 * sprite and starts the picture decoder, then stays in ReadFrames to fill the frame queue. The
 * caller's ShowFrameAt empties that queue by playing time, and Stop cancels the token both loops
 * of work depend on and kills the decoder.
 */
using System.Diagnostics;
using System.Globalization;
using Klondike.Engine;

namespace Klondike.Desktop.Video;

/// <summary>
/// Video through the system's ffmpeg and ffprobe: the picture is decoded to RGBA frames in the background and
/// shown by playing time, the sound decoded whole into a clip. Without the file, or without ffmpeg, a video
/// never becomes prepared and says why.
/// </summary>
internal sealed class FfmpegVideo : IVideoBackend
{
    /// <summary>Frames wider than this are scaled down: a tutorial needs no more in a phone-shaped window.</summary>
    private const int MaxWidth = 720;

    public IVideoHandle Open(string url)
    {
        if (!File.Exists(url)) return new UnplayableVideo($"there is no video at {url}");
        if (Tool("ffmpeg") is not { } ffmpeg || Tool("ffprobe") is not { } ffprobe)
            return new UnplayableVideo("no video decoder: ffmpeg and ffprobe were not found on the PATH");
        return new Decoding(url, ffmpeg, ffprobe);
    }

    private static string? Tool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);

    private sealed class Decoding : IVideoHandle
    {
        private readonly string url;
        private readonly string ffmpeg;
        private readonly string ffprobe;
        private readonly FrameQueue frames = new(capacity: 6);
        private readonly CancellationTokenSource stop = new();
        private Process? decoder;
        /// <summary>
        /// Volatile, as the background task writes it while the caller polls it; the same holds for
        /// prepared.
        /// </summary>
        private volatile string? error;
        private volatile bool prepared;
        private int width;
        private int height;
        private double framesPerSecond;
        /// <summary>
        /// Index of the last frame taken from the queue; -1 lets frame 0 count as due at 0 seconds.
        /// </summary>
        private long shown = -1;

        public Decoding(string url, string ffmpeg, string ffprobe)
        {
            this.url = url;
            this.ffmpeg = ffmpeg;
            this.ffprobe = ffprobe;
            Task.Run(Prepare);
        }

        public bool IsPrepared => prepared && Frame != null;
        public string? Error => error;
        public bool HasEnded => frames.IsFinished && shown >= frames.LastIndex;
        public Sprite? Frame { get; private set; }
        public AudioClip? Sound { get; private set; }

        private void Prepare()
        {
            try
            {
                (width, height, framesPerSecond) = Probe();
                Sound = DecodeSound();
                Frame = Sprite.Changing("video/" + Path.GetFileName(url), width, height);
                // The forced scale and rgba format make each frame exactly width * height * 4
                // bytes, the only frame boundary ReadFrames has in the raw stream.
                decoder = Start(ffmpeg, "-v", "error", "-nostdin", "-i", url, "-an", "-vf", $"scale={width}:{height}", "-f", "rawvideo", "-pix_fmt", "rgba", "-");
                // Set after Sound, Frame and decoder, so a caller that sees it true sees those
                // too.
                prepared = true;
                ReadFrames(decoder.StandardOutput.BaseStream);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // Once Stop has been called, a failure is an expected result of it and is not
                // reported.
                if (!stop.IsCancellationRequested) error = $"the video {url} cannot be decoded: {e.Message}";
            }
        }

        private (int Width, int Height, double Fps) Probe()
        {
            using var probe = Start(ffprobe, "-v", "error", "-select_streams", "v:0", "-show_entries", "stream=width,height,r_frame_rate", "-of", "csv=p=0", url);
            var fields = probe.StandardOutput.ReadToEnd().Trim().Split(',');
            probe.WaitForExit();
            if (fields.Length < 3 || !int.TryParse(fields[0], out var w) || !int.TryParse(fields[1], out var h) || w <= 0 || h <= 0)
                throw new InvalidDataException("it has no picture");
            var rate = fields[2].Split('/');
            // The rate comes as a fraction: 30000/1001 gives about 29.97. One that cannot be
            // parsed, or has a zero divisor, becomes 30.
            var fps = rate.Length == 2 && double.TryParse(rate[0], CultureInfo.InvariantCulture, out var n) && double.TryParse(rate[1], CultureInfo.InvariantCulture, out var d) && d > 0 ? n / d : 30;
            if (w > MaxWidth)
            {
                // Halving, rounding and doubling keeps the height even: 1920x1080 gives 202.5,
                // rounded to 202, so 720x404.
                h = (int)Math.Round(h * (double)MaxWidth / w / 2) * 2;
                w = MaxWidth;
            }
            return (w, h, fps is > 0 and < 240 ? fps : 30);
        }

        private AudioClip? DecodeSound()
        {
            const int rate = 44100;
            using var sound = Start(ffmpeg, "-v", "error", "-nostdin", "-i", url, "-vn", "-f", "f32le", "-ac", "2", "-ar", rate.ToString(CultureInfo.InvariantCulture), "-");
            using var pcm = new MemoryStream();
            sound.StandardOutput.BaseStream.CopyTo(pcm);
            sound.WaitForExit();
            // One stereo sample takes 8 bytes (two 4-byte floats); with less there is no sound,
            // and the picture plays without it.
            if (pcm.Length < 8) return null;
            var samples = new float[pcm.Length / 4];
            // GetBuffer may be longer than what was written, so the count comes from pcm.Length.
            Buffer.BlockCopy(pcm.GetBuffer(), 0, samples, 0, samples.Length * 4);
            return new AudioClip("video-sound/" + Path.GetFileName(url), rate, 2, samples);
        }

        private void ReadFrames(Stream output)
        {
            var size = width * height * 4;
            while (!stop.IsCancellationRequested)
            {
                // A new array each time, since the last one was handed to the queue.
                var frame = new byte[size];
                var read = 0;
                while (read < size)
                {
                    // A pipe may return less than asked, so reading goes on until the frame is
                    // full; a cut-off last frame is dropped.
                    var n = output.Read(frame, read, size - read);
                    if (n == 0) break;
                    read += n;
                }
                if (read < size) break;
                frames.Add(frame, stop.Token);
            }
            frames.Finish();
        }

        public void Play() { }

        public void ShowFrameAt(float seconds)
        {
            // At 30 frames a second, 0.5 seconds makes frame 15 due: with shown at 12, frames 13
            // to 15 are taken and only 15 is displayed. An earlier time takes nothing, so playback
            // never goes back.
            var due = (long)(seconds * framesPerSecond);
            byte[]? latest = null;
            while (shown < due && frames.TryTake(out var frame))
            {
                latest = frame;
                shown++;
            }
            if (latest != null) Frame?.Replace(latest);
        }

        public void Stop()
        {
            stop.Cancel();
            frames.Finish();
            try
            {
                // The process can exit between this check and Kill, hence the catch.
                if (decoder is { HasExited: false }) decoder.Kill();
            }
            catch (InvalidOperationException) { }
        }

        private Process Start(string tool, params string[] arguments)
        {
            var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            var process = Process.Start(start) ?? throw new InvalidOperationException(tool + " did not start");
            process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) Log.Warning($"{Path.GetFileName(tool)}: {e.Data}"); };
            // Errors are drained in the background; otherwise a full error pipe could stall the
            // tool while its output is being read.
            process.BeginErrorReadLine();
            return process;
        }
    }
}
