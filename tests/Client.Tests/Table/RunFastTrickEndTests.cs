using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Store;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>The RunFast table data when a pass ends a trick, and when a hand is settled.</summary>
public sealed class RunFastTrickEndTests : TableTestBase
{
    public RunFastTrickEndTests()
        : base(mySeat: 0, room: ROOM_TYPE.RUN_FAST)
    {
        SeatEveryone();
        RunFastPlaySceneData.Init(Loop.Root);
    }

    private static RunFastPlaySceneData RF => RunFastPlaySceneData.Of(ClientRoot.Current)!;

    private static TCMD_NOTIFY_GIVE_CARD_RESULT_RF Play(short seat, short next, params short[] cards)
    {
        var r = new TCMD_NOTIFY_GIVE_CARD_RESULT_RF { nSeatID = seat, nNextTurnSeatID = next, nCardLen = (short)cards.Length };
        cards.CopyTo(r.CardList, 0);
        return r;
    }

    // A bomb, then both others pass: the trick is over and the bomber leads, but the bomb and the seats' plays
    // stay in the data; there is nothing to beat.
    [Fact]
    public void A_pass_that_ends_the_trick_keeps_every_seats_play()
    {
        RF.NotifyGiveCardSfStart(new TCMD_NOTIFY_GIVE_CARD_RF { nSeatID = 1, nPlayCardTotalSecond = 15 });
        RF.NotifyGiveCards(Play(1, 2, 0x15));
        RF.NotifyGiveCards(Play(2, 0, 0x14, 0x24, 0x34, 0x44));
        RF.NotifyOrUp(new TCMD_NOTIFY_OR_UP_RF { nSeatID = 0, nNextTurnSeatID = 1, iEnd = 0 });
        RF.NotifyOrUp(new TCMD_NOTIFY_OR_UP_RF { nSeatID = 1, nNextTurnSeatID = 2, iEnd = 1 });

        int bomber = RF.GetLocalSeatFrom(2);
        Assert.True(RF.IsFirst());
        Assert.Equal(4, RF.GetOutCards(bomber)?.Length);
        Assert.Single(RF.GetOutCards(RF.GetLocalSeatFrom(1)) ?? []);
        Assert.Null(RF.PlayToBeat);
    }

    [Fact]
    public void The_settlement_clears_the_players_bankruptcy_mark_at_once()
    {
        DiBaoModel.Of(Loop.Root).SetRFPoChan(true);
        RF.NotifySettleResult(new TCMD_NOTIFY_SETTLE_RESULT_RF());

        Assert.False(DiBaoModel.Of(Loop.Root).isRFPoChan);
    }
}
