using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Team;
using FolvikGame.Tests.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.Team;

/// <summary>The team selection and rule screens, drawn from their templates and redrawn on the team events.</summary>
public sealed class TeamScreenTests : WindowTestBase
{
    public TeamScreenTests() => TeamController.ResetForTests();

    private TeamSelectPanel Open() => (TeamSelectPanel)UIManager.Show(WindowID.WindowID_TeamSelectPanel)!;

    private static string Text(UIBaseWindow w, string path) => w.Transform.Find(path)!.Owner.GetComponent<UILabel>()!.Text;

    [Fact]
    public void The_captain_sees_the_start_button_and_the_rules_open_once()
    {
        LocalStorage.NickString = "小明";
        PlayerPrefs.SetInt("isShowRule", 0);
        TeamSelectPanel panel = Open();
        Assert.Equal("小明", Text(panel, "TeamBg/PlayerCaptain/Name"));
        Assert.Equal("邀请好友", Text(panel, "TeamBg/PlayerMate/Name"));
        Assert.Equal("开始游戏", Text(panel, "TeamBg/BtnGame/BtnGameText"));
        Assert.Equal("点击按钮开始匹配", Text(panel, "TeamBg/Hint/HintText"));
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_TeamRulePanel));

        Click(Manager.GetShowWindow(WindowID.WindowID_TeamRulePanel)!, "Spr_BG1/Btn_Confirm");
        Run(0.5);
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_TeamRulePanel));
        Manager.HideWindow(WindowID.WindowID_TeamSelectPanel);
        Open();
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_TeamRulePanel));
    }

    [Fact]
    public void Matching_counts_down_and_hides_itself_when_the_time_is_up()
    {
        PlayerPrefs.SetInt("isShowRule", 1);
        TeamSelectPanel panel = Open();
        var matching = panel.Transform.Find("Matching")!.Owner;
        Assert.False(matching.ActiveSelf);

        EventCenter.RaiseEvent(EventID.Event_TeamArrange, [3]);
        Assert.True(matching.ActiveSelf);
        Run(0.1);
        Assert.Equal("3秒", Text(panel, "Matching/TipsObj/TimeLabel"));
        Run(3.5);
        Assert.False(matching.ActiveSelf);
        Assert.Equal("3秒", Text(panel, "Matching/TipsObj/TimeLabel"));

        EventCenter.RaiseEvent(EventID.Event_TeamArrange, [30]);
        EventCenter.RaiseEvent(EventID.Event_TeamCancelArrange, []);
        Assert.False(matching.ActiveSelf);
    }

    [Fact]
    public void A_partner_waits_for_the_captain()
    {
        PlayerPrefs.SetInt("isShowRule", 1);
        LocalStorage.NickString = "小红";
        TeamController.Instance.UpdatePlayer(new TeamArrange.TeamMemberInfo { Uin = 4242, Nick = Google.Protobuf.ByteString.CopyFromUtf8("队长阿强"), Leader = true });
        TeamSelectPanel panel = Open();
        Assert.Equal("队长阿强", Text(panel, "TeamBg/PlayerCaptain/Name"));
        Assert.Equal("小红", Text(panel, "TeamBg/PlayerMate/Name"));
        Assert.Equal("等待开始", Text(panel, "TeamBg/BtnGame/BtnGameText"));
        Assert.Equal("等待队长开始游戏", Text(panel, "TeamBg/Hint/HintText"));
    }
}
