using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table;

/// <summary>A classic hand's settlement: the hall's fuzzy rank asked once a hand, and the levels the result is told with.</summary>
public sealed class SettlementRankAndLevelsTests : TableTestBase
{
    public SettlementRankAndLevelsTests()
        : base(mySeat: 0)
    {
        SeatEveryone();
    }

    private void Settle() =>
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND, u => u.stNOTIFY_NEW_ROUND = new TCMD_NOTIFY_NEW_ROUND { iWhoisbanker = 0, iBankerTrumpNum = 7, iOtherTrumpNum = 3, iGameScore = 30 });

    private int FuzzyRankAsked() => Routed.OfType<U2TMsgCommon>().Count(m => m.cmdId == (int)GameToHubrix.ReqFuzzyRank);

    // room, hall's answer -> whether the rank is asked, and the share of players beaten that is kept (-1 none)
    [Theory]
    [InlineData(ROOM_TYPE.NORMAL, 0, true, 63)]
    [InlineData(ROOM_TYPE.NORMAL, 5, true, -1)]
    [InlineData(ROOM_TYPE.FRIEND_ROOM, 0, false, -1)]
    public void A_settlement_asks_the_halls_fuzzy_rank_outside_friend_rooms(ROOM_TYPE room, int result, bool asked, int kept)
    {
        Loop.Root.Storage.RoomType = (int)room;
        Routed.Clear();
        Settle();

        Assert.Equal(asked ? 1 : 0, FuzzyRankAsked());
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyFuzzyRank, new T2UFuzzyRank { result = result, percent = 63 });
        Assert.Equal(kept, Data.Settlement.PlayerExceedPercent);
    }

    [Fact]
    public void The_result_is_told_with_the_levels_the_hand_was_played_at_and_the_new_levels_follow()
    {
        Data.Presence.whoisbanker = 1;
        Data.Settlement.bTrumpNumber = 5;
        Data.Settlement.otherTrumpNumber = 4;
        Data.UpdateOurOtherLevel();
        (int, int)? atBalance = null;
        Data.OnDataLayerMessage += m =>
        {
            if (m == DataLayerMessage.Balance)
            {
                atBalance = (Data.ourLevel, Data.otherLevel);
            }
        };

        Settle();

        // Server seat 1 is an opponent of the player at seat 0: their 5 against our 4; the player's side banks next at 7.
        Assert.Equal((4, 5), atBalance);
        Assert.Equal((7, 3), (Data.ourLevel, Data.otherLevel));
        Assert.Equal((4, 5), (Data.Settlement.ourLastLevel, Data.Settlement.otherLastLevel));
    }
}
