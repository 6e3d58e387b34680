/*
 * Runs a whole match without a window and times each engine frame on the way. Run sets up the
 * engine and the platform client, waits for the deal and the clock, measures an idle stretch, lets
 * a scripted player act, then lays out a finished table and taps it to reach the submitted score.
 * Frames go through one local function, so their costs end up in one list, which Report sorts into
 * percentiles. Seeds and match code are fixed.
 */
using System.Diagnostics;
using System.Globalization;
using Klondike.Engine;
using TournamentPlatform;

namespace Klondike.Desktop.Commands;

/// <summary>
/// Plays a scripted match headless at 60 frames a second (the deal, draws, moves, undo, then a played-out
/// table finished by auto-finish, and the results up to the submitted score) and prints what each frame
/// cost and allocated.
/// </summary>
public static class BenchCommand
{
    private const float Step = 1f / 60f;
    private const int IdleFrames = 600;
    private const int PlayedActions = 120;

    public static int Run(TextWriter output)
    {
        var engine = new GameEngine(new EngineBackends(), randomSeed: 1);
        engine.Screen.SetSize(1080, 1920);
        engine.Scenes.Register(GameScene.Name, GameScene.Build);
        var client = new PlatformClient(null, new LocalRandomSource(1));
        Platform.Client = client;
        var reported = 0;
        client.ScoreReported += _ => reported++;
        Platform.PlatformLaunch(new GameController());
        client.BeginMatch(MatchCode.Parse("3F2A-9C01-77B4-E0D2"));

        // Room is reserved up front because the idle measurement counts what this thread
        // allocates: a list growing in the middle of it would be charged to the game.
        var costs = new List<double>(20_000);
        void Frame() => costs.Add(Measure(engine));

        while (Game.Instance is not { spawning: false, isSeeded: true }) Frame();
        while (TasksManager.Instance!.timeAttackTimer == null) Frame();
        // The five-minute banner comes and goes in the first seconds of the clock; idle means after it.
        for (var i = 0; i < 240; i++) Frame();
        var idleBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < IdleFrames; i++) Frame();
        var idleAllocated = (GC.GetAllocatedBytesForCurrentThread() - idleBefore) / (double)IdleFrames;

        var player = new ScriptedPlayer(engine);
        while (player.Actions < PlayedActions && Game.state is not (Game.State.Win or Game.State.Loss))
        {
            // One frame per input event, so the engine takes a press and its release in separate
            // frames; the 20 frames after the action give the table a third of a second to settle.
            foreach (var e in player.NextAction())
            {
                engine.Input.Enqueue(e);
                Frame();
            }
            for (var i = 0; i < 20; i++) Frame();
        }
        // Read before the table is replaced, so the printed count covers the scripted play and not
        // the finish.
        var moves = Game.Steps;
        PlayedOutTable.LayOut();
        player.FinishWithATap();
        // At most 3600 more frames, a minute of game time: if no score arrives by then the loop
        // ends and the run returns 1.
        var limit = costs.Count + 60 * 60;
        while (reported == 0 && costs.Count < limit) Frame();

        Report(output, costs, idleAllocated, moves, reported);
        engine.Shutdown();
        // Exactly one report counts as success; a score submitted twice fails the run just as a
        // missing one does.
        return reported == 1 ? 0 : 1;
    }

    private static double Measure(GameEngine engine)
    {
        var started = Stopwatch.GetTimestamp();
        engine.Frame(Step);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds * 1000.0;
    }

    private static void Report(TextWriter output, List<double> costs, double idleAllocated, int moves, int reported)
    {
        var sorted = costs.OrderBy(c => c).ToArray();
        // With 4000 frames, At(0.5) reads index 2000 and At(0.99) index 3960; the Min keeps a
        // share of 1 inside the array.
        double At(double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
        string Us(double value) => value.ToString("0.0", CultureInfo.InvariantCulture) + " us";
        output.WriteLine("frames " + costs.Count.ToString(CultureInfo.InvariantCulture));
        output.WriteLine("moves " + moves.ToString(CultureInfo.InvariantCulture));
        output.WriteLine("update p50 " + Us(At(0.5)));
        output.WriteLine("update p99 " + Us(At(0.99)));
        output.WriteLine("update max " + Us(sorted[^1]));
        output.WriteLine("allocated per idle frame " + idleAllocated.ToString("0", CultureInfo.InvariantCulture) + " B");
        // This total covers the process since its start, on all threads, set-up included, unlike
        // the idle figure, which is for one thread.
        output.WriteLine("allocated in all " + (GC.GetTotalAllocatedBytes() / 1024.0 / 1024.0).ToString("0.0", CultureInfo.InvariantCulture) + " MB");
        output.WriteLine("scores reported " + reported.ToString(CultureInfo.InvariantCulture));
    }
}
