using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Match;

// Between a series' hands: the deferred records start their progress overlays once the hand is settled, the bean
// check after a hand, and the VS panel at each game start.
public sealed partial class CompetitionGameUI
{
    private void OnDataLayer(DataLayerMessage message)
    {
        switch (message)
        {
            case DataLayerMessage.GameStart:
                isNoBean = false;
                _beanCheckIn = -1;
                _handHold.Reset();
                _checkStatusIn = -1;
                Loop.Root.Storage.matchInfoQueue.Clear();
                DestroyProgress();
                Post(new U2TChallengeMatchInfoReq { cmdId = (int)GameToHubrix.ReqMatchInfo });
                Post(new U2TChallengeMatchRankReq { cmdId = (int)GameToHubrix.ReqMatchRank });
                DeleteScoreAni.RemoveUnder(Owner);
                ShowVs();
                // The series has started: its countdown goes. Only a series room has one.
                if (IsSeriesRoom(psd))
                {
                    Countdown.Stop();
                }
                // The hand is dealt: the other seats come out from behind the wait.
                Connection.UpdatePersonalInfoRoots(true);
                TableControls.OnHandStart();
                break;
            case DataLayerMessage.ReconnectMainServer or DataLayerMessage.Reconnect or DataLayerMessage.LogoutReason:
                Connection.OnConnectionEvent(message);
                break;
            case DataLayerMessage.PlayerInfoChanged:
                TableControls.OnPlayerInfoChanged();
                break;
            case DataLayerMessage.FriendAndMatchRoomStandUp:
                TableControls.OnMatchRoomStandUp();
                break;
            case DataLayerMessage.Balance:
                _beanCheckIn = BeanCheckSeconds;
                // The hand's result stands its time from now, whenever the match's records come.
                _handHold.Reset();
                // The hand is settled: the ranking makes way for the hand's result.
                UIManager.Hide(Loop.Root, WindowID.WIndowID_InMatchGameRankPanel);
                break;
        }
    }

    internal bool HasRankWindow => !(psd is { isBreakthroughRoom: true } || Signup.InSpeedRoom || Signup.MatchRoom == ROOM_TYPE.BREAKTHROUGH_MATCH);

    /// <summary>The overlay's 排名 button, once built.</summary>
    internal SceneObject? RankButton { get; private set; }

    /// <summary>The match's ranking window, in the rooms that have one.</summary>
    public void ShowInMatchGameRank()
    {
        if (!HasRankWindow)
        {
            return;
        }

        UIManager.GetInstance(Loop.Root)?.ShowWindow(WindowID.WIndowID_InMatchGameRankPanel);
    }

    /// <summary>The VS panel: built and filled hidden at once, shown a second later, gone once the deal begins at the latest.</summary>
    public void ShowVs()
    {
        if (UIManager.GetInstance(Loop.Root) is not { } ui)
        {
            return;
        }

        ui.ShowWindow(WindowID.WindowID_MatchVS, Transform, false);
        _vs.Start();
    }

    internal void TickVs() => _vs.Tick(this);

    private void TickProgress(float dt)
    {
        TickVs();
        _handHold.Watch(dt);
        if (_beanCheckIn > 0 && (_beanCheckIn -= dt) <= 0)
        {
            JudgeNoBean();
        }

        if (_checkStatusIn > 0 && (_checkStatusIn -= dt) <= 0)
        {
            _checkStatusIn = 1;
            CheckMatchStatus();
        }

        // The hand is settled and no progress overlay is up: the head of the queue starts the next one, once the
        // hand's own result has had its moment and been taken away, as the table does after a match hand.
        if (_checkStatusIn < 0 && !Finished && Loop.Root.Storage.matchInfoQueue.Count > 0 && Progress.Newest is null)
        {
            // The match may tell the hand's end a moment before the table settles it: the record waits for the hand,
            // a second at most.
            if (GetComponent<Table.ShengJi.MainGameViewController>() is not null && psd is { } d && Table.ShengJi.MainGameViewController.HandInPlay(d)
                && (_settleAwaited += dt) < SettleWaitSeconds)
            {
                return;
            }

            _settleAwaited = 0;

            if (HandResultShown() && _handHold.Holds(Owner, dt, ClimbingOfferHold.HandOf(Owner) is null ? ResultCheckSeconds : ClimbingResultSeconds))
            {
                return;
            }

            _handHold.Reset();
            StartFromQueue();
        }
    }

    private readonly MatchHandResultHold _handHold = new();

    // Seconds the head of the queue has waited for a hand still in play at the table to be settled, and the most it waits.
    private float _settleAwaited;
    private const float SettleWaitSeconds = 1;

    // The queue waits behind the hand's result, which is looked at a few times a second.
    private bool QueueHeld => _checkStatusIn < 0 && !Finished && Loop.Root.Storage.matchInfoQueue.Count > 0 && Progress.Newest is null;

    /// <summary>The match is over for the player: nothing after the result overlay starts another overlay.</summary>
    public bool Finished => Phase is MatchPhase.Victory or MatchPhase.Eliminated;

    // The hand's result on the view or on the live table's result timeline, settling or shown.
    private bool HandResultShown()
    {
        if (GetComponent<Table.ShengJi.MainGameViewController>() is not { } view)
        {
            return ClimbingHandHeld;
        }

        var timeline = GetComponent<Table.ShengJi.TableViewParts>()?.Balance;
        return view.BalancePanel != null || view.displayingBalance || timeline is { displayingBalance: true }
            || timeline?.gameBalancePanel is { IsAlive: true, ActiveSelf: true };
    }

    /// <summary>After a hand: a player short of beans gets the match bean store, and the queue is watched once it closes.</summary>
    public void JudgeNoBean()
    {
        _beanCheckIn = -1;
        if (!isNoBean)
        {
            return;
        }

        int limit = Math.Max(1, Signup.iSecondsLimitToBuyBean - 9);
        Table.ShengJi.LianDaStore.ShowMatchStore(Loop.Root, () => { _checkStatusIn = 1; CheckMatchStatus(); }, null, limit);
        // While the player buys, the other seats' plates give way to the store.
        Connection.UpdatePersonalInfoRoots(false);
    }

    /// <summary>The queue's head while the bean store's wait goes on: others still buying shows a toast, anything else ends the wait.</summary>
    public void CheckMatchStatus()
    {
        var queue = Loop.Root.Storage.matchInfoQueue;
        if (queue.Count == 0)
        {
            return;
        }

        var head = queue.Dequeue();
        if (head.iPlayerRoundStatus == 9)
        {
            Prompt.Show(Loop.Root, OtherBuyingText, Prompt.PromptPosition.CENTER, false, 2f);
            if (queue.Count == 0)
            {
                return;
            }

            head = queue.Dequeue();
        }
        else
        {
            _checkStatusIn = -1;
        }

        Start(head);
    }

    // Takes the head as the table does when a hand's result goes: 9 waits on with a toast, the rest start their overlay.
    private void StartFromQueue()
    {
        var queue = Loop.Root.Storage.matchInfoQueue;
        var head = queue.Dequeue();
        if (head.iPlayerRoundStatus == 9)
        {
            Prompt.Show(Loop.Root, OtherBuyingText, Prompt.PromptPosition.CENTER, false, 2f);
            return;
        }

        Start(head);
    }

    private void Start(RspMatchInfo head) => ProgressOverlays.Open(Progress, head, Signup.InSpeedRoom);

    protected override void OnApplicationPause(bool paused)
    {
        if (_matchSetUp || psd is { isBreakthroughRoom: true })
        {
            Connection.PauseMatch(paused);
        }
    }

    /// <summary>Back in the foreground: an elimination or victory at the head of the queue is shown at once.</summary>
    public void ResumeFromQueue()
    {
        var queue = Loop.Root.Storage.matchInfoQueue;
        if (matchStatus != MATCH_STATUS.IN_MATCH || queue.Count == 0)
        {
            return;
        }

        var head = queue.Peek();
        if (head.iPlayerRoundStatus is 0 or 3 or 4 or 11)
        {
            return;
        }

        queue.Dequeue();
        if (head.iPlayerRoundStatus is 5 or 7)
        {
            Breakthrough.View()?.RemoveMatchBalance(false);
            Start(head);
        }
    }
}
