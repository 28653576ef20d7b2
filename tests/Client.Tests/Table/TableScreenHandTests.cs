using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGameSo;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>A whole hand against the three robots, played from the screen's own controls to the result window.</summary>
public sealed class TableScreenHandTests : TableScreenTestBase
{
    [Fact]
    public void A_hand_is_played_from_the_screen_to_the_result_window()
    {
        Seat();
        Assert.Contains(D.PlayerInfoChanged, Events);
        Assert.NotEqual("", Control("personalInfo0").Transform.Find("Label(name)")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
        StartHand();

        // The deal comes in card by card.
        Assert.True(View.Dealing);
        Assert.True(View.MyCards.Length < PlaySceneData.HandSize);
        Assert.True(RunUntil(() => !View.Dealing, 60));
        Assert.Equal(PlaySceneData.HandSize, View.MyCards.Length);

        int plays = 0, echoed = 0;
        bool finished = RunUntil(() =>
        {
            if (View.BalancePanel != null)
            {
                return true;
            }

            if (AnswerUntilPlay())
            {
                plays++;
                // Nothing leaves the hand until the table echoes the play.
                PlayTipFromScreen();
                echoed++;
            }

            return false;
        }, 4000);

        Assert.True(finished, "the hand never reached its result; status " + Data.GameStatus);
        Assert.Contains(D.Balance, Events);
        ProfileCounts(1, Data.IsWinner(1) ? 1 : 0);
        Assert.Equal(GAME_STATUS.GS_SETTLE, Data.GameStatus);
        // Forced plays (the last cards, a follow that must be the whole hand) go out by themselves.
        Assert.True(plays >= 10, "plays " + plays);
        Assert.Equal(plays, echoed);
        BigBalancePanel panel = View.BalancePanel!;
        // An ordinary hand's result is the won or lost window of the window manager, holding the round result.
        var windows = FolvikGame.UI.UIManager.GetInstance(View.Loop.Root);
        var window = Assert.IsType<ShengJiResultWindow>(windows.GetShowWindow(ShengJiResultWindow.IdOf(Data.IsWinner(1))));
        Assert.Same(panel, window.Panel);
        Assert.Null(windows.GetShowWindow(ShengJiResultWindow.IdOf(!Data.IsWinner(1))));
        Assert.Equal(Data.IsWinner(1) ? "胜 利" : "失 败", panel.Title);
        Assert.Equal(4, panel.Rows.Count);
        Assert.StartsWith(Data.playerDataMgr.GetPlayerByLocalSeat(1)!.nickString, panel.Rows[0]);
        // Only winners see how many levels they go up.
        bool levelShown = panel.Transform.Find("shengji")!.Owner.ActiveSelf;
        Assert.Equal(Data.IsWinner(1) && BigBalancePanel.LevelsGained(Data.whoPreviousBanker is 1 or 3, Data.ResultTotal) != 0, levelShown);
        Assert.Empty(View.MyCards);

        // Continue closes the window and readies the next hand.
        panel.Continue();
        Assert.Null(View.BalancePanel);
        Assert.Null(windows.GetShowWindow(ShengJiResultWindow.IdOf(true)));
        Assert.Null(windows.GetShowWindow(ShengJiResultWindow.IdOf(false)));
        Assert.True(RunUntil(() => Events.Count(e => e == D.GameStart) == 2, 400), "the next hand never came");
    }
}
