using System.Collections;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

public sealed partial class Card
{
    /// <summary>Slides the card's rectangle to <paramref name="target"/>, drawn on top, then tells its pile it arrived.</summary>
    public IEnumerator SmoothMoveRect(Vector2 target, float time)
    {
        isMoving = true;
        Owner.SetAsLastSibling();
        yield return PlayAndWaitAnimation(Technical.SmoothMoveRect(Rect, target, time, 0f, null));
        isMoving = false;
        cardsStack?.OnCardGot(this);
        if (cardsStack?.deckType == CardsStack.DeckType.NotOverlay) ReleaseCardsAbove();
    }

    /// <summary>Moves the card's world position (not used by the game's moves).</summary>
    public IEnumerator SmoothMove(Vector2 target, float time)
    {
        isMoving = true;
        Owner.SetAsLastSibling();
        yield return PlayAndWaitAnimation(Technical.SmoothMove(Rect, target, time, 0f, null));
        isMoving = false;
        cardsStack?.OnCardGot(this);
    }

    /// <summary>Moves the card by <paramref name="delta"/>; it tells its pile nothing.</summary>
    public IEnumerator SmoothMoveRectDelta(Vector2 delta, float time)
    {
        isMoving = true;
        Owner.SetAsLastSibling();
        yield return PlayAndWaitAnimation(Technical.SmoothMoveRectDelta(Rect, delta, time, 0f, null));
        isMoving = false;
    }

    /// <summary>The invalid-move shake: right, left, right, 0.05 s each; the cards above shake with it.</summary>
    public IEnumerator Shivering()
    {
        if (IsShivering || isMoving) yield break;
        // The pile the shake blocks; an undo may move the card elsewhere meanwhile, and this pile must not stay blocked.
        var blocked = cardsStack;
        MusicManager.PlaySFX(MusicManager.Sfx.NoMove);
        Owner.SetAsLastSibling();
        var above = CardsAbove();
        foreach (var card in above) card.Owner.SetParent(Owner, keepWorldPosition: true);
        IsShivering = true;
        yield return SmoothMoveRectDelta(new Vector2(15f, 0f), 0.05f);
        yield return SmoothMoveRectDelta(new Vector2(-30f, 0f), 0.05f);
        yield return SmoothMoveRectDelta(new Vector2(15f, 0f), 0.05f);
        if (cardsParent != null)
            foreach (var card in above) card.Owner.SetParent(cardsParent.Owner, keepWorldPosition: true);
        IsShivering = false;
        if (blocked != null) blocked.isShivering = false;
    }

    /// <summary>Turns the card's picture: it narrows to nothing, changes side, and widens again.</summary>
    public IEnumerator FlipAnimation(bool isShouldBeOpened)
    {
        yield return new WaitForSeconds(0.01f);
        var size = Game.Instance?.CardTemplateSize ?? Rect.SizeDelta;
        float w = size.X, h = size.Y;
        var t = 0f;
        while (t <= 1f)
        {
            t += 90f * Time.DeltaTime;
            Rect.SizeDelta = new Vector2(Mathf.Lerp(w, 0f, t), h);
            yield return new WaitForSeconds(0.01f);
        }
        ShowSide(isShouldBeOpened);
        t = 0f;
        while (t <= 1f)
        {
            t += 90f * Time.DeltaTime;
            Rect.SizeDelta = new Vector2(Mathf.Lerp(0f, w, t), h);
            yield return new WaitForSeconds(0.01f);
        }
    }

    /// <summary>
    /// The flying flip: a copy of the card's back covers it while it turns edge-on, then the card turns
    /// back face first, landing on <paramref name="target"/> after <paramref name="time"/>.
    /// </summary>
    public IEnumerator FlipCardToPoint(Vector2 target, float time)
    {
        SceneObject? cover = null;
        if (backOfCard is { IsDestroyed: false } back)
        {
            cover = SceneObject.Instantiate(back, Owner);
            if (back.GetComponent<Image>() is { } backImage && Game.Instance is { } game)
                backImage.Sprite = game.CardBackPicture(SettingsStore.GetInt(SettingKeys.CardBackground));
            back.Rect.LocalPosition = new Vector3(0f, -Rect.Height / 2f, 0f);
        }
        isMoving = true;
        Owner.SetAsLastSibling();
        Tweens.RotateTo(Rect, new Vector3(0f, -90f, 0f), time / 2f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            if (cover != null) SceneObject.Destroy(cover);
            Rect.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            Tweens.RotateTo(Rect, Vector3.Zero, time / 2f).SetEase(Ease.OutQuad);
        });
        yield return PlayAndWaitAnimation(Technical.SmoothMoveRect(Rect, target, time, 0f, null));
        isMoving = false;
        cardsStack?.OnCardGot(this);
        if (cardsStack?.deckType == CardsStack.DeckType.NotOverlay) ReleaseCardsAbove();
    }
}
