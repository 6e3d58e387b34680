using System.Numerics;

namespace Klondike.Engine;

/// <summary>A body that falls and spins: gravity, impulses and turning impulses, stepped each fixed step.</summary>
public sealed class Rigidbody2D : Behaviour
{
    /// <summary>Gravity in canvas units per second squared, before the body's scale.</summary>
    public static readonly Vector2 Gravity = new(0f, -9.81f);

    public float GravityScale { get; set; } = 1f;
    public float Mass { get; set; } = 1f;
    /// <summary>Resistance to turning: a turning impulse changes the angular velocity by impulse / inertia.</summary>
    public float Inertia { get; set; } = 1f;
    public Vector2 Velocity { get; set; }
    /// <summary>Degrees per second, anticlockwise.</summary>
    public float AngularVelocity { get; set; }
    public bool Simulated { get; set; } = true;

    public void AddImpulse(Vector2 impulse) => Velocity += impulse / MathF.Max(Mass, 1e-4f);

    public void AddTorqueImpulse(float impulse) => AngularVelocity += impulse / MathF.Max(Inertia, 1e-4f);

    protected internal override void OnEnable() => GameEngine.Current.Physics.Add(this);
    protected internal override void OnDisable() => GameEngine.Current.Physics.Remove(this);

    internal void Step(float dt)
    {
        if (!Simulated) return;
        Velocity += Gravity * GravityScale * dt;
        var rect = Rect;
        rect.Position += new Vector3(Velocity * dt, 0f);
        var angles = rect.LocalEulerAngles;
        rect.LocalEulerAngles = angles with { Z = angles.Z + AngularVelocity * dt };
    }
}

/// <summary>Steps every simulated body once per fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Rigidbody2D> bodies = new();

    internal void Add(Rigidbody2D body)
    {
        if (!bodies.Contains(body)) bodies.Add(body);
    }

    internal void Remove(Rigidbody2D body) => bodies.Remove(body);

    internal bool AnySimulated
    {
        get
        {
            foreach (var body in bodies)
                if (!body.IsDestroyed && body.Simulated) return true;
            return false;
        }
    }

    internal void Step(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
            if (!bodies[i].IsDestroyed) bodies[i].Step(dt);
        bodies.RemoveAll(b => b.IsDestroyed);
    }
}
