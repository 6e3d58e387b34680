/*
 * Checks how SceneObject.Instantiate treats references when it copies a tree. The test links a
 * template, its two children and a grandchild in several ways, adds links to an object outside,
 * copies the template and then compares the fields of the copies with those of the originals.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Engine;

public sealed class InstantiateTests : EngineFixture
{
    /// <summary>
    /// Has one field for each way of holding a reference, so that a single component type covers
    /// the cases.
    /// </summary>
    private sealed class References : Behaviour
    {
        public SceneObject? Object;
        public RectTransform? Place;
        public References? Other;
        public Image? Picture;
        /// <summary>
        /// Written out as System.Array because the field of the same name would hide the type here.
        /// </summary>
        public References[] Array = System.Array.Empty<References>();
        public List<SceneObject> List = new();
        public string Text = "";
        public Sprite? Sprite;
        public Action? Call;
    }

    /// <summary>
    /// References into the copied tree point at the copies (objects, rectangles, components, in arrays and lists, in
    /// every child, a destroyed child left out); references out of it, texts, pictures and delegates stay as they were;
    /// arrays and lists are never shared with the original.
    /// </summary>
    [Fact]
    public void ACopyPointsIntoItselfAndKeepsWhatLiesOutside()
    {
        var canvas = Canvas();
        var outside = new SceneObject("outside", canvas);
        var template = new SceneObject("template", canvas);
        // First among the children, so a copy that kept it would shift the indexes used below.
        var gone = new SceneObject("gone", template);
        var first = new SceneObject("first", template);
        var second = new SceneObject("second", template);
        var picture = Box(second, "picture", 0, 0, 10, 10);
        var sprite = Sprite.Named("test/sprite");
        Action call = () => { };
        var top = template.AddComponent<References>();
        var a = first.AddComponent<References>();
        var b = second.AddComponent<References>();
        top.Object = second;
        top.Place = first.Rect;
        top.Other = b;
        top.Picture = picture;
        top.Array = new[] { a, b };
        top.List = new List<SceneObject> { first, outside };
        top.Text = "kept";
        top.Sprite = sprite;
        top.Call = call;
        // a and b point at each other, so neither copy can be completed before the other one
        // exists.
        a.Other = b;
        a.Object = outside;
        b.Other = a;
        b.Object = picture.Owner;
        SceneObject.Destroy(gone);
        // Destroy takes effect at the end of a frame, so one has to run before copying.
        Frames(1);

        var copy = SceneObject.Instantiate(template, canvas);
        Assert.Equal(new[] { "first", "second" }, copy.Children.Select(c => c.Name));
        var copiedFirst = copy.Children[0];
        var copiedSecond = copy.Children[1];
        var copiedTop = copy.GetComponent<References>()!;
        var copiedA = copiedFirst.GetComponent<References>()!;
        var copiedB = copiedSecond.GetComponent<References>()!;
        Assert.Same(copiedSecond, copiedTop.Object);
        Assert.Same(copiedFirst.Rect, copiedTop.Place);
        Assert.Same(copiedB, copiedTop.Other);
        Assert.Same(copiedSecond.Children[0].GetComponent<Image>(), copiedTop.Picture);
        Assert.Equal(new[] { copiedA, copiedB }, copiedTop.Array);
        Assert.NotSame(top.Array, copiedTop.Array);
        // The list mixes both cases: the entry inside the tree is replaced by its copy, the one
        // outside stays.
        Assert.Equal(new[] { copiedFirst, outside }, copiedTop.List);
        Assert.NotSame(top.List, copiedTop.List);
        Assert.Equal("kept", copiedTop.Text);
        Assert.Same(sprite, copiedTop.Sprite);
        Assert.Same(call, copiedTop.Call);
        Assert.Same(copiedB, copiedA.Other);
        Assert.Same(outside, copiedA.Object);
        Assert.Same(copiedA, copiedB.Other);
        Assert.Same(copiedSecond.Children[0], copiedB.Object);
        // The template must come out unchanged; rewriting its fields instead of the copy's would
        // show here.
        Assert.Same(second, top.Object);
        Assert.Equal(new[] { a, b }, top.Array);
    }
}
