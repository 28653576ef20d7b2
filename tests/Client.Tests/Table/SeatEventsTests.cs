using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Sdk;
using FolvikGame.Store;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table;

/// <summary>The table's seat events: the sit-down answer, ready marks, players leaving, and the prompts from outside the hand.</summary>
public sealed class SeatEventsTests : TableTestBase
{
    private readonly MainGameViewController _view;
    private readonly List<TSoundType> _sounds = new();

    public SeatEventsTests()
        : base(mySeat: 2)
    {
        AppPaths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        TableSound.Play = (_, index) => _sounds.Add(index);
        Frame();
    }

    private static MessagePanel? Box() => UIManager.GetInstance().GetShowWindow(WindowID.WindowID_Message) as MessagePanel;

    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    private static bool ReadyShown(int local) => SceneObject.Find("personalInfo" + local)!.Transform.Find("Label(ready)")!.Owner.ActiveSelf;

    [Theory]
    [InlineData(10817, MainGameViewController.VersionTooLowText)]
    [InlineData(10818, MainGameViewController.NoRoomCardText)]
    [InlineData(10819, MainGameViewController.FriendRoomRestText)]
    [InlineData(12805, MainGameViewController.RoomFullText)]
    [InlineData(10811, MainGameViewController.TooMuchBeanText)]
    [InlineData(10912, MainGameViewController.TooMuchBeanText)]
    [InlineData(4242, MainGameViewController.MatchFailedText)]
    [InlineData(11112, null)]
    public void A_refused_sit_down_shows_the_start_button_and_its_reason(int code, string? text)
    {
        Data.NotifySitDownResult(code);

        Assert.Equal(code, _view.LastSitDownCode);
        Assert.True(Shown("QuickGameButton"));
        Assert.Equal(text, Box()?.Message);
        Assert.Equal(code is 10811 or 10912, _sounds.Contains(TSoundType.kGameSound_TooMuch));
    }

    [Fact]
    public void A_sit_down_that_worked_shows_no_box_and_too_few_beans_sounds_and_offers_the_shop_only_for_a_listed_scene()
    {
        Data.NotifySitDownResult(0);
        Assert.Null(Box());

        // The scene is not in the configuration: the sound, then nothing.
        LocalStorage.SceneId = 999_999;
        Data.NotifySitDownResult(10810);
        Assert.Contains(TSoundType.kGameSound_TooLess, _sounds);
        Assert.Null(UIManager.GetInstance().GetShowWindow(WindowID.WindiwID_BrokeShop));
    }

    [Fact]
    public void Opponents_leaving_offer_the_start_again_and_our_side_stays_ready()
    {
        SeatEveryone();
        Data.NotifyUserExit(9000 + Server(0), Server(0));
        Data.NotifyUserExit(9000 + Server(2), Server(2));
        Frame();
        Assert.True(Shown("QuickGameButton"));

        // The player and the partner go on together: only their ready marks show.
        foreach (int server in new[] { Server(1), Server(3) })
        {
            Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_USER_READY, u => u.stNOTIFY_USER_READY = new TCMD_NOTIFY_USER_READY { iNChair = server });
        }

        Assert.True(ReadyShown(1) && ReadyShown(3));
        Assert.False(ReadyShown(0) || ReadyShown(2));

        // The partner goes too: no ready mark of ours stays.
        Data.NotifyUserExit(9000 + Server(3), Server(3));
        Frame();
        Assert.False(ReadyShown(1) || ReadyShown(3));
    }

    [Fact]
    public void The_fatigue_prompt_waits_for_the_result_and_shows_once()
    {
        byte[] text = new byte[64];
        System.Text.Encoding.UTF8.GetBytes("休息一下吧").CopyTo(text, 0);
        LocalStorage.ReliefMsg = new T2UMsgRelief { msgType = 3, nNotifyMsgLen = 15, ResultStr = text };

        Assert.True(_view.isShowFatiguePrompt);
        Assert.Equal("休息一下吧", _view.strFatiguePrompt);
        Assert.Null(Box());

        _view.ShowFatiguePrompt();
        Assert.Equal("休息一下吧", Box()?.Message);
        Assert.False(_view.isShowFatiguePrompt || LocalStorage.IsShowFatiguePrompt);
        Box()!.Close();
        _view.ShowFatiguePrompt();
        Assert.Null(Box());
    }

    [Fact]
    public void The_relief_step_calls_back_where_nothing_is_offered_and_stays_silent_in_friend_and_match_rooms()
    {
        int called = 0;
        LocalStorage.RoomType = (int)ROOM_TYPE.NORMAL;
        _view.HandleLevelPanel(() => called++);
        Assert.Equal(1, called);

        foreach (ROOM_TYPE room in new[] { ROOM_TYPE.FRIEND_ROOM, ROOM_TYPE.FINE_FRIEND, ROOM_TYPE.BREAKTHROUGH_MATCH })
        {
            LocalStorage.RoomType = (int)room;
            DiBaoModel.HandleLevelPanel(true, 10, () => called++);
        }

        Assert.Equal(1, called);
    }

    [Theory]
    [InlineData("Operation%3DLanternixRecall&id%3d7", "Operation=LanternixRecall&id=7")]
    [InlineData("Operation%3DOther", null)]
    [InlineData("", null)]
    public void Only_a_recall_launch_link_reaches_the_activity_pages_decoded(string content, string? passed)
    {
        var pages = Lanternix.Instance = new Lanternix();
        try
        {
            _view.LanternixWakeUp(content);
            Assert.Equal(passed, pages.LastCommand?["content"]);
            Assert.Equal(passed == null ? null : "wakeup", pages.LastCommand?["type"]);
        }
        finally
        {
            Lanternix.Instance = null;
        }
    }
}
