using System.Numerics;
using Klondike.Desktop.Rendering;
using Klondike.Engine;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Klondike.Desktop.Tests;

/// <summary>What the renderer paints again after a change: every changed pixel, and not the whole window for a small change.</summary>
public sealed class DamageTests : IDisposable
{
    private const int Width = 1080;
    private const int Height = 1920;

    private readonly GameEngine engine = new(new EngineBackends(), randomSeed: 1);
    private readonly SceneObject canvas;
    private readonly DamageFinder finder = new();

    public DamageTests()
    {
        engine.Screen.SetSize(Width, Height);
        canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
    }

    public void Dispose() => engine.Shutdown();

    private SceneObject Box(string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, canvas);
        o.AddComponent<Image>();
        o.Rect.SizeDelta = size;
        o.Rect.AnchoredPosition = at;
        return o;
    }

    /// <summary>Compares the scene as it is now with the last time; true when only parts are to be painted.</summary>
    private bool Find()
    {
        engine.Frame(1f / 60);
        return finder.Find(engine.DrawOrder.Build(engine.Scenes.Roots), engine.Screen, false, (_, _) => XnaRectangle.Empty,
            item => item.Element.Owner.Name == "Page" ? finder.BoxOf(item.Element) : XnaRectangle.Empty);
    }

    private bool Covered(XnaRectangle area) =>
        Enumerable.Range(area.Left, area.Width).All(x => Enumerable.Range(area.Top, area.Height)
            .All(y => finder.Region.Rectangles.Any(r => r.Contains(x, y))));

    private XnaRectangle Pixels(SceneObject o) => finder.BoxOf(o.GetComponent<Image>()!);

    [Theory]
    [InlineData("raised", 3)]
    [InlineData("lowered", 1)]
    public void ElementsThatChangePlacesInTheOrderArePaintedWhereTheyOverlapAndNothingElseIs(string change, int newIndex)
    {
        Box("Felt", Vector2.Zero, new Vector2(Width, Height));
        var low = Box("Low", new Vector2(0, 0), new Vector2(200, 280));
        var far = Box("Far", new Vector2(-400, 700), new Vector2(200, 280));
        var high = Box("High", new Vector2(60, 40), new Vector2(200, 280));
        Find();
        Assert.True(Find());
        Assert.True(finder.Region.IsEmpty, "an unchanged scene is painted again");

        (change == "raised" ? low : high).SiblingIndex = newIndex;
        var overlap = XnaRectangle.Intersect(Pixels(low), Pixels(high));
        Assert.True(Find(), "a change of order painted the whole window");
        Assert.True(Covered(overlap), $"{change}: the overlap {overlap} is not painted again");
        Assert.False(finder.Region.Rectangles.Any(r => r.Intersects(Pixels(far))), $"{change}: the element that stayed in place is painted again");
        Assert.True(finder.Region.Area < Width * Height / 10, $"{change}: {finder.Region.Area} pixels painted for two small elements");
    }

    /// <summary>A page that hides the table: what moves beneath it is not painted, unless the page moves or it rises above.</summary>
    [Theory]
    [InlineData("moved beneath", false)]
    [InlineData("raised above", true)]
    [InlineData("page gone", true)]
    public void WhatMovesUnderAnOpaqueElementIsPaintedOnlyWhenItShows(string change, bool painted)
    {
        var spark = Box("Spark", new Vector2(0, 0), new Vector2(40, 40));
        var page = Box("Page", new Vector2(0, 100), new Vector2(800, 1000));
        Find();
        Find();
        spark.Rect.AnchoredPosition = new Vector2(30, 50);
        if (change == "raised above") spark.SetAsLastSibling();
        if (change == "page gone") page.SetActive(false);
        Assert.True(Find());
        Assert.Equal(painted, Covered(Pixels(spark)));
        if (!painted) Assert.True(finder.Region.IsEmpty, $"{change}: {finder.Region.Area} pixels painted under the page");
    }

    [Fact]
    public void TheRegionCoversEveryAddedBoxWithFewRectanglesThatNeverOverlap()
    {
        var random = new Random(5);
        var region = new DamageRegion();
        for (var round = 0; round < 40; round++)
        {
            region.Clear(320, 240);
            var added = new List<XnaRectangle>();
            for (var i = 0; i < random.Next(1, 40); i++)
            {
                var box = new XnaRectangle(random.Next(-40, 320), random.Next(-40, 240), random.Next(1, 90), random.Next(1, 90));
                region.Add(box);
                added.Add(XnaRectangle.Intersect(box, new XnaRectangle(0, 0, 320, 240)));
            }
            var held = region.Rectangles;
            Assert.InRange(held.Count, 0, 16);
            for (var a = 0; a < held.Count; a++)
                for (var b = a + 1; b < held.Count; b++)
                    Assert.False(held[a].Intersects(held[b]), $"round {round}: {held[a]} and {held[b]} overlap");
            foreach (var box in added)
                for (var x = box.Left; x < box.Right; x++)
                    for (var y = box.Top; y < box.Bottom; y++)
                        Assert.True(held.Any(r => r.Contains(x, y)), $"round {round}: pixel ({x}, {y}) of {box} is not painted");
        }
    }
}
