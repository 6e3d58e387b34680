/*
 * Rockets register themselves in one static list on Awake and leave it when destroyed. Each Start
 * hands the shared firing sequence to TasksManager, which runs it, so StartShooting and
 * StopShooting work on that one task and not on a single rocket. The colour methods are separate
 * from this path and change only the spark effects' settings.
 */
using System.Collections;
using Klondike.Engine;

namespace Klondike;

/// <summary>A firework of the game scene. A won game fires the rockets one after another.</summary>
public sealed class Rocket : Behaviour
{
    public static List<Rocket> Instance = new();

    public ParticleEffect? rocketMain;
    public ParticleEffect? sparksMain;
    public ParticleEffect? rocketSub;
    public ParticleEffect? sparksSub;
    public Rgba[] rocketMainColors = Array.Empty<Rgba>();
    public Rgba[] sparksMainColors = Array.Empty<Rgba>();
    public Rgba[] rocketSubColors = Array.Empty<Rgba>();
    public Rgba[] sparksSubColors = Array.Empty<Rgba>();

    private static readonly Rgba Yellow = new(1f, 0.921569f, 0.0156863f, 1f);
    private static readonly Rgba Red = new(1f, 0f, 0f, 1f);
    private static readonly Rgba Blue = new(0f, 0f, 1f, 1f);
    private static readonly Rgba Cyan = new(0f, 1f, 1f, 1f);

    public (Rgba From, Rgba To)[] gradientColors = { (Yellow, Red), (Blue, Red), (Cyan, Red) };

    protected override void Awake()
    {
        Instance.Add(this);
        rocketMain = GetComponent<ParticleEffect>();
        sparksMain = Owner.FindChild("Sparks")?.GetComponent<ParticleEffect>();
        rocketSub = Owner.FindChild("Burst")?.GetComponent<ParticleEffect>();
        // Both colour arrays hold the start colour at index 0 and the end colour at 1; they stay
        // empty when the effect is missing.
        if (rocketMain != null) rocketMainColors = new[] { rocketMain.Settings.StartColor, rocketMain.Settings.EndColor };
        if (rocketSub != null) rocketSubColors = new[] { rocketSub.Settings.StartColor, rocketSub.Settings.EndColor };
    }

    protected override void Start()
    {
        // Each rocket's Start replaces the sequence stored before it, which does no harm: an
        // iterator runs none of its body until first stepped, so the list is read when firing
        // begins.
        if (TasksManager.Instance is { } host) host.rocketsShooter = Shooter();
    }

    protected override void OnDestroy() => Instance.Remove(this);

    /// <summary>Fires every rocket in turn, half a second apart; once it has run to its end it shows nothing more.</summary>
    private static IEnumerator Shooter()
    {
        // The copy lets rockets join or leave the list during the waits; changing a list while it
        // is being enumerated would throw.
        foreach (var rocket in Instance.ToArray())
        {
            rocket.rocketMain?.Play();
            yield return new WaitForSeconds(0.5f);
        }
    }

    public static void StartShooting()
    {
        if (TasksManager.Instance is { IsActiveAndEnabled: true, rocketsShooter: { } shooter } host) host.StartTask(shooter);
    }

    public static void StopShooting()
    {
        if (TasksManager.Instance is { rocketsShooter: { } shooter } host) host.StopTask(shooter);
        // Stopping the task only prevents further launches, so rockets already playing are stopped
        // here.
        foreach (var rocket in Instance) rocket.rocketMain?.Stop();
    }

    /// <summary>Gives the rocket's sparks one of the colour pairs, drawn from the platform's numbers.</summary>
    public void ChangeMainColorRandom()
    {
        var (from, to) = gradientColors[Platform.PlatformRandomRange(0, gradientColors.Length)];
        foreach (var sparks in new[] { sparksMain, sparksSub })
        {
            if (sparks == null) continue;
            sparks.Settings.StartColor = from;
            // The end colour is made fully transparent, so the sparks fade out as they change
            // colour.
            sparks.Settings.EndColor = to.WithAlpha(0f);
        }
    }

    /// <summary>Changes the sparks' colours every period while the rocket plays (nothing starts it).</summary>
    public IEnumerator ColorCycle()
    {
        var period = rocketMain == null || rocketMain.Settings.RatePerSecond <= 0 ? 1f : rocketMain.Settings.RatePerSecond;
        yield return new WaitForSeconds(3f);
        // Playing is tested before the wait, so one last colour change can come after the rocket
        // has stopped.
        while (rocketMain is { IsPlaying: true })
        {
            yield return new WaitForSeconds(period);
            ChangeMainColorRandom();
        }
    }

    internal static void ResetStatics() => Instance = new List<Rocket>();
}
