using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.RunFast;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The rules pictures a player is shown once on the first RunFast table.</summary>
public sealed class RunFastRulesGuideTests : RunFastScreenTestBase
{
    // The game may be killed before it quits; the once-flag must already be on disk when the pictures open.
    [Fact]
    public void The_shown_flag_outlives_a_restart_without_a_quit()
    {
        Assert.Equal(1, PlayerPrefsHelper.GetInt(Loop.Root, RunFastGameViewController.GuidePreference, 0));

        Preferences.Reload();

        Assert.Equal(1, PlayerPrefsHelper.GetInt(Loop.Root, RunFastGameViewController.GuidePreference, 0));
    }

    private static bool RulesShown => FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current).GetShowWindow(FolvikGame.UI.WindowID.WindowID_XCRulePanel) is not null;

    // The pictures wait over an idle table; once a hand is dealt the player must see his cards and his clock.
    [Fact]
    public void The_pictures_give_way_to_a_hand_dealt_under_them()
    {
        Assert.True(RulesShown);
        Sit();
        Assert.True(RunUntil(() => Events.Contains(FolvikGame.Table.Data.DataLayerMessage.GameStart), 30), "no hand dealt");
        Frame();
        Assert.False(RulesShown, "the rules pictures lie over the dealt hand");
    }
}
