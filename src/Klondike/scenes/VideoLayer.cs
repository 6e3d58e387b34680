using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>The tutorial video's layer (a template, made when the video is asked for) and its close control.</summary>
internal static class VideoLayer
{
    public const int Order = 60;

    /// <summary>A black screen over everything, the video's picture as large as it fits in its own shape, and the player with its sound.</summary>
    public static SceneObject Template(SceneObject templates)
    {
        var layer = Layer("TutorialVideo", templates, Order);
        Image(layer, "ui/white", Rgba.Black);
        var screen = Filling("Screen", layer);
        var picture = Image(screen, null, Rgba.Black, catchesPointer: false);
        picture.PreserveAspect = true;
        var player = screen.AddComponent<VideoPlayer>();
        player.TargetImage = picture;
        screen.AddComponent<AudioSource>();
        return layer;
    }

    /// <summary>The close control shown while the video plays, above it.</summary>
    public static Button CloseButton(SceneObject canvas, Settings settings)
    {
        var layer = Layer("TutorialVideoControls", canvas, Order + 1);
        var close = IconButton(layer, "CloseVideoButton", "icon/close", new Vector2(-80, -80), settings.CloseTutorialVideo, anchor: Vector2.One);
        close.Rect.SizeDelta = new Vector2(110, 110);
        close.Owner.SetActive(false);
        return close;
    }
}
