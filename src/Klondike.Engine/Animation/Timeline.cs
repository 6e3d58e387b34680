using System.Collections;
using System.Numerics;

namespace Klondike.Engine;

/// <summary>A pose of one target at one moment of a timeline: local position, rotation (degrees) and scale.</summary>
public readonly record struct TimelineKey(float Time, int Target, Vector3 Position, Vector3 Rotation, Vector3 Scale);

/// <summary>A target of a timeline shown or hidden at one moment.</summary>
public readonly record struct TimelineActivation(float Time, int Target, bool Active);

/// <summary>
/// A timeline played on its own object: tracks of poses for several targets (each target moves linearly from
/// one of its keys to the next) and moments at which targets are shown or hidden. It ends after its last
/// moment; a copy of the object plays on the copies of its targets.
/// </summary>
public sealed class Timeline : Behaviour
{
    public RectTransform[] targets = Array.Empty<RectTransform>();
    public TimelineKey[] keys = Array.Empty<TimelineKey>();
    public TimelineActivation[] activations = Array.Empty<TimelineActivation>();

    private GameTask? running;

    public bool IsPlaying => running is { IsRunning: true };

    public float Duration => keys.Select(k => k.Time).Concat(activations.Select(a => a.Time)).DefaultIfEmpty(0f).Max();

    /// <summary>Plays from the beginning; a timeline already playing starts again.</summary>
    public void Play()
    {
        StopTask(running);
        running = StartTask(Run());
    }

    private IEnumerator Run()
    {
        var duration = Duration;
        var shown = 0;
        var moments = activations.OrderBy(a => a.Time).ToArray();
        for (var time = 0f; ; time += Time.DeltaTime)
        {
            Pose(Math.Min(time, duration));
            for (; shown < moments.Length && moments[shown].Time <= time; shown++)
                if (moments[shown].Target < targets.Length) targets[moments[shown].Target].Owner.SetActive(moments[shown].Active);
            if (time >= duration) yield break;
            yield return null;
        }
    }

    /// <summary>Puts every target with keys in its pose at <paramref name="time"/>.</summary>
    public void Pose(float time)
    {
        for (var target = 0; target < targets.Length; target++)
        {
            TimelineKey? before = null, after = null;
            foreach (var key in keys)
            {
                if (key.Target != target) continue;
                if (key.Time <= time && (before == null || key.Time >= before.Value.Time)) before = key;
                if (key.Time > time && (after == null || key.Time < after.Value.Time)) after = key;
            }
            if (before is not { } from)
            {
                if (after is { } first) Apply(targets[target], first, first, 0f);
                continue;
            }
            var to = after ?? from;
            var share = to.Time > from.Time ? (time - from.Time) / (to.Time - from.Time) : 0f;
            Apply(targets[target], from, to, share);
        }
    }

    private static void Apply(RectTransform rect, TimelineKey from, TimelineKey to, float share)
    {
        rect.LocalPosition = Vector3.Lerp(from.Position, to.Position, share);
        rect.LocalEulerAngles = Vector3.Lerp(from.Rotation, to.Rotation, share);
        rect.LocalScale = Vector3.Lerp(from.Scale, to.Scale, share);
    }
}
