using Klondike.Engine;

namespace Klondike;

public sealed partial class Card
{
    /// <summary>
    /// Shows the bought card back <paramref name="idBack"/> (a picture from the shop's resources folder) on every
    /// face-down card; face-up cards show it when they are next turned down. A picture that cannot be read leaves
    /// the back as it was.
    /// </summary>
    public static void SetCardsBack(int idBack)
    {
        if (idBack < 0 || idBack >= GameResources.backs.Count)
        {
            Log.Error($"there is no card back {idBack} to show; the backs known are 0 to {GameResources.backs.Count - 1}");
            return;
        }
        if (PictureFile.Load(GameResources.backs[idBack].PathLocal) is not { } picture || Game.Instance is not { } game) return;
        game.cardSuit = picture;
        foreach (var card in cards)
            if (card is { IsDestroyed: false } && !card.cardData.isOpened && card.image != null) card.image.Sprite = picture;
    }
}
