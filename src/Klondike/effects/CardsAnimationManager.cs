using System.Collections;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// A win celebration: a picture made of cards flies in, then spins, flies off, plays its timeline or is blown
/// apart, announces its end and removes itself. The templates are the scene's <see cref="Templates.animationManagers"/>.
/// </summary>
public sealed class CardsAnimationManager : Behaviour
{
    public enum Type { Sword = 0, Crown = 1, Packman = 2, Smile = 3, YouWin = 4, Castle = 5, Club = 6, Diamond = 7, Heart = 8, Spade = 9 }

    public const float FlyInWait = 2.5f;
    public const float EndWait = 5f;
    public const float BlowUpGravityScale = 120f;

    public static event EventHandler? AnimationEnd;

    public CardAnimated[] cards = Array.Empty<CardAnimated>();
    public Type type;
    public CardsAnimationManager? currentManager;

    /// <summary>Speed of the spin and fly-off phases, carried from one to the other.</summary>
    private float v;

    protected override void Awake() => currentManager = this;

    protected override void OnDestroy() => currentManager = null;

    /// <summary>Makes a copy of a template drawn from the platform's numbers, under the game's canvas, and starts it.</summary>
    public static CardsAnimationManager? PlayRandomAnimation()
    {
        var templates = Templates.Instance?.animationManagers;
        var canvas = UI.Instance?.Owner;
        if (templates is not { Length: > 0 } || canvas == null) return null;
        var template = templates[Platform.PlatformRandomRange(0, templates.Length)];
        if (template == null) return null;
        var manager = SceneObject.Instantiate(template, canvas, keepWorldPosition: true).GetComponent<CardsAnimationManager>();
        manager?.StartTask(manager.StartAnimation());
        return manager;
    }

    /// <summary>A won game's celebration, once the last cards have landed on the foundations.</summary>
    public static IEnumerator PlayWhenCardsAreUp()
    {
        while (Card.cards.Any(c => c is { IsDestroyed: false, isMoving: true })) yield return null;
        PlayRandomAnimation();
    }

    public IEnumerator StartAnimation()
    {
        foreach (var card in cards) card.ShowCard();
        yield return new WaitForSeconds(FlyInWait);
        switch (type)
        {
            case Type.Sword:
                yield return Spin(7.2f);
                yield return FlyOff();
                break;
            case Type.Packman or Type.Smile:
                GetComponent<Timeline>()?.Play();
                yield return new WaitForSeconds(type == Type.Packman ? 3f : 4f);
                BlowUpCards();
                break;
            case Type.YouWin:
                BlowUpCards();
                break;
            default:
                yield return Spin(3f);
                BlowUpCards();
                break;
        }
        yield return new WaitForSeconds(EndWait);
        OnAnimationEnd(EventArgs.Empty);
    }

    /// <summary>The picture turns faster and faster, then slower, until its turning measure passes 2.</summary>
    private IEnumerator Spin(float factor)
    {
        v = 0f;
        var t = 0f;
        while (t <= 2f)
        {
            v += (t <= 1f ? 0.01f : -0.01f) * Time.DeltaTime;
            t += MathF.Abs(v);
            Rect.LocalEulerAngles += new Vector3(0f, 0f, factor * t);
            yield return null;
        }
    }

    /// <summary>The picture speeds away along its own diagonal until its measure passes 1.</summary>
    private IEnumerator FlyOff()
    {
        var t = 0f;
        var direction = new Vector3(1f, 1f, 0f);
        while (t <= 1f)
        {
            v += 0.01f * Time.DeltaTime;
            t += v;
            Rect.LocalPosition += Vector3.Transform(direction * 100f * t, Matrix4x4.CreateRotationZ(Rect.LocalEulerAngles.Z * MathF.PI / 180f));
            yield return null;
        }
    }

    /// <summary>Throws every card that has a body: up and to either side, turning, under strong gravity. Three draws per card.</summary>
    public void BlowUpCards()
    {
        foreach (var card in cards)
        {
            if (card.rigidbody2d is not { } body) continue;
            body.GravityScale = BlowUpGravityScale;
            var a = Platform.PlatformRandomRange(0, 1600);
            var b = Platform.PlatformRandomRange(0, 1100);
            body.AddImpulse(new Vector2(a - 900, b + 600));
            var c = Platform.PlatformRandomRange(0, 15);
            body.AddTorqueImpulse(c + 5);
        }
    }

    /// <summary>Tells every listener that this celebration is over, then removes it with its cards.</summary>
    public void OnAnimationEnd(EventArgs e)
    {
        AnimationEnd?.Invoke(this, e);
        SceneObject.Destroy(Owner);
    }

    internal static void ResetStatics() => AnimationEnd = null;
}
