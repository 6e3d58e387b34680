namespace Klondike.Engine;

/// <summary>Fades a whole subtree and decides whether its graphics catch the pointer.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set
        {
            var clamped = Mathf.Clamp01(value);
            if (alpha != clamped) { alpha = clamped; Redraw.RequestStructure(); }
        }
    }

    public bool BlocksRaycasts { get; set; } = true;
}
