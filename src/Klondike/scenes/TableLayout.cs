using System.Numerics;

namespace Klondike;

/// <summary>
/// Where the piles lie on the table, in canvas units from the table's centre. The portrait table is
/// 1080 x 1920 (the reference canvas): the stock and waste at the top left (the waste fans right), the
/// foundations at the top right, the seven columns below. The landscape table spreads across the wide
/// screen for cards 1.4 times as large: the stock above the waste on the left, the seven columns in the
/// middle from the top down, the foundations in two rows of two on the right; the whole table is drawn at
/// <see cref="LandscapeScale"/>.
/// </summary>
public static class TableLayout
{
    public static readonly Vector2 TableSize = new(1080f, 1920f);
    public static readonly Vector2 CardSize = new(140f, 196f);
    public const float ColumnSpacing = 150f;
    public const float TopRowY = 680f;
    public const float ColumnsY = 446f;

    public static float ColumnX(int column) => (column - 3) * ColumnSpacing;

    public static Vector2 Column(int column) => new(ColumnX(column), ColumnsY);
    public static Vector2 Stock => new(ColumnX(0), TopRowY);
    public static Vector2 Waste => new(ColumnX(1), TopRowY);
    public static Vector2 Foundation(int id) => new(ColumnX(3 + id), TopRowY);

    public const float LandscapeScale = 0.75f;
    public const float LandscapeColumnSpacing = 215f;
    public const float LandscapeTopY = 330f;
    private const float LandscapeRowStep = 304f;

    public static Vector2 LandscapeColumn(int column) => new((column - 3) * LandscapeColumnSpacing, LandscapeTopY);
    public static Vector2 LandscapeStock => new(-1030f, LandscapeTopY);
    public static Vector2 LandscapeWaste => new(-1030f, LandscapeTopY - LandscapeRowStep);
    public static Vector2 LandscapeFoundation(int id) => new(id % 2 == 0 ? 880f : 1110f, LandscapeTopY - LandscapeRowStep * (id / 2));
}
