using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The table view's own parts beside the data layer: menu, counter, record, chat, result road, and the
/// exchange and friend-room overlays where the room has them. <see cref="Attach"/> is the one entry point;
/// everything these parts register (data-layer listeners, hall-SDK handlers, bus events) goes at teardown.
/// </summary>
public sealed class TableViewParts : TablePart
{
    public TableMenu Menu { get; private set; } = null!;
    public CardCounter Counter { get; private set; } = null!;
    public GameRecord Record { get; private set; } = null!;
    public Chat Chat { get; private set; } = null!;
    public BalanceTimeline Balance { get; private set; } = null!;
    public TableStatus Status { get; private set; } = null!;
    public TableIcons Icons { get; private set; } = null!;
    public GiftSystem Gifts { get; private set; } = null!;
    public ChangeCardGameUI? Change { get; private set; }
    public FriendGameUI? Friend { get; private set; }

    /// <summary>Counter-list reconnects the hall announced (notice 410) while this table stood.</summary>
    public int CounterReconnects { get; private set; }

    public bool displayingBalance => Balance.displayingBalance;

    /// <summary>Adds the parts to the table's root (the object holding the data layer) and returns them.</summary>
    public static TableViewParts Attach(SceneObject root) => root.GetComponent<TableViewParts>() ?? root.AddComponent<TableViewParts>();

    /// <summary>
    /// Adds the first parts, the menu and the counter, as <see cref="Attach"/> would and in its order, so a scene
    /// can make the costliest ones a step ahead of the rest; <see cref="Attach"/> then finds them.
    /// </summary>
    public static void AttachFirst(SceneObject root)
    {
        _ = root.GetComponent<TableMenu>() ?? root.AddComponent<TableMenu>();
        _ = root.GetComponent<CardCounter>() ?? root.AddComponent<CardCounter>();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Menu = GetComponent<TableMenu>() ?? AddComponent<TableMenu>();
        Counter = GetComponent<CardCounter>() ?? AddComponent<CardCounter>();
        Record = GetComponent<GameRecord>() ?? AddComponent<GameRecord>();
        Chat = GetComponent<Chat>() ?? AddComponent<Chat>();
        Balance = GetComponent<BalanceTimeline>() ?? AddComponent<BalanceTimeline>();
        Status = GetComponent<TableStatus>() ?? AddComponent<TableStatus>();
        Icons = GetComponent<TableIcons>() ?? AddComponent<TableIcons>();
        Gifts = GetComponent<GiftSystem>() ?? AddComponent<GiftSystem>();
        _ = GetComponent<Friendroom.EnvelopeController>() ?? AddComponent<Friendroom.TrumpEnvelopeController>();
        Menu.DisplayingBalance = () => Balance.displayingBalance;
        Record.AddRecordControl();
        var scene = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.GetScene(Loop.Root.Storage.SceneId);
        if (scene is { IsFiveChange: true })
        {
            Change = GetComponent<ChangeCardGameUI>() ?? AddComponent<ChangeCardGameUI>();
        }

        if (psd is { isFriendRoom: true })
        {
            Friend = GetComponent<FriendGameUI>() ?? AddComponent<FriendGameUI>();
            _ = GetComponent<FriendRoomRecordPart>() ?? AddComponent<FriendRoomRecordPart>();
        }
    }

    protected override void OnStart()
    {
        Subscribe(EventID.Event_CloseResultPanel, _ => Balance.CloseResultPanel());
        Subscribe(EventID.Event_Continue, _ => Balance.ContinueButtonEvent());
        Listen<CRspQueryDate>(HubrixToGame.OnNotifyRemeberCardConnect, OnReceiveHubrixConnect);
        Listen<CRspQueryDate>(HubrixToGame.OnNotifyRemeberCardDisConnect, static (_, _) => { });
    }

    /// <summary>Closes what may cover the table: profile card, settings, team chat, money box, the table chat.</summary>
    public void RemoveAllPopups()
    {
        foreach (WindowID id in new[] { WindowID.WindowID_PersonalInfo, WindowID.WindowID_InGameSetting, WindowID.WindowID_TeamChatPanel, WindowID.WindowID_MoneyBoxPanel, WindowID.WindowID_MoneyBoxRulePanel })
        {
            UIManager.Hide(Loop.Root, id);
        }

        Chat.PutAway();
        Social.FriendRequestsUI.CloseExistingInstance(Loop.Root);
        Menu.SetOpen(false);
    }

    private void OnReceiveHubrixConnect(int length, CRspQueryDate message)
    {
        CounterReconnects++;
        Logger.Log(Loop.Root, "TableViewParts: counter reconnect, owned {0}", Counter.hasRemenberCards);
        if (!Counter.hasRemenberCards)
        {
            Counter.UpdateRemeberInfo();
        }
    }

    public override void OnDataLayerMessage(DataLayerMessage message)
    {
        switch (message)
        {
            case DataLayerMessage.Balance:
                Menu.SetOpen(false);
                if (psd is not { IsSmallBalance: true })
                {
                    RemoveAllPopups();
                }

                Balance.OnBalance();
                Menu.DrawScrollMenu();
                break;
            case DataLayerMessage.GameStart:
                // A new hand: a result still to come of the last one stays away.
                Balance.Reset();
                Menu.DrawScrollMenu();
                break;
            case DataLayerMessage.StartOutCard:
                Menu.DrawScrollMenu();
                break;
        }
    }
}
