/*
 * Draws one goods item as a card with its own buy button. UpdateUI finds the child parts if that
 * has not happened yet, keeps the item and the buy callback, and fills the labels through the
 * parsing and formatting helpers of CashBrokeShop. UpdateTime later rewrites the price alone from
 * the kept item, so UpdateUI has to come first.
 */
using FolvikGame.Core;
using System.Globalization;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>One offer of the cash relief shop: its first award, its bonus and discount badges and its price.</summary>
public sealed class CashBrokeShopItem : Component
{
    private UITexture? m_Icon;
    private SceneObject? m_Proportion;
    private UILabel? m_ProportionNum;
    private UILabel? m_Count;
    private SceneObject? m_BtnBuy;
    private UILabel? m_Price;
    private SceneObject? m_Discount;
    private UILabel? m_DiscountText;
    /// <summary>
    /// Read by the click handler at the moment of the press, so storing a new callback is enough to
    /// rebind the button.
    /// </summary>
    private Action? m_BuyCallback;
    /// <summary>
    /// Set on the first search even if parts were missing; they are not looked for again.
    /// </summary>
    private bool _found;

    public GoodsItem? Item { get; private set; }

    public string CountText => m_Count?.Text ?? string.Empty;

    public string PriceText => m_Price?.Text ?? string.Empty;

    /// <summary>
    /// Null while the badge is hidden, although the label keeps its text.
    /// </summary>
    public string? ProportionText => m_Proportion is { ActiveSelf: true } ? m_ProportionNum?.Text : null;

    public string? DiscountText => m_Discount is { ActiveSelf: true } ? m_DiscountText?.Text : null;

    public float IconHeight => m_Icon?.Transform.LocalPosition.Y ?? 0;

    /// <summary>
    /// Called from both OnCreate and UpdateUI, so the card can be filled before or after its
    /// creation hook. The flag also keeps the click from being wired twice. A missing part stays
    /// null and is skipped later.
    /// </summary>
    private void Find()
    {
        if (_found)
        {
            return;
        }

        _found = true;
        m_Icon = Transform.Find("Icon")?.Owner.GetComponent<UITexture>();
        m_Proportion = Transform.Find("Proportion")?.Owner;
        m_ProportionNum = Transform.Find("Proportion/Num")?.Owner.GetComponent<UILabel>();
        m_Count = Transform.Find("Count")?.Owner.GetComponent<UILabel>();
        m_BtnBuy = Transform.Find("BtnBuy")?.Owner;
        m_Price = Transform.Find("BtnBuy/Price")?.Owner.GetComponent<UILabel>();
        m_Discount = Transform.Find("Discount")?.Owner;
        m_DiscountText = Transform.Find("Discount/Text")?.Owner.GetComponent<UILabel>();
        if (m_BtnBuy is not null)
        {
            UIBaseWindow.SetClick(m_BtnBuy, () => m_BuyCallback?.Invoke());
        }
    }

    protected override void OnCreate() => Find();

    /// <summary>Shows one goods item; <paramref name="isIconPos"/> lifts the icon above a bonus badge.</summary>
    public void UpdateUI(GoodsItem data, Action buyCallback, bool isIconPos)
    {
        Find();
        m_BuyCallback = buyCallback;
        Item = data;
        // Without a valid award this is the default tuple: the picture is null, so the icon is
        // left alone, and the count reads "0".
        var award = CashBrokeShop.Awards(data.AwardList).FirstOrDefault();
        if (award.Picture is { Length: > 0 } picture)
        {
            CashBrokeShop.SetTexture(ImageProvider.Of(Loop.Root), m_Icon, picture);
        }

        int p = CashBrokeShop.Number(data.Proportion);
        string? badge = CashBrokeShop.DiscountBadge(data);
        // An empty, unreadable, zero or negative proportion hides the badge; "20" shows "加赠20%".
        m_Proportion?.SetActive(p > 0);
        Set(m_ProportionNum, string.Format(CultureInfo.InvariantCulture, "加赠{0}%", p));
        m_Discount?.SetActive(badge is not null);
        Set(m_DiscountText, badge ?? string.Empty);
        Set(m_Count, award.Count.ToString(CultureInfo.InvariantCulture) + GetUnit(award.Id));
        Set(m_Price, CashBrokeShop.PriceText(data));
        if (isIconPos && m_Icon is not null)
        {
            var at = m_Icon.Transform.LocalPosition;
            // The height is set outright, 45 with a bonus badge and 20 without, so repeated
            // updates do not make the icon drift. X is kept.
            m_Icon.Transform.LocalPosition = new System.Numerics.Vector3(at.X, p > 0 ? 45 : 20, 0);
        }
    }

    /// <summary>The price with the seconds left of a RunFast bankruptcy.</summary>
    public void UpdateTime(float tiem) => Set(m_Price, CashBrokeShop.PriceWithSeconds(Item, tiem));

    public static string GetUnit(long id) => CashBrokeShop.GetUnit(id);

    private static void Set(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
