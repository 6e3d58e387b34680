/*
 * Checks how the player record keeps coins, difficulty settings, bests and the match seed, and how
 * it reads them from the parameter file at start-up. Each test begins with a dealt game whose
 * random source serves a fixed 0.25 and counts the values it hands out, which shows whether a load
 * drew a seed. Tests write through GameData or straight to the file, then compare the live fields
 * with the stored lines. The last test covers the removal of saved game files when the time runs
 * out.
 */
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Records;

/// <summary>The player record: coins, the difficulty settings and the start-up load.</summary>
public sealed class GameDataTests : GameFixture
{
    private readonly FixedValues numbers = new(0.25f);
    private readonly Klondike.Game game;

    public GameDataTests() => game = DealtGame(numbers);

    private static GameData Record => GameData.Instance!;

    private static string Line(Files.Param param) => Files.ReadParam(param);

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1250, 1250)]
    public void CoinsNeverGoBelowZeroAndAreSavedAndShown(int set, int kept)
    {
        // Two labels are registered, so the check covers every output and not just the first.
        using (Engine.Lifecycle.Batch())
            Record.coinsOutputs = new[] { new SceneObject("a").AddComponent<Label>(), new SceneObject("b").AddComponent<Label>() };
        GameData.Coins = set;
        Assert.Equal(kept, GameData.Coins);
        Assert.Equal(kept.ToString(System.Globalization.CultureInfo.InvariantCulture), Line(Files.Param.Coins));
        Assert.All(Record.coinsOutputs, text => Assert.Equal(kept.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Text));
    }

    [Fact]
    public void ChangingTheDifficultySettingsIsLoggedWithBothValues()
    {
        Record.Complexity = 40;
        Record.WinningDeal = 55;
        // WinningDeal is set twice so that the old value in the expected log line, 55, is one the
        // test chose.
        Record.WinningDeal = 60;
        Assert.Contains(new LogLine(LogLevel.Info, "Complexity changed from 0 to 40"), Log.Lines);
        Assert.Contains(new LogLine(LogLevel.Info, "WinningDeal changed from 55 to 60"), Log.Lines);
        Assert.Equal((40, 60), (Record.Complexity, Record.WinningDeal));
    }

    [Fact]
    public void AnEmptyFileLoadsTheDefaultsAndDrawsOneSeedFromTheMatch()
    {
        // Set to the opposite of the default, so finding it true afterwards proves that the load
        // wrote it.
        game.isDrawThreeGame = false;
        var served = numbers.Served;
        Record.LoadGameData();
        Assert.True(game.isDrawThreeGame);
        Assert.True(game.IsVegasModeGame);
        Assert.False(game.IsLeftHandMode);
        Assert.Equal((70, 30), (Record.WinningDeal, Record.Complexity));
        Assert.Equal(served + 1, numbers.Served);
        // A quarter of int.MaxValue is 536870911.75, and the seed is that number without its
        // fraction.
        Assert.Equal(536870911, GameLogic.Instance!.gameSeed);
        Assert.Null(Record.scoreBest);
        Assert.Null(Record.timeBest);
    }

    [Fact]
    public void StoredValuesAreLoadedInTheirOwnForms()
    {
        // The file holds one parameter per line, found by its position, and an empty line stands
        // for a value that was not stored.
        var lines = new string[15];
        Array.Fill(lines, "");
        (lines[1], lines[2], lines[5], lines[6], lines[7], lines[8], lines[9], lines[11], lines[12]) = ("1", "0", "85", "1234", "640", "97", "133.5", "0", "x");
        File.WriteAllLines(Data.File(Files.FileName), lines);
        var served = numbers.Served;
        var column = Column(3).Rect.AnchoredPosition.X;
        Record.LoadGameData();
        Assert.True(game.IsLeftHandMode);
        // Left-hand mode mirrors the table, so the column keeps its distance from the centre and
        // changes sign.
        Assert.Equal(-column, Column(3).Rect.AnchoredPosition.X);
        Assert.False(game.isDrawThreeGame);
        Assert.False(game.IsVegasModeGame);
        Assert.Equal((85, 0), (Record.WinningDeal, Record.Complexity));
        Assert.Equal(1234, GameLogic.Instance!.gameSeed);
        // A stored seed is used as it is, so no value is drawn from the random source.
        Assert.Equal(served, numbers.Served);
        Assert.Equal((640, 97, 133.5f), (Record.scoreBest, Record.stepsBest, Record.timeBest));
    }

    /// <summary>A won game's score, steps and time become the player's bests when they beat them, and a new record holder reads them back.</summary>
    [Fact]
    public void AWinBeatingTheBestsSavesThemAndTheNextRecordHolderReadsThem()
    {
        // The rows run in order against the same record, each listing the result and then the
        // bests expected after it. The second is worse in all three and changes nothing, the third
        // beats all three, and the fourth ties the score at 410 with worse steps and time, which
        // leaves the bests alone.
        var wins = new (int Score, int Steps, float Seconds, int? BestScore, int? BestSteps, float? BestTime)[]
        {
            (300, 140, 120.5f, 300, 140, 120.5f),
            (250, 150, 130f, 300, 140, 120.5f),
            (410, 95, 99.25f, 410, 95, 99.25f),
            (410, 120, 200f, 410, 95, 99.25f),
        };
        foreach (var win in wins)
        {
            Record.SaveBestRecords(win.Score, win.Steps, win.Seconds);
            Assert.Equal((win.BestScore, win.BestSteps, win.BestTime), (Record.scoreBest, Record.stepsBest, Record.timeBest));
        }
        Assert.Equal(("410", "95", "99.25"), (Line(Files.Param.ScoreBest), Line(Files.Param.StepsBest), Line(Files.Param.TimeBest)));

        // The old holder is dropped so that Record finds the new component, whose values can then
        // only come from the file.
        GameData.Instance = null;
        using (Engine.Lifecycle.Batch()) new SceneObject("record").AddComponent<GameData>();
        Assert.Equal((410, 95, 99.25f), (Record.scoreBest, Record.stepsBest, Record.timeBest));
    }

    [Fact]
    public void WhenTheClockRunsOutNoSavedGameFileIsLeft()
    {
        var names = Saving.SavedGameFiles().ToArray();
        // Every saved-game name is given a file beforehand, so its absence at the end shows a
        // deletion.
        foreach (var name in names) File.WriteAllText(Data.Path + name, "an earlier game");
        // This name is not in the list, so the file must survive: the clean-up goes by exact
        // names, not by a pattern.
        File.WriteAllText(Data.File("Card52.json"), "not one of the game's");
        // The time is shortened only once the timer exists, so that there is a running clock to
        // run out.
        FramesUntil(() => TasksManager.Instance!.timeAttackTimer != null);
        game.TimeAttackTime = 0.01f;
        FramesUntil(() => Klondike.Game.state == Klondike.Game.State.Loss, 120);
        // One file for each of the 52 cards, 7 columns and 4 foundations, and 3 more.
        Assert.Equal(52 + 7 + 4 + 3, names.Length);
        Assert.DoesNotContain(names, name => File.Exists(Data.Path + name));
        Assert.True(File.Exists(Data.File("Card52.json")));
    }
}
