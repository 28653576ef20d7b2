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
    public const string OptionTemplate = "Prefabs/FriendRoom/FriendCreateOption";
    public const string TitleTemplate = "Prefabs/FriendRoom/FriendCreateRowTitle";

    // Three options of a row fit beside the type tabs and inside the board.
    public const float TitleX = -220;
    public const float FirstOptionX = -70;
    public const float OptionStep = 150;
    public const string SavedKey = "_FriendCreateRoomOptions";
    public const string CardLine = "需要{0}张房卡,您有{1}张房卡";
    public const string ShortOfCards = "[834509]您的房卡不足，确定要消耗[-][E0731B]{0}{1}[-][834509]来开设房间么？[-]";
    public const string NoNetworkToast = "无网络连接，请检查您的网络。";
    public const string TooManyOptions = "所选玩法过多，请减少后再开设。";
    public const string Unaffordable = "余额不足，快去充值吧";
    public const string FreeButton = "免费开设";
    public const string PaidButton = "确定开设";
    public const int FreeInfoSeconds = 10;

    private readonly List<SceneObject> _tabs = new();
    private readonly List<List<SceneObject>> _options = new();
    private readonly List<SceneObject?> _titles = new();
    private readonly List<List<bool>> _ticks = new();
    private bool _oneKey;
    private FreeGameListInfo[] _freeGames = [];
    private uint _freeServerTime;

    /// <summary>Whether the selected room type opens free now, by the last free-play answer.</summary>
    public bool IsFree { get; private set; }

    /// <summary>Whether the one-key call to friends is ticked.</summary>
    public bool OneKey => _oneKey;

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
        Wire("GamePanel/PlayModeOptions/Option_OneKey", () =>
        {
            _oneKey = !_oneKey;
            Highlight(PartObject("GamePanel/PlayModeOptions/Option_OneKey"), _oneKey);
        });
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

        for (int r = 0; r < _ticks.Count && r < ticks.Rows.Count; r++)
        {
            for (int i = 0; i < _ticks[r].Count && i < ticks.Rows[r].Count; i++)
            {
                _ticks[r][i] = ticks.Rows[r][i];
            }
        }

        _oneKey = ticks.OneKey && OneKeyOffered;
        Highlight(PartObject("GamePanel/PlayModeOptions/Option_OneKey"), _oneKey);
        RefreshPlayMethod(ticks.TypeIndex);
    }

    /// <summary>The free-play answer: the selected type is free while one of its periods holds the server's time.</summary>
    public void OnFreeDateInfo(T2UFriendFreeDateInfo info)
    {
        if (info.nRet != 0)
        {
            // A refused answer keeps the last free decision, and the button stands.
            Loaded(goods: false);
            return;
        }

        var list = info.stFreeGameList.astFreeGameInfo ?? [];
        _freeGames = list.Take(Math.Clamp((int)info.stFreeGameList.nFreeGameNum, 0, list.Length)).ToArray();
        _freeServerTime = info.dwServerTime;
        _freeLoaded = true;
        // The lobby's free-play tip follows this answer too.
        FriendToPlayPanel.KeepFreeTip(Loop.Root, info);
        (UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_FriendToPlay) as FriendToPlayPanel)?.RefreshFriendLimitFree();
        RefreshFriendFreeDate();
    }

    private void RefreshFriendFreeDate()
    {
        var types = Config?.friendCreateRoomType ?? [];
        int typeId = TypeIndex >= 0 && TypeIndex < types.Length ? Int(types[TypeIndex].RoomTypeID) : -1;
        IsFree = _freeGames.Any(g => g.nGameType == typeId && g.dwFreeStartTime < _freeServerTime && _freeServerTime < g.dwFreeEndTime);
        SetLabel(Transform, "GamePanel/PlayModeOptions/Btn_Creat/Label", IsFree ? FreeButton : PaidButton);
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
                int index = t;
                var obj = tab.Instantiate(grid.Transform);
                obj.Transform.LocalPosition = new Vector3(0, -80 * t, 0);
                SetLabel(obj.Transform, "Label", types[t].RoomTypeName ?? string.Empty);
                SetClick(obj, () => RefreshPlayMethod(index));
                _tabs.Add(obj);
            }
        }

        var parent = PartObject("GamePanel/PlayModeOptions/scrollview");
        var option = Assets.Load<Template>(OptionTemplate);
        var title = Assets.Load<Template>(TitleTemplate);
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            var choices = row.optionsInfo ?? [];
            int chosen = saved.Length > r + 1 ? saved[r + 1] : Int(row.RoomDefaultOption);
            _ticks.Add(choices.Select((_, i) => i == chosen).ToList());
            var objects = new List<SceneObject>();
            float y = RowY(r);
            SceneObject? named = parent is not null ? title?.Instantiate(parent.Transform) : null;
            _titles.Add(named);
            if (named is { } label)
            {
                label.Transform.LocalPosition = new Vector3(TitleX, y, 0);
                SetLabel(label.Transform, string.Empty, row.RoomOptionsName ?? string.Empty);
                label.GetComponent<UILabel>()!.Text = row.RoomOptionsName ?? string.Empty;
            }

            for (int i = 0; i < choices.Length && parent is not null && option is not null; i++)
            {
                int row0 = r;
                int i0 = i;
                var obj = option.Instantiate(parent.Transform);
                obj.Transform.LocalPosition = new Vector3(FirstOptionX + OptionStep * i, y, 0);
                string cards = string.IsNullOrEmpty(choices[i].OptionsInfoObjNum) ? string.Empty : "(" + choices[i].OptionsInfoObjNum + "张)";
                SetLabel(obj.Transform, "Label", (choices[i].OptionsInfoLab ?? string.Empty) + (row.RoomOptionsID == FriendRoomRules.GameCountRowId ? string.Empty : cards));
                SetClick(obj, () => ChangeColor(row0, i0));
                objects.Add(obj);
            }

            _options.Add(objects);
        }

        // The one-key call is offered where friend rooms may be opened on this client.
        PartObject("GamePanel/PlayModeOptions/Option_OneKey")?.SetActive(OneKeyOffered);
        RefreshPlayMethod(TypeIndex);
    }

    /// <summary>Selects a room type: rows it does not list are cleared and cannot be clicked.</summary>
    public void RefreshPlayMethod(int index)
    {
        var types = Config?.friendCreateRoomType ?? [];
        var rows = Config?.friendCreateRoomOptions ?? [];
        if (index < 0 || index >= types.Length)
        {
            return;
        }

        TypeIndex = index;
        for (int t = 0; t < _tabs.Count; t++)
        {
            Highlight(_tabs[t], t == index);
        }

        // Only the rows the play has are shown, one under another in the order its limit lists them.
        var limits = FriendRoomRules.Limits(types[index]);
        for (int r = 0; r < rows.Length && r < _options.Count; r++)
        {
            bool listed = FriendRoomRules.Lists(types[index], r);
            float y = RowY(Math.Max(0, IndexOf(limits, r)));
            if (r < _titles.Count && _titles[r] is { } named)
            {
                named.SetActive(listed);
                named.Transform.LocalPosition = new Vector3(named.Transform.LocalPosition.X, y, 0);
            }

            for (int i = 0; i < _options[r].Count; i++)
            {
                _options[r][i].SetActive(listed);
                _options[r][i].Transform.LocalPosition = new Vector3(_options[r][i].Transform.LocalPosition.X, y, 0);
                if (!listed)
                {
                    _ticks[r][i] = false;
                }

                if (_options[r][i].GetComponent<UICollider>() is { } collider)
                {
                    collider.Enabled = listed;
                }
            }
        }

        Redraw();
        Save();
        RefreshFriendFreeDate();
    }

    /// <summary>A click on option i of row r: a one-option row toggles, a row of several keeps one ticked.</summary>
    public void ChangeColor(int row, int option)
    {
        if (row < 0 || row >= _ticks.Count || option < 0 || option >= _ticks[row].Count)
        {
            return;
        }

        var ticks = _ticks[row];
        if (ticks.Count == 1)
        {
            ticks[0] = !ticks[0];
        }
        else
        {
            for (int i = 0; i < ticks.Count; i++)
            {
                ticks[i] = i == option;
            }
        }

        Redraw();
        Save();
    }

    private void Redraw()
    {
        for (int r = 0; r < _options.Count; r++)
        {
            for (int i = 0; i < _options[r].Count; i++)
            {
                Highlight(_options[r][i], _ticks[r][i]);
            }
        }

        RefreshCreateButtonState();
    }

    private static void Highlight(SceneObject? obj, bool on)
    {
        if (obj?.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = on ? "btn_yellow" : "btn_blue";
        }
    }

    /// <summary>The room cards in the bag.</summary>
    public int TicketNum() =>
        uint.TryParse(Ticket?.itemId, NumberStyles.None, CultureInfo.InvariantCulture, out uint id) && Loop.Root.Session.Get<BagItems>().Items.TryGetValue(id, out var item) ? item.Count : 0;

    /// <summary>The choice as the window shows it now, or null when it does not fit the reserve.</summary>
    public FriendRoomRules.Choice? Choice() => FriendRoomRules.Encode(Config, TypeIndex, _ticks, _oneKey);

    private void RefreshCreateButtonState()
    {
        var choice = Choice();
        // A free room needs no card, so the card line says nothing then; a priced play names its price instead.
        bool priced = choice is not null && FriendToPlayPanel.HasPrice(Loop.Root, choice.SceneId);
        SetLabel(Transform, "GamePanel/PlayModeOptions/Lab_TicketNum",
            !Loaded() ? string.Empty
            : priced ? FriendToPlayPanel.PriceLine(Loop.Root, choice!.SceneId) ?? string.Empty
            : IsFree ? string.Empty : string.Format(CultureInfo.InvariantCulture, CardLine, choice?.Cards ?? 0, TicketNum()));
        PartObject("GamePanel/PlayModeOptions/Btn_Creat")?.SetActive(Loaded());
    }

    public void CreateRoomClick()
    {
        if (!HubrixWrapper.IsConnectNetwork(Loop.Root))
        {
            Prompt.Show(Loop.Root, NoNetworkToast);
            return;
        }

        Save();
        if (Choice() is not { } choice)
        {
            UIManager.ShowMessageBox(Loop.Root, TooManyOptions, "确定", null);
            return;
        }

        // A priced play is paid by its price alone, never with room cards as well.
        if (FriendToPlayPanel.HasPrice(Loop.Root, choice.SceneId))
        {
            FriendToPlayPanel.JudgeCost(Loop.Root, choice.SceneId, () => Create(choice));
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
        string ticketId = Ticket?.itemId ?? string.Empty;
        if (ticketId.Length == 0 || missing <= 0 || StoreNew.PurchaseQuery(Loop.Root, ticketId, missing) is not { } query)
        {
            UIManager.ShowMessageBox(Loop.Root, StoreNew.GetExchangeItemErrorString(Loop.Root, 200), "确定", null);
            return;
        }

        CGIManager.RequestCgi(Loop.Root, CGIType.Exchange, StoreNew.DiamondPurchasePath, query, GameToHubrix.ExchangeItem, text => OnBought(text, choice, missing),
            () => UIManager.ShowMessageBox(Loop.Root, StoreNew.TimeoutText, "确定", null));
    }

    private void OnBought(string text, FriendRoomRules.Choice choice, int missing)
    {
        long ret;
        try
        {
            using var doc = JsonDocument.Parse(text);
            ret = doc.RootElement.TryGetProperty("ret", out var r) && r.TryGetInt64(out long v) ? v : -1;
            if (ret == 0)
            {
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
            // The bag is read again before the next try, so a pack smaller than the need asks once more.
            MyBag.Of(Loop.Root).Refresh(() => CreateRoomClick(), () => UIManager.ShowMessageBox(Loop.Root, EnterFriendPrivateRoom.NoNetwork, "确定", null));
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

    private static float RowY(int place) => 150 - 80 * place;

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
            {
                return i;
            }
        }

        return -1;
    }

    private void Close() => UIManager.Hide(Loop.Root, WindowID.WindowID_FriendCreatRoom);

    private static int Int(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
