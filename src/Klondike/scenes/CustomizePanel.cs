/*
 * Builds the panel hidden and stores it in the UI manager, which opens and closes it. Entry makes
 * a pressable picture and returns its selection mark; Build collects the marks in the lists of
 * Dev_CustomizePanel. A press passes the entry's index to that component, and the same index finds
 * the mark in the list, so entries have to be added in index order.
 */
using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>The customise panel over the settings panel: six card backs and three tables to choose from, cancel and save.</summary>
internal static class CustomizePanel
{
    /// <summary>
    /// Puts the panel above the celebrations at 8, but below the pause screen at 20 and the loading
    /// screen at 30.
    /// </summary>
    public const int Order = 16;
    private static readonly Rgba Caption = new(1f, 1f, 1f, 0.75f);
    private static readonly Vector2 BackSize = new(190, 270);
    private static readonly Vector2 TableSize = new(190, 300);

    public static void Build(SceneObject canvas, Dev_GameUIManager panels)
    {
        var root = Layer("CustomizePanel", canvas, Order);
        Veil(root, 0.6f);
        var choice = root.AddComponent<Dev_CustomizePanel>();
        var panel = Node("Panel", root, new Vector2(920, 1480), Vector2.Zero);
        SolidPanel(panel);
        ShadowedText(Node("Title", panel, new Vector2(760, 100), new Vector2(0, 650)), "Customise", 70, GameHud.Gold);
        ShadowedText(Node("BacksCaption", panel, new Vector2(760, 60), new Vector2(0, 565)), "Card back", 40, Caption);
        for (var i = 0; i < GameScene.CardBacks; i++)
        {
            // A for loop has a single i that all its lambdas would share, and they would see its
            // final value when pressed. The copy gives each entry its own index.
            var index = i;
            // Three to a row, 250 apart across and 310 down: back 4 is in column 1 of row 1, at
            // (0, 75). A seventh back would start a row at y = -235 and run into the table caption
            // and pictures.
            choice.listOfCardMark.Add(Entry(panel, "CardBackChoice" + i, "back/" + i, BackSize,
                new Vector2(-250 + 250 * (i % 3), 385 - 310 * (i / 3)), () => choice.SelectCard(index)));
        }
        ShadowedText(Node("TablesCaption", panel, new Vector2(760, 60), new Vector2(0, -115)), "Table", 40, Caption);
        for (var i = 0; i < GameScene.TableColours.Length; i++)
        {
            var index = i;
            // Tables form a single row with no wrapping. A fourth would be centred at x = 500,
            // outside the panel, whose half width is 460.
            choice.listOfBackgroundMark.Add(Entry(panel, "TableChoice" + i, $"table/{GameScene.TableColours[i]}/tall", TableSize,
                new Vector2(-250 + 250 * i, -310), () => choice.SelectBackground(index)));
        }
        TextButton(panel, "CancelCustomizeButton", "CANCEL", new Vector2(360, 112), new Vector2(-200, -620), Grey, panels.CloseCustomizePanel_WithoutSave);
        TextButton(panel, "SaveCustomizeButton", "SAVE", new Vector2(360, 112), new Vector2(200, -620), Green, panels.CloseCustomizePanel_WithSave);
        panels.customizePanel = root;
        root.SetActive(false);
    }

    /// <summary>A picture to press, with its hidden "selected" mark over it: a gold frame and a tick.</summary>
    private static SceneObject Entry(SceneObject panel, string name, string picture, Vector2 size, Vector2 at, Action choose)
    {
        // The returned object is the mark, not the entry, as the caller needs just the mark to
        // show or hide. The pictures and the mark's graphics let the pointer through, so presses
        // reach the button also when the entry is already selected.
        var o = Node(name, panel, size, at);
        Sliced(o, "ui/panel-solid", Rgba.White.WithAlpha(0.08f));
        Image(Node("Picture", o, size - new Vector2(20, 20), Vector2.Zero), picture, catchesPointer: false);
        o.AddComponent<Button>().AddListener(choose);
        var mark = Node("Selected", o, size + new Vector2(12, 12), Vector2.Zero);
        foreach (var (anchorMin, anchorMax, thickness) in Edges)
        {
            // The anchors stretch the strip along one side of the mark, so its size delta is 0 in
            // that direction and 10 across it. The frame thus fits both the card backs and the
            // taller tables.
            var edge = new SceneObject("Edge", mark);
            edge.Rect.AnchorMin = anchorMin;
            edge.Rect.AnchorMax = anchorMax;
            edge.Rect.SizeDelta = thickness;
            Image(edge, "ui/white", GameHud.Gold, catchesPointer: false);
        }
        // Sits in the lower right corner, 14 in from both sides: at (81, -121) for a card back of
        // 190 by 270.
        var tick = Node("Tick", mark, new Vector2(70, 70), new Vector2(size.X / 2 - 14, -size.Y / 2 + 14));
        Image(tick, "ui/circle", Green, catchesPointer: false);
        Image(Node("Icon", tick, new Vector2(48, 48), Vector2.Zero), "icon/check", catchesPointer: false);
        mark.SetActive(false);
        return mark;
    }

    /// <summary>The four sides of a frame: the anchors of each and its thickness.</summary>
    private static readonly (Vector2, Vector2, Vector2)[] Edges =
    {
        (new Vector2(0, 1), Vector2.One, new Vector2(0, 10)), (Vector2.Zero, new Vector2(1, 0), new Vector2(0, 10)),
        (Vector2.Zero, new Vector2(0, 1), new Vector2(10, 0)), (new Vector2(1, 0), Vector2.One, new Vector2(10, 0)),
    };
}
