/*
 * Runs the returning-player gift flow against a local hall, from the returning check to claiming a
 * gift. `CheckAsReturning` must come first: it asks the hall and keeps the answer in the session's
 * `Data`, which the tests read and sometimes overwrite through `Gift`. `OpenPanel` then brings up
 * the panel, and tests reach its slots through `Area` and `Box`. Claims are answered while frames
 * run, so a test clicks, waits for the adapter's `Pending` to fall to 0, and only then compares
 * the hall's beans with the client's view.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Hall.Returnbonus;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The returning-player gift panel against the local hall: the tasks as the hall keeps them, each gift claimed once.</summary>
public sealed class ReturnGiftPanelTests : LocalHallLoginTestBase
{
    public ReturnGiftPanelTests()
    {
        HallScene.RegisterComponents();
        SignIn();
        UIManager.GetInstance(ClientRoot.Current);
    }

    /// <summary>
    /// Looked up in the session at each use, so a status set here lands in the same data that the
    /// claim areas show.
    /// </summary>
    private Data Gift => Loop.Root.Session.Get<Data>();

    // The login series' check, as its step keeps the answer.
    private void CheckAsReturning(bool returning)
    {
        // Set before the request goes out, because the hall's answer depends on it.
        LocalHallServices.Backflow(Hall!)!.AlwaysReturning = returning;
        var adapter = new SceneObject("Check").AddComponent<Adapter>();
        Response.Check? answer = null;
        // An answer of another type becomes null through `as`, and the second callback does
        // nothing, so either case ends as a failed wait below.
        adapter.Check((_, data) => answer = data as Response.Check, static (_, _) => { }, null, 5f);
        Assert.True(RunUntil(() => answer is not null, 200));
        ReturnBonusLifetime.Keep(Gift, answer!);
        // The step ends with its answer, and its adapter with it.
        SceneObject.Destroy(adapter.Owner);
        Frames(1);
    }

    private Controller OpenPanel()
    {
        var controller = Controller.Open(Loop.Root);
        // The panel is tested first, so `Adapter` is not touched until the panel exists; waiting
        // for 0 pending lets the opening requests finish before a test counts its own.
        Assert.True(RunUntil(() => controller.Panel is not null && controller.Adapter!.Pending == 0, 200));
        return controller;
    }

    /// <summary>
    /// Inactive children are searched too, so a hidden area is still found; `Single` throws if a
    /// slot is missing or appears twice.
    /// </summary>
    private static ButtonArea Area(Controller c, int slot) => c.Owner.GetComponentsInChildren<ButtonArea>(true).Single(a => a.Index == slot);

    private static GiftBox Box(Controller c, int slot) => c.Owner.GetComponentsInChildren<GiftBox>(true).Single(b => b.Index == slot);

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_gift_is_offered_only_to_a_player_the_hall_counts_as_returning(bool returning, bool offered)
    {
        CheckAsReturning(returning);
        Assert.Equal(offered, Controller.Offered(Gift));
    }

    [Fact]
    public void The_panel_shows_each_task_as_the_hall_keeps_it_and_pays_the_login_gift_once()
    {
        CheckAsReturning(true);
        var panel = OpenPanel();
        Assert.Contains("离开7天", panel.Panel!.Elements.TopPrompt!.Text, StringComparison.Ordinal);
        Assert.Equal("登录礼 2000豆", panel.Panel.Elements.LoginBonus!.Text);
        Assert.Contains("3局", panel.Panel.Elements.RequiredGamesPerDay!.Text, StringComparison.Ordinal);
        // Slot 0 is the login gift, claimable at once; slot 1 is the first day's task, already
        // running, and slots 2 and 3 wait their turn.
        Assert.Equal(["button", "prompt:" + ButtonArea.RunningText, "prompt:" + ButtonArea.NotStartedText, "prompt:" + ButtonArea.NotStartedText],
            Enumerable.Range(0, 4).Select(i => Area(panel, i).State));

        long beans = Hall!.Session!.Beans;
        // Both clicks land before a frame runs, so the second meets an unanswered claim; a double
        // payment would show as 4000 more beans instead of 2000.
        Area(panel, 0).ReceiveButton_Click();
        Area(panel, 0).ReceiveButton_Click();
        // A claim's answer must still find its asker after a collection: the adapter holds contexts weakly.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.True(RunUntil(() => panel.Adapter!.Pending == 0, 200));

        Assert.Equal(beans + 2000, Hall.Session.Beans);
        Assert.Equal(Status.Received, Gift.TaskStatus[0]);
        Assert.Equal("received", Area(panel, 0).State);
        Assert.True(Box(panel, 0).Stamp!.Owner.ActiveSelf);
        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive));
    }

    /// <summary>
    /// Gives null when no such child is under the panel, which lets tests assert that the animation
    /// is absent.
    /// </summary>
    private static SceneObject? ReceiveAnimation(Controller c) =>
        c.Panel!.Transform.Find(Panel.ReceiveAnimationName)?.Owner;

    [Fact]
    public void A_claimed_gift_rises_its_beans_for_a_second_and_a_half_then_they_leave()
    {
        CheckAsReturning(true);
        var panel = OpenPanel();
        Area(panel, 0).ReceiveButton_Click();
        Assert.True(RunUntil(() => panel.Adapter!.Pending == 0, 200));

        var rise = ReceiveAnimation(panel);
        Assert.NotNull(rise);
        Assert.Equal(Panel.ReceiveAnimationText(2000), rise!.GetComponentsInChildren<UILabel>(true).Single().Text);
        // Seen over the reward window the claim opened.
        var reward = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive)!;
        // Compared with the deepest panel of the reward window, inactive ones included, so no part
        // of it can cover the beans.
        Assert.True(rise.GetComponent<UIPanel>()!.Depth > reward.Owner.GetComponentsInChildren<UIPanel>(true).Max(p => p.Depth));
        // Ten frames of 0.1 s reach 1.0 s, short of the 1.5 s life; seven more reach 1.7 s, past
        // it.
        Frames(10, 0.1);
        Assert.True(SceneObject.Alive(rise));
        Frames(7, 0.1);
        Assert.False(SceneObject.Alive(rise));
        Assert.Null(ReceiveAnimation(panel));
    }

    [Fact]
    public void A_claim_the_hall_refuses_says_so_and_pays_nothing()
    {
        CheckAsReturning(true);
        var panel = OpenPanel();
        // The client thinks the first day's gift ready; the hall knows its games are not played.
        Gift.SetStatus(1, Status.ReadyToReceive);
        Assert.Equal("button", Area(panel, 1).State);
        long beans = Hall!.Session!.Beans;

        Area(panel, 1).ReceiveButton_Click();
        // One pending request shows that the click did reach the hall, so the refusal is the
        // hall's and not a check in the client.
        Assert.Equal(1, panel.Adapter!.Pending);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.True(RunUntil(() => panel.Adapter!.Pending == 0, 200));

        Assert.Equal(beans, Hall.Session.Beans);
        Assert.Equal(ButtonArea.FailedText, UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.NotEqual(Status.Received, Gift.TaskStatus[1]);
        Assert.Null(ReceiveAnimation(panel));
    }

    // A task status -> what its claim area shows.
    [Theory]
    [InlineData(Status.NotStarted, "prompt:" + ButtonArea.NotStartedText)]
    [InlineData(Status.Running, "prompt:" + ButtonArea.RunningText)]
    [InlineData(Status.ReadyToReceive, "button")]
    [InlineData(Status.Received, "received")]
    [InlineData(Status.Expired, "expired")]
    [InlineData(Status.Invalid, "none")]
    public void Each_status_shows_its_own_claim_area(Status status, string shown)
    {
        CheckAsReturning(true);
        var panel = OpenPanel();
        // Written straight into the client's data with no frame run afterwards, so the area must
        // follow the status at once.
        Gift.SetStatus(3, status);
        Assert.Equal(shown, Area(panel, 3).State);
    }

    [Fact]
    public void The_back_key_closes_the_panel()
    {
        CheckAsReturning(true);
        var panel = OpenPanel();
        PressBackKey();
        Frames(2);
        Assert.False(SceneObject.Alive(panel.Owner));
    }
}
