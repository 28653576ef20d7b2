using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Table.Data;

/// <summary>
/// The table protocol's entry on the client. It takes every table notify (hall message 150), unpacks the
/// envelope and hands the record to the data layer of its game through a registry keyed by command id;
/// it also builds the table requests (GameMsgCenter.Requests.cs). The notify handler is registered on
/// whichever hall wrapper is live, and again on any wrapper made later, so no notify is lost for good.
/// </summary>
public sealed partial class GameMsgCenter
{
    /// <summary>Where the run logs each notify and its outcome; tests read it.</summary>
    public sealed class RunState
    {
        /// <summary>Logs each notify and its outcome; tests read it.</summary>
        internal Action<string>? Trace { get; set; }

        /// <summary>The run's centre; it listens on this root's wrapper-created hook, so it goes with the root.</summary>
        internal GameMsgCenter? Live { get; set; }
    }

    /// <summary>A replay this many frames or fewer after the last one taken is dropped: a doubled answer applies once.</summary>
    public const int ReplayFrameGap = 10;

    private readonly Dictionary<int, Action<SoNotifyMsgTV>> handlers = new();
    private HubrixWrapper? registeredOn;

    /// <summary>Engine frame at which the last replay was taken; 0 at creation, so one in the first frames is dropped too.</summary>
    private int lastFrameCount;

    private readonly ClientRoot root;

    private GameMsgCenter(ClientRoot root)
    {
        this.root = root;
        RegisterShengJi();
        RegisterFindFriend();
        root.Part<HubrixWrapperHooks>().Created += OnWrapperCreated;
    }

    /// <summary>The centre of <paramref name="root"/>, made on first use; each use also makes sure the live wrapper has the handler.</summary>
    public static GameMsgCenter Of(ClientRoot root)
    {
        var state = root.Get<RunState>();
        state.Live ??= new GameMsgCenter(root);
        state.Live.OnGameMessage();
        return state.Live;
    }

    internal static bool ExistsIn(ClientRoot root) => root.Get<RunState>().Live is not null;

    /// <summary>Registers the notify handler on the live wrapper unless it already holds it.</summary>
    public void OnGameMessage()
    {
        var wrapper = LiveWrapper();
        if (wrapper is null)
        {
            return;
        }

        if (ReferenceEquals(wrapper, registeredOn) && wrapper.HasHandler(HubrixToGame.NotifyGameMessage))
        {
            return;
        }

        wrapper.RegisterMessageHandler<T2UMsgGameMsg>(HubrixToGame.NotifyGameMessage, false, OnNotify);
        registeredOn = wrapper;
    }

    /// <summary>Unregisters and drops <paramref name="root"/>'s centre.</summary>
    public static void Destory(ClientRoot root)
    {
        var state = root.Get<RunState>();
        if (state.Live is not { } live)
        {
            return;
        }

        root.Part<HubrixWrapperHooks>().Created -= live.OnWrapperCreated;
        if (live.LiveWrapper() is { } wrapper && ReferenceEquals(wrapper, live.registeredOn))
        {
            wrapper.UnRegisterMessageHandler(HubrixToGame.NotifyGameMessage);
        }

        state.Live = null;
    }

    /// <summary>
    /// Binds a notify id to its handler; the games' data layers add theirs. A later binding of the same
    /// id replaces the earlier one.
    /// </summary>
    public void Register(int notifyId, Action<SoNotifyMsgTV> handler) => handlers[notifyId] = handler;

    public bool Handles(int notifyId) => handlers.ContainsKey(notifyId);

    /// <summary>Unpacks and hands on one notify body; a body that does not unpack is never dispatched.</summary>
    public void OnNotify(int length, T2UMsgGameMsg message)
    {
        try
        {
            Logger.Log(root, "GameMsg length:{0}", message.nMessageLen);
            byte[] body = message.byMessageBody ?? [];
            int size = message.nMessageLen > 0 && message.nMessageLen <= body.Length ? message.nMessageLen : body.Length;
            if (!TableEnvelope.TryUnpackNotify(body.AsSpan(0, size).ToArray(), size, out var notify, Logger.LogLine))
            {
                root.Get<RunState>().Trace?.Invoke("unpack failed");
                return;
            }

            Logger.Log(root, "{0:u} | OnGameMessage: {1}", DateTime.Now, TableEnvelope.NotifyName(notify.iType));
            Dispatch(notify);
        }
        catch (Exception e)
        {
            Logger.Log(root, "发生异常：{0} (GameMsgCenter notify failed: {1})", e.Message, e.GetType().Name);
            root.Get<RunState>().Trace?.Invoke("failed " + e.Message);
        }
    }

    /// <summary>Hands one unpacked envelope to the handler of its id; ids without one are only logged.</summary>
    public void Dispatch(SoNotifyMsgTV notify)
    {
        if (handlers.TryGetValue(notify.iType, out var handler) && TableNotifyCheck.Accept(notify, TableKindNow()))
        {
            root.Get<RunState>().Trace?.Invoke(TableEnvelope.NotifyName(notify.iType));
            handler(notify);
        }
    }

    private static int FrameCount => GameTime.FrameCount;

    private TableKind TableKindNow() =>
        GameDataManager.Of(root).Current switch
        {
            RunFast.RunFastPlaySceneData => TableKind.RunFast,
            GuanDan.GuanDanPlaySceneData => TableKind.GuanDan,
            _ => PlaySceneData.Of(root) is { IsFindFriendRoom: true } ? TableKind.FindFriend : TableKind.Classic,
        };

    private static T Member<T>(T? member, string name)
        where T : class =>
        member ?? throw new InvalidDataException("notify without its record " + name);

    private HubrixWrapper? LiveWrapper() =>
        GameManager.GetHubrixManager(root) is { IsAlive: true } registered ? registered
        : HubrixWrapper.Of(root) is { IsAlive: true } current ? current : null;

    private void OnWrapperCreated(HubrixWrapper wrapper) => OnGameMessage();

    private void OnReplay(TCMD_NOTIFY_REPLAY_INFO replay)
    {
        if (PlaySceneData.Of(root) is not { } data || FrameCount - lastFrameCount <= ReplayFrameGap)
        {
            return;
        }

        lastFrameCount = FrameCount;
        data.NotifyReplayInfo(replay);
    }

    /// <summary>Binds ShengJi's notifies, phase by phase.</summary>
    private void RegisterShengJi()
    {
        RegisterTableNotices();
        RegisterCalling();
        RegisterBottom();
        RegisterCounterBury();
        RegisterCrossing();
        RegisterCardChange();
        RegisterDoubling();
        RegisterPlay();
        RegisterSettlement();
        RegisterRoomNotices();
    }

    // The table around the hand: base info, replays, ready marks, scenes, remembered cards.
    private void RegisterTableNotices()
    {
        LiveShengJi(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_BASE_INFO, (d, v) => d.NotifyBaseInfo(Member(v.stNOTIFY_BASE_INFO, "11")));
        Register((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO, n => OnReplay(Member(n.stValue.stNOTIFY_REPLAY_INFO, "12")));
        Register((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_USER_READY, n => GameDataManager.Of(root).NotifyUserReady(Member(n.stValue.stNOTIFY_USER_READY, "14")));
        Register((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SCENE_INFO, n => OnSceneInfo(Member(n.stValue.stNOTIFY_SCENE_INFO, "80")));
        Direct(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CLIENT_MSG, (d, v) => d.NotifyFriendNoExit(Member(v.stNOTIFY_CLIENT_MSG, "111")));
        Register((int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CARDS_RECORD, n =>
        {
            var record = Member(n.stValue.stNOTIFY_CARDS_RECORD, "112");
            GameDataManager.Of(root).NotifyRemeberCardInfo(record.astTLVInfo.Take(Math.Clamp((int)record.nTLVNum, 0, record.astTLVInfo.Length)).ToArray());
        });
        LiveShengJi(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CURRENT_CARDINFO, (d, v) => d.Reconnection.NotifyCurrentCardInfo(Member(v.stNOTIFY_CURRENT_CARDINFO, "71")));
    }

    // Calling: the deal and the trump calls.
    private void RegisterCalling()
    {
        LiveShengJi(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, (d, v) =>
        {
            d.Calling.NotifyFirstSendCards(Member(v.stNOTIFY_FIRSTSENDCARDS, "18"));
            d.ReportClientInfo();
        });
        LiveShengJi(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER, (d, v) => d.Calling.NotifyOrder(Member(v.stNOTIFY_ORDER, "40")));
    }

    // The bury: the bottom shown and the bury confirmed.
    private void RegisterBottom()
    {
        LiveShengJi(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH, (d, v) => d.Bottom.NotifyShowBeneath(Member(v.stNOTIFY_SHOW_BENEATH, "29")));
        LiveShengJi(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_CONFIRM, (d, v) => d.Bottom.NotifyBeneathConfirm(Member(v.stNOTIFY_SET_BENEATH_CONFIRM, "31")));
    }

    // The counter-bury round.
    private void RegisterCounterBury()
    {
        LiveShengJi(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ANTIBENEATH_START, (d, v) => d.CounterBury.NotifyAntiBeneathStart(Member(v.stNOTIFY_ANTIBENEATH_START, "109")));
        LiveShengJi(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ANTI_BENEATH, (d, v) => d.CounterBury.NotifyAntiBeneath(Member(v.stNOTIFY_ANTI_BENEATH, "65")));
        LiveShengJi(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUITE_ANTI, (d, v) => d.CounterBury.NotifyQuiteAnti(Member(v.stNOTIFY_QUITE_ANTI, "69")));
    }

    // The crossing.
    private void RegisterCrossing()
    {
        Direct(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CROSS_START, (d, v) => d.NotifyCrossStart(Member(v.stNOTIFY_CROSS_START, "126")));
        Direct(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUIT_CROSS, (d, v) => d.NotifyQuitCross(Member(v.stNOTIFY_QUIT_CROSS, "127")));
        Direct(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_CROSS, (d, v) => d.NotifySetCross(Member(v.stNOTIFY_SET_CROSS, "128")));
    }

    // The card change.
    private void RegisterCardChange()
    {
        Direct(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CHANGE_START, (d, v) => d.NotifyChangeStart(Member(v.stNOTIFY_CHANGE_START, "148")));
        Direct(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CHANGE_CARD, (d, v) => d.NotifyChangesCard(Member(v.stNOTIFY_CHANGE_CARD, "149")));
        Direct(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUIT_CHANGE, (d, v) => d.NotifyQuitChanges(Member(v.stNOTIFY_QUIT_CHANGE, "150")));
    }

    // The free doubling.
    private void RegisterDoubling()
    {
        Direct(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_SECTION_START, (d, v) => d.Doubling.NotifyMutipleStart(Member(v.stNOTIFY_DOUBLE_SECTION_START, "130")));
        Direct(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_RESULT, (d, v) => d.Doubling.NotifyMulitiple(Member(v.stNOTIFY_DOUBLE_RESULT, "131")));
    }

    // Play: turns, tricks and trust.
    private void RegisterPlay()
    {
        LiveShengJi(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE, (d, _) => d.Play.NotifyGive());
        LiveShengJi(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, (d, v) => d.Play.NotifyGiveCards(Member(v.stNOTIFY_GIVE_CARDS, "34")));
        LiveShengJi(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRUST, (d, v) => d.Play.NotifyTrust(Member(v.stNOTIFY_TRUST, "64")));
    }

    // Settlement: the hand's money, the next round and the winning streak.
    private void RegisterSettlement()
    {
        LiveShengJi(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_MONEY_SCORE, (d, v) => d.Settlement.NotifyMoneyScore(Member(v.stNOTIFY_MONEY_SCORE, "35")));
        LiveShengJi(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND, (d, v) => d.Settlement.NotifyNewRound(Member(v.stNOTIFY_NEW_ROUND, "36")));
        LiveShengJi(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CONTINUOUS_EVENT, (d, v) => d.Settlement.NotifyContinousEvent(Member(v.stNOTIFY_CONTINUOUS_EVENT, "110")));
        Direct(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG, (d, v) => d.Settlement.NotifySettleConfig(Member(v.stNOTIFY_SETTLE_CONFIG, "142")));
    }

    // Friend rooms and breakthrough rooms.
    private void RegisterRoomNotices()
    {
        Shared(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REQUEST_END_GAME, (d, v) => d.FriendRoom.NotifyEndGame(Member(v.stNOTIFY_REQUEST_END_GAME, "133")));
        Direct(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_KICK_PLAYER, (d, v) => d.FriendRoom.NotifyKickPlayer(Member(v.stNOTIFY_KICK_PLAYER, "135")));
        Shared(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, (d, v) => d.FriendRoom.NotifyPrivateRoomSettleResult(Member(v.stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, "140")));
        Shared(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SMALL_ROOM_INFO, (d, v) => d.FriendRoom.NotifyPrivateRoomInfo(Member(v.stNOTIFY_SMALL_ROOM_INFO, "141")));
        Direct(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CHUANG_GUAN_LACK_BEAN, (d, v) => d.FriendRoom.NotifyChuangGuanLackBean(Member(v.stNOTIFY_CHUANG_GUAN_LACK_BEAN, "143")));
        Shared(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_VOTE_RESULT, (d, v) => d.FriendRoom.NotifyVoteResult(Member(v.stNOTIFY_VOTE_RESULT, "134")));
        Shared(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_CLOSE, (d, v) => d.FriendRoom.NotifyRoomClose(Member(v.stNOTIFY_ROOM_CLOSE, "136")));
        Direct(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ROOM_OWNER_CHANGE, (d, v) => d.FriendRoom.NotifyRoomOwnerChange(Member(v.stNOTIFY_ROOM_OWNER_CHANGE, "137")));
        Direct(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ENTER_PLAYER_SCORE, (d, v) => d.FriendRoom.NotifyEnterPlayerScore(Member(v.stNOTIFY_ENTER_PLAYER_SCORE, "139")));
        Direct(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CHUANG_GUAN_RE_ARRANGE, (d, v) => d.FriendRoom.NotifyChuangGuanReArrange(Member(v.stNOTIFY_CHUANG_GUAN_RE_ARRANGE, "144")));
    }

    // Reaches the data layer only while it exists.
    private void LiveShengJi(SJ_MSG_NOTIFY_TYPE id, Action<PlaySceneData, USJMsgTVValue> call) =>
        Register((int)id, n =>
        {
            if (PlaySceneData.Of(root) is { } data)
            {
                call(data, n.stValue);
            }
        });

    // By notify, then by game: a game's table registers again each time it is made, in place of its last.
    private readonly Dictionary<int, Dictionary<string, Func<SoNotifyMsgTV, bool>>> otherTables = new();

    /// <summary>
    /// Another game's friend table for a friend-room notice the games share (room information, a game's record,
    /// the room's close): it answers whether it took the notice (its table is live); else the ShengJi table does.
    /// Each game (<paramref name="game"/>) has one handler of a notice.
    /// </summary>
    public void RegisterOtherTable(int notifyId, string game, Func<SoNotifyMsgTV, bool> handler)
    {
        if (!otherTables.TryGetValue(notifyId, out var games))
        {
            otherTables[notifyId] = games = new Dictionary<string, Func<SoNotifyMsgTV, bool>>();
        }

        games[game] = handler;
    }

    private bool TakenByOtherTable(int notifyId, SoNotifyMsgTV n) =>
        otherTables.TryGetValue(notifyId, out var games) && games.Values.Any(other => other(n));

    private void Shared(SJ_MSG_NOTIFY_TYPE id, Action<PlaySceneData, USJMsgTVValue> call) =>
        Register((int)id, n =>
        {
            if (TakenByOtherTable((int)id, n))
            {
                return;
            }

            call(PlaySceneData.Of(root) ?? throw new InvalidOperationException("no friend table for " + id), n.stValue);
        });

    private void Direct(SJ_MSG_NOTIFY_TYPE id, Action<PlaySceneData, USJMsgTVValue> call) =>
        Register((int)id, n => call(PlaySceneData.Of(root) ?? throw new InvalidOperationException("no ShengJi table for " + id), n.stValue));

    private void OnSceneInfo(TCMD_NOTIFY_SCENE_INFO info)
    {
        PlaySceneData.Of(root)?.NotifySceneInfo(info);
        if (info.iNID == 1)
        {
            UIManager.GetInstance(root).ShowMessageBox("您的豆子太少啦，去商城买点吧", null, () => Store.ShopModel.ShowShopPanel(root, 0), false, "确定", false, "取消");
            return;
        }

        UIManager.ShowMessageBox(root, "您的豆子太多啦，高倍场适合您", "确定", () => ToolScene.LoadSceneAnsy(root, SceneNames.ZovuRirur, false, []));
    }
}
