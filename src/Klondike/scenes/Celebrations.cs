/*
 * Builds one object per value of CardsAnimationManager.Type beneath the given templates object.
 * Build calls Celebration, which makes a canvas and a manager, then fills the manager's card list
 * from SwordCards, where positions are computed, or from PictureCards, which reads the rows of
 * Pictures. Letters other than '#' go through Part into a shared dictionary of separately movable
 * groups. The pac-man and the smile then get a timeline that looks those groups up by letter, so
 * their cards have to be made first.
 */
using System.Numerics;
using Klondike.Engine;
using static Klondike.Engine.UiParts;
using static Klondike.SceneKit;

namespace Klondike;

/// <summary>
/// The ten win celebrations, each a picture drawn with small cards: a sword, a crown, a pac-man eating its
/// dots, a smiling face, "YOU WIN", a castle and the four suits. They are drawn above the table and the
/// menus and beneath the results.
/// </summary>
internal static class Celebrations
{
    /// <summary>
    /// Sorting order of the celebrations' canvases. It takes effect because Celebration also sets
    /// OverrideSorting, and it is well below the 16 of the customise panel, the 20 of the pause
    /// screen and the 30 of the loading screen.
    /// </summary>
    public const int Order = 8;
    private const float CardScale = 0.42f;
    /// <summary>
    /// Distance between the centres of neighbouring cells, across and down. The widest picture has
    /// 15 columns, so its outermost centres lie 14 * 64 = 896 apart, which fits the 1080 of the
    /// root.
    /// </summary>
    private static readonly Vector2 Cell = new(64f, 70f);

    /// <summary>The pictures as rows of cells: '#' is a card; other letters are cards of a named part.</summary>
    private static readonly Dictionary<CardsAnimationManager.Type, string[]> Pictures = new()
    {
        [CardsAnimationManager.Type.Crown] = new[]
        {
            "#...#...#",
            "##.###.##",
            "#########",
            "#########",
            "#########",
        },
        [CardsAnimationManager.Type.Packman] = new[]
        {
            "...###.........",
            ".#######.......",
            "####e###.......",
            "#######........",
            "#####....d.d.d.",
            "#######........",
            "########.......",
            ".#######.......",
            "...###.........",
        },
        [CardsAnimationManager.Type.Smile] = new[]
        {
            "...#####...",
            ".##.....##.",
            ".#.......#.",
            "#..#...r..#",
            "#.........#",
            "#.........#",
            "#..#...#..#",
            "#...###...#",
            ".#.......#.",
            ".##.....##.",
            "...#####...",
        },
        [CardsAnimationManager.Type.YouWin] = new[]
        {
            ".#.#.###.#.#.",
            ".#.#.#.#.#.#.",
            "..#..#.#.#.#.",
            "..#..#.#.#.#.",
            "..#..###.###.",
            ".............",
            "#...#.#.#..#.",
            "#...#.#.##.#.",
            "#.#.#.#.#.##.",
            "##.##.#.#..#.",
            "#...#.#.#..#.",
        },
        [CardsAnimationManager.Type.Castle] = new[]
        {
            "#.#.....#.#",
            "###.#.#.###",
            "###.###.###",
            "###########",
            "###########",
            "####...####",
            "####...####",
        },
        [CardsAnimationManager.Type.Club] = new[]
        {
            "...###...",
            "..#####..",
            "...###...",
            ".##.#.##.",
            "#########",
            ".##.#.##.",
            "....#....",
            "...###...",
        },
        [CardsAnimationManager.Type.Diamond] = new[]
        {
            "...#...",
            "..###..",
            ".#####.",
            "#######",
            ".#####.",
            "..###..",
            "...#...",
        },
        [CardsAnimationManager.Type.Heart] = new[]
        {
            ".###.###.",
            "#########",
            "#########",
            "#########",
            ".#######.",
            "..#####..",
            "...###...",
            "....#....",
        },
        [CardsAnimationManager.Type.Spade] = new[]
        {
            "....#....",
            "...###...",
            "..#####..",
            ".#######.",
            "#########",
            "#########",
            ".##.#.##.",
            "....#....",
            "...###...",
        },
    };

    /// <summary>The suit each picture's cards are dealt from; the others take every suit in turn.</summary>
    private static Suit? SuitOf(CardsAnimationManager.Type type) => type switch
    {
        CardsAnimationManager.Type.Club => Suit.Clubs,
        CardsAnimationManager.Type.Diamond => Suit.Diamonds,
        CardsAnimationManager.Type.Heart => Suit.Hearts,
        CardsAnimationManager.Type.Spade => Suit.Spades,
        _ => null,
    };

    /// <summary>
    /// The array follows the order of the enum's values. A new value needs an entry in Pictures, or
    /// a branch like the sword's; without one the lookup in PictureCards throws.
    /// </summary>
    public static SceneObject[] Build(SceneObject templates) =>
        Enum.GetValues<CardsAnimationManager.Type>().Select(type => Celebration(templates, type)).ToArray();

    private static SceneObject Celebration(SceneObject templates, CardsAnimationManager.Type type)
    {
        var root = Node("Celebration" + type, templates, new Vector2(1080, 1920), Vector2.Zero);
        var layer = root.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = Order;
        var manager = root.AddComponent<CardsAnimationManager>();
        manager.type = type;
        // Filled by PictureCards as it meets letters, and read by the timeline methods. It stays
        // empty for pictures drawn with '#' alone and for the sword.
        var parts = new Dictionary<char, SceneObject>();
        var cards = type == CardsAnimationManager.Type.Sword ? SwordCards(root) : PictureCards(root, type, parts);
        // Both card methods are lazy iterators, so ToArray is what creates the cards, and with
        // them the entries in parts. It has to run before the timelines below, which index
        // parts['d'] and parts['r'] directly and would throw on a missing key.
        manager.cards = cards.ToArray();
        if (type == CardsAnimationManager.Type.Packman) PackmanTimeline(root, parts);
        if (type == CardsAnimationManager.Type.Smile) SmileTimeline(root, parts);
        return root;
    }

    /// <summary>
    /// Walks the rows from the top and each row from the left, making a card for whatever is not a
    /// dot. The order matters beyond the faces: the pac-man's timeline relies on its dots having
    /// been created from left to right.
    /// </summary>
    private static IEnumerable<CardAnimated> PictureCards(SceneObject root, CardsAnimationManager.Type type, Dictionary<char, SceneObject> parts)
    {
        var rows = Pictures[type];
        var suit = SuitOf(type);
        var body = Filling("Body", root);
        var n = 0;
        for (var row = 0; row < rows.Length; row++)
            for (var column = 0; column < rows[row].Length; column++)
            {
                var mark = rows[row][column];
                if (mark == '.') continue;
                // Centres the picture on the origin, with the row sign turned because y grows
                // upwards. In the crown, 9 columns by 5 rows, the top left card gets ((0 - 4) *
                // 64, (2 - 0) * 70) = (-256, 140). The width is taken row by row, so the rows of a
                // picture must be equally long or they would shift against each other.
                var at = new Vector2((column - (rows[row].Length - 1) / 2f) * Cell.X, ((rows.Length - 1) / 2f - row) * Cell.Y);
                var parent = mark == '#' ? body : Part(parts, mark, body);
                // A suit picture runs through the ranks in order and starts again after 13. The
                // others step the rank by 5, giving 0, 5, 10, 2 and so on, while the suit steps by
                // 1. As 5 and 13 share no factor, and 13 and 4 share none either, the first 52
                // cards are all different; the pac-man, with 58, repeats from the 53rd.
                var face = suit is { } one ? ((Number)(n % 13), one) : ((Number)(n * 5 % 13), (Suit)(n % 4));
                // The position is made relative to the parent, so a card keeps its place in the
                // picture whether it hangs from the body or from a part. The counter moves on
                // here, after the face was chosen, so name and face use the same n.
                yield return CelebrationCard(parent, "Card" + n++, face, at - parent.Rect.AnchoredPosition, 0f, withBody: true);
            }
    }

    /// <summary>A part of a picture that its timeline moves on its own, such as the eye that winks or the dots that are eaten.</summary>
    private static SceneObject Part(Dictionary<char, SceneObject> parts, char mark, SceneObject body)
    {
        // The first card with a letter creates its group and later ones join it, so the three 'd'
        // cards share one group. The group is a child of the body and therefore moves along with
        // it.
        if (!parts.TryGetValue(mark, out var part)) parts[mark] = part = Filling("Part" + mark, body);
        return part;
    }

    /// <summary>A sword along the picture's diagonal, point up and to the right: blade, guard and grip. It flies off without physics.</summary>
    private static IEnumerable<CardAnimated> SwordCards(SceneObject root)
    {
        // Cards along the blade are 70 * 0.8 = 56 apart, closer than a full cell, so that they
        // overlap into one shape. Normalising the diagonals makes these true distances: one step
        // along is about (39.6, 39.6).
        var step = Cell.Y * 0.8f;
        var along = Vector2.Normalize(new Vector2(1, 1)) * step;
        var across = Vector2.Normalize(new Vector2(-1, 1)) * Cell.X;
        // Eight blade cards run from step -1 to 6, four guard cards lie across step -2, and three
        // grip cards go from -2 to -4. The guard leaves out j = 0 because the first grip card
        // already lies there. That makes 15 cards, with the tip at about (238, 238).
        var cells = Enumerable.Range(-1, 8).Select(i => along * i)
            .Concat(Enumerable.Range(-2, 5).Where(j => j != 0).Select(j => along * -2 + across * j))
            .Concat(new[] { along * -2, along * -3, along * -4 });
        var n = 0;
        foreach (var at in cells)
        {
            // Ranks count down from 12 to 0 and begin again at the 14th card. The angle lays the
            // cards along the diagonal.
            yield return CelebrationCard(root, "Card" + n, ((Number)(12 - n % 13), (Suit)(n % 4)), at, -45f, withBody: false);
            n++;
        }
    }

    /// <summary>
    /// The card keeps the table's card size and is shrunk by scale instead. It lets pointer presses
    /// through. With a body it has no gravity, so it hangs in the picture until something sets it
    /// moving.
    /// </summary>
    private static CardAnimated CelebrationCard(SceneObject parent, string name, (Number Number, Suit Suit) face, Vector2 at, float angle, bool withBody)
    {
        var o = Node(name, parent, TableLayout.CardSize, at);
        o.Rect.LocalScale = new Vector3(CardScale, CardScale, 1f);
        o.Rect.LocalEulerAngles = new Vector3(0f, 0f, angle);
        Image(o, CardFace.PictureKey(face.Number, face.Suit), catchesPointer: false);
        if (withBody)
        {
            var body = o.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            body.Inertia = 0.02f;
        }
        return o.AddComponent<CardAnimated>();
    }

    /// <summary>A camera flash of the celebration: its timeline shows it, and it goes out by itself.</summary>
    private static RectTransform Flash(SceneObject root, string name, Vector2 at)
    {
        var flash = Node(name, root, new Vector2(260, 260), at);
        Image(flash, "menu/flash", catchesPointer: false);
        flash.AddComponent<Dev_CameramanFlashManager>();
        flash.SetActive(false);
        return flash.Rect;
    }

    /// <summary>
    /// The target is an index into the timeline's targets array. Angle and scale left out mean
    /// upright and full size, so a key that omits them brings the target back to that pose.
    /// </summary>
    private static TimelineKey Key(float time, int target, Vector2 position, float angle = 0f, float scaleX = 1f, float scaleY = 1f) =>
        new(time, target, new Vector3(position, 0f), new Vector3(0f, 0f, angle), new Vector3(scaleX, scaleY, 1f));

    /// <summary>The pac-man moves right and eats its three dots one after another, under the photographers' flashes.</summary>
    private static void PackmanTimeline(SceneObject root, Dictionary<char, SceneObject> parts)
    {
        var timeline = root.AddComponent<Timeline>();
        var dots = parts['d'].Children.ToArray();
        // The positions in this array are what the keys and activations refer to: 0 the body, 1
        // the group of dots, 2 to 4 the dots, 5 and 6 the flashes. Adding or moving a target means
        // renumbering them.
        timeline.targets = new[] { root.FindChild("Body")!.Rect, parts['d'].Rect }
            .Concat(dots.Select(d => d.Rect))
            .Concat(new[] { Flash(root, "FlashLeft", new Vector2(-380, 520)), Flash(root, "FlashRight", new Vector2(380, 560)) })
            .ToArray();
        // The body travels 3 * 64 * 2 = 384 to the right in 2.6 seconds. The dots are inside the
        // body, so their group moves 384 to the left in the same time, which keeps them in place
        // while the mouth comes nearer.
        timeline.keys = new[]
        {
            Key(0f, 0, Vector2.Zero), Key(2.6f, 0, new Vector2(3 * Cell.X * 2, 0)),
            Key(0f, 1, Vector2.Zero), Key(2.6f, 1, new Vector2(-3 * Cell.X * 2, 0)),
        };
        // The dots vanish from left to right at 0.7, 1.5 and 2.3 seconds. The flash indices are
        // counted from the number of dots, but the 0.8 second spacing has to suit the 2.6 second
        // journey if dots are added.
        timeline.activations = dots.Select((_, i) => new TimelineActivation(0.7f + 0.8f * i, 2 + i, false))
            .Append(new TimelineActivation(0.3f, 2 + dots.Length, true))
            .Append(new TimelineActivation(1.9f, 3 + dots.Length, true))
            .ToArray();
    }

    /// <summary>The face sways, the right eye winks twice, and the cameras flash.</summary>
    private static void SmileTimeline(SceneObject root, Dictionary<char, SceneObject> parts)
    {
        var timeline = root.AddComponent<Timeline>();
        timeline.targets = new[]
        {
            root.FindChild("Body")!.Rect, parts['r'].Rect,
            Flash(root, "FlashLeft", new Vector2(-400, 500)), Flash(root, "FlashRight", new Vector2(400, -520)),
        };
        // Target 0 is the whole face, which ends at 4 seconds in the pose it began with. Target 1
        // is the eye: equal keys at 1.2 and 2.8 seconds hold it open between the winks, and it is
        // at a tenth of its height at 1 and 3 seconds, the moments when the flashes go off.
        timeline.keys = new[]
        {
            Key(0f, 0, Vector2.Zero), Key(1f, 0, new Vector2(0, 40), -12f), Key(2f, 0, Vector2.Zero, 12f), Key(3f, 0, new Vector2(0, 40), -12f), Key(4f, 0, Vector2.Zero),
            Key(0.8f, 1, Vector2.Zero), Key(1f, 1, Vector2.Zero, scaleY: 0.1f), Key(1.2f, 1, Vector2.Zero),
            Key(2.8f, 1, Vector2.Zero), Key(3f, 1, Vector2.Zero, scaleY: 0.1f), Key(3.2f, 1, Vector2.Zero),
        };
        timeline.activations = new[] { new TimelineActivation(1f, 2, true), new TimelineActivation(3f, 3, true) };
    }
}
