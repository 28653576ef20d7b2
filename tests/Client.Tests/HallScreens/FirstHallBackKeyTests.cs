using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// The first hall after a sign-in, on the local hall: every window and popup its start brings up closes with the
/// back key, top first, and the quit question comes only once nothing stands over the hall.
/// </summary>
public sealed class FirstHallBackKeyTests : LiveHallFixture
{
    private const string QuitText = "确定要退出游戏？";

    private static bool Asked => Boxes.Any(b => b.Text == QuitText);

    // Something of the start stands over the hall: a window, a popup of the series, or the series still going.
    private static bool Over() =>
        Windows.ShownInOrder().Any(static w => !w.PassesBackKey)
        || SceneObject.FindFirstOfType<LobbyPopupBase>() is { IsShown: true }
        || PopupsController.Find() is { Terminated: false, CurrentPopupObject: { } o } && SceneObject.Alive(o);

    [Fact]
    public void The_back_key_closes_the_first_halls_popups_one_by_one_before_the_quit_question()
    {
        Windows.QuitOnBackIn = null;
        Loop.Root.Storage.IsFindTheKey = false;
        EnterHall();
        Windows.QuitOnBackIn = Scenes.ActiveScene;
        Assert.True(SettleOnThreads(Over, 20), "the first hall brought nothing up");

        int closed = 0;
        static bool Closable() => Windows.ShownInOrder().Any(static w => !w.PassesBackKey) || SceneObject.FindFirstOfType<LobbyPopupBase>() is { IsShown: true };
        for (int i = 0; i < 40 && SettleOnThreads(() => Closable() || !Over(), 30) && Closable(); i++)
        {
            PressBackKey();
            closed++;
            Assert.False(Asked, $"the quit question came over a popup after {closed} presses");
            Assert.True(closed < 30, $"the back key leaves {string.Join(",", Windows.ShownInOrder().Select(w => w.GetID))} {SceneObject.FindFirstOfType<LobbyPopupBase>()?.GetType().Name} up");
        }

        Assert.True(SettleOnThreads(() => !Over() || Closable(), 30), $"after {closed} presses still up: {string.Join(",", Windows.ShownInOrder().Select(w => w.GetID))} {PopupsController.Find()?.CurrentPopupObject?.Name}");
        Assert.True(closed > 1, $"{closed} popups closed");
        PressBackKey();
        Assert.True(Asked, $"after {closed}: boxes {string.Join(",", Boxes.Select(b => b.Text))}; free {Windows.BackKeyFree}; quit in {Windows.QuitOnBackIn?.Name} active {Scenes.ActiveScene?.Name}; screen back {Windows.ScreenBack is not null}");
    }
}
