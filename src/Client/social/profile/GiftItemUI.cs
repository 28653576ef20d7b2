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
    // The cell is laid out about the gift's picture at its natural size: the picture on top, under it the charm
    // change, then the price or the owned count on its ground.
    private const float Pad = 4f;
    private const float CharmHeight = 20f;
    private const float PriceHeight = 22f;
    private const float NameHeight = 40f;
    public const float MinWidth = 108f;
    private float _priceY;

    /// <summary>The cell's size, from its picture's natural size (or its name where the atlas lacks the picture).</summary>
    public Vector2 Size { get; private set; }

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
        bg.Depth = 50;
        var ui = cell.AddComponent<GiftItemUI>();
        ui.Build(giftAtlas, gift);
        (bg.Width, bg.Height) = ((int)ui.Size.X, (int)ui.Size.Y);
        cell.AddComponent<UICollider>();
        cell.AddComponent<UIButton>();
        ui.SetInfo(gift, level, owned);
        return ui;
    }

    private void Build(UIAtlas? giftAtlas, GiftItem gift)
    {
        // The gift's own picture heads the cell at its natural size; a gift whose atlas lacks it is named instead.
        Vector2 head = new(0, NameHeight);
        if (giftAtlas is not null && gift.animation is { } sprite && giftAtlas.GetSprite(sprite) is not null)
        {
            icon = Child("Icon", Vector3.Zero).AddComponent<UISprite>();
            icon.Atlas = giftAtlas;
            icon.SpriteName = sprite;
            icon.Depth = 51;
            icon.MakePixelPerfect();
            head = icon.Size;
        }

        Size = new Vector2(Math.Max(MinWidth, head.X + 2 * Pad), Pad + head.Y + CharmHeight + PriceHeight + Pad);
        float top = Size.Y / 2 - Pad;
        float headY = top - head.Y / 2;
        float charmY = top - head.Y - CharmHeight / 2;
        _priceY = charmY - CharmHeight / 2 - PriceHeight / 2;
        if (icon is not null)
        {
            icon.Owner.Transform.LocalPosition = new Vector3(0, headY, 0);
        }
        else
        {
            Label("Name", gift.name ?? string.Empty, headY, 22, "5a3a1a");
        }

        chamCount = Label("Charm", string.Empty, charmY, 20, "c0392b");
        beanbg = Ground("beanbg", "fff1c9");
        storebg = Ground("storebg", "dff3d2");
        beanCost = Label("Cost", string.Empty, _priceY, 20, "8c1c13");
        storeCount = Label("Store", string.Empty, _priceY, 20, "2a6d1a");
        // The discount badge stands on the picture's upper right corner, a sticker on the gift.
        pop = Label("Pop", string.Empty, top - 12, 16, "ffffff");
        pop.Owner.Transform.LocalPosition = new Vector3(Size.X / 2 - Pad - 22, top - 12, 0);
        (pop.Width, pop.Height, pop.Depth) = (44, 22, 54);
        var sticker = pop.Owner.AddComponent<UISprite>();
        sticker.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        sticker.SpriteName = "mask_clear";
        (sticker.Width, sticker.Height, sticker.Depth) = (44, 22, 53);
        sticker.Color = Color.FromHex("e0731b");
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

        // A gift on sale wears its discount until the player owns one.
        string? discount = held ? null : level.DiscountText;
        pop?.Owner.SetActive(discount is not null);
        if (pop is not null)
        {
            pop.Text = discount ?? string.Empty;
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
        var obj = Child(name, new Vector3(0, _priceY, 0));
        var ground = obj.AddComponent<UISprite>();
        ground.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        ground.SpriteName = "mask_clear";
        (ground.Width, ground.Height, ground.Depth) = ((int)Size.X - 8, (int)PriceHeight, 51);
        ground.Color = Color.FromHex(color);
        return obj;
    }

    private UILabel Label(string name, string text, float y, int size, string color)
    {
        var label = Child(name, new Vector3(0, y, 0)).AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = size;
        label.Width = (int)Size.X - 4;
        label.Height = 22;
        label.Depth = 52;
        label.Color = Color.FromHex(color);
        label.Overflow = UILabel.OverflowMode.ShrinkContent;
        return label;
    }
}
