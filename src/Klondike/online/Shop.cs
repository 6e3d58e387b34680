/*
 * Builds the grid for one kind of picture, and sells or applies the selected cell. RefreshShop
 * fills the grid from the lists in GameResources, and DoneButton passes the selection in
 * selectedElement to DoneChanges, at once or after pending downloads. The ids in purshases, which
 * Network adds to from the remote store, decide which cells count as bought. Ids are catalogue
 * positions, so grid order must follow catalogue order.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Klondike.Engine;

namespace Klondike;

/// <summary>
/// The shop of card backs and table backgrounds: a five-column grid of the catalogue's pictures, a selection,
/// and buying with coins. A bought picture is put on the table and chosen again at the next start.
/// </summary>
public sealed class Shop : Behaviour
{
    /// <summary>
    /// SetShopType casts its number to this enum, and the lower-cased names are the keys under
    /// which Network reads the purchases, so neither can change alone.
    /// </summary>
    public enum Type { Backgrounds = 0, Backs = 1 }

    /// <summary>The bought ids of each kind (positions in the catalogue).</summary>
    public sealed class Purchases
    {
        public List<int> backs = new();
        public List<int> backgrounds = new();
    }

    public const string BackgroundsTitle = "Backgrounds";
    public const string BacksTitle = "Cards' Backgrounds";

    public static Shop? Instance;

    public RectTransform? elementsParent;
    public List<ShopElement> elements = new();
    public SceneObject? shopElementShadowTemplate;
    public SceneObject? elementTemplate;
    public Label? titleText;
    public Type type = Type.Backs;
    /// <summary>
    /// True while the grid matches the current type; RefreshShop rebuilds only when it is false.
    /// </summary>
    public bool isShopLoadedAndOpened;
    public float elementsParentWidth;
    public Purchases purshases = new();
    public ShopElement? selectedElement;

    protected override void Awake()
    {
        if (!Technical.RegisterSingleton(ref Instance, this)) return;
        elementsParentWidth = elementsParent?.SizeDelta.X ?? 0f;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetShopType(int newType)
    {
        // Choosing the same kind keeps the built grid; another kind only marks it stale, and
        // RefreshShop does the rebuilding.
        if ((Type)newType == type) return;
        type = (Type)newType;
        isShopLoadedAndOpened = false;
    }

    public void RefreshShop()
    {
        if (isShopLoadedAndOpened) return;
        ClearShop();
        if (type == Type.Backs)
        {
            // Both bounds matter: GameResources.Initialize appends a further resource for each
            // bought picture, so the list can outgrow the catalogue. With 10 prices and 12
            // resources, 10 cells are made.
            for (var i = 0; i < GameResources.CataloguePrices(GameResources.backsData).Length && i < GameResources.backs.Count; i++) AddElement(GameResources.backs[i]);
            if (titleText != null) titleText.Text = BacksTitle;
        }
        else
        {
            // The grid shows thumbnails; the full-size background of the same id is used only on
            // the table.
            for (var i = 0; i < GameResources.CataloguePrices(GameResources.backgroundsData).Length && i < GameResources.backgroundsMiniatures.Count; i++)
                AddElement(GameResources.backgroundsMiniatures[i]);
            if (titleText != null) titleText.Text = BackgroundsTitle;
        }
        isShopLoadedAndOpened = true;
    }

    public void ClearShop()
    {
        foreach (var element in elements) SceneObject.Destroy(element.Owner);
        elements.Clear();
        DestroyHighlight();
    }

    public void AddElement(GameResources.Resource resource)
    {
        if (elementTemplate == null || elementsParent == null) return;
        // The cell's number doubles as its catalogue id, which holds because RefreshShop empties
        // the grid first and adds in list order.
        var n = elements.Count;
        var o = SceneObject.Instantiate(elementTemplate, elementsParent.Owner);
        o.SetActive(true);
        // Centres the cell in one of five equal columns. With width 500 and n = 7, the column is 2
        // and the row 1, so x is 250 and y is one spacing down.
        o.Rect.AnchoredPosition = new Vector2(elementsParentWidth * ((n % 5) + 0.5f) / 5f, -(Constants.SHOP_SPACING * (n / 5)));
        // The height covers the rows begun so far: n = 4 gives one spacing, n = 5 gives two.
        elementsParent.SizeDelta = elementsParent.SizeDelta with { Y = n / 5 * Constants.SHOP_SPACING + Constants.SHOP_SPACING };
        var element = o.GetComponent<ShopElement>()!;
        o.GetComponent<Button>()?.AddListener(element.ChooseElement);
        if (element.image != null)
        {
            // A picture not yet on the device leaves the cell without a sprite, and its image is
            // switched off.
            element.image.Sprite = resource.IsExistOnDevice ? PictureFile.Load(resource.PathLocal) : null;
            element.image.Enabled = element.image.Sprite != null;
        }
        element.Cost = resource.cost;
        element.id = n;
        element.type = type;
        element.IsPurchased = (type == Type.Backs ? purshases.backs : purshases.backgrounds).Contains(n);
        elements.Add(element);
    }

    /// <summary>Done: buys or applies the selection; with no selection, back to the game.</summary>
    public void DoneButton()
    {
        if (selectedElement is not { } selected)
        {
            UI.ShowMenu(UI.Menu.Game);
            return;
        }
        DestroyHighlight();
        if (selected.IsPurchased || (selected.IsForSale && GameData.Coins >= selected.Cost))
        {
            // Returning here keeps selectedElement, which DoneChanges needs when the box calls it
            // after the last download.
            if (FirebaseStorageScript.filesDownloading > 0)
            {
                NetworkPopUp.CreatePopUpDownloading("Downloading Image in the High Resolution...", () => FirebaseStorageScript.filesDownloading == 0, DoneChanges);
                return;
            }
            DoneChanges();
        }
        // Also reached when the picture is neither bought nor affordable: the selection is dropped
        // and the shop stays open.
        selectedElement = null;
    }

    public void DoneChanges()
    {
        if (selectedElement is not { } selected) return;
        if (!selected.IsPurchased)
        {
            // Checked again because the coins may have changed while the downloads were waited
            // for. A price equal to the balance is enough.
            if (!selected.IsForSale || GameData.Coins < selected.Cost) return;
            if (!selected.IsShowable)
            {
                Log.Warning($"the {(selected.type == Type.Backs ? "card back" : "background")} {selected.id} is not sold: its picture cannot be shown");
                return;
            }
            selected.ParentList?.Add(selected.id);
            // Follows the adding of the id, as the whole of purshases is written. If it cannot be
            // recorded, the sale still goes on.
            WritePurchases();
            GameData.Coins -= selected.Cost;
            selected.IsPurchased = true;
            MusicManager.PlaySFX(MusicManager.Sfx.Kaching);
        }
        if (selected.type == Type.Backs)
        {
            Card.SetCardsBack(selected.id);
            // GameResources.Initialize compares this saved id with the bought ones to choose the
            // back at the next start.
            Files.SaveParam(Files.Param.BackId, selected.id);
        }
        else
        {
            Game.Instance?.SetBackground(selected.id);
            Files.SaveParam(Files.Param.BackgroundId, selected.id);
        }
        selectedElement = null;
        UI.ShowMenu(UI.Menu.Game);
    }

    private void WritePurchases()
    {
        // Without an id, RemotePaths.User would be "users/" with nothing after it, so the write is
        // skipped.
        if (GameData.playerId == null || FirebaseDatabaseScript.Instance is not { } store)
        {
            Log.Warning("the purchase could not be recorded in the remote store: the player has no id yet");
            return;
        }
        // Both lists go out as one document. The final true makes the store client parse the text
        // as JSON instead of sending it as a plain string.
        store.WriteValue(new WriteRequest<string>("/" + RemotePaths.User + "/purchases", JsonSerializer.Serialize(purshases, RecordJson.Default.Purchases), true));
    }

    private static void DestroyHighlight()
    {
        // The highlight is a static shared with ShopElement and may already be destroyed, so only
        // a live one is destroyed; the reference is cleared either way.
        if (ShopElement.shopElementShadowCurrent is { } shown && !shown.IsDestroyed) SceneObject.Destroy(shown.Owner);
        ShopElement.shopElementShadowCurrent = null;
    }

    /// <summary>Opening the shop while files are still downloading waits for them in a box, then shows the shop.</summary>
    public bool WaitForDownloads()
    {
        // True lets the caller show the shop now; false means the box will open it once the
        // download count is back at 0.
        if (FirebaseStorageScript.filesDownloading <= 0) return true;
        NetworkPopUp.CreatePopUpDownloading("Downloading Resources...", () => FirebaseStorageScript.filesDownloading == 0, () => UI.ShowMenu(UI.Menu.Shop));
        return false;
    }

    internal static void ResetStatics() => Instance = null;
}
