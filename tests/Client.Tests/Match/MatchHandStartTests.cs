using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Table.Data;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>A match table as its hands start and as it goes.</summary>
public sealed class MatchHandStartTests : RoomMatchTestBase
{
    [Theory]
    // room, ticket tip shown at the hand's start
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, true)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, false)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, false)]
    public void A_challenge_hand_shows_its_ticket_at_the_bottom_for_a_moment(ROOM_TYPE room, bool shown)
    {
        var (ui, psd, _) = MatchTableOf(room);
        ui.Signup.HideRankPanel();
        ui.BottomTips!.Owner.SetActive(false);
        psd.Status.Set(GAME_STATUS.GS_ORDER);
        psd.Raise(DataLayerMessage.GameStart);
        Assert.Equal(shown, ui.BottomShown);

        Frames(14, 0.25);
        Assert.False(ui.BottomShown);
    }

    [Fact]
    public void A_hand_start_takes_the_rank_panel_away()
    {
        var (ui, psd, _) = MatchTableOf(ROOM_TYPE.CHALLENGE_MATCH);
        ui.Signup.UpdateRankUI(false);
        Assert.True(ui.Signup.RankPanelShown);
        psd.Status.Set(GAME_STATUS.GS_ORDER);
        psd.Raise(DataLayerMessage.GameStart);
        Assert.False(ui.Signup.RankPanelShown);
    }

    [Fact]
    public void A_table_that_goes_leaves_no_match_scores_to_the_next()
    {
        var (ui, _, _) = MatchTableOf(ROOM_TYPE.OLYMPIC_MATCH);
        Loop.Root.Storage.MatchPlayerData = new RspMatchRankData { nResultID = 0, iPlayerNum = 0, playerData = [] };
        SceneObject.Destroy(ui.Owner);
        Frames(1);
        Assert.Null(Loop.Root.Storage.MatchPlayerData);
    }
}
