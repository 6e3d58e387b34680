namespace Klondike.Engine;

/// <summary>Fades a whole subtree and decides whether its graphics catch the pointer.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    internal override bool ShapesDrawOrder => true;

    public float Alpha
    {
        get => alpha;
        set
        {
            var clamped = Mathf.Clamp01(value);
            if (alpha != clamped) { alpha = clamped; Redraw.RequestStructure(); }
        }
    }

    private bool blocksRaycasts = true;

    /// <summary>Whether the subtree's graphics may catch the pointer; the draw order keeps it, so a change rebuilds it.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            if (blocksRaycasts == value) return;
            blocksRaycasts = value;
            Redraw.RequestStructure();
        }
    }
}
