using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

/// <summary>
/// The pictures of the main menu's premiere night: the logo in the spotlight, its sunburst, the press photographers
/// and their flashes, the mascot, searchlight beams, the shop's highlight frame and the stage backdrops.
/// </summary>
internal static class MenuArt
{
    /// <summary>
    /// Where the flash goes off on "menu/cameraman": the middle of the lens's front, in units from the picture's centre
    /// with y up. On "menu/cameraman-left" it is the same with x negated.
    /// </summary>
    public static readonly Vector2 CameramanLens =
        new(PhotographerArt.LensFront.X - PhotographerArt.Size.X / 2, PhotographerArt.Size.Y / 2 - PhotographerArt.LensFront.Y);

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece("menu/logo", LogoArt.Size, LogoArt.Paint);
        yield return new ArtPiece("menu/rays", new Vector2(MenuLights.RaysSize), MenuLights.PaintRays) { Round = true };
        yield return new ArtPiece("menu/cameraman", PhotographerArt.Size, p => PhotographerArt.Paint(p, facingLeft: false));
        yield return new ArtPiece("menu/cameraman-left", PhotographerArt.Size, p => PhotographerArt.Paint(p, facingLeft: true));
        yield return new ArtPiece("menu/dog", DogArt.Size, DogArt.Paint);
        yield return new ArtPiece("menu/flash", new Vector2(MenuLights.FlashSize), MenuLights.PaintFlash);
        yield return new ArtPiece("menu/beam", MenuLights.BeamSize, MenuLights.PaintBeam);
        yield return new ArtPiece("menu/highlight", MenuLights.HighlightSize, MenuLights.PaintHighlight)
        {
            Border = Thickness.Uniform(MenuLights.HighlightBorder),
        };
    }

    /// <summary>The stage behind the menu, opaque, one for each screen shape; soft enough to be drawn at the tables' low resolution.</summary>
    public static IEnumerable<ArtPiece> Backdrops() => StageArt.Pieces();
}
