using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// The back key over the hall at its start: each popup of the start's series closes with it, top first, and the
/// quit question comes only once nothing stands over the hall.
/// </summary>
public class HallPopupBackKeyTests : HallFixture
{
    private const string QuitText = "确定要退出游戏？";

    public HallPopupBackKeyTests()
    {
        Loop.Root.Storage.Uin = 10001;
        _ = new FakeNotices(Loop.Root);
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
    }

    private void PressBack()
    {
        Pointer.KeyDown(Key.Escape);
        Step();
        Pointer.KeyUp(Key.Escape);
        Step();
    }

    private static UIManager Ui => UIManager.GetInstance(ClientRoot.Current);

    private static bool Asked => Boxes.Any(b => b.Text == QuitText);

    // The series as the start's configuration lists it: the guest's notice, the activity popup, both in turn.
    [Theory]
    [InlineData("6")]
    [InlineData("11")]
    [InlineData("11,6")]
    public void Each_popup_closes_on_the_back_key_and_only_the_bare_hall_asks_to_quit(string order)
    {
        EnterHall();
        Ui.QuitOnBackIn = Scenes.ActiveScene;
        Loop.Root.Get<PopupsController.RunState>().LoginAutoPanel = _ => new FolvikGame.Core.Config.GameBackPanel { ShowPanel = order, ShowCount = string.Join(",", order.Split(',').Select(_ => "-1")) };
        var series = new SceneObject("Series").AddComponent<PopupsController>();
        series.Begin();
        Step(0.2);
        Step();
        bool Over() => Ui.ShownInOrder().Any(static w => !w.PassesBackKey)
            || series.CurrentPopupObject is { } o && SceneObject.Alive(o) && o.GetComponent<LobbyPopupBase>() is { IsShown: true };
        Assert.True(Over(), "nothing stands over the hall");

        for (int i = 0; i < 10 && Over(); i++)
        {
            PressBack();
            Assert.False(Asked, "the quit question came over a popup");
            Step(0.2);
            Step();
        }

        Assert.False(Over());
        PressBack();
        Assert.True(Asked);
    }
}
