namespace Klondike.Desktop.Art;

/// <summary>Widths of the four edges of a nine-slice picture, in texture pixels.</summary>
public readonly record struct Thickness(int Left, int Top, int Right, int Bottom)
{
    public static Thickness Zero => default;

    public static Thickness Uniform(int width) => new(width, width, width, width);
}
