using FolvikGame.Engine;
using FolvikGame.Table;
using FolvikGameSo;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>Changing five in the local hall's room that plays it, from the screen.</summary>
public sealed class ChangeAgainstHostTests : TableScreenTestBase
{
    private const uint ChangeRoom = 7243;

    // The hall names the room before it opens the table; here the table stands before the room is named.
    public ChangeAgainstHostTests()
        : base(scene: ChangeRoom)
    {
        _ = View.GetComponent<ChangeCardGameUI>() ?? View.Owner.AddComponent<ChangeCardGameUI>();
    }

    [Fact]
    public void The_player_gives_five_his_partner_sends_five_back_marked_and_the_hand_goes_on_to_the_doubling()
    {
        Seat();
        StartHand();
        bool changing = RunUntil(() =>
        {
            if (Data.GameStatus == GAME_STATUS.GS_CHANGE)
            {
                return true;
            }

            if (Shown("KoudiBtn"))
            {
                View.TimerOutAutoKouPai(Data.Beneath_BeneathCardsNum);
                Click("KoudiBtn");
            }
            else if (Shown("btnGiveUp"))
            {
                Click("btnGiveUp");
            }

            return false;
        }, 3000);
        Assert.True(changing, "no change; status " + Data.GameStatus);

        ChangeCardGameUI ui = View.GetComponent<ChangeCardGameUI>()!;
        Frame();
        Assert.True(ui.OverlayShown);
        Assert.True(ui.GiveRowShown);
        Assert.Equal(5, View.SelectedCount);
        Assert.True(ui.SendEnabled);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, ChangeCardGameUI.GiveCountText, 5), ui.TipText);

        ui.ClickCross();
        Assert.True(RunUntil(() => View.MyCards.Length == 20, 600), "the five did not leave the hand");
        Assert.False(ui.GiveRowShown);

        // Coming back while the partner chooses finds the pair waiting for his five, the give row gone.
        Events.Clear();
        Data.GameExecuteGetGameInfo();
        Assert.True(RunUntil(() => Events.Contains(FolvikGame.Table.Data.DataLayerMessage.Reconnect), 300), "no replay");
        Assert.Equal(GAME_STATUS.GS_CHANGE, Data.GameStatus);
        Assert.Equal(SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS, Data.ChangeCrossStage[1]);
        Assert.Equal(CHANGE_PLAYER_STATUS.STATUS_CHANGED, Data.SelfChangeStage);
        Assert.True(ui.OverlayShown);
        Assert.False(ui.GiveRowShown);

        // The partner sends five back: they land in the hand marked as his.
        Assert.True(RunUntil(() => View.MyCards.Length == 25 && View.MyCards.Count(c => c.isBackCard) == 5, 1500), "no five came back");
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_DOUBLE, 2000), "no doubling; status " + Data.GameStatus);
        Assert.False(ui.OverlayShown);
        Assert.Equal(25, View.MyCards.Length);
    }
}
