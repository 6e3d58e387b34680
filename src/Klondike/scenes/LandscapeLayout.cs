using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;

namespace Klondike;

/// <summary>
/// The game scene in landscape: the table spreads across the width under one strip that holds the displays on
/// the left and the controls on the right, and the panels made for the tall screen shrink to stay whole.
/// </summary>
internal static class LandscapeLayout
{
    public static void Register(OrientationLayout layout, SceneObject table, SceneObject screen)
    {
        layout.Add(table.Rect, Placement.At(Center, Vector2.Zero, TableLayout.TableSize, TableLayout.LandscapeScale));

        var top = screen.FindChild("TopBar")!;
        foreach (var (name, x) in new[] { ("Time", -740f), ("Score", -560f), ("Moves", -380f) })
            MoveX(layout, top.FindChild(name)!, x);

        foreach (var bar in new[] { "BottomBar", "BottomBar_iPad" })
        {
            var bottom = screen.FindChild(bar)!;
            layout.Add(bottom.Rect, new Placement(new Vector2(0, 1), Vector2.One, Top, Vector2.Zero, new Vector2(0, 150), Vector3.One));
            foreach (var (name, x) in new[] { ("EndGameButton", 0f), ("UndoButton", 330f), ("HintButton", 480f), ("PauseButton", 630f) })
                Move(layout, bottom.FindChild(name)!, new Vector2(x, 12f));
        }

        var banner = screen.FindChild("TimeBanner")!;
        Move(layout, banner, new Vector2(0f, -440f));
    }

    /// <summary>Every part of a layer but its veil shrinks towards the layer's centre, keeping its place relative to the others.</summary>
    public static void Shrink(OrientationLayout layout, SceneObject layer)
    {
        foreach (var child in layer.Children)
            if (child.Name != "Veil") layout.AddPanelPart(child.Rect);
    }

    private static void Move(OrientationLayout layout, SceneObject o, Vector2 position) =>
        layout.Add(o.Rect, Placement.Of(o.Rect) with { Position = position });

    private static void MoveX(OrientationLayout layout, SceneObject o, float x) =>
        Move(layout, o, o.Rect.AnchoredPosition with { X = x });
}
