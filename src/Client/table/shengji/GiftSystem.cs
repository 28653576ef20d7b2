using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Social;
using FolvikGame.Store;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The table's gifts: sends a gift to a seated player, hears the table's gift notices and plays them one
/// every three seconds, a flight from the giver's seat to the receiver's and the charm changes beside them.
/// The trump table's view gives its seats' faces; a climbing table names its own (<see cref="Faces"/>).
/// </summary>
public sealed class GiftSystem : TableComponent
{
    public const float CycleSeconds = 3f;
    public const int TooFewBeansForSettlement = 12917;
    public const string TooFewBeansText = "本局需保留足够豆子用于结算，再买点豆子吧！";
    public const string FailedText = Social.Profile.GSPersonalInfoPanelPlugin.TableGiftFailedText;
    public const string FlightName = "GiftAnimation_";
    public const string CharmName = "CharmChange";
    private const string CycleName = "GiftCycle";
    private const int LayerDepth = 60;

    // The player's privacy switch: "1" hides the gifts others send him.
    public const string GiftSwitchKey = "giftswitch";

    /// <summary>Per receiver, when this client last sent a table gift; emptied at every settlement.</summary>
    public sealed class Records
    {
        public Dictionary<uint, DateTime> Sent { get; } = new();
    }

    /// <summary>What the gift system reads from outside; a test replaces it.</summary>
    public sealed class Sources
    {
        public Func<ClientRoot, IReadOnlyList<GiftItem>> Gifts { get; set; } = static root =>
            GameManager.GetConfigManager(root)?.GetConfig<StoreConfig>()?.GiftConfig?.ItemSet ?? [];

        public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

        /// <summary>The configured seconds between two gifts to one player.</summary>
        public Func<ClientRoot, int> Interval { get; set; } = static root =>
            GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.GiftInterval?.time ?? 0;
    }

    private readonly Queue<T2UMsgNotifyGiveGiftOnTable> giftMessageQueue = new();
    private SceneObject? _layer;

    public bool playingGiftAnimation { get; private set; }

    /// <summary>The table view whose seats the effects fly between: the one on this object unless set.</summary>
    public MainGameViewController? View
    {
        get => _view is { IsAlive: true } ? _view : GetComponent<MainGameViewController>();
        set => _view = value;
    }

    private MainGameViewController? _view;
    private ITableDataLayer? _data;

    /// <summary>A climbing table's face of each local seat; the trump table's view gives them when unset.</summary>
    public Func<int, Transform?>? Faces { get; set; }

    /// <summary>Where the effects stand at a climbing table; the trump table's view root when unset.</summary>
    public Transform? EffectsRoot { get; set; }

    public int Waiting => giftMessageQueue.Count;

    /// <summary>The effects on screen now, for a look from outside.</summary>
    public IEnumerable<SceneObject> Effects => _layer?.Transform.Children.Select(c => c.Owner) ?? [];

    private sealed class LiveSlot
    {
        public GiftSystem? Value;
    }

    /// <summary>The gift system of <paramref name="root"/>'s table on screen.</summary>
    public static GiftSystem? LiveIn(ClientRoot root) => root.Get<LiveSlot>().Value is { IsAlive: true } live ? live : null;

    // The settlement empties the show: the table's own data layer, whichever game it is.
    protected override void OnEnable() => JoinDataLayer();

    private void JoinDataLayer()
    {
        if (_data is not null)
        {
            return;
        }

        _data = GetComponent<PlaySceneData>() ?? GameDataManager.Of(Loop.Root).Current;
        if (_data is not null)
        {
            _data.OnDataLayerMessage += OnDataLayerMessage;
        }
    }

    protected override void OnDisable()
    {
        if (_data is not null)
        {
            _data.OnDataLayerMessage -= OnDataLayerMessage;
            _data = null;
        }
    }

    protected override void OnStart()
    {
        Loop.Root.Get<LiveSlot>().Value = this;
        // A table whose data layer came after this part was enabled.
        JoinDataLayer();
        Listen<T2UMsgNotifyGiveGiftOnTable>(HubrixToGame.OnNotifyGiveGiftOnTable, ReceiveGift);
    }

    protected override void OnDestroy()
    {
        // The root outlives the table: a slot still naming this part would keep the whole old table's scene alive.
        var slot = Loop.Root.Get<LiveSlot>();
        if (ReferenceEquals(slot.Value, this))
        {
            slot.Value = null;
        }

        base.OnDestroy();
    }

    /// <summary>Seconds still to wait before another gift to a player.</summary>
    public static int SecondsUntilNext(ClientRoot root, uint targetUin)
    {
        var sources = root.Get<Sources>();
        if (!root.Get<Records>().Sent.TryGetValue(targetUin, out DateTime sent))
        {
            return 0;
        }

        double left = sources.Interval(root) - (sources.Now() - sent).TotalSeconds;
        return left > 0 ? (int)Math.Ceiling(left) : 0;
    }

    /// <summary>Sends a gift; the time counts from now, whatever the answer.</summary>
    public void SendGift(int itemId, int sourceTableId, string sourceNick, uint targetUin)
    {
        if (TableParts.Wrapper(Loop.Root) is not { } wrapper)
        {
            return;
        }

        Loop.Root.Get<Records>().Sent[targetUin] = Loop.Root.Get<Sources>().Now();
        Await<T2UMsgResponseGiveGiftOnTable>(HubrixToGame.OnGiveGiftOnTable, (_, reply) => OnGiftAnswer(Loop.Root, reply.result));
        wrapper.OnHubrixMessage(new U2TMsgRequestGiveGiftOnTable
        {
            cmd = (int)GameToHubrix.ReqGiveGiftOnTable,
            targetUin = targetUin,
            tableId = (short)sourceTableId,
            itemId = itemId,
            nickName = HubrixWrapper.GetBytes(sourceNick ?? string.Empty, 256),
        });
    }

    public static void OnGiftAnswer(ClientRoot root, int result)
    {
        if (result == TooFewBeansForSettlement)
        {
            UIManager.GetInstance(root).ShowMessageBox(TooFewBeansText, () => RequestBean.OnShopDeclined(root),
                () => ShopModel.ShowShopPanel(root, 1), false, "确定", false, "取消");
            return;
        }

        if (result != 0)
        {
            Prompt.Show(root, FailedText, Prompt.PromptPosition.CENTER, false, 2f);
        }

        MyBag.Of(root).Refresh();
    }

    public void ReceiveGift(int length, T2UMsgNotifyGiveGiftOnTable notice)
    {
        giftMessageQueue.Enqueue(notice);
        if (!playingGiftAnimation)
        {
            playingGiftAnimation = true;
            ShowGiftAnimation();
            InvokeRepeating(CycleName, ShowGiftAnimation, CycleSeconds, CycleSeconds);
        }
    }

    /// <summary>One tick of the show: the oldest notice, when its gift and both players are at the table.</summary>
    public void ShowGiftAnimation()
    {
        if (!giftMessageQueue.TryDequeue(out var notice))
        {
            StopCycle();
            return;
        }

        var gifts = Loop.Root.Get<Sources>().Gifts(Loop.Root);
        if (gifts.FirstOrDefault(g => g.id == notice.itemId) is not { } gift || !PlayerDataMgr.ExistsIn(Loop.Root))
        {
            return;
        }

        var players = PlayerDataMgr.Of(Loop.Root);
        if (players.GetPlayerByUin(notice.sourceUin) is not { IsEmpty: false } source
            || players.GetPlayerByUin(notice.targetUin) is not { IsEmpty: false } target
            || source.localSeatId is < 0 or > 3 || target.localSeatId is < 0 or > 3
            || (target.localSeatId == 1 && PlayerPrefsHelper.GetString(Loop.Root, GiftSwitchKey, "0") == "1"))
        {
            return;
        }

        Vector3 from = FacePosition(source.localSeatId), to = FacePosition(target.localSeatId);
        if (string.IsNullOrEmpty(gift.version) || new Ver0(Ver0.CurrentText) >= new Ver0(gift.version))
        {
            AddFlight(gift, from, to);
        }
        else if (notice.sourceCharmResult != 0 || notice.targetCharmResult != 0)
        {
            Prompt.Show(Loop.Root, source.ShownNick + " 送给 " + target.ShownNick + " 一个" + gift.name, Prompt.PromptPosition.CENTER, false, 2f);
        }

        ShowCharmAnimation(source.localSeatId, from, notice.sourceCharmDelta);
        ShowCharmAnimation(target.localSeatId, to, notice.targetCharmDelta);
    }

    public void ShowCharmAnimation(int localSeatId, Vector3 position, int charmDelta)
    {
        if (charmDelta == 0 || Layer() is not { } layer)
        {
            return;
        }

        var charm = new SceneObject(CharmName);
        charm.Transform.SetParent(layer.Transform, keepWorld: false);
        Vector3 target = position + new Vector3(0, localSeatId == 3 ? -90 : 90, 0);
        charm.AddComponent<CharmChangeAnimation>().Initialize(localSeatId == 1, target, charmDelta);
    }

    public void OnDataLayerMessage(DataLayerMessage message)
    {
        if (message == DataLayerMessage.Balance)
        {
            StopCycle();
            giftMessageQueue.Clear();
            Loop.Root.Get<Records>().Sent.Clear();
        }
    }

    private void StopCycle()
    {
        CancelInvoke(CycleName);
        playingGiftAnimation = false;
    }

    private void AddFlight(GiftItem gift, Vector3 from, Vector3 to)
    {
        if (Layer() is not { } layer)
        {
            return;
        }

        var flight = new SceneObject(FlightName + gift.animation);
        flight.Transform.SetParent(layer.Transform, keepWorld: false);
        flight.AddComponent<GiftAnimation>().Initialize(from, to, gift.animation ?? string.Empty, gift.atlasname ?? string.Empty);
    }

    // The seat's face, in the effects' own space; a table without faces falls back to the seat's centre.
    public Vector3 FacePosition(int localSeat)
    {
        if (Faces is { } faces)
        {
            return Layer() is { } effects && localSeat is >= 0 and < 4 && faces(localSeat) is { } face
                ? effects.Transform.InverseTransformPoint(face.Position)
                : Vector3.Zero;
        }

        if (Layer() is { } layer && View?.personalInfoRoots is { } roots && localSeat is >= 0 and < 4
            && roots[localSeat]?.Find("Avatar") is { } avatar)
        {
            return layer.Transform.InverseTransformPoint(avatar.Position);
        }

        return View?.GetPlayerElementCenter(localSeat) ?? Vector3.Zero;
    }

    private SceneObject? Layer()
    {
        if (_layer is { IsAlive: true })
        {
            return _layer;
        }

        if ((EffectsRoot ?? View?.m_transform) is not { } root)
        {
            return null;
        }

        _layer = new SceneObject("GiftLayer");
        _layer.Transform.SetParent(root, keepWorld: false);
        // Over the seats and the table's own panels.
        _layer.AddComponent<UIPanel>().Depth = LayerDepth;
        return _layer;
    }
}
