using Klondike.Engine;

namespace Klondike;

/// <summary>The look of a particle burst: its picture and its tint (one per suit for the foundations' bursts).</summary>
public sealed record ParticleMaterial(Sprite? Picture, Rgba Tint)
{
    public void ApplyTo(ParticleEffect effect)
    {
        effect.Tint = Tint;
        if (Picture != null) effect.Settings.Sprite = Picture;
    }
}
