/*
 * Plays through the shop on a full scene: a cloud folder is filled with catalogues and pictures, a
 * first start downloads them, and the tests then click through menus as a player would. The
 * helpers build on one another: StartWithCoins leads to the table, OpenShop to a tab, Choose
 * selects an element, and Buy chooses and confirms. Results are read from the coin balance, the
 * sprites on the cards or table, the saved parameters and the remote store. The download counter
 * is shared static state that both the waits and the shop itself look at.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Tests.Support;

namespace Klondike.Tests.Online;

/// <summary>The shop as a player uses it: the grid of the catalogue, buying with coins, the bought back on the table after a restart.</summary>
public sealed class ShopTests : OnlineFixture
{
    /// <summary>
    /// The position in the array is the element's index in the grid, while the picture files count
    /// from 1: element 2 costs 200 and shows Back_3.png.
    /// </summary>
    private static readonly int[] BackPrices = [100, 150, 200, 250, 300, 400, 500, 750];
    private static readonly int[] BackgroundPrices = [50, 60];

    private static Shop TheShop => Shop.Instance!;

    /// <summary>A first start with the file store filled: the bonus taken, the shop's files downloaded, and a balance to spend.</summary>
    private void StartWithCoins(int coins, int backs = 8)
    {
        BeginMatchToTheBonus();
        // The bonus is taken before the coins are set, so whatever it adds is overwritten and the
        // balance is exact.
        Click("TakeBonusButton");
        WaitForTheShopsFiles(backs);
        GameData.Coins = coins;
    }

    /// <summary>
    /// Waits for all of these at once: cards dealt, both lists filled, no download running, and the
    /// first backs present on the device. A test with a shorter catalogue must pass its own count,
    /// or the wait never succeeds.
    /// </summary>
    private void WaitForTheShopsFiles(int backs = 8) =>
        FramesUntilAnswered(() => Game.Instance is { spawning: false } && GameResources.backs.Count >= backs
            && GameResources.backgroundsMiniatures.Count >= BackgroundPrices.Length
            && FirebaseStorageScript.filesDownloading == 0 && GameResources.backs.Take(backs).All(r => r.IsExistOnDevice));

    private void OpenShop(string tab)
    {
        // The path starts at the table; from the main menu the first click is left out.
        Click("OpenMenuButton");
        Click("ShopButton");
        Click(tab);
        Assert.Equal(UI.Menu.Shop, UI.menuCurrent);
    }

    private void Choose(int element)
    {
        var at = CentreOf(TheShop.elements[element].Rect);
        Press(at);
        Release(at);
        Frames(2);
        // Waits for the counter to return to zero after a choice, because confirming during a
        // download opens the waiting box instead of buying at once.
        FramesUntilAnswered(() => FirebaseStorageScript.filesDownloading == 0);
    }

    private void Buy(int element)
    {
        Choose(element);
        Click("ShopDoneButton");
    }

    /// <summary>
    /// Yields the sprite key of each face-down card, skipping empty entries. It is evaluated
    /// lazily, so every use sees the cards as they are at that moment.
    /// </summary>
    private static IEnumerable<string?> FaceDownBacks => Card.cards.Where(c => c != null && !c.IsOpened).Select(c => c!.image!.Sprite?.Key);

    [Fact]
    public void TheGridHasFiveColumnsWithThePricesAndTheTableCannotBePlayedUnderIt()
    {
        FillCloud(BackPrices, BackgroundPrices);
        StartWithCoins(0);
        OpenShop("ShopBacksButton");
        var shop = TheShop;
        Assert.Equal(BackPrices.Length, shop.elements.Count);
        Assert.Equal(Shop.BacksTitle, shop.titleText!.Text);
        Assert.Equal(BackPrices.Select(p => p.ToString()), shop.elements.Select(e => e.costText!.Text));
        // Five columns, each element centred in its own: element 5 opens the second row, half a
        // column in and 250 down, while element 4 ends the first row at 4.5 columns.
        Assert.Equal(new Vector2(shop.elementsParentWidth * 0.5f / 5, -250), shop.elements[5].Rect.AnchoredPosition);
        Assert.Equal(new Vector2(shop.elementsParentWidth * 4.5f / 5, 0), shop.elements[4].Rect.AnchoredPosition);
        // Eight elements need two rows of 250, hence 500.
        Assert.Equal(500, shop.elementsParent!.SizeDelta.Y);
        Assert.All(shop.elements, e => Assert.Equal((14, 20), (e.image!.Sprite!.Width, e.image.Sprite.Height)));
        Assert.True(Dev_GameManager.Current!.isPaused, "the shop holds the countdown");
        // The last open card is probed at its own place on the screen; a hit on nothing, or on
        // something that belongs to no card, passes.
        var top = Game.Instance!.listOfCards.Last(c => c.IsOpened);
        Assert.Null(Engine.Pointers.HitTest(ScreenPoint(top.Rect.Position.X, top.Rect.Position.Y))?.Owner.GetComponentInParent<Card>());

        Click("CloseShopButton");
        Assert.Equal(UI.Menu.Main, UI.menuCurrent);
        // Closing the shop led to the main menu, so the shop button can be clicked directly.
        Click("ShopButton");
        Click("ShopBackgroundsButton");
        Assert.Equal(Shop.BackgroundsTitle, shop.titleText!.Text);
        Assert.Equal(BackgroundPrices.Length, shop.elements.Count);
        Assert.Equal((9, 16), (shop.elements[0].image!.Sprite!.Width, shop.elements[0].image!.Sprite!.Height));
    }

    [Fact]
    public void ABackBoughtWithCoinsShowsOnEveryFaceDownCardAndIsStillBoughtAndShownAfterARestart()
    {
        FillCloud(BackPrices, BackgroundPrices);
        StartWithCoins(400);
        OpenShop("ShopBacksButton");
        Choose(2);
        Assert.Same(TheShop.elements[2], TheShop.selectedElement);
        Assert.NotNull(ShopElement.shopElementShadowCurrent);
        Click("ShopDoneButton");

        Assert.Equal(UI.Menu.Game, UI.menuCurrent);
        // 400 coins less the 200 of element 2.
        Assert.Equal(200, GameData.Coins);
        Assert.All(FaceDownBacks, key => Assert.Equal("Back_3.png", key));
        Assert.DoesNotContain(Card.cards.Where(c => c != null && c.IsOpened), c => c!.image!.Sprite?.Key == "Back_3.png");
        // The saved id is the index counted from 0, not the number in the file name.
        Assert.Equal("2", Files.ReadParam(Files.Param.BackId));
        FramesUntilAnswered(() => Store.Read("users/0", "purchases").Answer()?.ToJsonString() == """{"backs":[2],"backgrounds":[]}""");

        OpenShop("ShopBacksButton");
        // This back costs 750 with 200 left, so nothing is charged, bought or changed on the
        // cards.
        Buy(7);
        Assert.Equal(200, GameData.Coins);
        Assert.False(TheShop.elements[7].IsPurchased);
        Assert.All(FaceDownBacks, key => Assert.Equal("Back_3.png", key));

        Restart();
        FramesUntilAnswered(() => Game.Instance is { spawning: false } && FaceDownBacks.Any() && FaceDownBacks.All(key => key == "Back_3.png"));
        Assert.Equal(200, GameData.Coins);
        WaitForTheShopsFiles();
        OpenShop("ShopBacksButton");
        Assert.True(TheShop.elements[2].IsPurchased);
        // The price label is hidden once an element is bought.
        Assert.False(TheShop.elements[2].costText!.Owner.ActiveSelf);
        // Confirming a back that is already owned costs nothing.
        Buy(2);
        Assert.Equal(200, GameData.Coins);
    }

    [Fact]
    public void ABoughtBackgroundCoversTheTableInItsFullSize()
    {
        FillCloud(BackPrices, BackgroundPrices);
        StartWithCoins(100);
        OpenShop("ShopBackgroundsButton");
        Buy(1);
        // 100 coins less the 60 of element 1.
        Assert.Equal(40, GameData.Coins);
        var table = Game.Instance!.GameBgSuit!.GetComponent<Image>()!.Sprite!;
        // The table gets the 27 by 48 picture, not the 9 by 16 miniature that the grid shows.
        Assert.Equal(("Background_2.png", 27, 48), (table.Key, table.Width, table.Height));
        Assert.Equal("1", Files.ReadParam(Files.Param.BackgroundId));
    }

    [Fact]
    public void OddCatalogueLinesAreShownButNotSoldAndAPictureThatDoesNotDecodeIsNeitherShownNorSold()
    {
        FillCloud(BackPrices, BackgroundPrices);
        // Gives five elements: "free", the empty line and -5 each show "-", and " 200 " is
        // trimmed. Inner empty lines keep their place so that later lines still match their
        // picture numbers; the empty lines at the end add nothing.
        File.WriteAllText(Path.Combine(Cloud, "Data", "Backs"), "100\nfree\n\n-5\n 200 \n\n");
        // Back_5.png belongs to element 4, whose price is valid, so only its picture can stop the
        // sale. Both files must be changed before the start downloads them.
        File.WriteAllBytes(Path.Combine(Cloud, "Backs", "Back_5.png"), "not a picture"u8.ToArray());
        StartWithCoins(1000, backs: 5);
        OpenShop("ShopBacksButton");
        var shop = TheShop;
        Assert.Equal(["100", "-", "-", "-", "200"], shop.elements.Select(e => e.costText!.Text));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("line 2", StringComparison.Ordinal) && l.Text.Contains("\"free\"", StringComparison.Ordinal));
        Assert.False(shop.elements[4].image!.Enabled);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Back_5.png", StringComparison.Ordinal) && l.Text.Contains("not a picture", StringComparison.Ordinal));

        Buy(1);
        Assert.Equal(1000, GameData.Coins);
        Assert.Empty(shop.purshases.backs);
        // A refused purchase leaves the shop open, so the next one can follow without reopening
        // it.
        Assert.Equal(UI.Menu.Shop, UI.menuCurrent);
        Buy(4);
        Assert.Equal(1000, GameData.Coins);
        Assert.Empty(shop.purshases.backs);
        Assert.DoesNotContain(FaceDownBacks, key => key == "Back_5.png");
        // An ordinary element still sells after the two refusals: 1000 less 100 is 900.
        Buy(0);
        Assert.Equal(900, GameData.Coins);
        Assert.All(FaceDownBacks, key => Assert.Equal("Back_1.png", key));
    }

    [Fact]
    public void AMissingCatalogueLeavesItsGridEmptyAndTheOtherKindOnSale()
    {
        FillCloud(BackPrices, BackgroundPrices);
        File.Delete(Path.Combine(Cloud, "Data", "Backs"));
        BeginMatchToTheBonus();
        Click("TakeBonusButton");
        // StartWithCoins is not used here, as its wait for eight backs could not end without their
        // catalogue.
        FramesUntilAnswered(() => Game.Instance is { spawning: false } && GameResources.backgroundsMiniatures.Count == BackgroundPrices.Length && FirebaseStorageScript.filesDownloading == 0);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Data/Backs could not be downloaded", StringComparison.Ordinal));
        Assert.Empty(GameResources.backs);
        OpenShop("ShopBacksButton");
        Assert.Empty(TheShop.elements);
        // With nothing to select, the done button simply returns to the table.
        Click("ShopDoneButton");
        Assert.Equal(UI.Menu.Game, UI.menuCurrent);
        OpenShop("ShopBackgroundsButton");
        Assert.Equal(BackgroundPrices.Length, TheShop.elements.Count);
    }

    [Fact]
    public void ABuiltInBackSavedInTheCustomisePanelAfterABoughtOneIsTheOneShownAfterARestart()
    {
        FillCloud(BackPrices, BackgroundPrices);
        StartWithCoins(400);
        OpenShop("ShopBacksButton");
        Buy(0);
        Assert.All(FaceDownBacks, key => Assert.Equal("Back_1.png", key));
        Click("OpenSettingsButton");
        Click("CustomizeButton");
        Click("CardBackChoice3");
        Click("SaveCustomizeButton");
        // Built-in backs have keys such as "back/3" and bought ones their file name, so the key
        // tells which kind is shown.
        Assert.All(FaceDownBacks, key => Assert.Equal("back/3", key));

        Restart();
        WaitForTheShopsFiles();
        // Leaves time after the downloads for the bought back to be applied, which would show if
        // it wrongly took precedence.
        FramesFor(0.3);
        // Assert.All passes on an empty sequence, so the presence of face-down cards is checked
        // first.
        Assert.NotEmpty(FaceDownBacks);
        Assert.All(FaceDownBacks, key => Assert.Equal("back/3", key));
        OpenShop("ShopBacksButton");
        Assert.True(TheShop.elements[0].IsPurchased);
    }

    /// <summary>
    /// Only an active label with exactly this text, somewhere below a NetworkPopUp, counts.
    /// </summary>
    private static bool WaitBoxSays(string text) =>
        SceneObject.FindObjectsOfType<Label>().Any(l => l.IsActiveAndEnabled && l.Text == text && l.Owner.GetComponentInParent<NetworkPopUp>() != null);

    [Fact]
    public void WhileFilesAreDownloadingTheShopAndItsPurchaseWaitInABoxThenGoOnByThemselves()
    {
        FillCloud(BackPrices, BackgroundPrices);
        StartWithCoins(400);
        // Raising the counter by hand stands for a download that lasts until the test sets it back
        // to 0.
        FirebaseStorageScript.filesDownloading = 1;
        Click("OpenMenuButton");
        Click("ShopButton");
        Click("ShopBacksButton");
        Assert.Equal(UI.Menu.ShopMenu, UI.menuCurrent);
        Assert.True(WaitBoxSays("Downloading Resources..."));
        Frames(30);
        Assert.NotEqual(UI.Menu.Shop, UI.menuCurrent);
        FirebaseStorageScript.filesDownloading = 0;
        FramesUntil(() => UI.menuCurrent == UI.Menu.Shop);
        Frames(2);
        Assert.False(WaitBoxSays("Downloading Resources..."));

        // The choice comes before the counter is raised, because Choose itself waits for it to be
        // zero.
        Choose(1);
        FirebaseStorageScript.filesDownloading = 1;
        Click("ShopDoneButton");
        Assert.True(WaitBoxSays("Downloading Image in the High Resolution..."));
        // No coins are taken while the box waits; the 150 of element 1 go only once the counter is
        // back at 0, leaving 250.
        Assert.Equal(400, GameData.Coins);
        FirebaseStorageScript.filesDownloading = 0;
        FramesUntil(() => UI.menuCurrent == UI.Menu.Game);
        Assert.Equal(250, GameData.Coins);
        Assert.All(FaceDownBacks, key => Assert.Equal("Back_2.png", key));
    }
}
