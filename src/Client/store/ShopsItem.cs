using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// One goods tile: icon, name, price with its currency, the struck-through list price of a discount, the days of
/// a timed tool, the count-down of a limited offer and the offer ribbons. The offer's end is read once, when the
/// goods are set; a text that is no date hides the count-down.
/// </summary>
public sealed class ShopsItem : Component
{
    public enum SkinUse
    {
        NotASkin,
        ForSale,
        Owned,
        InUse,
    }

    private UILabel? _name;
    private UILabel? _price;
    private UILabel? _original;
    private UILabel? _days;
    private UILabel? _countDown;
    private UILabel? _blue;
    private UILabel? _red;
    private UILabel? _corner;
    private UISprite? _cornerTag;
    private UISprite? _priceTag;
    private UISprite? _icon;
    private UITexture? _picture;
    private DateTime? _endsAt;

    public GoodsItem? Goods { get; private set; }

    public BrokeShopItem? m_brokeInfo { get; private set; }

    public Action? OnBuy { get; set; }

    public string NameText => _name?.Text ?? string.Empty;

    public string PriceText => _price?.Text ?? string.Empty;

    public string? DaysText => _days is { } d && d.Owner.ActiveSelf ? d.Text : null;

    public string? CountDownText => _countDown is { } c && c.Owner.ActiveSelf ? c.Text : null;

    public string? BlueRibbon => _blue is { } b && b.Owner.ActiveSelf ? b.Text : null;

    public string? RedRibbon => _red is { } r && r.Owner.ActiveSelf ? r.Text : null;

    public string? CornerTag => _corner is { } c && c.Owner.ActiveSelf ? c.Text : null;

    public string BuyPrice => Goods is null ? string.Empty : StoreNew.ChargedPrice(Goods) ?? string.Empty;

    public static ShopsItem Create(Transform parent)
    {
        var root = new SceneObject("Goods Item");
        root.SetActive(false);
        root.Transform.SetParent(parent, keepWorld: false);
        UIAtlas? common = Assets.Load<UIAtlas>("Atlases/Common");
        UIAtlas? hall = Assets.Load<UIAtlas>("Atlases/Hall");
        // Top down inside the slot: ribbons, name, picture (corner tag and days beside it), list price, button;
        // nothing crosses the slot's border.
        Sprite(root, "Slot", Vector2.Zero, common, "item_slot", new Vector2(200, 176), 3);
        var tile = root.AddComponent<ShopsItem>();
        tile._icon = Sprite(root, "Icon", new Vector2(0, 8), hall, "icon_bean", new Vector2(56, 56), 4);
        tile._picture = Child(root, "Picture", new Vector2(0, 8)).AddComponent<UITexture>();
        tile._picture.Size = new Vector2(64, 56);
        tile._picture.Depth = 4;
        tile._name = Label(root, "Name", new Vector2(0, 50), 22, "83450a", 5);
        tile._name.Size = new Vector2(190, 28);
        tile._days = Label(root, "lastDay", new Vector2(66, 8), 18, "E0731B", 5, 64);
        tile._original = Label(root, "Original", new Vector2(0, -30), 16, "9a7a5a", 5);
        tile._original.Size = new Vector2(190, 20);
        tile._original.SupportMarkup = true;
        tile._countDown = Label(root, "countTime", new Vector2(0, -18), 18, "E0731B", 5);
        tile._blue = Label(root, "SongBlueTag", new Vector2(-50, 76), 16, "2a6fd6", 6, 96);
        tile._blue.Size = new Vector2(96, 24);
        tile._red = Label(root, "SongRedTag", new Vector2(50, 76), 16, "E0731B", 6, 96);
        tile._red.Size = new Vector2(96, 24);
        tile._cornerTag = Sprite(root, "Special Tag", new Vector2(-66, 8), common, "", new Vector2(60, 26), 6);
        tile._corner = Label(tile._cornerTag.Owner, "Label", Vector2.Zero, 16, "ffffff", 7, 56);
        SceneObject buy = Sprite(root, "Buy Button", new Vector2(0, -62), common, "btn_yellow", new Vector2(170, 44), 4).Owner;
        buy.AddComponent<UICollider>();
        buy.AddComponent<UIButton>();
        tile._priceTag = Sprite(buy, "Price Tag", new Vector2(-52, 0), common, "zuanshishuliang", new Vector2(26, 26), 5);
        tile._price = Label(buy, "Price", new Vector2(14, 0), 22, "ffffff", 5, 120);
        tile._price.Effect = UILabel.TextEffect.Outline;
        tile._price.EffectColor = Color.FromHex("8a3c00");
        UIBaseWindow.SetClick(buy, () => tile.OnBuy?.Invoke());
        return tile;
    }

    internal static UISprite Sprite(SceneObject parent, string name, Vector2 at, UIAtlas? atlas, string sprite, Vector2 size, int depth)
    {
        var s = Child(parent, name, at).AddComponent<UISprite>();
        s.Atlas = atlas;
        s.SpriteName = sprite;
        s.Size = size;
        s.Depth = depth;
        return s;
    }

    internal static UILabel Label(SceneObject parent, string name, Vector2 at, int size, string color, int depth, float width = 190)
    {
        var l = Child(parent, name, at).AddComponent<UILabel>();
        l.FontSize = size;
        l.Size = new Vector2(width, size + 10);
        l.Color = Color.FromHex(color);
        l.Depth = depth;
        l.Overflow = UILabel.OverflowMode.ShrinkContent;
        return l;
    }

    internal static SceneObject Child(SceneObject parent, string name, Vector2 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        return obj;
    }

    /// <summary>Whether a skin goods item is for sale, owned or in use; every player holds the default skin, listed or not.</summary>
    public static SkinUse SkinStateOf(ClientRoot root, GoodsItem item)
    {
        if (item.Type != nameof(StoreNew.GoodsType.sceneSkin) || !uint.TryParse(item.MapItemId, NumberStyles.None, CultureInfo.InvariantCulture, out uint id))
        {
            return SkinUse.NotASkin;
        }

        if (id != PublicDefine.DefaultSkinId && MyBag.Of(root).Get(id) is not { Count: > 0 })
        {
            return SkinUse.ForSale;
        }

        return root.Storage.currentUsingSceneSkin == id ? SkinUse.InUse : SkinUse.Owned;
    }

    /// <summary>Shows a goods item; a skin tile shows whether it is for sale, owned or in use.</summary>
    public void SetInfo(GoodsItem info, SkinUse skin = SkinUse.NotASkin)
    {
        Goods = info;
        m_brokeInfo = null;
        if (_icon is not null)
        {
            _icon.SpriteName = info.Type switch
            {
                "diamond" => "icon_diamond",
                "coin" => "icon_bean",
                _ => info.PayType == "folvikdou" ? "icon_bean" : "icon_diamond",
            };
        }

        SetPicture(info);
        SetText(_name, info.Type switch
        {
            "tools" when info.GoodIndex == NamedToolIndex => info.Name ?? string.Empty,
            "tools" when !string.IsNullOrEmpty(info.Number) => info.Number + "天记牌器",
            "tools" => info.Name ?? string.Empty,
            _ => StoreNew.NumberToString(info.Number),
        });
        Show(_days, info.Type == "tools" && !string.IsNullOrEmpty(info.Number) ? info.Number + "天" : null);
        SetPriceTag(info.PayType);
        bool discounted = !string.IsNullOrEmpty(info.Discount);
        Show(_original, discounted ? StruckPrice(info.Price) : null);
        SetText(_price, skin switch
        {
            SkinUse.InUse => "使用中",
            SkinUse.Owned => "使用",
            _ => (discounted ? info.Discount : info.Price) ?? string.Empty,
        });
        _priceTag?.Owner.SetActive(skin is SkinUse.NotASkin or SkinUse.ForSale);
        _endsAt = ParseLimit(info.TimeLimit);
        Show(_countDown, null);
        ShowCorner(null);
        SetMpInfo(0, null, Loop.Root.Storage.ShopRate);
    }

    /// <summary>The price before the discount, struck through.</summary>
    public static string StruckPrice(string? price) => "[s]原价" + price + "[/s]";

    /// <summary>Whether the tile shows the goods' own picture rather than the currency sprite.</summary>
    public bool ShowsPicture => _picture is { MainTexture: not null } picture && picture.Owner.ActiveSelf;

    // The goods' own picture, packaged or at its web address; the currency sprite stays while there is none.
    private void SetPicture(GoodsItem info)
    {
        if (_picture is null)
        {
            return;
        }

        _picture.MainTexture = null;
        string image = info.Image ?? string.Empty;
        var images = ImageProvider.Of(Loop.Root);
        if (image.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || image.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            images.SetRemoteImage(_picture, image);
        }
        else if (ImageProvider.IsItemIconName(image))
        {
            images.SetLoadItemImage(_picture, image, string.Empty);
        }

        bool shown = _picture.MainTexture is not null;
        _picture.Owner.SetActive(shown);
        _icon?.Owner.SetActive(!shown);
    }

    /// <summary>A picture of the item the goods deliver: its packaged file, or its web address when none is packaged.</summary>
    public void SetPicture(string file, string address)
    {
        if (_picture is null)
        {
            return;
        }

        _picture.MainTexture = null;
        if (file.Length > 0 || address.Length > 0)
        {
            ImageProvider.Of(Loop.Root).SetLoadItemImage(_picture, file, address);
        }

        bool shown = _picture.MainTexture is not null || address.Length > 0;
        _picture.Owner.SetActive(shown);
        _icon?.Owner.SetActive(!shown);
    }

    /// <summary>A press anywhere on the tile runs <paramref name="select"/>; null leaves the tile to its button.</summary>
    public void SetSelect(Action? select)
    {
        if (Owner.Transform.Find("Slot")?.Owner is not { } slot)
        {
            return;
        }

        if (slot.GetComponent<UICollider>() is not { } collider)
        {
            if (select is null)
            {
                return;
            }

            collider = slot.AddComponent<UICollider>();
        }

        collider.Enabled = select is not null;
        UIEventListener.Get(slot).Click = select is null ? null : _ => select();
    }

    /// <summary>The relief-shop item this tile sells at its own price.</summary>
    public void SetBroken(BrokeShopItem? info) => m_brokeInfo = info;

    // The corner tag: the "remai" ribbon with its word, or no sprite at all.
    private void ShowCorner(string? text)
    {
        Show(_corner, text);
        if (_cornerTag is not null)
        {
            _cornerTag.SpriteName = text is null ? string.Empty : "remai";
        }
    }

    /// <summary>The tools goods named by their own name, whatever their days.</summary>
    public const string NamedToolIndex = "243010016";

    /// <summary>The currency sign beside the price: money, beans or diamonds.</summary>
    public string? PriceTagSprite => _priceTag is { } tag && tag.Owner.ActiveSelf ? tag.SpriteName : null;

    /// <summary>The corner tag's sprite, empty without a tag.</summary>
    public string CornerSprite => _cornerTag?.SpriteName ?? string.Empty;

    private void SetPriceTag(string? payType)
    {
        if (_priceTag is null)
        {
            return;
        }

        if (payType == "rmb")
        {
            _priceTag.SpriteName = "renminbi";
            _priceTag.Size = new Vector2(24, 28);
            return;
        }

        _priceTag.SpriteName = payType == "folvikdou" ? "jinbishuliang" : "zuanshishuliang";
        if (_priceTag.SpriteData is { } data)
        {
            _priceTag.Size = data.NaturalSize;
        }
    }

    public static string PriceWithCurrency(GoodsItem info, string? price) => info.PayType switch
    {
        "rmb" => "¥" + price,
        "folvikdou" => StoreNew.NumberToString(price) + "豆",
        _ => price + "钻石",
    };

    /// <summary>The offer's end as a date and time; none when there is no limit or it does not read as one.</summary>
    public static DateTime? ParseLimit(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        return DateTime.TryParseExact(text.Trim(), StorePlatformConfig.ShelfTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out DateTime at)
            ? at
            : null;
    }

    /// <summary>The offer ribbons: mode 1 the first-charge offer, 2 a tier offer, 0 the catalogue's own tags.</summary>
    /// <summary>
    /// The payment offer of a diamond tile from the session's marketing info: the first-charge offer when its
    /// diamonds are this tile's (price times the rate), else the last tier offer of those diamonds, else none.
    /// </summary>
    public void SetMpInfoFrom(LocalStorage store)
    {
        if (Goods is not { Type: "diamond" } item || !int.TryParse(item.Price, NumberStyles.Integer, CultureInfo.InvariantCulture, out int price))
        {
            SetMpInfo(0, null, store.ShopRate);
            return;
        }

        int diamonds = price * store.ShopRate;
        if (store.FirstMpInfo is { } first && first.Num == diamonds)
        {
            SetMpInfo(1, first, store.ShopRate);
        }
        else if (store.UtpMpInfo.LastOrDefault(m => m.Num == diamonds) is { } tier)
        {
            SetMpInfo(2, tier, store.ShopRate);
        }
        else
        {
            SetMpInfo(0, null, store.ShopRate);
        }
    }

    public void SetMpInfo(int type, StoreMPInfo? info, int rate)
    {
        Show(_blue, null);
        Show(_red, null);
        // An offer taken since the last redraw leaves no tag of it behind.
        ShowCorner(null);
        if (Goods is not { } goods)
        {
            return;
        }

        if (info is not null)
        {
            if (info.SendType == 1 && info.SendRate > 0)
            {
                Show(_blue, type == 1 && info.SendRate == 100 ? "首充双倍" : (type == 1 ? "首充多送" : "多送") + info.SendRate.ToString(CultureInfo.InvariantCulture) + "%");
            }

            if (info.SendType == 2 && info.SendNum > 0)
            {
                int price = int.TryParse(goods.Price, NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) ? p : 0;
                Show(_red, type == 1
                    ? info.SendNum == rate * price ? "首充双倍" : "首充多送" + info.SendNum.ToString(CultureInfo.InvariantCulture) + "钻"
                    : "多送" + info.SendNum.ToString(CultureInfo.InvariantCulture) + "钻");
            }

            if (info.ExSend is { Count: > 0 } gifts)
            {
                Show(_red, (type == 1 ? "首充送" : "送") + gifts[0]);
            }

            if (BlueRibbon is not null || RedRibbon is not null)
            {
                ShowCorner(info.Only ? "限一次" : "限时");
            }

            return;
        }

        if (m_brokeInfo is { } broke)
        {
            Show(_blue, string.IsNullOrEmpty(broke.discount) ? null : broke.discount);
            SetText(_price, broke.price ?? string.Empty);
            if (StoreNew.Long(goods.Price) != StoreNew.Long(broke.price))
            {
                Show(_original, StruckPrice(goods.Price));
            }
        }
        else if (!string.IsNullOrEmpty(goods.Proportion))
        {
            Show(_blue, "多送" + goods.Proportion + "%");
        }

        if (goods.Flag is not null)
        {
            ShowCorner("促销");
        }
    }

    protected override void OnUpdate()
    {
        if (_endsAt is not { } end || _countDown is null)
        {
            return;
        }

        TimeSpan left = end - Loop.Root.Storage.ToServerTime(DateTime.Now);
        if (left.TotalSeconds <= 2)
        {
            _endsAt = null;
            Show(_countDown, null);
            return;
        }

        Show(_countDown, CountDownFormat(left));
        // A resting window wakes for the count-down's next second.
        Loop.RequestFrameIn(left.TotalSeconds - Math.Floor(left.TotalSeconds));
    }

    /// <summary>Hours (days counted in), minutes and seconds, without leading zeros.</summary>
    public static string CountDownFormat(TimeSpan left) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalHours}:{left.Minutes}:{left.Seconds}");

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void Show(UILabel? label, string? text)
    {
        if (label is null)
        {
            return;
        }

        label.Owner.SetActive(text is not null);
        if (text is not null)
        {
            label.Text = text;
        }
    }
}
