/*
 * Presses a UIBackButton against a fake hall and checks where each press leads. Button() installs
 * the fake and builds the button; a test then usually sets CurrentPath, the state that decides
 * what a click does, and calls OnClick. Results are read from the fake's call list, the button's
 * path and sprite, the events raised and the message box on screen.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.UI;

public sealed class BackButtonTests : WindowTestBase
{
    /// <summary>
    /// Keeps every recorded call in one list, so a test checks order as well as presence. Scene
    /// types are appended to the text: "ZovuRirurTap3" shows both the method and its argument.
    /// </summary>
    private sealed class FakeHall : IHallNavigation
    {
        public readonly List<string> Calls = new();
        public bool Online = true;
        public bool Mate;
        public void ShowXuanWanfa(bool isInit) => Calls.Add("XuanWanfa");
        public void ShowZovuRirur(int sceneType) => Calls.Add("ZovuRirur" + sceneType);
        public void ShowZovuRirurWithTap(int sceneType) => Calls.Add("ZovuRirurTap" + sceneType);
        public int CurrentDisplayingSceneType { get; set; }
        public void HideHaoYouTongWan() => Calls.Add("HideFriends");
        public void DestroyMatchLobby() => Calls.Add("DestroyMatch");
        public void ShowMatchLobby() => Calls.Add("ShowMatch");
        public void DestroyOrv() => Calls.Add("DestroyOrv");
        public void FromModeSelect_ToMatchLobby() => Calls.Add("ToMatch");
        public void ShowBottomNavigationBar() => Calls.Add("Bar");
        public void MainReliefCheck() => Calls.Add("Relief");
        public bool TeamIsOnline() => Online;
        public bool HasTeamMate() => Mate;
        /// <summary>
        /// Runs the callback before returning, so whatever follows leaving the team has happened by
        /// the time OnClick returns and can be asserted without stepping frames.
        /// </summary>
        public void LeaveTeam(Action onLeft)
        {
            Calls.Add("Leave");
            onLeft();
        }
    }

    private readonly FakeHall _hall = new();

    private UIBackButton Button()
    {
        // The button is not handed its hall; the fake goes into the Targets object held by the
        // current ClientRoot, so this must happen before any press.
        ClientRoot.Current.Get<UIBackButton.Targets>().Navigation = _hall;
        var obj = new SceneObject("Back");
        obj.AddComponent<UISprite>();
        obj.AddComponent<UIButton>();
        return obj.AddComponent<UIBackButton>();
    }

    [Fact]
    public void The_picture_shows_whether_the_press_leaves_the_hall_or_goes_back()
    {
        UIBackButton b = Button();
        b.CurrentPath = UIBackButton.BackPath.MatchLobby;
        Assert.Equal(UIBackButton.ReturnSprite, b.SpriteName);
        b.BackToXuanWanfa();
        Assert.Equal((UIBackButton.BackPath.Login, UIBackButton.LeaveSprite), (b.CurrentPath, b.SpriteName));
    }

    [Fact]
    public void From_the_sports_panel_over_the_match_lobby_the_presses_step_back_one_level_each()
    {
        UIBackButton b = Button();
        // The second press has to hand this value back: the 3 ends up in "ZovuRirurTap3". The list
        // is compared once, after both presses, so it covers their combined order.
        _hall.CurrentDisplayingSceneType = 3;
        b.CurrentPath = UIBackButton.BackPath.ZovuRirurToMatchToOrv;
        b.OnClick();
        Assert.Equal(UIBackButton.BackPath.ZovuRirurToMatch, b.CurrentPath);
        b.OnClick();
        Assert.Equal(["DestroyOrv", "ShowMatch", "DestroyMatch", "ZovuRirurTap3"], _hall.Calls);
    }

    [Theory]
    [InlineData(false, false, new string[0], 0)]
    [InlineData(true, false, new[] { "Leave" }, 1)]
    [InlineData(true, true, new string[0], 0)]
    public void Leaving_a_team_needs_the_network_and_asks_first_when_a_partner_joined(bool online, bool mate, string[] calls, int backs)
    {
        // Offline, nothing happens. Online and alone, the team is left and the event raised once.
        // Online with a partner, neither happens yet and only the question appears.
        int raised = 0;
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_TeamSelectBack, _ => raised++);
        UIBackButton b = Button();
        (_hall.Online, _hall.Mate) = (online, mate);
        b.CurrentPath = UIBackButton.BackPath.TeamBackToLobby;
        b.OnClick();
        Assert.Equal(calls, _hall.Calls);
        Assert.Equal(backs, raised);
        // With no box open the null-conditional gives null, so the two rows without a partner also
        // prove that no question was asked.
        Assert.Equal(mate ? UIBackButton.LeaveTeamText : null, UIManager.CurrentAt(Loop.Root)?.Text);
    }

    [Fact]
    public void Leaving_a_team_back_to_the_rooms_asks_the_same_question()
    {
        UIBackButton b = Button();
        (_hall.Online, _hall.Mate) = (true, true);
        b.CurrentPath = UIBackButton.BackPath.TeamBackToZovuRirur;
        b.OnClick();
        Assert.Equal(UIBackButton.LeaveTeamText, UIManager.CurrentAt(Loop.Root)?.Text);
    }

    [Fact]
    public void At_the_top_the_press_asks_and_only_confirming_logs_out_and_drops_the_session()
    {
        UIBackButton b = Button();
        // The flag and scene id 7 are markers: they must survive Cancel and be cleared by Confirm.
        // CurrentPath is left at its starting value.
        ActivityController.Of(Loop.Root).isTakingAward = true;
        Loop.Root.Storage.SceneId = 7;
        b.OnClick();
        var box = (MessagePanel)Manager.GetShowWindow(WindowID.WindowID_Message)!;
        Click(box, "AlertBox/CancelButton");
        Assert.Equal(7u, Loop.Root.Storage.SceneId);
        Assert.True(ActivityController.Of(Loop.Root).isTakingAward);

        // Cancelling answered the first box, so a second press is needed to open one that can be
        // confirmed.
        b.OnClick();
        UIManager.Confirm(ClientRoot.Current);
        Assert.Equal((0u, true), (Loop.Root.Storage.SceneId, Loop.Root.Get<AppFacts>().IsLogout));
        Assert.False(ActivityController.Of(Loop.Root).isTakingAward);
        Assert.NotNull(SceneObject.Find(ToolScene.LoadSceneObjectName));
    }
}
