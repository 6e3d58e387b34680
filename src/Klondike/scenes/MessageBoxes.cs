using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>The templates of the two message boxes: the box with one or two buttons, and the wait box.</summary>
internal static class MessageBoxes
{
    /// <summary>Above every screen of the game scene, the results and the pause screen included.</summary>
    public const int Order = 50;

    private static readonly Vector2 BoxSize = new(820, 520);

    /// <summary>The message box: "PopupBackground" holding "Text", "LeftButton" and "RightButton".</summary>
    public static SceneObject PopupTemplate(SceneObject templates)
    {
        var box = Layer("Popup", templates, Order);
        var veil = Veil(box, 0.55f);
        var popup = box.AddComponent<Popup>();
        var back = Node("PopupBackground", box, BoxSize, Vector2.Zero);
        SolidPanel(back);
        popup.background = veil.Rect;
        popup.panel = back.Rect;
        popup.textMain = ShadowedText(Node("Text", back, new Vector2(720, 260), new Vector2(0, 80)), "", 44);
        popup.buttonLeft = TextButton(back, "LeftButton", "", new Vector2(320, 120), new Vector2(-190, -160), Green, () => { });
        popup.buttonRight = TextButton(back, "RightButton", "", new Vector2(320, 120), new Vector2(190, -160), Grey, () => { });
        return box;
    }

    /// <summary>The wait box: a message and a turning mark, with no control of its own.</summary>
    public static SceneObject WaitBoxTemplate(SceneObject templates)
    {
        var box = Layer("NetworkPopUp", templates, Order);
        Veil(box, 0.55f);
        var back = Node("PopupBackground", box, new Vector2(820, 360), Vector2.Zero);
        SolidPanel(back);
        var spinner = Node("Spinner", back, new Vector2(90, 90), new Vector2(0, 70));
        Image(spinner, "icon/clock", GameHud.Gold, catchesPointer: false);
        spinner.AddComponent<Spin>();
        var popUp = box.AddComponent<NetworkPopUp>();
        popUp.messageText = ShadowedText(Node("Text", back, new Vector2(740, 110), new Vector2(0, -70)), "", 44);
        return box;
    }
}
