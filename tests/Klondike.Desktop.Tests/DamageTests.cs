/*
 * Builds small scenes of named boxes on a canvas, changes one thing and checks which pixels the
 * DamageFinder wants painted again. The finder compares each scene with the one from the call
 * before, so a test calls Find to settle the scene, makes its change, and calls Find again before
 * it reads Region or LayerRegion. Region is about the window, LayerRegion about the kept layer of
 * bottom elements, and the two can differ. The last test feeds a DamageRegion directly with random
 * boxes.
 */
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

    /// <summary>
    /// The test framework makes a new instance of the class for each case, so the engine and the
    /// finder's memory of earlier scenes are not carried from one case to the next.
    /// </summary>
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

    /// <summary>
    /// Boxes are drawn in the order they are made, a later one above the earlier ones, so the order
    /// of the calls in a test is part of its setup.
    /// </summary>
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
        // The frame has to run before the draw order is built, so that the finder sees the change
        // just made.
        engine.Frame(1f / 60);
        return finder.Find(engine.DrawOrder.Build(engine.Scenes.Roots), engine.Screen, false, (_, _) => XnaRectangle.Empty,
            item => item.Element.Owner.Name == "Page" ? finder.BoxOf(item.Element) : XnaRectangle.Empty, _ => 0);
    }

    private bool Covered(XnaRectangle area) => Covered(area, finder.Region);

    /// <summary>
    /// Tests pixel by pixel, so several rectangles may cover the area together. An empty area
    /// counts as covered, so callers need a box with some size.
    /// </summary>
    private static bool Covered(XnaRectangle area, DamageRegion region) =>
        Enumerable.Range(area.Left, area.Width).All(x => Enumerable.Range(area.Top, area.Height)
            .All(y => region.Rectangles.Any(r => r.Contains(x, y))));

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
        // The first call has no earlier scene to compare with, so its answer is not checked. The
        // second sees no change and must find nothing to paint.
        Find();
        Assert.True(Find());
        Assert.True(finder.Region.IsEmpty, "an unchanged scene is painted again");

        (change == "raised" ? low : high).SiblingIndex = newIndex;
        // The change of order moves neither box, so their boxes can be read after it. They overlap
        // in a part of about 140 by 240.
        var overlap = XnaRectangle.Intersect(Pixels(low), Pixels(high));
        Assert.True(Find(), "a change of order painted the whole window");
        Assert.True(Covered(overlap), $"{change}: the overlap {overlap} is not painted again");
        Assert.False(finder.Region.Rectangles.Any(r => r.Intersects(Pixels(far))), $"{change}: the element that stayed in place is painted again");
        // The limit is 207360 pixels, while the two boxes together have at most 112000, so
        // painting both in full would still pass but painting the window would not.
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
        // Both the old and the new place lie under the page, so without a change to the page or
        // the order nothing of the move can be seen.
        spark.Rect.AnchoredPosition = new Vector2(30, 50);
        if (change == "raised above") spark.SetAsLastSibling();
        if (change == "page gone") page.SetActive(false);
        Assert.True(Find());
        Assert.Equal(painted, Covered(Pixels(spark)));
        if (!painted) Assert.True(finder.Region.IsEmpty, $"{change}: {finder.Region.Area} pixels painted under the page");
    }

    /// <summary>
    /// The kept layer holds the bottom elements up to the first that changes on every frame (a pulsing logo). Where one
    /// of them changes, comes or goes, or where the mover stops and joins it, the layer is painted again, even under an
    /// opaque page that hides all of it from the window for now: the page may go, and the layer is shown again.
    /// </summary>
    [Theory]
    [InlineData("rays moved", 3, 3)]
    [InlineData("flash shown", 2, 3)]
    [InlineData("flash gone", 3, 2)]
    [InlineData("logo settled", 3, 5)]
    public void TheKeptLayerIsPaintedAgainWhereOneOfItsElementsChanged(string change, int kept, int keptAfter)
    {
        Box("Felt", Vector2.Zero, new Vector2(Width, Height));
        var flash = Box("Flash", new Vector2(-300, 500), new Vector2(100, 100));
        flash.SetActive(change != "flash shown");
        var rays = Box("Rays", new Vector2(0, 400), new Vector2(500, 500));
        var logo = Box("Logo", new Vector2(0, 400), new Vector2(300, 200));
        Box("Page", new Vector2(0, 300), new Vector2(1000, 1200));
        // Changes the logo's size a little on each call, which keeps it out of the kept layer. The
        // layer then ends just below it, with the felt, the flash when shown, and the rays: 3
        // elements, or 2 without the flash.
        void Pulse() => logo.Rect.LocalScale = new Vector3(logo.Rect.LocalScale.X + 0.01f, logo.Rect.LocalScale.Y + 0.01f, 1f);
        for (var i = 0; i < 3; i++)
        {
            Pulse();
            Find();
        }
        Assert.Equal(kept, finder.LayerCount);
        Assert.True(finder.LayerRegion.IsEmpty, "the kept layer is painted again while nothing in it changed");

        // The old place of the rays is read before the change, because the layer must be painted
        // again both there and where they go.
        var raysBefore = Pixels(rays);
        var flashBox = Pixels(flash);
        switch (change)
        {
            case "rays moved": rays.Rect.AnchoredPosition = new Vector2(200, 400); break;
            case "flash shown": flash.SetActive(true); break;
            case "flash gone": flash.SetActive(false); break;
        }
        // Leaving out the pulse lets the logo count as still. It joins the layer and so does the
        // page above it, which takes the count from 3 to 5.
        if (change != "logo settled") Pulse();
        Assert.True(Find());
        // The flash was inactive when its box was first read, so the box is taken again after the
        // frame that shows it.
        if (change == "flash shown") flashBox = Pixels(flash);
        var painted = change switch
        {
            "rays moved" => new[] { raysBefore, Pixels(rays) },
            "logo settled" => new[] { Pixels(logo) },
            _ => new[] { flashBox },
        };
        Assert.Equal(keptAfter, finder.LayerCount);
        Assert.False(finder.LayerWhole, $"{change}: the kept layer is composed whole");
        foreach (var box in painted) Assert.True(Covered(box, finder.LayerRegion), $"{change}: {box} is not painted again in the kept layer");
        Assert.True(finder.Region.IsEmpty, $"{change}: {finder.Region.Area} pixels of the window painted under the page");
    }

    [Fact]
    public void TheRegionCoversEveryAddedBoxWithFewRectanglesThatNeverOverlap()
    {
        // A fixed seed gives the same boxes on every run, so a failing round can be repeated.
        var random = new Random(5);
        var region = new DamageRegion();
        for (var round = 0; round < 40; round++)
        {
            region.Clear(320, 240);
            var added = new List<XnaRectangle>();
            // The limit is drawn anew at each turn of the loop. It is at least 1 and at most 39,
            // so a round has between 1 and 39 boxes.
            for (var i = 0; i < random.Next(1, 40); i++)
            {
                var box = new XnaRectangle(random.Next(-40, 320), random.Next(-40, 240), random.Next(1, 90), random.Next(1, 90));
                region.Add(box);
                // Only the part inside the 320 by 240 window has to be covered. A box wholly
                // outside becomes empty and asks for nothing.
                added.Add(XnaRectangle.Intersect(box, new XnaRectangle(0, 0, 320, 240)));
            }
            var held = region.Rectangles;
            // However many boxes are added, at most 16 rectangles may remain. Unlike the coverage
            // check below, nothing here limits extra pixels, so rectangles may be joined across
            // gaps.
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
