using Klondike.Engine;

namespace Klondike;

/// <summary>Each time the loading screen is shown, it takes the picture made for the screen's shape: the tablet one or the other.</summary>
public sealed class Dev_LoadingScreenManager : Behaviour
{
    public Image? backgroundImage;
    public Sprite[] backgroundImages = Array.Empty<Sprite>();

    protected override void OnEnable()
    {
        if (backgroundImage == null || backgroundImages.Length < 2) return;
        backgroundImage.Sprite = backgroundImages[Dev_AspectRatioManager.Instance is { is5_3: true } ? 0 : 1];
    }
}
