using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Store;

/// <summary>
/// The store's row of tabs: which of them show, side by side and centred, a rope at each end; a tab at the row's end
/// wears "tab1", one inside it "tab2" (their selected sprites the other way round); and the two red dots.
/// </summary>
public sealed class StoreTabRow(Transform window, IReadOnlyList<string> tabPaths)
{
    /// <summary>A tab holds its toggle (which wears the tab's own sprite), its selected sprite and its label side by side.</summary>
    public const string TogglePart = "Toggle";

    public const string ExchangeRedDotPath = "Panel/btnGrid/ExchangeTab/RedDot", ShopGiftRedDotPath = "Panel/btnGrid/ShopGiftTab/ShopGiftRedDot";

    /// <summary>The tabs from left to right: shop gifts first, the prize exchange last.</summary>
    private static readonly StoreNew.GoodsType[] DisplayOrder =
    [
        StoreNew.GoodsType.shopGift, StoreNew.GoodsType.coin, StoreNew.GoodsType.diamond, StoreNew.GoodsType.tools,
        StoreNew.GoodsType.sceneSkin, StoreNew.GoodsType.exchange,
    ];

    private SceneObject? Part(string path) => window.Find(path)?.Owner;

    private SceneObject? Tab(StoreNew.GoodsType tab) => Part(tabPaths[(int)tab]);

    public void HideRedDots()
    {
        Part(ExchangeRedDotPath)?.SetActive(false);
        Part(ShopGiftRedDotPath)?.SetActive(false);
    }

    public void ShowExchangeRedDot(bool show) => Part(ExchangeRedDotPath)?.SetActive(show);

    public void ShowShopGiftRedDot(bool show) => Part(ShopGiftRedDotPath)?.SetActive(show);

    /// <summary>Whether the shop-gift tab's red dot shows.</summary>
    public bool ShopGiftRedDotShown => Part(ShopGiftRedDotPath) is { ActiveSelf: true };

    /// <summary>Whether the exchange tab's red dot shows.</summary>
    public bool ExchangeRedDotShown => Part(ExchangeRedDotPath) is { ActiveSelf: true };

    /// <summary>Shows or hides the exchange tab; the skin tab then ends the row or not, and the right rope follows.</summary>
    public void HideExchangeTag(bool show)
    {
        Tab(StoreNew.GoodsType.exchange)?.SetActive(show);
        Part("Panel/btnGrid/rope_Right")?.SetActive(show);
        Part("Panel/btnGrid/Rope")?.SetActive(!show);
        SetTabSprites(StoreNew.GoodsType.sceneSkin, inside: show);
        LayoutTabs();
    }

    /// <summary>
    /// Shows the shop-gift tab when the gifts are on (<paramref name="isShow"/>) and today's mall info is in; the bean tab
    /// then starts the row or not, and the left rope follows. Returns whether the tab shows.
    /// </summary>
    public bool InitShopGiftTag(ClientRoot root, bool isShow, bool hasInfo)
    {
        Logger.Log(root, "InitShopGiftTag");
        Logger.Log(root, "InitShopGiftTag isShow = " + isShow);
        bool show = isShow && hasInfo;
        Tab(StoreNew.GoodsType.shopGift)?.SetActive(show);
        Part("Panel/btnGrid/ShopGiftRope")?.SetActive(show);
        Part("Panel/btnGrid/CoinRope")?.SetActive(!show);
        SetTabSprites(StoreNew.GoodsType.coin, inside: show);
        LayoutTabs();
        return show;
    }

    private void SetTabSprites(StoreNew.GoodsType tab, bool inside)
    {
        if (Part(tabPaths[(int)tab] + "/" + TogglePart)?.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = inside ? "tab2" : "tab1";
        }

        if (Part(tabPaths[(int)tab] + "/Selected")?.GetComponent<UISprite>() is { } selected)
        {
            selected.SpriteName = inside ? "tab1dianji" : "tab2dianji";
        }
    }

    /// <summary>The sprite a tab wears now.</summary>
    public string? TabSprite(StoreNew.GoodsType tab) => Part(tabPaths[(int)tab] + "/" + TogglePart)?.GetComponent<UISprite>()?.SpriteName;

    /// <summary>The alpha of a tab's own sprite: 0 on the selected tab, 1 on the others.</summary>
    public float TabAlpha(StoreNew.GoodsType tab) => Part(tabPaths[(int)tab] + "/" + TogglePart)?.GetComponent<UISprite>()?.Alpha ?? -1f;

    /// <summary>Whether a decoration at the end of the tab row shows ("Rope", "CoinRope", "ShopGiftRope", "rope_Right").</summary>
    public bool RopeShown(string name) => Part("Panel/btnGrid/" + name) is { ActiveSelf: true };

    // The shown tabs sit side by side, centred, whichever of them are hidden, a rope at each end.
    private void LayoutTabs()
    {
        var shown = DisplayOrder.Select(Tab).Where(t => t is { ActiveSelf: true }).ToArray();
        float half = (shown.Length - 1) / 2f * 150f;
        for (int i = 0; i < shown.Length; i++)
        {
            shown[i]!.Transform.LocalPosition = new Vector3(i * 150f - half, 0, 0);
        }

        foreach (string left in (string[])["CoinRope", "ShopGiftRope"])
        {
            if (Part("Panel/btnGrid/" + left) is { } rope)
            {
                rope.Transform.LocalPosition = new Vector3(-half - 78f, 0, 0);
            }
        }

        foreach (string right in (string[])["Rope", "rope_Right"])
        {
            if (Part("Panel/btnGrid/" + right) is { } rope)
            {
                rope.Transform.LocalPosition = new Vector3(half + 78f, 0, 0);
            }
        }
    }
}
