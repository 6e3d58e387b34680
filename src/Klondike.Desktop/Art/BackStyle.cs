/*
 * Holds the colours and ornament choice of the built-in card backs as plain data and paints
 * nothing itself. A style is handed whole to BackArt.Paint, and CloudArt builds further styles
 * from the same ornaments, so one ornament may serve several colourings.
 */
using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

using Color = Microsoft.Xna.Framework.Color;

/// <summary>The colours and ornament of one card back; the stock slot and the end-game button take its colours too.</summary>
internal sealed record BackStyle(Color Light, Color Deep, Color Line, BackOrnament Ornament)
{
    /// <summary>
    /// Each ornament appears exactly once here, in the order the enum declares them.
    /// </summary>
    public static readonly BackStyle[] All =
    [
        new(new Color(206, 44, 52), new Color(128, 14, 26), new Color(255, 214, 200), BackOrnament.Lattice),
        new(new Color(44, 86, 170), new Color(14, 32, 92), new Color(206, 222, 255), BackOrnament.Rosettes),
        new(new Color(40, 146, 84), new Color(10, 76, 42), new Color(214, 244, 214), BackOrnament.Harlequin),
        new(new Color(46, 44, 48), new Color(14, 13, 16), new Color(222, 182, 92), BackOrnament.Deco),
        new(new Color(132, 70, 178), new Color(64, 24, 104), new Color(234, 210, 255), BackOrnament.Scales),
        new(new Color(24, 150, 156), new Color(6, 80, 90), new Color(206, 248, 244), BackOrnament.Dots),
    ];
}

internal enum BackOrnament
{
    Lattice,
    Rosettes,
    Harlequin,
    Deco,
    Scales,
    Dots,
}
