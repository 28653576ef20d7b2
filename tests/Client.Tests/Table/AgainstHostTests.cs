using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;
using FolvikGame.Core;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The headless client at the local hall's ShengJi table: seated with three robots, it plays a whole hand
/// through the hall's bytes only. A stand-in for the view does what the screen would: it reports the end
/// of the deal animation and buries when told to; every play is the client's own time-out play.
/// </summary>
public sealed class AgainstHostTests : HostTableTestBase
{
    private const uint NoviceScene = 14243;

    // The novice counter-bury room, whose hands pass through the counter round after the bury.
    private const uint CounterScene = 1243;

    private readonly List<int> _passes = new();

    public AgainstHostTests()
    {
        Data.OnDataLayerMessage += ActLikeTheView;
    }

    private void ActLikeTheView(D message)
    {
        switch (message)
        {
            case D.GameStart:
                Data.GameExecuteDealFinish();
                break;
            case D.QuitAnti:
                _passes.Add(Data.QuiteAntiChair);
                break;
            case D.TimerOutAutoKouDi:
                Data.GameExecuteSetBeneath(Data.GetMySelfCards()!.Take(PlaySceneData.BottomSize).ToArray(), Data.MyServerSeat);
                break;
        }
    }

    private void LogIn() => LogIn("guest-at-table");

    [Fact]
    public void A_hand_at_the_local_table_runs_from_seating_to_the_next_deal()
    {
        LogIn();
        EnterAndSit(CounterScene, ROOM_TYPE.NORMAL);
        Assert.True(Data.OnTable);
        Assert.Equal(1, Data.GetLocalSeatFrom(Data.MyServerSeat));
        Assert.True(PlayerDataMgr.Of(Loop.Root).CheckAllPlayerReady());

        Wrapper.GameReady();
        Until(() => Events.Contains(D.GameStart), 20, "deal");
        Assert.Equal(PlaySceneData.HandSize, Data.GetMySelfCards()!.Length);
        Assert.Equal(4, Events.Count(e => e == D.HandUp));

        Until(() => Events.Contains(D.StartOutCard), 120, "play");
        Assert.Equal(GAME_STATUS.GS_GIVE, Data.GameStatus);
        Assert.Equal(PlaySceneData.HandSize, Data.GetMySelfCards()!.Length);

        Until(() => Events.Contains(D.Balance), 900, "settlement");
        Assert.Equal(GAME_STATUS.GS_SETTLE, Data.GameStatus);
        Assert.Null(Data.GetMySelfCards());
        Assert.Equal(PlaySceneData.BottomSize, Data.GetBeneathCardsNum());

        // Three plays left to run out switch trust on, and the table confirms it for the player's seat.
        Assert.Contains(D.EnterTrust, Events);
        Assert.True(Data.IsTrust());

        // Milestones in the order the hand goes, one event for each notify.
        D[] milestones = [D.SettleConfig, D.HandUp, D.GameStart, D.SelectOpponentCard, D.ConfirmBeneath, D.QuitAnti, D.StartOutCard, D.GiveCard, D.NewGiveRound, D.Balance];
        Assert.Equal(milestones, Events.Where(milestones.Contains).Distinct());
        // Robots lead pairs and runs too, so a hand has up to 25 tricks of four plays each.
        int tricks = Events.Count(e => e == D.NewGiveRound);
        Assert.InRange(tricks, 7, 25);
        Assert.True(Events.Count(e => e == D.GiveCard) >= 4 * tricks);
        Assert.True(Events.IndexOf(D.ConfirmBeneath) < Events.IndexOf(D.QuitAnti));

        // The counter-bury passes are the three seats other than the burier, the player's own among them
        // unless the player buried; a give-up the client sends is one the table takes for the player's seat, once
        // a round (a robot's counter-bury opens another round, with another turn for the player).
        Assert.Equal(3, _passes.Distinct().Count());
        int giveUps = TakeTableRequestIds().Count(id => id == (int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUITEANTI);
        Assert.InRange(giveUps, 0, _passes.Count(seat => seat == 1));

        // Continue: ready again at the same table, and the next hand is dealt.
        Seconds(4);
        int deals = Events.Count(e => e == D.GameStart);
        Data.StartOrContinue(false);
        Until(() => Events.Count(e => e == D.GameStart) > deals, 30, "next deal");
        Assert.Equal(GAME_STATUS.GS_ORDER, Data.GameStatus);
    }

    [Fact]
    public void Coming_back_in_the_middle_of_play_restores_phase_hand_trick_and_countdown()
    {
        LogIn();
        EnterAndSit(NoviceScene, ROOM_TYPE.NORMAL);
        Wrapper.GameReady();
        Until(() => Events.Count(e => e == D.GiveCard) >= 6, 200, "play under way");

        Wrapper.LeaveRoom();
        Seconds(5);
        Events.Clear();
        QuickEnter(NoviceScene);
        Until(() => Events.Contains(D.Reconnect), 30, "snapshot");

        Assert.Equal(GAME_STATUS.GS_GIVE, Data.GameStatus);
        Assert.True(Data.OnTable && Data.m_IsInGameing);
        Assert.InRange(Data.GetMySelfCards()?.Length ?? 0, 1, PlaySceneData.HandSize - 1);
        Assert.Equal(Data.m_RelayInfo!.iM_playercardslenth, Data.GetMySelfCards()!.Length);
        int onTable = Data.GetCurrentOutCards().Count(c => c is { Length: > 0 });
        Assert.InRange(onTable, 0, 3);
        if (onTable > 0)
        {
            Assert.Equal(GamingTimerType.PLAY_CARD_TIME, Data.TimerNumType);
            Assert.True(Data.TimerNum > 0);
        }

        // The hand goes on to its settlement from the restored state.
        Until(() => Events.Contains(D.Balance), 900, "settlement");
        Assert.Null(Data.GetMySelfCards());
    }
}
