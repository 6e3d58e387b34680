using Klondike.Engine;

namespace Klondike;

/// <summary>
/// Paints the table's backdrop images in a colour (0 blue, 1 purple, anything else green), in the picture
/// made for the screen's shape class: tablet, 16:9, or any other.
/// </summary>
public sealed class Dev_BackdropChanger : Behaviour
{
    public List<Sprite> listOfBackdropSprites_Blue = new();
    public List<Sprite> listOfBackdropSprites_Purple = new();
    public List<Sprite> listOfBackdropSprites_Green = new();
    public List<Image> listOfBackdrops = new();

    protected override void Start() => UpdateBackgrounds();

    /// <summary>Paints the stored table colour.</summary>
    public void UpdateBackgrounds() => UpdateBackgroundWithIndex(SettingsStore.GetInt(SettingKeys.GameBackground));

    /// <summary>Paints colour <paramref name="colour"/> without storing it (a preview).</summary>
    public void UpdateBackgroundWithIndex(int colour)
    {
        if (Dev_AspectRatioManager.Instance is not { } aspect) return;
        var pictures = colour switch { 0 => listOfBackdropSprites_Blue, 1 => listOfBackdropSprites_Purple, _ => listOfBackdropSprites_Green };
        var entry = aspect.is5_3 ? 0 : aspect.is16_9 ? 1 : 2;
        if (entry >= pictures.Count) return;
        foreach (var backdrop in listOfBackdrops)
            if (backdrop is { IsDestroyed: false }) backdrop.Sprite = pictures[entry];
    }
}
