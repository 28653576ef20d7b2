using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The table view's own parts beside the data layer: menu, counter, record, chat, result road, and the
/// exchange and friend-room overlays where the room has them. <see cref="Attach"/> is the one entry point;
/// everything these parts register (data-layer listeners, hall-SDK handlers, bus events) goes at teardown.
/// </summary>
public sealed class TableViewParts : Component
{
    private PlaySceneData? psd;
    private HubrixWrapper? _registeredWith;
    private readonly List<(int Event, EventCenter.StandardDelegate Handler)> _events = new();

    public TableMenu Menu { get; private set; } = null!;
    public CardCounter Counter { get; private set; } = null!;
    public GameRecord Record { get; private set; } = null!;
    public Chat Chat { get; private set; } = null!;
    public BalanceTimeline Balance { get; private set; } = null!;
    public ChangeCardGameUI? Change { get; private set; }
    public FriendGameUI? Friend { get; private set; }

    /// <summary>Counter-list reconnects the hall announced (notice 410) while this table stood.</summary>
    public int CounterReconnects { get; private set; }

    public bool displayingBalance => Balance.displayingBalance;

    /// <summary>Adds the parts to the table's root (the object holding the data layer) and returns them.</summary>
    public static TableViewParts Attach(SceneObject root) => root.GetComponent<TableViewParts>() ?? root.AddComponent<TableViewParts>();

    protected override void OnCreate()
    {
        psd = GetComponent<PlaySceneData>() ?? PlaySceneData.Instance;
        Menu = GetComponent<TableMenu>() ?? AddComponent<TableMenu>();
        Counter = GetComponent<CardCounter>() ?? AddComponent<CardCounter>();
        Record = GetComponent<GameRecord>() ?? AddComponent<GameRecord>();
        Chat = GetComponent<Chat>() ?? AddComponent<Chat>();
        Balance = GetComponent<BalanceTimeline>() ?? AddComponent<BalanceTimeline>();
        Menu.DisplayingBalance = () => Balance.displayingBalance;
        var scene = GameManager.GetConfigManager()?.GetConfig<IOSPrivateConfig>()?.GetScene(LocalStorage.SceneId);
        if (scene is { IsFiveChange: true })
        {
            Change = GetComponent<ChangeCardGameUI>() ?? AddComponent<ChangeCardGameUI>();
        }

        if (psd is { isFriendRoom: true })
        {
            Friend = GetComponent<FriendGameUI>() ?? AddComponent<FriendGameUI>();
        }
    }

    protected override void OnEnable()
    {
        if (psd != null)
        {
            psd.OnDataLayerMessage += OnDataLayerMessage;
        }
    }

    protected override void OnDisable()
    {
        if (psd != null)
        {
            psd.OnDataLayerMessage -= OnDataLayerMessage;
        }
    }

    protected override void OnStart()
    {
        Subscribe(EventID.Event_CloseResultPanel, _ => Balance.CloseResultPanel());
        Subscribe(EventID.Event_Continue, _ => Balance.ContinueButtonEvent());
        if (TableParts.Wrapper() is { } wrapper)
        {
            wrapper.RegisterMessageHandler<CRspQueryDate>(HubrixToGame.OnNotifyRemeberCardConnect, false, OnReceiveHubrixConnect);
            wrapper.RegisterMessageHandler<CRspQueryDate>(HubrixToGame.OnNotifyRemeberCardDisConnect, false, static (_, _) => { });
            _registeredWith = wrapper;
        }
    }

    private void Subscribe(EventID id, EventCenter.StandardDelegate handler)
    {
        EventCenter.AddEventHandler(id, handler);
        _events.Add(((int)id, handler));
    }

    /// <summary>Teardown: the bus events and the hall-SDK handlers go, so nothing reaches a table that is gone.</summary>
    protected override void OnDestroy()
    {
        foreach (var (id, handler) in _events)
        {
            EventCenter.RemoveEventHandler(id, handler);
        }

        _events.Clear();
        if (_registeredWith is { IsAlive: true } wrapper)
        {
            wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyRemeberCardConnect);
            wrapper.UnRegisterMessageHandler(HubrixToGame.OnNotifyRemeberCardDisConnect);
        }

        _registeredWith = null;
    }

    private void OnReceiveHubrixConnect(int length, CRspQueryDate message)
    {
        // The wrapper drops removed handlers at its next pump; until then a late notice stops here.
        if (!IsAlive)
        {
            return;
        }

        CounterReconnects++;
        Logger.Log("TableViewParts: counter reconnect, owned {0}", Counter.hasRemenberCards);
        if (!Counter.hasRemenberCards)
        {
            Counter.UpdateRemeberInfo();
        }
    }

    private void OnDataLayerMessage(DataLayerMessage message)
    {
        switch (message)
        {
            case DataLayerMessage.Balance:
                Menu.SetOpen(false);
                Balance.OnBalance();
                Menu.DrawScrollMenu();
                break;
            case DataLayerMessage.GameStart:
            case DataLayerMessage.StartOutCard:
                Menu.DrawScrollMenu();
                break;
        }
    }
}
