/*
 * Lays out the options menu's buttons and binds each to a method of Settings or Game. The captions
 * given here are only starting texts: Settings receives the labels and can rewrite them when an
 * option changes.
 */
using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>The game options menu: draw three, Vegas scoring, the orientation, left-hand mode and the tutorial video.</summary>
internal static class OptionsMenu
{
    private static readonly Vector2 RowSize = new(700, 112);

    /// <summary>Fills the options menu's content; each switch's label is the option's own text.</summary>
    public static void Fill(SceneObject menu, Settings settings, Game game)
    {
        // The menu must already hold "Panel/Content"; without it this fails on null.
        var content = menu.FindChild("Panel/Content")!;
        settings.isDrawThreeText = Switch(content, "DrawThreeButton", "Draw 3 On", 450, Blue, settings.SwitchDrawThree);
        settings.isVegasModeText = Switch(content, "VegasModeButton", "Vegas Mode Off", 315, Blue, settings.SwitchVegasMode);
        var note = ShadowedText(Node("RulesNote", content, new Vector2(760, 110), new Vector2(0, 195)),
            "Tournament matches are always played with draw three and standard scoring.", 32, new Rgba(1f, 1f, 1f, 0.7f));
        note.Wrap = true;
        settings.orientationText = Switch(content, "OrientationButton", "Orientation: Portrait", 40, Green, settings.SwitchOrientation);
        // Game does the switching here, though the label belongs to Settings like the others.
        settings.isLeftHandModeText = Switch(content, "LeftHandButton", "Left Hand Mode Off", -95, Green, game.SwitchHandMode);
        // This caption names an action and has no state to show, so the returned label is dropped.
        Switch(content, "TutorialVideoButton", "Tutorial Video", -230, Grey, settings.ShowTutorial);
        TextButton(content, "OptionsResumeButton", "RESUME", new Vector2(560, 112), new Vector2(0, -420), Green, () => UI.Instance?.ShowMenu(1));
    }

    /// <summary>
    /// Returns the label inside the button and not the button, since the label is what changes
    /// later.
    /// </summary>
    private static Label Switch(SceneObject content, string name, string text, float y, Rgba colour, Action onClick) =>
        TextButton(content, name, text, RowSize, new Vector2(0, y), colour, onClick).Owner.FindChild("Text")!.GetComponent<Label>()!;
}
