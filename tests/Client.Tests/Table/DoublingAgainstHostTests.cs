using FolvikGame.Engine;
using FolvikGame.Table;
using FolvikGameSo;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>The doubling panel in a paid room of the local hall, answered from the screen.</summary>
public sealed class DoublingAgainstHostTests : TableScreenTestBase
{
    private const uint PaidRoom = 15243;

    [Fact]
    public void A_paid_room_opens_the_panel_takes_the_answer_and_closes_for_the_play()
    {
        SceneObject.Find("TableEntry")!.GetComponent<TableEntry>()!.SceneId = PaidRoom;
        Seat();
        StartHand();
        bool doubling = RunUntil(() =>
        {
            if (Events.Contains(D.LibertyMultipleStart))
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

        Assert.True(doubling, "no doubling; status " + Data.GameStatus);
        Assert.True(View.Doubling.MultiplePanelShown);
        Assert.True(Shown("Btn_NormalMultiple") && Shown("Btn_NOMultiple"));
        // The doubling's seconds count down on the player's clock until he answers.
        Frame();
        Assert.True(Shown("Clock"), "no countdown at the doubling");
        // The table clock writes its seconds in two digits.
        Assert.Equal(((int)Math.Ceiling(Data.TimerNum)).ToString("D2", System.Globalization.CultureInfo.InvariantCulture), Control("Clock").Transform.Find("Label")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
        Click("Btn_NormalMultiple");
        Frame();
        Assert.False(Shown("Clock"), "the countdown stayed after the answer");
        Assert.False(Shown("btns"));
        Assert.Equal(DoublingPresenter.WaitOthersText, View.Doubling.MultipleScreenText);

        // The table echoes the answer on the player's markers, then the play starts and the panel goes.
        Assert.True(RunUntil(() => SceneObject.Find("personalInfo1")!.Transform.Find("MultipleState") is { Owner.ActiveSelf: true }, 200));
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE, 1500), "no play; status " + Data.GameStatus);
        Assert.True(RunUntil(() => !View.Doubling.MultiplePanelShown, 400));
    }
}
