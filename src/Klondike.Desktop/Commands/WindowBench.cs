using System.Diagnostics;
using System.Globalization;
using Klondike.Engine;
using TournamentPlatform;

namespace Klondike.Desktop.Commands;

/// <summary>
/// The window's benchmark (<c>bench --window</c>): the program runs as a player would see it and goes through
/// the main menu, a match's deal, the table left alone with the clock running, auto-finish of a played-out
/// table, and the won game's results with its card celebration and fireworks until the score is submitted and
/// the platform shows its results, and that screen for five seconds with every effect stopped; for each it prints the whole process's CPU time per second of real time (all threads, the software
/// renderer's included), the frames drawn per second (a still picture is not drawn again, so a phase with still moments
/// shows fewer), the frames that came late (more than half a frame after their time, following a drawn frame: the
/// pace was lost) and the resident memory, then the program quits. Given more than one round, it leaves the platform
/// for the menu after each and goes through the tour again, so that memory kept from one round to the next shows.
/// </summary>
internal sealed class WindowBench(TextWriter output, int rounds)
{
    private const string Code = "3F2A-9C01-77B4-E0D2";
    private const double MenuSettle = 3;
    private const double MenuSeconds = 10;
    private const double BannerSeconds = 5;
    private const double IdleSeconds = 10;
    private const double AfterResultsSeconds = 5;

    private enum Phase { MenuSettling, Menu, Deal, Banner, Idle, AutoFinish, Celebration, AfterResults, Done }

    private readonly Process process = Process.GetCurrentProcess();
    private Phase phase = Phase.MenuSettling;
    private double phaseStart;
    private TimeSpan cpuAtStart;
    private long drawnAtStart;
    private long drawn;
    private long lateAtStart;
    private long late;
    private long painted;
    private long paintedAtStart;
    private double lastFrame;
    private bool lastDrawn;
    private bool headerWritten;
    private int round = 1;

    /// <summary>The window drew a frame; <paramref name="paintedPixels"/> counts the pixels painted in all frames so far.</summary>
    public void FrameDrawn(long paintedPixels)
    {
        drawn++;
        painted = paintedPixels;
        lastDrawn = true;
    }

    /// <summary>Called once per update with the real time in seconds; true once the tour has ended.</summary>
    public bool Update(GameEngine engine, double now)
    {
        // After a drawn frame the loop never rests: the next one is due a period later.
        if (lastDrawn && now - lastFrame > 1.5 / Math.Max(1, engine.TargetFrameRate)) late++;
        (lastFrame, lastDrawn) = (now, false);
        if (phaseStart == 0) Begin(Phase.MenuSettling, now);
        TakeTheDailyBonus();
        var elapsed = now - phaseStart;
        switch (phase)
        {
            case Phase.MenuSettling when elapsed >= MenuSettle:
                Begin(Phase.Menu, now);
                break;
            case Phase.Menu when elapsed >= MenuSeconds:
                Report("main menu", now);
                Klondike.Platform.PlatformLaunch(new GameController());
                PlatformScreens.Current!.BeginMatch(MatchCode.Parse(Code));
                Begin(Phase.Deal, now);
                break;
            case Phase.Deal when Game.Instance is { spawning: false, isSeeded: true } && TasksManager.Instance?.timeAttackTimer != null:
                Report("deal", now);
                Begin(Phase.Banner, now);
                break;
            case Phase.Banner when elapsed >= BannerSeconds:
                Begin(Phase.Idle, now);
                break;
            case Phase.Idle when elapsed >= IdleSeconds:
                Report("idle table", now);
                PlayedOutTable.LayOut();
                new ScriptedPlayer(engine).FinishWithATap();
                Begin(Phase.AutoFinish, now);
                break;
            case Phase.AutoFinish when Game.state == Game.State.Win:
                Report("auto-finish", now);
                Begin(Phase.Celebration, now);
                break;
            case Phase.Celebration when PlatformScreens.Current is { Showing: PlatformScreens.View.Results }:
                Report("celebration", now);
                Begin(Phase.AfterResults, now);
                break;
            case Phase.AfterResults when elapsed >= AfterResultsSeconds:
                Report("after results", now);
                if (round == rounds)
                {
                    phase = Phase.Done;
                    break;
                }
                round++;
                output.WriteLine($"round {round}");
                PlatformScreens.Current!.Exit();
                Begin(Phase.MenuSettling, now);
                break;
        }
        return phase == Phase.Done;
    }

    /// <summary>A fresh data folder is offered the day's bonus over the table, which holds the match: the tour takes it.</summary>
    private static void TakeTheDailyBonus()
    {
        if (UI.menuCurrent == UI.Menu.DailyBonus && DailyBonus.Instance is { } bonus && DailyBonus.IsShouldShowBonus()) bonus.GetBonus();
    }

    private void Begin(Phase next, double now)
    {
        phase = next;
        phaseStart = now;
        process.Refresh();
        cpuAtStart = process.TotalProcessorTime;
        drawnAtStart = drawn;
        lateAtStart = late;
        paintedAtStart = painted;
    }

    private void Report(string name, double now)
    {
        process.Refresh();
        var seconds = Math.Max(1e-6, now - phaseStart);
        var cores = (process.TotalProcessorTime - cpuAtStart).TotalSeconds / seconds;
        var fps = (drawn - drawnAtStart) / seconds;
        var pixels = (painted - paintedAtStart) / (double)Math.Max(1, drawn - drawnAtStart) / 1000;
        if (!headerWritten) output.WriteLine("phase        seconds  cpu (cores)  frames/s  late  rss (MB)  painted (kpx/frame)");
        headerWritten = true;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-12} {seconds,7:0.0}  {cores,11:0.000}  {fps,8:0.0}  {late - lateAtStart,4}  {process.WorkingSet64 / 1048576.0,8:0}  {pixels,19:0.0}"));
        output.Flush();
    }
}
