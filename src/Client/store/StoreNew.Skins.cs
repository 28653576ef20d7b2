using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store;

public sealed partial class StoreNew
{
    public const string SkinSetText = "场景已设置生效，赶紧去看看吧！";
    public const string SkinBuyLabel = "购  买";
    public const string SkinRenewLabel = "续  期";
    public const string DefaultSkinPrice = "免费";
    public const string SkinPreviewFolder = "ItemIcon/Platform_Mobile/SceneSkin_Shop/";

    // An owned skin valid until this day or later is kept for good; any earlier one can be renewed.
    private static readonly DateTime PermanentFrom = new(2100, 1, 1);

    private SceneObject? _skinPanel;

    /// <summary>The skin the preview shows, none before the skin tab selected one.</summary>
    public GoodsItem? SelectedSkin { get; private set; }

    /// <summary>The preview's pay button (buy or renew) and use button, while the skin tab built them.</summary>
    public SceneObject? SkinPayButton => _skinPanel?.Transform.Find("Pay")?.Owner;

    /// <summary>The price the preview names for the selected skin.</summary>
    public string SkinPriceText => _skinPanel?.Transform.Find("Price")?.Owner.GetComponent<UILabel>()?.Text ?? string.Empty;

    public SceneObject? SkinUseButton => _skinPanel?.Transform.Find("Use")?.Owner;

    public const string SkinBagFailedText = "连接失败，请检查您的网络。";

    // The bag is asked again each time the skin tab is built; its answer rebuilds the tab, so it is asked once a build.
    private bool _skinBagAsked;

    private void AskSkinBag()
    {
        if (_skinBagAsked)
        {
            return;
        }

        _skinBagAsked = true;
        MyBag.Of(Loop.Root).Refresh(() => _skinBagAsked = false, () =>
        {
            _skinBagAsked = false;
            Logger.Log(Loop.Root, "StoreNew:onFailReqItemInfo:Get The ItemInfo Fail!");
            if (IsAlive && m_chooseType == GoodsType.sceneSkin)
            {
                UIManager.GetInstance(Loop.Root).ShowMessageBox(SkinBagFailedText, null, false, false, "确定");
            }
        });
    }

    // While the skin tab shows, every bag answer redraws what the player holds and uses.
    internal void RefreshSkinTab()
    {
        if (!IsAlive || m_chooseType != GoodsType.sceneSkin || !Owner.ActiveInHierarchy)
        {
            return;
        }

        // This answer is the one asked for: the rebuild asks no more.
        _skinBagAsked = true;
        try
        {
            SetItems();
        }
        finally
        {
            _skinBagAsked = false;
        }
    }

    /// <summary>Whether the player holds a skin, and whether for good.</summary>
    public (bool Owned, bool Permanent) SkinOwnership(GoodsItem item)
    {
        if (!uint.TryParse(item.MapItemId, NumberStyles.None, CultureInfo.InvariantCulture, out uint id))
        {
            return (false, false);
        }

        if (id == PublicDefine.DefaultSkinId)
        {
            return (true, true);
        }

        return MyBag.Of(Loop.Root).Get(id) is { Count: not 0 } held
            ? (true, held.NeverExpires || held.ValidUntil >= PermanentFrom)
            : (false, false);
    }

    // The skin tab selects a skin: the one selected before, else the one in use, else the first.
    private void SelectSkinAfterBuild(IReadOnlyList<GoodsItem> skins)
    {
        if (skins.Count == 0)
        {
            _skinPanel?.SetActive(false);
            return;
        }

        string inUse = Loop.Root.Storage.currentUsingSceneSkin.ToString(CultureInfo.InvariantCulture);
        GoodsItem pick = skins.FirstOrDefault(s => SelectedSkin is { } selected && s.GoodIndex == selected.GoodIndex)
            ?? skins.FirstOrDefault(s => s.MapItemId == inUse)
            ?? skins[0];
        SceneSkinSelect(pick);
        ScrollSkinIntoView(skins.ToList().IndexOf(pick));
    }

    // A skin selected below the rows the board shows is brought into view, one row above it left showing.
    private void ScrollSkinIntoView(int position)
    {
        int row = position / SkinTilesPerRow;
        if (row < 2 || _goods?.GetComponent<UIScrollView>() is not { } view)
        {
            return;
        }

        view.MoveRelative(new Vector2(0, (row - 1) * TileHeight));
        view.RestrictWithinBounds(instant: true);
    }

    /// <summary>Previews a skin and offers what the player can do with it: buy, renew or put it in use.</summary>
    public void SceneSkinSelect(GoodsItem good)
    {
        bool same = SelectedSkin?.GoodIndex == good.GoodIndex;
        SelectedSkin = good;
        SceneObject panel = SkinPanel();
        panel.SetActive(true);
        if (!same && panel.Transform.Find("Preview")?.Owner.GetComponent<UITexture>() is { } preview)
        {
            SkinPreview(preview, good);
        }

        var (owned, permanent) = SkinOwnership(good);
        bool isDefault = good.MapItemId == PublicDefine.DefaultSkinId.ToString(CultureInfo.InvariantCulture);
        bool using_ = good.MapItemId == Loop.Root.Storage.currentUsingSceneSkin.ToString(CultureInfo.InvariantCulture);
        SceneObject pay = SkinPayButton!, use = SkinUseButton!, tip = panel.Transform.Find("Using")!.Owner;
        SetText(panel, "Name", good.Name ?? string.Empty);
        // The default skin costs nothing; a price left from the skin previewed before would say otherwise.
        SetText(panel, "Price", isDefault ? DefaultSkinPrice : ShopsItem.PriceWithCurrency(good, ChargedPrice(good) ?? string.Empty));

        if (isDefault || owned)
        {
            float x = isDefault || permanent ? 0f : SkinSideX;
            use.Transform.LocalPosition = tip.Transform.LocalPosition = new Vector3(x, -150, 0);
            pay.SetActive(!isDefault && !permanent);
            SetText(pay, "Label", SkinRenewLabel);
            pay.Transform.LocalPosition = new Vector3(-SkinSideX, -150, 0);
            use.SetActive(!using_);
            tip.SetActive(using_);
            return;
        }

        SetText(pay, "Label", SkinBuyLabel);
        pay.Transform.LocalPosition = new Vector3(0, -150, 0);
        pay.SetActive(true);
        use.SetActive(false);
        tip.SetActive(false);
    }

    /// <summary>Buys the selected skin, or renews it when the player holds it already, on the tool road.</summary>
    public void SkinPay()
    {
        if (SelectedSkin is { } skin)
        {
            ExchangeItemTools(skin);
        }
    }

    /// <summary>Puts the selected skin in use and says so.</summary>
    public void SceneSkinUsingClick()
    {
        if (SelectedSkin is { } skin)
        {
            UseSkin(skin, SkinSetText);
        }
    }

    // The prompt after a skin purchase names the skin and whether it was bought or renewed.
    private string SkinBoughtText(GoodsItem item, bool renewed) =>
        (item.Name ?? string.Empty) + (!renewed ? "已购买成功，已为您自动使用" : item.PayType == "folvikdou" ? "已续期成功，已为您自动使用" : "已续费成功，已为您自动使用");

    private void SkinPreview(UITexture preview, GoodsItem good)
    {
        var pictures = GameManager.GetConfigManager(Loop.Root)?.GetConfig<StoreConfig>()?.SceneSkinItems ?? [];
        var picture = pictures.LastOrDefault(p => p.ItemID == good.MapItemId);
        string file = picture?.ItemFileName ?? string.Empty;
        preview.MainTexture = null;
        // The packaged preview first; a skin packaged without one is fetched from its preview address.
        ImageProvider.Of(Loop.Root).SetLocalImage(preview, SkinPreviewFolder + file);
        if (preview.MainTexture is null && picture?.ItemMobileUrl_shop is { Length: > 0 } address)
        {
            ImageProvider.Of(Loop.Root).SetRemoteImage(preview, address);
        }
    }

    private SceneObject SkinPanel()
    {
        if (_skinPanel is { IsAlive: true } built)
        {
            return built;
        }

        var panel = new SceneObject("SkinPanel");
        panel.Transform.SetParent((_goods?.Transform.Parent ?? Transform), keepWorld: false);
        panel.Transform.LocalPosition = new Vector3(300, -40, 0);
        var back = panel.AddComponent<UISprite>();
        back.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        back.SpriteName = "item_slot";
        back.Size = new Vector2(300, 400);
        back.Depth = 6;
        var preview = ShopsItem.Child(panel, "Preview", new Vector2(0, 60)).AddComponent<UITexture>();
        preview.Size = new Vector2(260, 180);
        preview.Depth = 7;
        ShopsItem.Label(panel, "Name", new Vector2(0, 175), 24, "83450a", 8, 280);
        ShopsItem.Label(panel, "Price", new Vector2(0, -70), 22, "E0731B", 8, 280);
        SkinButton(panel, "Pay", SkinBuyLabel, "btn_yellow", SkinPay);
        SkinButton(panel, "Use", "使用", "btn_green", SceneSkinUsingClick);
        ShopsItem.Label(panel, "Using", new Vector2(0, -150), 22, "83450a", 8).Text = "使用中";
        _skinPanel = panel;
        return panel;
    }

    /// <summary>How far either side of the preview's middle renewal and use stand: both fit its 300-wide frame.</summary>
    public const float SkinSideX = 72f;

    private static void SkinButton(SceneObject panel, string name, string text, string sprite, Action click)
    {
        var button = ShopsItem.Child(panel, name, new Vector2(0, -150));
        var back = button.AddComponent<UISprite>();
        back.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        back.SpriteName = sprite;
        back.Size = new Vector2(130, 50);
        back.Depth = 8;
        button.AddComponent<UICollider>();
        button.AddComponent<UIButton>();
        ShopsItem.Label(button, "Label", Vector2.Zero, 22, "ffffff", 9, 120).Text = text;
        SetClick(button, click);
    }

    private static void SetText(SceneObject parent, string child, string text)
    {
        if (parent.Transform.Find(child)?.Owner.GetComponentInChildren<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
