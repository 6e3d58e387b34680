using System.Collections;
using System.Globalization;
using System.Numerics;
using Klondike.Engine;

namespace Klondike;

/// <summary>One picture of the shop's grid: its price, whether it is bought, and choosing it.</summary>
public sealed class ShopElement : Behaviour
{
    public const float HighlightRise = 37f;

    public int id;
    private int _cost;
    public Image? image;
    public Image? coinImage;
    public Label? costText;
    public Shop.Type type;

    /// <summary>The selection highlight shown, if any.</summary>
    public static Image? shopElementShadowCurrent;

    public int Cost
    {
        get => _cost;
        set
        {
            _cost = value;
            if (costText != null) costText.Text = value >= 0 ? value.ToString(CultureInfo.InvariantCulture) : "-";
        }
    }

    public bool IsForSale => _cost >= 0;

    public bool IsPurchased
    {
        get => ParentList?.Contains(id) ?? false;
        set
        {
            costText?.Owner.SetActive(!value);
            coinImage?.Owner.SetActive(!value);
        }
    }

    public List<int>? ParentList
    {
        get
        {
            if (Shop.Instance is not { } shop) return null;
            switch (type)
            {
                case Shop.Type.Backgrounds: return shop.purshases.backgrounds;
                case Shop.Type.Backs: return shop.purshases.backs;
                default:
                    Log.Error("Type is not specified");
                    return null;
            }
        }
    }

    /// <summary>The element's full-size picture: the card back itself, or the whole background.</summary>
    private GameResources.Resource? FullSize
    {
        get
        {
            var list = type == Shop.Type.Backs ? GameResources.backs : GameResources.backgrounds;
            return id >= 0 && id < list.Count ? list[id] : null;
        }
    }

    /// <summary>Whether the full-size picture is on the device and decodes, so that it can be put on the table.</summary>
    public bool IsShowable => FullSize is { IsExistOnDevice: true } full && PictureFile.Load(full.PathLocal) != null;

    /// <summary>A tap on the element: it is selected, its full-size picture is fetched, and the highlight fades in behind it.</summary>
    public void ChooseElement() => StartTask(Choose());

    private IEnumerator Choose()
    {
        if (shopElementShadowCurrent is { } shown && !shown.IsDestroyed) SceneObject.Destroy(shown.Owner);
        shopElementShadowCurrent = null;
        var full = FullSize;
        if (full is not { IsExistOnDevice: true })
        {
            var online = false;
            yield return Network.IsInternetConnected(answer => online = answer);
            if (!online)
            {
                OnlineMessages.ConnectToTheInternet();
                yield break;
            }
        }
        if (Shop.Instance is not { } shop) yield break;
        shop.selectedElement = this;
        if (full is { IsExistOnDevice: false }) StartTask(FirebaseStorageScript.DownloadFile(full));
        if (shop.shopElementShadowTemplate == null) yield break;
        var highlight = SceneObject.Instantiate(shop.shopElementShadowTemplate, Owner.Parent!);
        highlight.SetActive(true);
        highlight.Rect.AnchoredPosition = Rect.AnchoredPosition + new Vector2(0f, HighlightRise);
        highlight.SetAsFirstSibling();
        if (highlight.GetComponent<Image>() is { } glow)
        {
            shopElementShadowCurrent = glow;
            Technical.ChangeColor(glow, new Rgba(1f, 1f, 1f, 0f), new Rgba(1f, 1f, 1f, 1f), 0.5f, false, 0f, null);
        }
    }

    internal static void ResetStatics() => shopElementShadowCurrent = null;
}
