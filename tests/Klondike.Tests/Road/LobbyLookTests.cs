/*
 * Measures the lobby as it is drawn: where its texts and controls lie, how they line up, and what
 * shows through while it fades in. DrawnText gathers the texts under an object with their areas
 * and draw positions, and the tests compare these with card bounds, headings and the built draw
 * order. A test that needs past results calls PlayedBefore ahead of OpenLobby, then runs frames
 * before measuring.
 */
using Klondike.Engine;
using Klondike.Tests.Support;
using TournamentPlatform;

namespace Klondike.Tests.Road;

/// <summary>How the lobby looks: its cards' contents kept inside their margins and lined up, and its fade over a plain page.</summary>
public sealed class LobbyLookTests : RoadFixture
{
    /// <summary>The least room, in canvas units, between a card's edge and the texts and controls on it.</summary>
    private const float Margin = 30f;

    private SceneObject Lobby => SceneObject.Find("Lobby")!;

    private void OpenLobby()
    {
        SettingsStore.SetInt(SettingKeys.first_time, 1);
        Click("PlayButton");
    }

    private void PlayedBefore(int matches)
    {
        // Entries differ in id, code, score and age: index 0 is 1200 points now, index 4 is 2440
        // points four hours ago. The index is the last digit of the code, so up to ten matches
        // keep its length.
        for (var i = 0; i < matches; i++)
            Client.History!.Record(new MatchResult($"m{i}", "3F2A-9C01-77B4-E0D" + i, 1200 + 310 * i, DateTimeOffset.Now.AddHours(-i)));
    }

    [Theory]
    [InlineData(0, 1080, 1920)]
    [InlineData(5, 1080, 1920)]
    [InlineData(5, 960, 540)]
    [InlineData(5, 800, 600)]
    public void EveryTextAndControlOfACardKeepsInsideItsMarginAndApartFromTheOthers(int played, int width, int height)
    {
        Engine.Screen.SetSize(width, height);
        PlayedBefore(played);
        OpenLobby();
        // The lobby is still partly transparent after a few frames, so the measuring waits about a
        // second.
        Frames(60);
        var texts = DrawnText.Under(Engine, Lobby);
        // A null result means that no two texts run together.
        Assert.Null(DrawnText.RunTogether(texts));
        foreach (var name in new[] { "GameCard", "CodeCard", "RecentCard" })
        {
            var card = Lobby.FindChild("Body/" + name)!;
            var inside = Shrunk(card.Rect.WorldBounds(), Margin);
            var onCard = texts.Where(t => DrawnText.IsUnder(t.Label.Owner, card)).ToList();
            // Without this, a card whose texts were not found would pass the loop below unchecked.
            Assert.NotEmpty(onCard);
            foreach (var text in onCard)
                Assert.True(DrawnText.Inside(text.Area, inside), $"{text} on the {name} is within {Margin} units of its edge");
            foreach (var control in card.GetComponentsInChildren<Selectable>())
                Assert.True(DrawnText.Inside(control.Rect.WorldBounds(), inside), $"{control.Name} on the {name} is within {Margin} units of its edge");
        }
        // Counts the filled code labels in the recent list, such as Code0: none without a history,
        // and five at most.
        Assert.Equal(Math.Min(played, 5), texts.Count(t => t.Label.Owner.Name.StartsWith("Code", StringComparison.Ordinal) && t.Label.Text.Length > 0));
    }

    [Fact]
    public void TheRecentResultsAndTheCodeFieldStartUnderTheirHeadings()
    {
        PlayedBefore(3);
        OpenLobby();
        Frames(60);
        var texts = DrawnText.Under(Engine, Lobby);
        // In the recent card the prefix matches the code labels of the result rows; in the code
        // card it matches the input field.
        foreach (var (cardName, under) in new[] { ("RecentCard", "Code"), ("CodeCard", "CodeField") })
        {
            var face = Lobby.FindChild($"Body/{cardName}/Face")!;
            var heading = texts.Single(t => t.Label.Owner.Parent == face && t.Label.Owner.Name == "Title").Area.Left;
            var starts = face.Children.Where(c => c.Name.StartsWith(under, StringComparison.Ordinal))
                .Select(c => c.Rect.WorldBounds().Left).ToList();
            Assert.NotEmpty(starts);
            // Left edges may differ from the heading by up to one canvas unit.
            Assert.All(starts, left => Assert.Equal(heading, left, 1f));
        }
    }

    [Fact]
    public void WhileTheLobbyFadesInTheMenuBeneathItIsHiddenByAPlainPage()
    {
        OpenLobby();
        Assert.Equal(PlatformScreens.View.Lobby, Screens.Showing);
        // Five frames land inside the fade; the alpha range below fails if the lobby is still
        // invisible or already nearly solid.
        Frames(5);
        var title = DrawnText.Under(Engine, Lobby).Single(t => t.Label.Text == "Klondike Time Attack");
        var items = Engine.DrawOrder.Build(Engine.Scenes.Roots);
        Assert.InRange(items[title.DrawIndex].Alpha, 0.01f, 0.9f);
        var beneath = DrawnText.Under(Engine, SceneObject.Find("LoadingScreen")!);
        Assert.Contains(beneath, t => t.Label.Text == "Opening the tournament lobby...");
        // The loading text is still drawn beneath, so something over it has to hide it fully even
        // while the lobby's own texts are translucent.
        Assert.All(beneath, t => Assert.True(DrawnText.IsCovered(Engine, t), $"{t} shows through the lobby"));
    }

    /// <summary>
    /// Moves each side inwards. Top is the larger vertical value, so it is reduced while Bottom is
    /// raised: 0 to 400 shrunk by 30 becomes 30 to 370.
    /// </summary>
    private static ClipRect Shrunk(ClipRect r, float by) => new(r.Left + by, r.Bottom + by, r.Right - by, r.Top - by);
}
