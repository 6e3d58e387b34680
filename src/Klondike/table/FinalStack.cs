/*
 * Serves as the landing place for finished cards, held in a table of four that other code reaches
 * by id. The base class registers the pile on waking and asks it for card positions. When a card
 * has finished moving here, OnCardGot plays the burst and fades out a short-lived glow. Both take
 * their look from StackSuit, which has to be set before the card arrives to show in them.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>A foundation: every card lies on its base, and a card arriving flashes the pile.</summary>
public sealed class FinalStack : CardsStack
{
    public new static FinalStack?[] Instance = new FinalStack?[4];

    public ParticleEffect? particleSystem;
    private Suit? stackSuit;

    public FinalStack() => deckType = DeckType.Overlay;

    /// <summary>
    /// Needs an id from 0 to 3 set before Awake; any other value throws here.
    /// </summary>
    protected override void Register() => Instance[id] = this;

    /// <summary>The suit of the foundation, absent until its first card; setting it colours the burst.</summary>
    public Suit? StackSuit
    {
        get => stackSuit;
        set
        {
            stackSuit = value;
            if (value is { } suit && particleSystem != null && UI.Instance?.suitMaterials is { } materials && (int)suit < materials.Length)
                materials[(int)suit].ApplyTo(particleSystem);
        }
    }

    public Color? StackColor => stackSuit is { } suit ? CardFace.ColorOf(suit) : null;

    /// <summary>
    /// Ignoring the index puts the first and the thirteenth card at the same point; the inherited
    /// GetCardPositionInStack ends up here too.
    /// </summary>
    public override Vector2 GetCardPositionAtIndex(int index) => Base;

    public override void OnCardGot(Card card)
    {
        PlayBurst();
        ShowArrivalFlash();
    }

    public void PlayBurst() => particleSystem?.Play();

    private void ShowArrivalFlash()
    {
        var template = Templates.Instance?.hintShadowTemplate;
        if (template == null || Card.cardsParent == null) return;
        var shadow = SceneObject.Instantiate(template, Card.cardsParent.Owner);
        if (shadow.Children.Count > 0) shadow.GetChild(0).SetActive(false);
        shadow.Rect.Position = Rect.Position;
        if (Screen.Orientation == ScreenOrientation.LandscapeLeft) Technical.ReseizeRectTransform(shadow.Rect, 1.4f);
        shadow.SetAsFirstSibling();
        var image = shadow.GetComponent<Image>();
        if (image == null) return;
        // The index is the colour, not the suit: hearts give Red, so picture 0, and spades give
        // Black, so picture 1. With no suit set, the template's own picture stays.
        if (StackColor is { } color && UI.Instance?.shadowsColored is { } pictures && (int)color < pictures.Length)
            image.Sprite = pictures[(int)color];
        // The clone lives only for this half-second fade; the callback destroys it at the end.
        Technical.ChangeColor(image, Rgba.White, Rgba.White.WithAlpha(0f), 0.5f, false, 0f, () => SceneObject.Destroy(shadow));
    }

    internal new static void ResetStatics() => Instance = new FinalStack?[4];
}
