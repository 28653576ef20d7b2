using System.Globalization;
using System.Numerics;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Social.Profile;

/// <summary>
/// One gift of the profile card's gift list: its picture, its charm change, and either the owned count on its own
/// ground or the bean price on the bean ground, with the discount badge while on sale.
/// </summary>
public sealed class GiftItemUI : Component
{
    public const int IconSize = 34;
    public const float IconY = 29f;
    private const float PriceY = -26f;

    public GiftItem? info { get; private set; }

    public UISprite? icon { get; private set; }
    public UILabel? beanCost { get; private set; }
    public UILabel? storeCount { get; private set; }
    public UILabel? chamCount { get; private set; }
    public UILabel? pop { get; private set; }
    public SceneObject? beanbg { get; private set; }
    public SceneObject? storebg { get; private set; }

    /// <summary>A cell under <paramref name="grid"/> for the gift at its level, owning <paramref name="owned"/> of it.</summary>
    public static GiftItemUI Create(SceneObject grid, GiftItem gift, GiftLevelInfo level, long owned, UIAtlas? giftAtlas)
    {
        var cell = new SceneObject(gift.animation ?? gift.id.ToString(CultureInfo.InvariantCulture));
        cell.Transform.SetParent(grid.Transform, keepWorld: false);
        var bg = cell.AddComponent<UISprite>();
        bg.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        bg.SpriteName = "item_slot";
        (bg.Width, bg.Height, bg.Depth) = (108, 96, 50);
        cell.AddComponent<UICollider>();
        cell.AddComponent<UIButton>();
        var ui = cell.AddComponent<GiftItemUI>();
        ui.Build(giftAtlas, gift);
        ui.SetInfo(gift, level, owned);
        return ui;
    }

    private void Build(UIAtlas? giftAtlas, GiftItem gift)
    {
        // The gift's own picture heads the cell; a gift whose atlas lacks it is named instead.
        if (giftAtlas is not null && gift.animation is { } sprite && giftAtlas.GetSprite(sprite) is not null)
        {
            var obj = Child("Icon", new Vector3(0, IconY, 0));
            icon = obj.AddComponent<UISprite>();
            icon.Atlas = giftAtlas;
            icon.SpriteName = sprite;
            (icon.Width, icon.Height, icon.Depth) = (IconSize, IconSize, 51);
        }
        else
        {
            Label("Name", gift.name ?? string.Empty, 24, 22, "5a3a1a");
        }

        chamCount = Label("Charm", string.Empty, 0, 20, "c0392b");
        beanbg = Ground("beanbg", "fff1c9");
        storebg = Ground("storebg", "dff3d2");
        beanCost = Label("Cost", string.Empty, PriceY, 20, "8c1c13");
        storeCount = Label("Store", string.Empty, PriceY, 20, "2a6d1a");
        pop = Label("Pop", string.Empty, PriceY, 16, "e0731b");
        pop.Owner.Transform.LocalPosition = new Vector3(32, PriceY, 0);
        (pop.Width, pop.Height, pop.Depth) = (40, 20, 53);
    }

    /// <summary>Shows the gift at its level: the charm change signed, the owned count or the bare bean price.</summary>
    public void SetInfo(GiftItem gift, GiftLevelInfo level, long owned)
    {
        info = gift;
        if (chamCount is not null)
        {
            chamCount.Text = (level.charm >= 0 ? "+" : "") + level.charm.ToString(CultureInfo.InvariantCulture);
        }

        bool held = owned > 0;
        storebg?.SetActive(held);
        beanbg?.SetActive(!held);
        storeCount?.Owner.SetActive(held);
        beanCost?.Owner.SetActive(!held);
        if (storeCount is not null)
        {
            storeCount.Text = "拥有" + (owned > 99 ? "99+" : owned.ToString(CultureInfo.InvariantCulture)) + "个";
        }

        if (beanCost is not null)
        {
            beanCost.Text = level.price.ToString(CultureInfo.InvariantCulture);
        }

        // A gift on sale wears its discount until the player owns one; the price steps left to make room for it.
        string? discount = held ? null : level.DiscountText;
        pop?.Owner.SetActive(discount is not null);
        if (pop is not null)
        {
            pop.Text = discount ?? string.Empty;
        }

        if (beanCost is not null)
        {
            beanCost.Owner.Transform.LocalPosition = new Vector3(discount is null ? 0 : -16, PriceY, 0);
            beanCost.Width = discount is null ? 104 : 68;
        }
    }

    private SceneObject Child(string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(Transform, keepWorld: false);
        obj.Transform.LocalPosition = at;
        return obj;
    }

    private SceneObject Ground(string name, string color)
    {
        var obj = Child(name, new Vector3(0, PriceY, 0));
        var ground = obj.AddComponent<UISprite>();
        ground.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        ground.SpriteName = "mask_clear";
        (ground.Width, ground.Height, ground.Depth) = (100, 24, 51);
        ground.Color = Color.FromHex(color);
        return obj;
    }

    private UILabel Label(string name, string text, float y, int size, string color)
    {
        var label = Child(name, new Vector3(0, y, 0)).AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = size;
        label.Width = 104;
        label.Height = 28;
        label.Depth = 52;
        label.Color = Color.FromHex(color);
        label.Overflow = UILabel.OverflowMode.ShrinkContent;
        return label;
    }
}
