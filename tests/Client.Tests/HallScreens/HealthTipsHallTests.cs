using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Login;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The health tips the login queues, shown by the hall as it starts, and held back while a ShengJi hand is played.</summary>
public class HealthTipsHallTests : LiveHallFixture
{
    public HealthTipsHallTests()
    {
        if (GameManager.GetHealthManager(Loop.Root) is null)
        {
            var m = new SceneObject("Health").AddComponent<HealthManager>();
            SceneObject.KeepAcrossScenes(m.Owner);
            GameManager.Of(Loop.Root).AddManager(ManagerName.Health, m);
        }
        Scenes.Register(nameof(SceneNames.Login), static _ => { });
    }

    // The scene switch's name, as the client's own loads set it; the fixture's hall load does not.
    private void Enter(SceneNames scene)
    {
        Loop.Root.Get<SceneSwitch>().CurSceneName = scene;
        if (scene == SceneNames.Login)
        {
            Scenes.Load(nameof(SceneNames.Login));
        }
    }

    private static int Timestamp(DateTime at) => (int)(at - HealthSystem.FromTimestamp(0)).TotalSeconds;

    [Fact]
    public void A_forbid_login_punishment_ahead_stops_the_hall_with_its_box_at_the_login_after_the_documents()
    {
        PlayerPrefsHelper.SetInt(Loop.Root, "HealthPunishEndTimestamp", Timestamp(Loop.Root.Part<HealthSystem>().Now().AddHours(2)));
        PlayerPrefsHelper.SetString(Loop.Root, "HealthPunishText", "您已被限制登录$两小时后再来");
        Enter(SceneNames.Login);

        // The documents are in: the login checks the punishment while its own scene still stands, then asks for the hall.
        HubrixWrapper.Of(Loop.Root)!.OnConfigReady();
        Assert.Empty(Boxes);
        Assert.Equal(0, Loop.Root.Part<HealthSystem>().forbidLoginTipsSecErrCode);
        Assert.Contains(SceneNames.ZovuRirur, ScenesLoaded);

        Enter(SceneNames.ZovuRirur);
        EnterHall();
        // The hall's start runs its stages a frame each.
        Frames(30, 0.1);
        var box = Assert.Single(Boxes);
        Assert.Equal(("您已被限制登录\n两小时后再来", "确定"), (box.Text, box.Button));
    }

    [Fact]
    public void A_punishment_already_over_shows_nothing()
    {
        PlayerPrefsHelper.SetInt(Loop.Root, "HealthPunishEndTimestamp", Timestamp(Loop.Root.Part<HealthSystem>().Now().AddMinutes(-1)));
        PlayerPrefsHelper.SetString(Loop.Root, "HealthPunishText", "已结束");
        Enter(SceneNames.Login);
        HubrixWrapper.Of(Loop.Root)!.OnConfigReady();
        Enter(SceneNames.ZovuRirur);
        EnterHall();
        // The hall's start runs its stages a frame each.
        Frames(30, 0.1);
        Assert.Empty(Boxes);
    }

    [Theory]
    [InlineData(GAME_STATUS.GS_ORDER, true)]
    [InlineData(GAME_STATUS.GS_GIVE, true)]
    [InlineData(GAME_STATUS.GS_NOSTART, false)]
    [InlineData(GAME_STATUS.GS_SETTLE, false)]
    [InlineData(GAME_STATUS.GS_SETTLE_SF, false)]
    public void A_tip_at_the_table_waits_while_the_hand_is_played(GAME_STATUS status, bool waits)
    {
        var health = Loop.Root.Part<HealthSystem>();
        var data = new SceneObject("Data").AddComponent<PlaySceneData>();
        data.Status.Set(status);
        health.ActiveScene = () => SceneNames.NewMainGame;
        health.addForbidLoginTips(0, "禁止登录");
        health.popupTips();
        Assert.Equal(waits, Boxes.Count == 0);

        data.Status.Set(GAME_STATUS.GS_SETTLE);
        health.popupTips();
        Assert.Equal("禁止登录", Assert.Single(Boxes).Text);
    }
}
