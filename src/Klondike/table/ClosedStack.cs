using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>The stock: its cards lie face down on its base. Pressing it when empty turns the waste over.</summary>
public sealed partial class ClosedStack : CardsStack
{
    public new static ClosedStack? Instance;

    /// <summary>Free recycles left.</summary>
    public int a = 3;
    public int cardsReturnedCounter;
    public List<Sprite> listOfEnabledStackSprites = new();
    public Sprite? enabledStack;
    public Sprite? blockedStack;
    public Dev_SoundManager? soundManager;
    public Label? t1;
    public Label? t2;

    public ClosedStack() => deckType = DeckType.Overlay;

    protected override void Register() => Instance = this;

    protected override void Awake()
    {
        base.Awake();
        soundManager = SceneObject.FindObjectOfType<Dev_SoundManager>();
    }

    public override Vector2 GetCardPositionInStack(Card card) => Base;

    /// <summary>The stock's own picture: the one for the recycles left, or the blocked one.</summary>
    public Image? StackImage => GetComponent<Image>();

    /// <summary>Shows the enabled picture on the stock's own image.</summary>
    public void ShowEnabledStack()
    {
        if (StackImage is { } image && enabledStack != null) image.Sprite = enabledStack;
    }

    public void ShowBlockedStack()
    {
        if (StackImage is { } image && blockedStack != null) image.Sprite = blockedStack;
    }

    /// <summary>Has no effect.</summary>
    public void MixCards() { }

    internal new static void ResetStatics() => Instance = null;
}
