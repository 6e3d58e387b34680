using Klondike.Engine;

namespace Klondike;

/// <summary>The main menu's title logo: where it comes to rest, and its two particle effects.</summary>
public sealed class LogoImage : Behaviour
{
    public SceneObject? targetPos;
    public ParticleEffect? endlessParticleSystem;
    public ParticleEffect? burstStarsParticleSystem;
}
