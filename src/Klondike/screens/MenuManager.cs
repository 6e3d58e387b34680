using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The main menu: its intro and idle animations, the start of play (the tournament lobby, or the tutorial
/// on the very first start), the shop panel of card backs and backgrounds, the rating panel and the links.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    /// <summary>The menu's camera shows ten world units from the bottom of the screen to the top.</summary>
    public const float WorldUnitsOnScreen = 10f;

    /// <summary>The logo's hop on arrival dips this far below its rest position, in world units.</summary>
    private const float LogoHopHeight = -0.25f;

    public LogoImage? logo;
    public float animationTime = 1.0f;
    public SceneObject? dog;
    public SceneObject[] cameramen = Array.Empty<SceneObject>();
    public SceneObject? playButton;
    public ParticleEffect[] listOfAllParticles = Array.Empty<ParticleEffect>();
    public SceneObject? ShopPanel;
    public SceneObject? RatePanel;
    public AudioSource? AS;
    public AudioSource? As2;
    public AudioClip? ASClip;
    public Dev_GameUIManager? gameUIManager;
    public static MenuManager? ins;
    public SceneObject? LoadingScreen;
    public List<SceneObject> cardList = new();
    public RectTransform? highlightedCardImage;
    public RectTransform? highlightedBgImage;
    public List<SceneObject> backGroundList = new();
    public string rateUsUrl = "";

    private static bool SoundOn => MenuSoundSwitch.IsOn;

    protected override void Start()
    {
        listOfAllParticles = SceneObject.FindObjectsOfType<ParticleEffect>().Where(p => p.IsActiveAndEnabled).ToArray();
        PerformIntroAnimation();
        LoadingScreen?.SetActive(false);
        ins = this;
        if (SettingsStore.GetInt(SettingKeys.AnyName) == 0)
        {
            SettingsStore.SetInt(SettingKeys.AnyName, 1);
            SettingsStore.SetInt(SettingKeys.RateUs, 0);
        }
        if (SoundOn && As2 != null)
        {
            As2.Volume = SettingsStore.GetFloat(SettingKeys.MusicVolume);
            As2.Play();
        }
        SettingsStore.SetInt(SettingKeys.RateUs, 1);
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>The play button: the tournament lobby, or on the very first start the tutorial.</summary>
    public void StartGame()
    {
        // A match is near: the sounds the menu does not play are made now, while the lobby or the tutorial shows.
        ClipLibrary.PrepareAll();
        foreach (var particles in listOfAllParticles)
        {
            if (particles.IsDestroyed || !particles.IsPlaying) continue;
            particles.Stop();
            particles.Owner.SetActive(false);
        }
        BtnClick();
        if (SettingsStore.GetInt(SettingKeys.first_time) != 0)
        {
            LoadingScreen?.SetActive(true);
            Platform.PlatformLaunch(new GameController());
        }
        else gameUIManager?.OpenTutorialPanel();
    }

    public void BtnClick()
    {
        if (SoundOn && AS != null && ASClip != null) AS.PlayOneShot(ASClip);
    }

    // ---- intro and idle animations ----

    public void PerformIntroAnimation()
    {
        if (logo == null || logo.targetPos == null) return;
        var rect = logo.Rect;
        var rest = logo.targetPos.Rect.Position;
        Tweens.ScaleTo(rect, Vector3.One, animationTime).SetEase(Ease.OutQuad);
        Tweens.MoveTo(rect, rest, animationTime).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            Tweens.JumpTo(rect, rest, LogoHopHeight * WorldUnit, 1, animationTime).OnComplete(() =>
            {
                PulseButtonAndMenu();
                EndlessRotations();
            });
            logo.burstStarsParticleSystem?.Play();
            logo.endlessParticleSystem?.Play();
        });
    }

    /// <summary>One world unit in canvas units.</summary>
    private static float WorldUnit => GameEngine.Current.Screen.CanvasSize.Y / WorldUnitsOnScreen;

    public void PulseButtonAndMenu()
    {
        if (logo != null) PulseAnimation(logo.Owner, 4f, 1.1f);
        if (playButton != null) PulseAnimation(playButton, 2f, 1.1f);
    }

    public void PulseAnimation(SceneObject node, float duration, float scale)
    {
        Tweens.ScaleTo(node.Rect, new Vector3(scale), duration / 2).SetEase(Ease.Linear).OnComplete(() =>
            Tweens.ScaleTo(node.Rect, Vector3.One, duration / 2).SetEase(Ease.Linear).OnComplete(() =>
                PulseAnimation(node, duration, scale)));
    }

    public void EndlessRotations()
    {
        foreach (var cameraman in cameramen)
        {
            var duration = LocalRandomness.Range(4f, 7f);
            var angle = LocalRandomness.Range(3f, 7f);
            var direction = LocalRandomness.Range(-1f, 1f);
            RotateAnimation(cameraman, duration, angle, direction);
        }
        if (dog != null) RotateAnimation(dog, 4f, 2.5f, 1f);
    }

    public void RotateAnimation(SceneObject node, float duration, float angle, float startDirection)
    {
        var rest = node.Rect.LocalEulerAngles;
        var side = startDirection >= 0 ? 1f : -1f;
        Tweens.RotateTo(node.Rect, rest with { Z = rest.Z + side * angle }, duration / 2).OnComplete(() =>
            Tweens.RotateTo(node.Rect, rest, duration / 2).OnComplete(() =>
                RotateAnimation(node, duration, angle, -1f)));
    }

    internal static void ResetStatics() => ins = null;
}
