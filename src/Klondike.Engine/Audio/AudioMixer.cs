/*
 * Keeps one list of voices and ends them by game time: Advance adds each step to a voice's
 * position and never asks the backend how far the sound has got. AudioSource starts voices here
 * and finds its own again by reference. Ending takes two steps, as End marks a voice and stops its
 * handle, and a later sweep in StopSource or Advance drops it from the list, so lookups skip ended
 * voices.
 */
namespace Klondike.Engine;

/// <summary>
/// Every sound being played: which source plays it, how far it has got (in game time), and its
/// handle in the backend. A clip that is not looped ends when its length has passed.
/// </summary>
public sealed class AudioMixer
{
    internal sealed class Voice
    {
        public required AudioSource? Source;
        public required AudioClip Clip;
        public required IAudioVoice Handle;
        public required bool Loop { get; set; }
        /// <summary>
        /// Kept per voice so that a later SetVolume preserves a one-shot's loudness relative to its
        /// source.
        /// </summary>
        public required float Scale;
        /// <summary>The source's own playback of its clip, as opposed to a one-shot over it.</summary>
        public required bool IsMain;
        public double Position;
        public bool Ended;
    }

    private readonly List<Voice> voices = new();
    private readonly IAudioBackend backend;

    internal AudioMixer(IAudioBackend backend) => this.backend = backend;

    public int PlayingCount => voices.Count;

    internal Voice Start(AudioSource? source, AudioClip clip, float volume, float scale, bool loop, double position, bool isMain)
    {
        // Seconds become whole sample frames, rounded toward zero: 1.5 s at 44100 Hz starts at
        // frame 66150.
        var startFrame = (long)(position * clip.SampleRate);
        IAudioVoice handle;
        try { handle = backend.Play(clip, Mathf.Clamp01(volume * scale), loop, startFrame); }
        catch (Exception e)
        {
            Log.Error($"sound {clip.Name} could not be played: {e.Message}");
            // A silent handle keeps the voice in the list, so it still counts as playing and ends
            // on time.
            handle = new SilentAudioBackend().Play(clip, 0, loop, startFrame);
        }
        var voice = new Voice { Source = source, Clip = clip, Handle = handle, Loop = loop, Scale = scale, IsMain = isMain, Position = position };
        voices.Add(voice);
        return voice;
    }

    internal void SetVolume(AudioSource source, float volume)
    {
        foreach (var v in voices)
            if (v.Source == source) v.Handle.SetVolume(Mathf.Clamp01(volume * v.Scale));
    }

    internal void StopSource(AudioSource source)
    {
        foreach (var v in voices)
            if (v.Source == source) End(v);
        voices.RemoveAll(v => v.Ended);
    }

    internal Voice? MainVoice(AudioSource source)
    {
        foreach (var v in voices)
            if (v.Source == source && !v.Ended && v.IsMain) return v;
        return null;
    }

    internal bool IsPlaying(AudioSource source)
    {
        foreach (var v in voices)
            if (v.Source == source && !v.Ended) return true;
        return false;
    }

    /// <summary>Game time before a sound that is not looped ends.</summary>
    internal double SecondsUntilDue()
    {
        // Stays infinite when only looped voices, or none, are playing.
        var due = double.PositiveInfinity;
        foreach (var v in voices)
            if (!v.Loop && !v.Ended) due = Math.Min(due, Math.Max(0, v.Clip.Length - v.Position));
        return due;
    }

    internal void Advance(float dt)
    {
        foreach (var v in voices)
        {
            v.Position += dt;
            if (v.Loop)
            {
                // The remainder carries the overshoot into the next round: 2.5 s into a 2 s clip
                // becomes 0.5 s.
                if (v.Position >= v.Clip.Length) v.Position %= v.Clip.Length;
            }
            else if (v.Position >= v.Clip.Length) End(v);
        }
        voices.RemoveAll(v => v.Ended);
    }

    internal static void End(Voice v)
    {
        if (v.Ended) return;
        // Set before stopping, so a handle that throws is not stopped again. The list is left
        // alone because callers may be looping over it.
        v.Ended = true;
        try { v.Handle.Stop(); }
        catch (Exception e) { Log.Error($"sound {v.Clip.Name} could not be stopped: {e.Message}"); }
    }

    internal void StopAll()
    {
        foreach (var v in voices) End(v);
        voices.Clear();
    }
}
