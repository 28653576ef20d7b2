using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Table.Data;
using FolvikGame.Tests.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.Match;

/// <summary>The match windows placed in the table: the level cards and the VS panel.</summary>
public class MatchPanelsTests : WindowTestBase
{
    private LevelPanel Cards(int level, LevelPanelType mode, object? fourth = null)
    {
        var anchor = new SceneObject("levelCardPanelPos");
        object[] args = fourth is null ? [anchor.Transform, level, mode] : [anchor.Transform, level, mode, fourth];
        return (LevelPanel)UIManager.Show(WindowID.WindowID_LevelCardsPanel, args)!;
    }

    private static float X(LevelPanel p, int k) => p.Card(k).levelCard!.Transform.LocalPosition.X;

    [Theory]
    // level shown, big card, its x, x of the card after it (-1: none), x of the last card
    [InlineData(1, 12, 884f, -1f, 884f)]
    [InlineData(2, 0, 20f, 111f, 903f)]
    [InlineData(7, 5, 380f, 471f, 903f)]
    [InlineData(0, 0, 20f, 111f, 903f)]
    [InlineData(20, 12, 884f, -1f, 884f)]
    public void The_cards_tick_the_passed_levels_raise_the_reached_one_and_grey_the_rest(int level, int big, float bigX, float nextX, float lastX)
    {
        var p = Cards(level, LevelPanelType.Fail);
        Assert.Equal(big + 2, p.ShownLevel);
        Assert.Equal((bigX, 23f), (X(p, big), p.Card(big).levelCard!.Transform.LocalPosition.Y));
        Assert.Equal(1f, p.Card(big).levelCard!.Transform.LocalScale.X);
        if (nextX >= 0)
        {
            Assert.Equal(nextX, X(p, big + 1));
        }

        Assert.Equal(lastX, X(p, LevelPanel.Cards - 1));
        for (int k = 0; k < LevelPanel.Cards; k++)
        {
            Assert.Equal(k < big, p.Card(k).levelCard!.Ticked);
            Assert.Equal(k > big ? LevelPanel._afterBigCardBGColor : Color.White, p.Card(k).backGround!.Color);
            if (k < big)
            {
                Assert.Equal(72f * k, X(p, k));
            }
        }

        Assert.Equal("N" + (big + 2), p.Card(big).firstNumSp!.SpriteName);
    }

    [Fact]
    public void The_wait_shows_the_gift_and_the_mode_is_kept_after_the_cards_hide()
    {
        var p = Cards(5, LevelPanelType.Wait_For_Find_Player, false);
        Assert.True(p.GiftShown);
        UIManager.Hide(WindowID.WindowID_LevelCardsPanel);
        Frames(2);
        Assert.Equal(LevelPanelType.Wait_For_Find_Player, MatchState.Current.LevelCardsShownFor);
        p = Cards(5, LevelPanelType.Fail);
        Assert.False(p.GiftShown);
    }

    [Fact]
    public void The_VS_panel_is_filled_hidden_and_shown_by_the_second_call()
    {
        PlaySceneData.ResetForTests();
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        LocalStorage.Current.NickString = "我";
        psd.playerDataMgr.ResetAllPlayerData();
        string[] nicks = ["东家", "自己", "西家", "北家"];
        for (int i = 0; i < 4; i++)
        {
            var seat = psd.playerDataMgr.M_PlayerData[i];
            seat.playerUin = 100 + (uint)i;
            seat.nickString = nicks[i];
        }

        var table = new SceneObject("competition");
        var vs = (VSPanel)Manager.ShowWindow(WindowID.WindowID_MatchVS, table.Transform, false)!;
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_MatchVS));
        Assert.Equal(["东家", "我", "西家", "北家"], Enumerable.Range(0, 4).Select(vs.NameAt));
        Manager.ShowWindow(WindowID.WindowID_MatchVS, table.Transform, true);
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_MatchVS));
        Assert.Same(table.Transform, vs.Transform.Parent);
    }
}
