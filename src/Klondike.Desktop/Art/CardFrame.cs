using Microsoft.Xna.Framework;

namespace Klondike.Desktop.Art;

/// <summary>The card's shape in canvas units, shared by faces, backs and everything drawn to line up with a card.</summary>
internal static class CardFrame
{
    public const float Width = 140;
    public const float Height = 196;
    public const float Radius = 11;
    public const float Edge = 1.25f;

    public static Vector2 Size => new(Width, Height);

    public static Area Area => new(0, 0, Width, Height);

    /// <summary>The card's place inside a picture that is larger than the card by <paramref name="margin"/> on every side.</summary>
    public static Area Within(float margin) => new(margin, margin, Width, Height);

    public static Vector2 PaddedSize(float margin) => Size + new Vector2(2 * margin);
}
