using System.Globalization;
using System.Numerics;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social.Friendroom;

/// <summary>
/// The friend-room creation window: a tab per room type and a row per option, from the private
/// configuration; the room cards the game count needs against those in the bag, missing cards bought with
/// diamonds through the store's room-card goods, and the choices remembered for the next creation.
/// </summary>
public sealed class FriendCreatRoomPanel : UIBaseWindow
{
    public const string TabTemplate = "Prefabs/FriendRoom/FriendCreateTab";

    /// <summary>The option rows: one option; several in a line; several in two lines.</summary>
    public static readonly string[] OptionRowTemplates =
    [
        "Prefabs/FriendRoom/FriendCreateOptionItem1",
        "Prefabs/FriendRoom/FriendCreateOptionItem2",
        "Prefabs/FriendRoom/FriendCreateOptionItem3",
    ];

    public static readonly Vector3 OptionStart = new(-110, 120, 0);
    public const float TabStep = 80;
    public static readonly Color TickedColor = Color.FromBytes(236, 109, 77);
    public static readonly Color PlainColor = Color.FromBytes(181, 127, 92);
    public static readonly Color FreeCardColor = Color.FromBytes(145, 140, 135);
    public const string PaidCardSprite = "img_roomcard1";
    public const string FreeCardSprite = "img_roomcard2";
    public const string SavedKey = "_FriendCreateRoomOptions";
    public const string CardLine = "需要{0}张房卡,您有{1}张房卡";
    public const string ShortOfCards = "[834509]您的房卡不足，确定要消耗[-][E0731B]{0}{1}[-][834509]来开设房间么？[-]";
    public const string NoNetworkToast = "无网络连接，请检查您的网络。";
    public const string TooManyOptions = "所选玩法过多，请减少后再开设。";
    public const string Unaffordable = "余额不足，快去充值吧";
    public const string FreeButton = "免费开设";
    public const string PaidButton = "确定开设";
    public const int FreeInfoSeconds = 10;

    // The card purchase carries no marketing and no relief-shop product.
    public const string PurchaseTail = "&precisemarketing=0&customizeconfigid=0&diamondnum=0&goodsnum=0";

    private readonly List<FriendCreatRoomItem> _tabs = new();
    private readonly List<List<UIToggle>> optionsObj = new();

    // Each option row's line on the board with the height it takes, so a play shows only the rows it lists.
    private readonly List<(SceneObject? Line, float Height)> _rowLines = new();

    private readonly List<List<bool>> _ticks = new();
    private int needTicketNum;
    private UIToggle? _oneKeyBox;
    private FreeGameListInfo[] _freeGames = [];
    private uint _freeServerTime;

    /// <summary>Whether the selected room type opens free now, by the last free-play answer.</summary>
    public bool IsFree { get; private set; }

    /// <summary>Whether the one-key call to friends is ticked.</summary>
    public bool OneKey => _oneKeyBox is { Value: true };

    public int TypeIndex { get; private set; }

    public IReadOnlyList<IReadOnlyList<bool>> Ticks => _ticks;

    private FriendCreateOption? Config => GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.friendCreateOption;

    private FriendTicketInfo? Ticket => GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.friendTicketInfo;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_FriendCreatRoom;
        Wire("GamePanel/Btn_Close", Close);
        Wire("GamePanel/PlayModeOptions/Btn_Creat", CreateRoomClick);
        _oneKeyBox = Part<UIToggle>("GamePanel/PlayModeOptions/Option_OneKey");
        _oneKeyBox?.OnChange.Add(_ => Tint(_oneKeyBox));
        InitPlayMode();
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        if (data.Length > 0 && data[0] is byte[] rules)
        {
            Apply(rules);
        }

        // The create button waits for the bag and the free-play answer, so the room is never asked on a guess.
        (_goodsLoaded, _freeLoaded) = (false, Loop.Root.Hubrix is null);
        RefreshCreateButtonState();
        MyBag.Of(Loop.Root).Refresh(() => Loaded(goods: true), () => Loaded(goods: true, failed: true));
        if (Loop.Root.Hubrix is { } wrapper)
        {
            wrapper.RegisterMessageHandlerWithTimeLimit<T2UFriendFreeDateInfo>(HubrixToGame.RspFriendFreeDateInfo, (_, m) => OnFreeDateInfo(m),
                () => Loaded(goods: false, failed: true), FreeInfoSeconds);
            wrapper.GetFriendFreeDateInfo();
        }
    }

    private bool _goodsLoaded, _freeLoaded;

    /// <summary>Whether the bag and the free-play answer have come (or failed), so the create button stands.</summary>
    public bool Loaded() => _goodsLoaded && _freeLoaded;

    // One of the two loads ended; a failed one is told, and the button stands once both have ended.
    private void Loaded(bool goods, bool failed = false)
    {
        if (goods)
        {
            _goodsLoaded = true;
        }
        else
        {
            _freeLoaded = true;
        }

        RefreshCreateButtonState();
        if (failed)
        {
            UIManager.ShowMessageBox(Loop.Root, EnterFriendPrivateRoom.NoNetwork, "确定", null);
        }
    }

    // The rules of a room played before, ticked as they were: its room type, each listed row's value and the one-key byte.
    private void Apply(byte[] rules)
    {
        if (FriendRoomRules.Decode(Config, rules) is not { } ticks)
        {
            return;
        }

        TypeIndex = ticks.TypeIndex;
        for (int r = 0; r < optionsObj.Count && r < ticks.Rows.Count; r++)
        {
            for (int i = 0; i < optionsObj[r].Count && i < ticks.Rows[r].Count; i++)
            {
                optionsObj[r][i].Value = ticks.Rows[r][i];
            }
        }

        _oneKeyBox?.Set(ticks.OneKey && OneKeyOffered, notify: true);
        RefreshPlayMethod(ticks.TypeIndex);
    }

    /// <summary>
    /// The free-play answer: the selected type is free while one of its periods holds the server's time; the
    /// game-count cards and the create button say so, and say it again for each type chosen later.
    /// </summary>
    public void OnFreeDateInfo(T2UFriendFreeDateInfo info)
    {
        if (info.nRet == 0)
        {
            _freeServerTime = info.dwServerTime;
            // The lobby's free-play tip follows this answer too.
            OnlineFriendUI.KeepFreeTip(Loop.Root, info);
            SceneObject.FindFirstOfType<OnlineFriendUI>()?.RefreshFriendLimitFree();
            var list = info.stFreeGameList.astFreeGameInfo ?? [];
            int count = Math.Clamp((int)info.stFreeGameList.nFreeGameNum, 0, list.Length);
            if (count > 0)
            {
                _freeGames = list.Take(count).ToArray();
                RefreshFriendFreeDate();
            }
        }

        DrawFreeLooks();
        _freeLoaded = true;
        RefreshCreateButtonState();
    }

    // The game-count cards and the create button say whether the selected type opens free.
    private void DrawFreeLooks()
    {
        var rows = Config?.friendCreateRoomOptions ?? [];
        for (int r = 0; r < rows.Length && r < optionsObj.Count; r++)
        {
            if (rows[r].RoomOptionsID != FriendRoomRules.GameCountRowId)
            {
                continue;
            }

            foreach (var box in optionsObj[r])
            {
                if (box.Transform.Find("Lab_RoomCardNum/Lab")?.Owner.GetComponent<UILabel>() is { } lab)
                {
                    lab.Color = IsFree ? FreeCardColor : PlainColor;
                }

                if (box.Transform.Find("Lab_RoomCardNum/Spr_RoomCard")?.Owner.GetComponent<UISprite>() is { } card)
                {
                    card.SpriteName = IsFree ? FreeCardSprite : PaidCardSprite;
                }

                box.Transform.Find("Lab_RoomCardNum/Spr_line")?.Owner.SetActive(IsFree);
            }
        }

        SetLabel(Transform, "GamePanel/PlayModeOptions/Btn_Creat/Spr_Text", IsFree ? FreeButton : PaidButton);
    }

    private void RefreshFriendFreeDate()
    {
        if (_freeGames.Length == 0)
        {
            return;
        }

        var types = Config?.friendCreateRoomType ?? [];
        int typeId = TypeIndex >= 0 && TypeIndex < types.Length ? Int(types[TypeIndex].RoomTypeID) : -1;
        IsFree = _freeGames.Any(g => g.nGameType == typeId && g.dwFreeStartTime < _freeServerTime && _freeServerTime < g.dwFreeEndTime);
        RefreshCreateButtonState();
    }

    private bool OneKeyOffered => GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.IsOpenFriendRoom(Loop.Root.Need<IAccountKind>()) == true;

    private void Wire(string path, Action action)
    {
        if (PartObject(path) is { } button)
        {
            SetClick(button, action);
        }
    }

    private void InitPlayMode()
    {
        var config = Config;
        var types = config?.friendCreateRoomType ?? [];
        var rows = config?.friendCreateRoomOptions ?? [];
        int[] saved = Saved(Loop.Root);
        TypeIndex = saved.Length > 0 && saved[0] >= 0 && saved[0] < types.Length ? saved[0] : 0;
        if (PartObject("GamePanel/PlayModes/grid") is { } grid && Assets.Load<Template>(TabTemplate) is { } tab)
        {
            for (int t = 0; t < types.Length; t++)
            {
                var obj = tab.Instantiate(grid.Transform);
                obj.Transform.LocalPosition = new Vector3(0, -TabStep * t, 0);
                var item = obj.GetComponent<FriendCreatRoomItem>() ?? obj.AddComponent<FriendCreatRoomItem>();
                item.ItemInit(t, types[t].RoomTypeName ?? string.Empty, t == TypeIndex, RefreshPlayMethod);
                _tabs.Add(item);
            }
        }

        var parent = PartObject("GamePanel/PlayModeOptions/scrollview");
        var first = types.Length > 0 ? types[0] : null;
        var position = OptionStart;
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            var choices = row.optionsInfo ?? [];
            bool allowed = first is not null && FriendRoomRules.Lists(first, r);
            int style = Int(row.RoomOptionsStyle);
            string template = choices.Length == 1 ? OptionRowTemplates[0] : style == 1 ? OptionRowTemplates[1] : OptionRowTemplates[2];
            var boxes = new List<UIToggle>();
            SceneObject? line = null;
            if (parent is not null && Assets.Load<Template>(template) is { } rowTemplate)
            {
                var obj = rowTemplate.Instantiate(parent.Transform);
                line = obj;
                obj.Transform.LocalPosition = position;
                SetLabel(obj.Transform, "Tips", row.RoomOptionsName ?? string.Empty);
                for (int i = 0; i < 4 && obj.Transform.Find("CheckBox" + (i + 1).ToString(CultureInfo.InvariantCulture)) is { } box; i++)
                {
                    if (i >= choices.Length)
                    {
                        box.Owner.SetActive(false);
                        continue;
                    }

                    box.Owner.SetActive(true);
                    SetLabel(box, "Text", choices[i].OptionsInfoLab ?? string.Empty);
                    var toggle = box.Owner.GetComponent<UIToggle>() ?? box.Owner.AddComponent<UIToggle>();
                    if (choices.Length > 1)
                    {
                        // The options of one row exclude each other.
                        toggle.Group = r + 10;
                        toggle.Set(row.RoomDefaultOption == i.ToString(CultureInfo.InvariantCulture) && saved.Length == 0, notify: false);
                        box.Find("Lab_RoomCardNum")?.Owner.SetActive(false);
                        if (!string.IsNullOrEmpty(choices[i].OptionsInfoObjNum))
                        {
                            box.Find("Lab_RoomCardNum")?.Owner.SetActive(true);
                            SetLabel(box, "Lab_RoomCardNum/Lab", "(        X" + choices[i].OptionsInfoObjNum + ")");
                        }
                    }

                    if (!allowed)
                    {
                        toggle.Set(false, notify: false);
                    }

                    EnableCollider(box.Owner, allowed);
                    int row0 = r;
                    int i0 = i;
                    toggle.OnChange.Add(_ => ChangeColor(toggle, row0, i0));
                    boxes.Add(toggle);
                }
            }

            float height = style == 2 ? 120 : 60;
            _rowLines.Add((line, height));
            position -= new Vector3(0, height, 0);
            if (saved.Length > r + 1 && boxes.Count > 0)
            {
                int pick = saved[r + 1];
                if (pick == -1 && boxes.Count == 1)
                {
                    boxes[0].Set(false, notify: false);
                }
                else if (pick >= 0 && pick < boxes.Count)
                {
                    boxes[pick].Set(true, notify: false);
                }
            }

            foreach (var (toggle, i) in boxes.Select((b, i) => (b, i)))
            {
                ChangeColor(toggle, r, i);
            }

            optionsObj.Add(boxes);
        }

        RefreshPlayMethod(TypeIndex);

        // The one-key call is offered where friend rooms may be opened on this client.
        PartObject("GamePanel/PlayModeOptions/Option_OneKey")?.SetActive(OneKeyOffered);
    }

    private static void EnableCollider(SceneObject box, bool on)
    {
        if (box.GetComponent<UICollider>() is { } collider)
        {
            collider.Enabled = on;
        }
    }

    /// <summary>Selects a room type: rows it does not list are cleared and put away, the rows it lists close up.</summary>
    public void RefreshPlayMethod(int index)
    {
        var types = Config?.friendCreateRoomType ?? [];
        TypeIndex = index;
        if (index < 0 || index >= types.Length)
        {
            return;
        }

        foreach (var tab in _tabs)
        {
            tab.StateChange(index);
        }

        var rows = Config?.friendCreateRoomOptions ?? [];
        var position = OptionStart;
        for (int r = 0; r < optionsObj.Count; r++)
        {
            bool allowed = FriendRoomRules.Lists(types[index], r);
            // A row another play lists is no choice for this one: it leaves the board rather than stand unticked.
            if (r < _rowLines.Count && _rowLines[r] is { Line: { } line } shown)
            {
                line.SetActive(allowed);
                if (allowed)
                {
                    line.Transform.LocalPosition = position;
                    position -= new Vector3(0, shown.Height, 0);
                }
            }

            foreach (var box in optionsObj[r])
            {
                if (!allowed)
                {
                    box.Value = false;
                }

                EnableCollider(box.Owner, allowed);
            }

            // A row of choices the play lists always has one ticked: a row cleared under another play, or saved
            // without a tick, takes its default again.
            if (allowed && optionsObj[r].Count > 1 && !optionsObj[r].Any(static b => b.Value) && r < rows.Length
                && int.TryParse(rows[r].RoomDefaultOption, NumberStyles.Integer, CultureInfo.InvariantCulture, out int pick))
            {
                optionsObj[r][Math.Clamp(pick, 0, optionsObj[r].Count - 1)].Value = true;
            }
        }

        ShowCardCounts(uint.TryParse(types[index].FriendSceneID, NumberStyles.None, CultureInfo.InvariantCulture, out uint scene) ? scene : 0);
        RefresOptions();
        RefreshFriendFreeDate();
        // A type chosen later is told as it is: a charged one never reads as free.
        if (_freeLoaded)
        {
            DrawFreeLooks();
        }

        RefreshCreateButtonState();
    }

    // A play priced in beans takes no room cards: its game counts name none.
    private void ShowCardCounts(uint sceneId)
    {
        bool priced = OnlineFriendUI.HasPrice(Loop.Root, sceneId);
        var rows = Config?.friendCreateRoomOptions ?? [];
        for (int r = 0; r < rows.Length && r < optionsObj.Count; r++)
        {
            var choices = rows[r].optionsInfo ?? [];
            for (int i = 0; i < optionsObj[r].Count && i < choices.Length; i++)
            {
                if (choices.Length > 1)
                {
                    optionsObj[r][i].Transform.Find("Lab_RoomCardNum")?.Owner.SetActive(!priced && !string.IsNullOrEmpty(choices[i].OptionsInfoObjNum));
                }
            }
        }
    }

    /// <summary>Whether option i of row r names the room cards it needs.</summary>
    public bool CardCountShown(int row, int option) =>
        row >= 0 && row < optionsObj.Count && option >= 0 && option < optionsObj[row].Count
        && optionsObj[row][option].Transform.Find("Lab_RoomCardNum")?.Owner is { ActiveSelf: true };

    /// <summary>Records the ticks and keeps them as the next window's choices.</summary>
    public void RefresOptions()
    {
        _ticks.Clear();
        _ticks.AddRange(optionsObj.Select(static row => row.Select(static b => b.Value).ToList()));
        Save();
    }

    // A checkbox's text in the ticked or the plain colour.
    private static void Tint(UIToggle? box)
    {
        if (box?.Transform.Find("Text")?.Owner.GetComponent<UILabel>() is { } text)
        {
            text.Color = box.Value ? TickedColor : PlainColor;
        }
    }

    /// <summary>A checkbox changed: its text takes the ticked or the plain colour; a ticked game count names its cards.</summary>
    public void ChangeColor(UIToggle box, int row, int option)
    {
        Tint(box);

        // The game-count row is the one whose id says so, wherever the configuration places it.
        var rows = Config?.friendCreateRoomOptions ?? [];
        if (box.Value && row >= 0 && row < rows.Length && rows[row].RoomOptionsID == FriendRoomRules.GameCountRowId && option < (rows[row].optionsInfo?.Length ?? 0))
        {
            needTicketNum = Int(rows[row].optionsInfo![option].OptionsInfoObjNum);
            RefreshCreateButtonState();
        }
    }

    /// <summary>A click on option i of row r, as the player's tap on its checkbox.</summary>
    public void ChangeColor(int row, int option)
    {
        if (row >= 0 && row < optionsObj.Count && option >= 0 && option < optionsObj[row].Count
            && optionsObj[row][option].Owner.GetComponent<UICollider>() is { Enabled: true })
        {
            ((IUIEventHandler)optionsObj[row][option]).OnClick();
        }
    }

    /// <summary>The room cards in the bag.</summary>
    public int TicketNum() =>
        uint.TryParse(Ticket?.itemId, NumberStyles.None, CultureInfo.InvariantCulture, out uint id) && Loop.Root.Session.Get<BagItems>().Items.TryGetValue(id, out var item) ? item.Count : 0;

    /// <summary>The choice as the window shows it now, or null when it does not fit the reserve.</summary>
    public FriendRoomRules.Choice? Choice() =>
        FriendRoomRules.Encode(Config, TypeIndex, optionsObj.Select(static row => (IReadOnlyList<bool>)row.Select(static b => b.Value).ToList()).ToList(), OneKey);

    /// <summary>The room cards the ticked game count needs.</summary>
    public int NeedTicketNum => needTicketNum;

    private void RefreshCreateButtonState()
    {
        var choice = Choice();
        // A priced play names its price in place of the card line.
        bool priced = choice is not null && OnlineFriendUI.HasPrice(Loop.Root, choice.SceneId);
        if (PartObject("GamePanel/PlayModeOptions/Lab_TicketNum") is { } line)
        {
            line.SetActive(Loaded() && (priced || !IsFree));
            SetLabel(line.Transform, string.Empty, priced ? OnlineFriendUI.PriceLine(Loop.Root, choice!.SceneId) ?? string.Empty
                : string.Format(CultureInfo.InvariantCulture, CardLine, needTicketNum, TicketNum()));
        }

        PartObject("GamePanel/PlayModeOptions/Btn_Creat")?.SetActive(Loaded());
    }

    private void EnableCreate(bool on)
    {
        if (PartObject("GamePanel/PlayModeOptions/Btn_Creat")?.GetComponent<UIButton>() is { } button)
        {
            button.IsEnabled = on;
        }
    }

    public void CreateRoomClick()
    {
        if (!HubrixWrapper.IsConnectNetwork(Loop.Root))
        {
            Prompt.Show(Loop.Root, NoNetworkToast);
            return;
        }

        EnableCreate(false);
        RefresOptions();
        try
        {
            Decide();
        }
        finally
        {
            EnableCreate(true);
        }
    }

    private void Decide()
    {
        if (Choice() is not { } choice)
        {
            UIManager.ShowMessageBox(Loop.Root, TooManyOptions, "确定", null);
            return;
        }

        // A priced play is paid by its price alone, never with room cards as well.
        if (OnlineFriendUI.HasPrice(Loop.Root, choice.SceneId))
        {
            OnlineFriendUI.JudgeCost(Loop.Root, choice.SceneId, () => Create(choice));
            return;
        }

        int missing = choice.Cards - TicketNum();
        if (IsFree || missing <= 0)
        {
            Create(choice);
            return;
        }

        int price = Int(Ticket?.itemPrice);
        string unit = Ticket?.priceType == "diamond" ? "钻石" : "Folvik豆";
        UIManager.GetInstance(Loop.Root).ShowMessageBox(string.Format(CultureInfo.InvariantCulture, ShortOfCards, price * missing, unit), null, () => BuyTicket(choice, missing), false, "确定", useCustomColor: true);
    }

    private void Create(FriendRoomRules.Choice choice)
    {
        Close();
        CreatePrivateRoom.Create(Loop.Root, choice);
    }

    /// <summary>Buys the missing room cards by their item id, at the price the question named, then creates the room.</summary>
    public void BuyTicket(FriendRoomRules.Choice choice, int missing)
    {
        string ticketId = Int(Ticket?.itemId).ToString(CultureInfo.InvariantCulture);
        if (StoreNew.PurchaseQuery(Loop.Root, ticketId, missing) is not { } query)
        {
            Alert.ShowLoginTokenExpiredAlert(Loop.Root);
            return;
        }

        CGIManager.RequestCgi(Loop.Root, CGIType.Exchange, StoreNew.DiamondPurchasePath, query + PurchaseTail, GameToHubrix.ExchangeItem, text => OnBought(text, choice),
            () => UIManager.ShowMessageBox(Loop.Root, StoreNew.TimeoutText, "确定", null));
    }

    /// <summary>The purchase answer: bought cards create the room at once; a short balance offers the store.</summary>
    public void OnBought(string text, FriendRoomRules.Choice choice)
    {
        long ret;
        try
        {
            using var doc = JsonDocument.Parse(text);
            ret = doc.RootElement.TryGetProperty("ret", out var r) && r.TryGetInt64(out long v) ? v : -1;
            if (ret == 0)
            {
                if (doc.RootElement.TryGetProperty("leftbean", out var b) && b.TryGetInt64(out long beans))
                {
                    Loop.Root.Storage.Coin = beans;
                }

                if (doc.RootElement.TryGetProperty("leftdiamond", out var d) && d.TryGetInt64(out long diamonds))
                {
                    Loop.Root.Storage.Diamond = diamonds;
                }
            }
        }
        catch (JsonException e)
        {
            Logger.Log(Loop.Root, "FriendCreatRoomPanel: the purchase reply does not read: " + e.Message);
            ret = -1;
        }

        if (ret == 0)
        {
            // The cards are bought: the room is asked at once, as a creation with enough cards would be.
            Loop.Root.Hubrix?.RequestBrokeShopConfig(true);
            Create(choice);
            return;
        }

        if (StoreNew.IsShort(ret))
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(Unaffordable, null, () =>
            {
                Close();
                UIManager.Show(Loop.Root, WindowID.WindowID_Shop, 1);
            }, false, "确定");
            return;
        }

        if (StoreNew.IsLoginExpired(ret))
        {
            Alert.ShowLoginTokenExpiredAlert(Loop.Root);
            return;
        }

        UIManager.ShowMessageBox(Loop.Root, StoreNew.GetExchangeItemErrorString(Loop.Root, ret), "确定", null);
    }

    private void Save()
    {
        var values = new List<int> { TypeIndex };
        values.AddRange(_ticks.Select(static t => t.LastIndexOf(true)));
        PlayerPrefsHelper.SetString(Loop.Root, SavedKey, string.Join(",", values.Select(static v => v.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// The rules the window would open on: the saved play method and options, else the first method with each
    /// row's default; null without a configured method.
    /// </summary>
    public static FriendRoomRules.Choice? SavedChoice(ClientRoot root)
    {
        var config = GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.friendCreateOption;
        var types = config?.friendCreateRoomType ?? [];
        var rows = config?.friendCreateRoomOptions ?? [];
        int[] saved = Saved(root);
        int type = saved.Length > 0 && saved[0] >= 0 && saved[0] < types.Length ? saved[0] : 0;
        var ticks = rows.Select((row, r) =>
        {
            int chosen = saved.Length > r + 1 ? saved[r + 1] : Int(row.RoomDefaultOption);
            return (IReadOnlyList<bool>)(row.optionsInfo ?? []).Select((_, i) => i == chosen).ToList();
        }).ToList();
        return FriendRoomRules.Encode(config, type, ticks, false);
    }

    private static int[] Saved(ClientRoot root)
    {
        string text = PlayerPrefsHelper.GetString(root, SavedKey, string.Empty);
        return string.IsNullOrEmpty(text) ? [] : text.Split(',').Select(Int).ToArray();
    }

    private void Close() => UIManager.Hide(Loop.Root, WindowID.WindowID_FriendCreatRoom);

    private static int Int(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
