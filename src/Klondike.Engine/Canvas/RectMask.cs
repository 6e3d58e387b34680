namespace Klondike.Engine;

/// <summary>Clips the drawing and the pointer of its subtree to its own rectangle.</summary>
public sealed class RectMask : Behaviour
{
    protected internal override void OnEnable() => Redraw.RequestStructure();

    internal override bool ShapesDrawOrder => true;
    protected internal override void OnDisable() => Redraw.RequestStructure();
}
