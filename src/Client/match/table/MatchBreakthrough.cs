using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGameSo;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGame.Eliminate;
using FolvikGame.Victory;

namespace FolvikGame.Match;

/// <summary>
/// A breakthrough room's wait for players: the level cards of the level being played stand over the table while
/// nobody has raised a hand, and go as soon as someone does or a hand starts.
/// </summary>
public sealed class MatchBreakthrough
{
    private readonly CompetitionGameUI _owner;

    public MatchBreakthrough(CompetitionGameUI owner) => _owner = owner;

    private Action<DataLayerMessage>? _breakthroughEvents;

    /// <summary>The level cards' wait shown at this table.</summary>
    public bool WaitCardsShown { get; private set; }

    internal void HookBreakthrough()
    {
        if (_breakthroughEvents is not null || _owner.Psd is not { isBreakthroughRoom: true } d)
        {
            return;
        }

        _breakthroughEvents = OnBreakthroughEvent;
        d.OnDataLayerMessage += _breakthroughEvents;
        // The table's exit asks the overlay where the player stands in the match.
        Dispatcher.Overlay = _owner;
    }

    private MatchInfoDispatcher Dispatcher => _owner.Loop.Root.Session.Part<MatchInfoDispatcher>();

    internal void UnhookBreakthrough()
    {
        if (_breakthroughEvents is not null && _owner.Psd is not null)
        {
            _owner.Psd.OnDataLayerMessage -= _breakthroughEvents;
            if (Dispatcher.Overlay == _owner)
            {
                Dispatcher.Overlay = null;
            }
        }

        _breakthroughEvents = null;
    }

    private void OnBreakthroughEvent(DataLayerMessage message)
    {
        switch (message)
        {
            case DataLayerMessage.SitDown:
                OnSitDownResult();
                break;
            case DataLayerMessage.FriendAndMatchRoomHandUp:
                HideWaitCards();
                break;
            case DataLayerMessage.FriendAndMatchRoomStandUp:
                _owner.TableControls.OnMatchRoomStandUp();
                break;
            case DataLayerMessage.Reconnect or DataLayerMessage.ReconnectMainServer or DataLayerMessage.LogoutReason:
                // Back in the room: the hearts as the run stands now; a run called off sends the player back.
                _owner.Connection.OnConnectionEvent(message);
                break;
            case DataLayerMessage.Balance:
                // The run's outcome is looked at once the hand's result has had its moment.
                _breakthroughCheckIn = Table.ShengJi.BalanceTimeline.MatchPollAt;
                break;
            case DataLayerMessage.GameStart:
                _breakthroughCheckIn = -1;
                _owner.isNoBean = false;
                HideWaitCards();
                // The run's hand is a match hand too: its standing and ranks are asked for, the last hand's numbers go.
                _owner.Post(new HubrixMessage.U2TChallengeMatchInfoReq { cmdId = (int)HubrixMessage.GameToHubrix.ReqMatchInfo });
                _owner.Post(new HubrixMessage.U2TChallengeMatchRankReq { cmdId = (int)HubrixMessage.GameToHubrix.ReqMatchRank });
                DeleteScoreAni.RemoveUnder(_owner.Owner);
                // A breakthrough hand starts with the four players face to face too.
                _owner.ShowVs();
                break;
        }
    }

    // The start screen: the level cards beside the start button while nobody is ready. The button comes and goes
    // with many of the table's events, so the frame looks at it.
    internal void TickStartScreen()
    {
        if (_breakthroughEvents is not null)
        {
            _owner.TickVs();
            TickBreakthroughResult(_owner.Loop.Time.Passed);
        }

        if (!WaitCardsShown && _breakthroughEvents is not null && _owner.ResultPanel is null && View() is { startBtn: { ActiveSelf: true } })
        {
            ShowBreatchRoomWaitUI(true);
        }

        // Back in a running hand (no hand start comes then): the wait's level cards, shown while the table
        // stood empty before the hand's state arrived, make way for the cards in play.
        if (_breakthroughEvents is not null && _owner.ResultPanel is null && _owner.Psd is { } d && MainGameViewController.HandInPlay(d)
            && UIManager.GetInstance(_owner.Loop.Root).GetShowWindow(WindowID.WindowID_LevelCardsPanel) is not null)
        {
            WaitCardsShown = true;
            HideWaitCards();
        }
    }

    internal MainGameViewController? View() => _owner.GetComponent<MainGameViewController>();

    private float _breakthroughCheckIn = -1;

    private void TickBreakthroughResult(float dt)
    {
        if (_breakthroughCheckIn <= 0)
        {
            return;
        }

        _breakthroughCheckIn -= dt;
        if (_breakthroughCheckIn <= 0)
        {
            CheckBreakthroughResult();
        }
    }

    /// <summary>
    /// The hand's result was left by its continue: a run that goes on waits for the players; a run that ended
    /// shows its end now, so no start screen stands over the last trick meanwhile.
    /// </summary>
    public void AfterResultContinued()
    {
        if (_breakthroughCheckIn > 0 && _owner.Psd is { isBreakthroughRoom: true, m_MyBreakthroughMatchResult: 2 or BreakthroughMatchShare.Passed })
        {
            CheckBreakthroughResult();
            return;
        }

        ShowBreatchRoomWaitUI(true);
    }

    /// <summary>
    /// After a breakthrough hand: 1 the run goes on; 2 it ended (a victory when it won rewards, else the elimination
    /// at the level reached); 3 every level cleared. Anything else is looked at again a second later.
    /// </summary>
    public void CheckBreakthroughResult()
    {
        _breakthroughCheckIn = -1;
        if (_owner.Psd is not { isBreakthroughRoom: true } d)
        {
            return;
        }

        Logger.Log(_owner.Loop.Root, "[RemoveGameResultAndCheckMatchStatus] m_MyBreakthroughMatchResult={0},m_MyHeartCount{1}", d.m_MyBreakthroughMatchResult, _owner.Loop.Root.Storage.chuangGuanPlayerInfo.myLifeStar);
        switch (d.m_MyBreakthroughMatchResult)
        {
            case 1:
                return;
            case 2 or BreakthroughMatchShare.Passed:
                if (View() is { } view)
                {
                    view.RemoveMatchBalance(true);
                    view.CloseBalance();
                }

                bool victory = d.m_MyBreakthroughMatchResult == BreakthroughMatchShare.Passed || d.m_MyChuanGuanReward is { iItemNum: > 0 };
                var progress = Dispatcher;
                if (victory)
                {
                    _ = new VictoryManager(progress);
                }
                else
                {
                    _ = new EliminateManager(progress, d.ourLevel);
                }

                return;
            default:
                _breakthroughCheckIn = 1;
                return;
        }
    }

    // The run's end as the overlay lays it out: cleared or not, the level reached and the rewards the catalogue knows.
    internal MatchResultOverlay.Breakthrough BreakthroughRun(PlaySceneData d)
    {
        var rewards = new List<MatchResultOverlay.Reward>();
        int items = 0;
        if (d.m_MyChuanGuanReward is { iItemNum: >= 1 } won)
        {
            var catalogue = Store.MyBag.Data.AllAvailableItemsOf(_owner.Loop.Root);
            var listed = (won.astReward ?? []).Take(Math.Min(won.iItemNum, 4)).ToList();
            items = listed.Count;
            for (int i = 0; i < listed.Count; i++)
            {
                var r = listed[i];
                // An item the catalogue does not know leaves its slot empty.
                if (catalogue.FirstOrDefault(c => c.ID == r.iID) is not { } item)
                {
                    Logger.Log(_owner.Loop.Root, "CompetitionGameUI: breakthrough reward item {0} is not in the catalogue", r.iID);
                    continue;
                }

                // Its kind says how it shows: beans and diamonds by their sprite and count, a ticket by its sprite,
                // name and count, anything else by its own picture, name and count.
                rewards.Add(MatchResultOverlay.RewardOfItem(r.iID, r.iNum.ToString(System.Globalization.CultureInfo.InvariantCulture), item) with { Index = i });
            }
        }

        return new MatchResultOverlay.Breakthrough(d.m_MyBreakthroughMatchResult == BreakthroughMatchShare.Passed, d.ourLevel, rewards) { ItemNum = items };
    }

    /// <summary>The cleared mark of a breakthrough victory, while its result stands.</summary>
    public SceneObject? ResultPassMarker => _owner.Result.PassMarker?.Owner;

    /// <summary>The level cards on an elimination of a breakthrough run: the level it reached.</summary>
    internal void ShowBreakthroughFailLevelUI()
    {
        if (_owner.Psd is { isBreakthroughRoom: true } d && _owner.Result.LevelPanelPos is { } at)
        {
            UIManager.Show(_owner.Loop.Root, WindowID.WindowID_LevelCardsPanel, at, d.ourLevel, LevelPanelType.Fail);
        }
    }

    /// <summary>The level cards on a breakthrough victory: the ace with the cleared mark, else the level reached.</summary>
    public void ShowBreakthroughMatchLevelUI()
    {
        if (_owner.Psd is not { isBreakthroughRoom: true } d)
        {
            return;
        }

        _owner.Result.Panel?.GetComponent<VictoryUI>()?.RelayRewards();
        if (_owner.Result.LevelPanelPos is not { } at)
        {
            return;
        }

        var (level, pass) = BreakthroughMatchShare.LevelShown(d.m_MyBreakthroughMatchResult, d.ourLevel);
        Transform? marker = pass ? _owner.Result.PassMarker : null;
        // The panel reads a null marker as none.
        UIManager.Show(_owner.Loop.Root, WindowID.WindowID_LevelCardsPanel, at, level, LevelPanelType.Victory, marker!);
    }

    // The level cards stand in the result: they go before it does.
    internal void HideResultLevelCards()
    {
        if (_owner.Result.LevelPanelPos is not null)
        {
            UIManager.Hide(_owner.Loop.Root, WindowID.WindowID_LevelCardsPanel);
        }
    }

    /// <summary>The sit-down answer in a breakthrough room: the wait's level cards go.</summary>
    public void OnSitDownResult()
    {
        if (_owner.Psd is { isBreakthroughRoom: true })
        {
            ShowBreatchRoomWaitUI(false);
        }
    }

    /// <summary>
    /// The wait for players of a breakthrough room: with nobody ready the level cards show the player's level;
    /// a raised hand, a hand in play or <paramref name="show"/> false hides them.
    /// </summary>
    public void ShowBreatchRoomWaitUI(bool show)
    {
        if (_owner.Psd is not { isBreakthroughRoom: true } d)
        {
            return;
        }

        _owner.ScoreLabel?.Owner.SetActive(false);
        bool idle = d.GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE or GAME_STATUS.GS_CONTINUOUS;
        if (!show || !idle || _owner.LevelCardsPanelPos is null || View() is not { } view || view.TableSeats.AnyHandShown || view.displayingBalance)
        {
            HideWaitCards();
            return;
        }

        // While the level cards wait for players, the other seats' plates stand hidden.
        _owner.Connection.UpdatePersonalInfoRoots(false);
        _owner.LevelCardsPanelPos.Owner.SetActive(true);
        UIManager.Show(_owner.Loop.Root, WindowID.WindowID_LevelCardsPanel, _owner.LevelCardsPanelPos, _owner.Loop.Root.Storage.chuangGuanPlayerInfo.myCardLevel, LevelPanelType.Wait_For_Find_Player, false);
        WaitCardsShown = true;
    }

    internal void HideWaitCards()
    {
        if (WaitCardsShown)
        {
            UIManager.Hide(_owner.Loop.Root, WindowID.WindowID_LevelCardsPanel);
            WaitCardsShown = false;
        }
    }
}
