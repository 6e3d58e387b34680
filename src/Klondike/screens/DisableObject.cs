using Klondike.Engine;

namespace Klondike;

/// <summary>Hides the object it is on, when an animation or a control asks.</summary>
public sealed class DisableObject : Behaviour
{
    public void HideObject() => Owner.SetActive(false);
}
