using System.Numerics;

namespace Klondike.Engine;

/// <summary>What a particle effect's particles look like and how they move.</summary>
public sealed class ParticleSettings
{
    /// <summary>Particles emitted at once when the effect plays.</summary>
    public int Burst { get; set; } = 20;
    /// <summary>Particles emitted per second while the effect plays (after the burst).</summary>
    public float RatePerSecond { get; set; }
    /// <summary>How long the effect emits, in seconds; it repeats when looping.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public float LifetimeMin { get; set; } = 0.6f;
    public float LifetimeMax { get; set; } = 1.0f;
    public float SpeedMin { get; set; } = 200f;
    public float SpeedMax { get; set; } = 500f;
    /// <summary>Direction of emission in degrees (0 = right, 90 = up) and the spread around it.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 360f;
    /// <summary>Particles start anywhere in a box of this size around the effect's centre.</summary>
    public Vector2 EmitBox { get; set; }
    public Vector2 Gravity { get; set; } = new(0f, -600f);
    public float Drag { get; set; } = 1.5f;
    public float SizeMin { get; set; } = 16f;
    public float SizeMax { get; set; } = 32f;
    /// <summary>Size at the end of a particle's life, as a share of its start size.</summary>
    public float EndSize { get; set; } = 0.2f;
    public float SpinMin { get; set; }
    public float SpinMax { get; set; }
    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0f);
    public Sprite? Sprite { get; set; }
    /// <summary>Bright particles add their light to what lies beneath.</summary>
    public bool Additive { get; set; } = true;

    /// <summary>Effects that burst where a particle of this one dies (a rocket bursting into sparks).</summary>
    public ParticleEffect[] DeathBursts { get; set; } = Array.Empty<ParticleEffect>();
}

/// <summary>One live particle, in the effect's own space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
}

/// <summary>
/// A burst or stream of small pictures. <see cref="Play"/> starts it, <see cref="Stop"/> ends the
/// emission and lets live particles fade; particles live in the effect's own space.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private Particle[] particles = new Particle[64];
    private float emitClock;
    private float emitted;

    public ParticleSettings Settings { get; set; } = new();
    /// <summary>A tint over the settings' colours (the effect's material colour).</summary>
    public Rgba Tint { get; set; } = Rgba.White;
    public int LiveCount { get; private set; }
    public bool IsEmitting { get; private set; }
    public bool IsPlaying => IsEmitting || LiveCount > 0;
    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, LiveCount);
    public bool PlayOnEnable { get; set; }

    internal override bool IsDrawnNow => IsActiveAndEnabled;

    protected internal override void OnEnable()
    {
        GameEngine.Current.Particles.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        IsEmitting = false;
        LiveCount = 0;
        GameEngine.Current.Particles.Remove(this);
    }

    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        IsEmitting = true;
        emitClock = 0f;
        emitted = 0f;
        for (var i = 0; i < Settings.Burst; i++) Emit();
        Redraw.Request();
    }

    public void Stop() => IsEmitting = false;

    public void Clear()
    {
        IsEmitting = false;
        LiveCount = 0;
        Redraw.Request();
    }

    internal void Advance(float dt)
    {
        if (!IsPlaying) return;
        Simulate(dt);
        if (IsEmitting) EmitOverTime(dt);
        Redraw.Request();
    }

    private void Simulate(float dt)
    {
        var s = Settings;
        var keep = 0;
        for (var i = 0; i < LiveCount; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                BurstAt(p.Position);
                continue;
            }
            p.Velocity += s.Gravity * dt;
            p.Velocity *= MathF.Max(0f, 1f - s.Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            particles[keep++] = p;
        }
        LiveCount = keep;
    }

    private void BurstAt(Vector2 local)
    {
        if (Settings.DeathBursts.Length == 0) return;
        var world = Rect.TransformPoint(new Vector3(local, 0f));
        foreach (var burst in Settings.DeathBursts)
        {
            if (burst.IsDestroyed) continue;
            burst.Rect.Position = world;
            burst.Play();
        }
    }

    private void EmitOverTime(float dt)
    {
        var s = Settings;
        emitClock += dt;
        if (s.RatePerSecond > 0f)
        {
            emitted += s.RatePerSecond * dt;
            while (emitted >= 1f)
            {
                emitted -= 1f;
                Emit();
            }
        }
        if (emitClock < s.Duration) return;
        if (s.Looping)
        {
            emitClock = 0f;
            for (var i = 0; i < s.Burst; i++) Emit();
        }
        else IsEmitting = false;
    }

    private void Emit()
    {
        var s = Settings;
        var random = GameEngine.Current.Random;
        if (LiveCount == particles.Length) Array.Resize(ref particles, particles.Length * 2);
        var angle = (s.Direction + random.Range(-s.Spread / 2f, s.Spread / 2f)) * Mathf.Deg2Rad;
        var speed = random.Range(s.SpeedMin, s.SpeedMax);
        particles[LiveCount++] = new Particle
        {
            Position = new Vector2(random.Range(-0.5f, 0.5f) * s.EmitBox.X, random.Range(-0.5f, 0.5f) * s.EmitBox.Y),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = random.Range(s.LifetimeMin, s.LifetimeMax),
            Size = random.Range(s.SizeMin, s.SizeMax),
            Rotation = random.Range(0f, 360f),
            Spin = random.Range(s.SpinMin, s.SpinMax),
        };
    }

    /// <summary>A particle's colour and size at its age.</summary>
    public (Rgba Color, float Size) Appearance(in Particle p)
    {
        var t = p.Lifetime <= 0f ? 1f : p.Age / p.Lifetime;
        var color = Rgba.Lerp(Settings.StartColor, Settings.EndColor, t) * Tint;
        var size = p.Size * Mathf.LerpUnclamped(1f, Settings.EndSize, t);
        return (color, size);
    }
}

/// <summary>Advances every playing particle effect once per frame.</summary>
public sealed class ParticleSystemRunner
{
    private readonly List<ParticleEffect> effects = new();

    internal void Add(ParticleEffect effect)
    {
        if (!effects.Contains(effect)) effects.Add(effect);
    }

    internal void Remove(ParticleEffect effect) => effects.Remove(effect);

    internal bool AnyPlaying
    {
        get
        {
            foreach (var effect in effects)
                if (!effect.IsDestroyed && effect.IsPlaying) return true;
            return false;
        }
    }

    internal void Advance(float dt)
    {
        for (var i = 0; i < effects.Count; i++)
            if (!effects[i].IsDestroyed) effects[i].Advance(dt);
        effects.RemoveAll(e => e.IsDestroyed);
    }
}
