/*
 * Shows the player's bag under four tabs and keeps it current while the window is open. ShowWindow
 * subscribes Render to the bag's Refreshed event, starts the refresh timer, asks for the bag and
 * selects a tab. Select and Refreshed both end in Render, which destroys the old rows, takes the
 * tab's items from ItemsOf and builds a tile for each skin or a row for anything else. Ticket rows
 * hand their label and button to a MyBagItemObject. HideWindow and BeforeDestroyWindow both
 * unsubscribe, and _skinClickAllowed lets one skin be chosen between two renders.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using ItemType = FolvikGame.Core.Config.Item.Type;

namespace FolvikGame.Store;

/// <summary>The bag window: tools, match tickets, prize-exchange tickets and table skins, rebuilt at every bag refresh.</summary>
public sealed class MyBagPopup : UIBaseWindow
{
    /// <summary>
    /// ItemsOf lists this skin even when the bag does not hold it, and SkinTime shows it as
    /// permanent whatever its record says.
    /// </summary>
    public const uint DefaultSkinId = 243040002;
    public const string EmptyText = "空空如也，快去商城看看吧！";
    public const string NoExchangeTicketText = "还没有获得任何福利领奖卡哦，立即去赛事看看吧~";
    public const string SkinSetText = "场景已设置生效，赶紧去看看吧！";
    public const string GoToPrizeText = "去领奖";
    public const float RowHeight = 64f;

    /// <summary>How often the open bag asks the hall for the bag again.</summary>
    public const float RefreshSeconds = 60f;

    /// <summary>
    /// The numbers matter as well as the names: ShowWindow accepts a plain int from its caller and
    /// casts it to this type.
    /// </summary>
    public enum TabType
    {
        Unspecified = 0,
        GameTool = 1,
        Ticket = 2,
        SceneSkin = 3,
        ExchangeTicket = 4,
    }

    /// <summary>
    /// Used twice: InitWindowOnAwake attaches the clicks from it and Select colours the sprites
    /// from it. A tab left out could be neither tapped nor highlighted.
    /// </summary>
    private static readonly System.Collections.Immutable.ImmutableArray<(string Path, TabType Tab)> Tabs =
    [
        ("Panel/Tabs/ToolTab", TabType.GameTool), ("Panel/Tabs/TicketTab", TabType.Ticket),
        ("Panel/Tabs/ExchangeTicketTab", TabType.ExchangeTicket), ("Panel/Tabs/SkinTab", TabType.SceneSkin),
    ];

    private readonly List<Row> _rows = new();
    private TabType _tab = TabType.GameTool;
    private SceneObject? _list;
    /// <summary>
    /// Pairs the += in ShowWindow with the -= in Unsubscribe, so that showing an open window again
    /// does not make each refresh render twice.
    /// </summary>
    private bool _subscribed;
    /// <summary>
    /// Cleared by a tap on a skin and set again by Render.
    /// </summary>
    private bool _skinClickAllowed = true;

    /// <summary>One shown row: its item, the texts it shows and its use button, if any.</summary>
    public sealed record Row(MyBag.Item Item, string Name, string Time, SceneObject Object, SceneObject? UseButton);

    public TabType CurrentTab => _tab;

    public IReadOnlyList<Row> Rows => _rows;

    /// <summary>The view the rows scroll in.</summary>
    public UIScrollView? ScrollView => _list?.GetComponent<UIScrollView>();

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_MyBag;
        _list = PartObject("Panel/Items");
        foreach (var (path, tab) in Tabs)
        {
            if (PartObject(path) is { } button)
            {
                TabType t = tab;
                SetClick(button, () => Select(t));
            }
        }

        if (PartObject("Panel/Empty") is { } empty)
        {
            // The same object serves as the empty notice of all tabs. The handler itself checks
            // that the exchange tab is the one showing.
            SetClick(empty, OnClick_EmptyExchangeTab);
        }

        // Held from awake to destruction, unlike the Refreshed handler, which comes and goes with
        // showing and hiding.
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_SignUpEnterGameFromBag, EnterGameAfterSignUp);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        if (!_subscribed)
        {
            _subscribed = true;
            MyBag.Of(Loop.Root).Bag.Refreshed += Render;
            AddWindowTimer(RefreshSeconds, RefreshAgain);
        }

        // A boxed enum does not match the int pattern, so both forms need their own case. No data,
        // or data of another type, gives 0, which opens the tool tab.
        int type = data is { Length: > 0 } ? data[0] switch
        {
            TabType t => (int)t,
            int i => i,
            _ => 0,
        } : 0;
        MyBag.Of(Loop.Root).Refresh();
        // A number outside the enum leaves the current tab selected. The refresh has already been
        // asked for, and its Refreshed event draws the rows.
        if (type is < 0 or > 4)
        {
            return;
        }

        Select(type is 0 or 1 ? TabType.GameTool : (TabType)type);
    }

    public override void HideWindow(Action? onComplete)
    {
        Unsubscribe();
        base.HideWindow(onComplete);
    }

    protected override void BeforeDestroyWindow()
    {
        Unsubscribe();
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_SignUpEnterGameFromBag, EnterGameAfterSignUp);
        base.BeforeDestroyWindow();
    }

    // The bag stays fresh while it is open: items used or expired elsewhere leave it within a minute.
    private void RefreshAgain()
    {
        MyBag.Of(Loop.Root).Refresh();
        // The timer is set anew after each run, which is what keeps the refreshes going.
        AddWindowTimer(RefreshSeconds, RefreshAgain);
    }

    /// <summary>A ticket's sign-up entered a game: neither the bag nor the store stays over the table.</summary>
    public void EnterGameAfterSignUp(object[] _)
    {
        UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_MyBag);
        UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_Shop);
    }

    /// <summary>The empty exchange-ticket tab leads to the match lobby, where the tickets are won.</summary>
    public void OnClick_EmptyExchangeTab()
    {
        // Does nothing while the tab has rows or one of these two scenes is active.
        if (_tab != TabType.ExchangeTicket || _rows.Count > 0 || Scenes.ActiveSceneName is "NewMainGame" or "PCNewMainGame")
        {
            return;
        }

        UIManager screens = UIManager.GetInstance(Loop.Root);
        screens.HideWindow(WindowID.WindowID_MyBag);
        if (screens.GetShowWindow(WindowID.WindowID_Shop) is not null)
        {
            screens.HideWindow(WindowID.WindowID_Shop);
        }

        if (Loop.Root.Get<UIBackButton.Targets>().Navigation is { } hall)
        {
            hall.FromModeSelect_ToMatchLobby();
            return;
        }

        Logger.Log(Loop.Root, "MyBagPopup: no hall screens to reach the match lobby");
    }

    /// <summary>An exchange ticket's prizes: the store's exchange tab, scrolled to this ticket.</summary>
    public void OnClick_ExchangeTicketGotoButton(uint itemId)
    {
        UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_MyBag);
        ShopModel.ShowShopPanel(Loop.Root, 3, (int)itemId);
    }

    private void Unsubscribe()
    {
        if (_subscribed)
        {
            _subscribed = false;
            MyBag.Of(Loop.Root).Bag.Refreshed -= Render;
        }
    }

    public void Select(TabType tab)
    {
        // Set before Render, which reads _tab to choose the items and the layout. The tab is drawn
        // at once from the bag as it is known now, without waiting for a refresh.
        _tab = tab;
        foreach (var (path, t) in Tabs)
        {
            if (Part<UISprite>(path) is { } sprite)
            {
                sprite.SpriteName = t == tab ? "btn_yellow" : "btn_blue";
            }
        }

        Render();
    }

    /// <summary>The items a tab lists: catalogued items of its kinds, and on the skin tab the free default skin.</summary>
    public static List<MyBag.Item> ItemsOf(ClientRoot root, TabType tab)
    {
        // Items whose id is not in the catalogue are left out of every tab.
        var catalogue = MyBag.Data.AllAvailableItemsOf(root).Select(i => i.ID).ToHashSet();
        var items = MyBag.Of(root).GetArray().Where(i => catalogue.Contains((int)i.ID) && Lists(tab, i.Kind)).ToList();
        if (tab == TabType.SceneSkin && !MyBag.Of(root).Contains(DefaultSkinId))
        {
            // Added by hand at the end of the list, past the catalogue filter, and only when the
            // bag lacks it, as it could otherwise be listed twice.
            items.Add(new MyBag.Item { ID = DefaultSkinId, Count = 0, Kind = ItemType.SceneSkin, NeverExpires = true });
        }

        return items;
    }

    private static bool Lists(TabType tab, ItemType kind) => tab switch
    {
        TabType.Ticket => kind == ItemType.Ticket,
        TabType.ExchangeTicket => kind == ItemType.ExchangeTicket,
        TabType.SceneSkin => kind == ItemType.SceneSkin,
        _ => kind is not (ItemType.Ticket or ItemType.ExchangeTicket or ItemType.SceneSkin),
    };

    private void Render()
    {
        // Render also runs as an event handler, so it can be called when the window is gone or its
        // list was not found.
        if (!IsAlive || _list is null)
        {
            return;
        }

        foreach (var row in _rows)
        {
            // The scene object has to be destroyed along with the record. On a ticket row this
            // also ends its MyBagItemObject, whose OnDestroy takes back the series callback.
            SceneObject.Destroy(row.Object);
        }

        _rows.Clear();
        // ToDictionary throws on a repeated key, so records are grouped by id first and the first
        // of each id is used.
        var records = MyBag.Data.AllAvailableItemsOf(Loop.Root).GroupBy(i => i.ID).ToDictionary(g => g.Key, g => g.First());
        foreach (var item in ItemsOf(Loop.Root, _tab))
        {
            // The default skin may have no record. The row then shows the id as its name and loads
            // no picture.
            records.TryGetValue((int)item.ID, out CfgAvailableItem? record);
            string name = record?.Name ?? item.ID.ToString(CultureInfo.InvariantCulture);
            // The server's clock, as the profile card counts the same items by.
            DateTime now = Loop.Root.Storage.ToServerTime(DateTime.Now);
            string time = _tab == TabType.SceneSkin ? SkinTime(item, record, now) : ToolTime(item, record, now);
            // _rows.Count is read before the new row is added, so it serves as the zero-based
            // position of that row.
            _rows.Add(_tab == TabType.SceneSkin ? AddTile(_rows.Count, item, record, name, time) : AddRow(_rows.Count, item, record, name, time));
        }

        _skinClickAllowed = true;
        ScrollView?.ResetPosition();
        if (PartObject("Panel/Empty") is { } empty)
        {
            empty.SetActive(_rows.Count == 0);
            if (empty.GetComponent<UILabel>() is { } label && _tab != TabType.Ticket)
            {
                label.Text = _tab == TabType.ExchangeTicket ? NoExchangeTicketText : EmptyText;
            }
        }
    }

    /// <summary>Skin tiles per line of the skin tab.</summary>
    public const int SkinTilesPerLine = 3;
    public const float SkinTileWidth = 250f, SkinTileHeight = 250f;

    // A hall skin as a tile: its picture, name, time left and use button.
    private Row AddTile(int index, MyBag.Item item, CfgAvailableItem? record, string name, string time)
    {
        var obj = new SceneObject("Tile " + item.ID.ToString(CultureInfo.InvariantCulture));
        obj.Transform.SetParent(_list!.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3((index % SkinTilesPerLine - 1) * SkinTileWidth, 90 - index / SkinTilesPerLine * SkinTileHeight, 0);
        var back = obj.AddComponent<UISprite>();
        back.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        back.SpriteName = "item_slot";
        back.Size = new Vector2(SkinTileWidth - 14, SkinTileHeight - 10);
        back.Depth = 3;
        obj.AddComponent<UICollider>();
        Icon(obj, record, new Vector2(0, 48), new Vector2(200, 110));
        Label(obj, "Name", new Vector2(0, -24), name, "83450a").Size = new Vector2(220, 32);
        var timeLabel = Label(obj, "Time", new Vector2(0, -54), time, "83450a");
        timeLabel.Size = new Vector2(220, 28);
        timeLabel.FontSize = 20;
        SceneObject use = SkinUseButton(obj, item.ID);
        // Button puts its object at x 300, which suits a wide row but lies outside a 250 wide
        // tile, so it is moved below the texts.
        use.Transform.LocalPosition = new Vector3(0, -88, 0);
        return new Row(item, name, time, obj, use);
    }

    /// <summary>The picture of a bag row or tile: the packaged item picture, or its web address when it has one.</summary>
    public UITexture? IconOf(Row row) => row.Object.Transform.Find("Icon")?.Owner.GetComponent<UITexture>();

    private void Icon(SceneObject parent, CfgAvailableItem? record, Vector2 at, Vector2 size)
    {
        // IconOf finds the picture by this name. The object is made even when there is no file to
        // load, so the lookup still finds a texture.
        var icon = new SceneObject("Icon");
        icon.Transform.SetParent(parent.Transform, keepWorld: false);
        icon.Transform.LocalPosition = new Vector3(at, 0);
        var texture = icon.AddComponent<UITexture>();
        texture.Size = size;
        texture.Depth = 4;
        if (record?.FileName is { Length: > 0 } file)
        {
            ImageProvider.Of(Loop.Root).SetLoadItemImage(texture, file, record._url ?? string.Empty);
        }
    }

    private SceneObject SkinUseButton(SceneObject parent, uint id)
    {
        // The skin in use gets a disabled blue button with no click handler. Each of the others
        // gets a yellow one that puts it in use.
        bool inUse = Loop.Root.Storage.currentUsingSceneSkin == id;
        SceneObject use = Button(parent, "Use", inUse ? "btn_blue" : "btn_yellow", inUse ? "使用中" : "使用");
        if (!inUse)
        {
            SetClick(use, () => OnClick_SkinUsed(id));
        }
        else if (use.GetComponent<UIButton>() is { } worn)
        {
            worn.IsEnabled = false;
        }

        return use;
    }

    private Row AddRow(int index, MyBag.Item item, CfgAvailableItem? record, string name, string time)
    {
        var obj = new SceneObject("Row " + item.ID.ToString(CultureInfo.InvariantCulture));
        obj.Transform.SetParent(_list!.Transform, keepWorld: false);
        // Rows go down from y 160 in steps of RowHeight: 160, 96, 32 and so on.
        obj.Transform.LocalPosition = new Vector3(0, 160 - index * RowHeight, 0);
        var back = obj.AddComponent<UISprite>();
        back.Atlas = Assets.Load<UIAtlas>("Atlases/Hall");
        back.SpriteName = "rank_row";
        back.Size = new Vector2(780, RowHeight - 6);
        back.Depth = 3;
        // A drag that starts on a row scrolls the list.
        obj.AddComponent<UICollider>();
        Icon(obj, record, new Vector2(-350, 0), new Vector2(RowHeight - 12, RowHeight - 12));
        Label(obj, "Name", new Vector2(-160, 0), name, "83450a");
        var timeLabel = Label(obj, "Time", new Vector2(80, 0), time, "83450a");
        // The texts carry colour marks such as [FF0000], which would otherwise be shown as plain
        // characters.
        timeLabel.SupportMarkup = true;
        SceneObject? use = null;
        if (_tab == TabType.Ticket)
        {
            use = Button(obj, "Signup", "btn_yellow", "报名");
            var ticket = obj.AddComponent<MyBagItemObject>();
            SetClick(use, ticket.OnClick_TicketSignupButton);
            // SetTicket writes its own text over the ToolTime one and may hide the button. The Row
            // below therefore takes the label's text after this call. Later series updates change
            // the label but not the Row.
            ticket.SetTicket(item, timeLabel, use);
            return new Row(item, name, timeLabel.Text, obj, use);
        }

        // The pattern only rules out null. A false still makes a button, blue and disabled, so the
        // player sees that a prize exists but the count is too low.
        if (_tab == TabType.ExchangeTicket && GoToPrize(item) is { } enough)
        {
            use = Button(obj, "GoTo", enough ? "btn_yellow" : "btn_blue", GoToPrizeText);
            if (use.GetComponent<UIButton>() is { } goTo)
            {
                goTo.IsEnabled = enough;
            }

            uint ticket = item.ID;
            SetClick(use, () => OnClick_ExchangeTicketGotoButton(ticket));
        }

        return new Row(item, name, time, obj, use);
    }

    /// <summary>
    /// Whether an exchange ticket covers a prize: null when no prize takes it, else whether the count held reaches
    /// the prize's price (the last prize taking it decides).
    /// </summary>
    public bool? GoToPrize(MyBag.Item item)
    {
        bool? enough = null;
        // A missing link in the configuration gives an empty loop and so null. With 5 held and
        // prizes of 3 and then 10, the result is false, because the later entry overwrites the
        // earlier.
        foreach (var entry in GameManager.GetConfigManager(Loop.Root)?.GetConfig<StoreConfig>()?.Exchange?.Entries ?? [])
        {
            if (entry.UseItemID == item.ID)
            {
                enough = item.Count >= entry.UseItemCount;
            }
        }

        return enough;
    }

    /// <summary>Puts a skin in use once per rebuilt tab: the hall keeps it, the hall wears it, the player is told.</summary>
    public void OnClick_SkinUsed(uint id)
    {
        if (!_skinClickAllowed)
        {
            return;
        }

        // Closed before the skin is changed, so a second tap cannot start another change. Any
        // render opens it again, a tab change included.
        _skinClickAllowed = false;
        SceneSkin.Use(Loop.Root, id);
        Prompt.Show(Loop.Root, SkinSetText);
        // The reply rebuilds the tab: the tiles then show the new skin in use and take taps again.
        MyBag.Of(Loop.Root).Refresh();
    }

    /// <summary>
    /// Builds the button without a click handler, which the caller attaches. Depth 4 puts it above
    /// the row's background at 3, and its label at 5 lies above both.
    /// </summary>
    private static SceneObject Button(SceneObject row, string name, string spriteName, string text)
    {
        var button = new SceneObject(name);
        button.Transform.SetParent(row.Transform, keepWorld: false);
        button.Transform.LocalPosition = new Vector3(300, 0, 0);
        var sprite = button.AddComponent<UISprite>();
        sprite.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        sprite.SpriteName = spriteName;
        sprite.Size = new Vector2(130, 46);
        sprite.Depth = 4;
        button.AddComponent<UICollider>();
        button.AddComponent<UIButton>();
        Label(button, "Label", Vector2.Zero, text, "ffffff");
        return button;
    }

    /// <summary>
    /// The size and font set here are defaults that a caller may change on the returned label.
    /// Longer texts are shrunk to fit the box.
    /// </summary>
    private static UILabel Label(SceneObject parent, string name, Vector2 at, string text, string color)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var label = obj.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = 24;
        label.Size = new Vector2(300, 36);
        label.Color = Color.FromHex(color);
        label.Depth = 5;
        label.Overflow = UILabel.OverflowMode.ShrinkContent;
        return label;
    }

    /// <summary>The count or the time left of a tool, as its catalogue record says it is used.</summary>
    public static string ToolTime(MyBag.Item item, CfgAvailableItem? record, DateTime? now = null)
    {
        string count = item.Count.ToString(CultureInfo.InvariantCulture);
        // A count of 5 with the unit "张" reads "剩余[FF0000]5[-]张" for "num". An unknown use type
        // gives the same without colour, and a missing record also leaves out the unit. An end
        // equal to now already counts as expired.
        return record?.UseType switch
        {
            "num" => "剩余[FF0000]" + count + "[-]" + record.Unit,
            "time" when item.NeverExpires => "永久",
            "time" => item.ValidUntil > (now ?? DateTime.Now) ? "剩余" + TimeSpanToText(item.ValidUntil - (now ?? DateTime.Now)) : "已过期",
            _ => "剩余" + count + record?.Unit,
        };
    }

    /// <summary>A skin tile's time: the default skin is for ever, a timed one counts down to its end, others their count.</summary>
    public static string SkinTime(MyBag.Item item, CfgAvailableItem? record, DateTime? now = null)
    {
        if (item.ID == DefaultSkinId)
        {
            return "永久";
        }

        // A missing record also lands here and shows the bare count without a unit.
        if (record?.UseType != "time")
        {
            return item.Count.ToString(CultureInfo.InvariantCulture) + record?.Unit;
        }

        DateTime at = now ?? DateTime.Now;
        // Minutes are switched off for tiles: 2 hours 30 minutes reads "剩2小时", and 40 minutes
        // reads "剩少于一小时".
        return item.NeverExpires ? "永久" : item.ValidUntil > at ? "剩" + TimeSpanToText(item.ValidUntil - at, minutes: false) : "已过期";
    }

    /// <summary>
    /// Rounds down to the units shown: 26 hours 50 minutes gives "1天2小时" and 1 hour 59 minutes
    /// gives "1小时". A span of zero is not negative and gives "少于一分钟", or "少于一小时" without minutes.
    /// The tests go from the largest unit down, so span.Hours and span.Minutes are read only once
    /// the larger units are dealt with.
    /// </summary>
    public static string TimeSpanToText(TimeSpan span, bool minutes = true)
    {
        if (span < TimeSpan.Zero)
        {
            return "时间已到";
        }

        if (span.TotalDays >= 1)
        {
            return span.Days.ToString(CultureInfo.InvariantCulture) + "天" + (span.Hours >= 1 ? span.Hours.ToString(CultureInfo.InvariantCulture) + "小时" : "");
        }

        if (span.TotalHours >= 1)
        {
            return span.Hours.ToString(CultureInfo.InvariantCulture) + "小时";
        }

        if (!minutes)
        {
            return "少于一小时";
        }

        return span.TotalMinutes >= 1 ? span.Minutes.ToString(CultureInfo.InvariantCulture) + "分钟" : "少于一分钟";
    }
}
