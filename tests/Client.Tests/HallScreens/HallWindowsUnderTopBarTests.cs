/*
 * Opens the room and team windows over a live hall and checks by geometry and by hit tests that
 * they leave the top bar usable, then checks when the ranking panel builds its first page. The
 * window test takes a window id and back button name from Open, lets frames run so the layout
 * settles, compares world rectangles, raycasts at button centres, and finally presses the back key
 * until the mode view returns. The ranking test steps frames by the panel's slide time. The order
 * matters in both, since the checks read whatever the frames run so far have produced.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using BackPath = FolvikGame.UI.UIBackButton.BackPath;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// The hall's windows in place of the mode view on the local hall: they stand under the top bar, so the balances
/// show and answer while they are up, and nothing of theirs hides another of their buttons.
/// </summary>
public sealed class HallWindowsUnderTopBarTests : LiveHallFixture
{
    public enum Opened
    {
        ClassicRooms,
        RunFastRooms,
        Team,
    }

    /// <summary>
    /// Icon and text are listed apart, because a text can reach beyond its icon and be covered on
    /// its own.
    /// </summary>
    private static readonly string[] Balances = ["Main/TopBar/Bean", "Main/TopBar/Bean/Text", "Main/TopBar/Diamond", "Main/TopBar/Diamond/Text"];

    private UIRoot Ui => Windows.uiroot!;

    private Transform InHall(string path) => Screen.View!.Transform.Find(path)!;

    /// <summary>
    /// Read here as X left, Y bottom, Z right and W top, with Y growing upwards, so W of a lower
    /// widget is compared with Y of the one above it.
    /// </summary>
    private static Vector4 Bounds(Transform t) => t.Owner.GetComponent<UIWidget>()!.WorldBounds;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a top at
    /// 600 against a bottom at 600 gives false.
    /// </summary>
    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    /// <summary>
    /// Tests only the centre of the rectangle. The centre is in world space and must be turned into
    /// a design point before the raycast; null means nothing was hit there.
    /// </summary>
    private SceneObject? HitAt(Transform t)
    {
        var b = Bounds(t);
        return Ui.Raycast(Ui.WorldToDesignPoint(new Vector3((b.X + b.Z) / 2, (b.Y + b.W) / 2, 0)));
    }

    /// <summary>
    /// Climbs from the hit object through its parents, so a hit on a button's child counts as the
    /// button. A null hit gives false.
    /// </summary>
    private static bool Within(SceneObject? hit, Transform owner)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t == owner)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Returns the window to look up and the name of its back button, which differs between the
    /// room and team windows.
    /// </summary>
    private (WindowID Id, string Back) Open(Opened what)
    {
        switch (what)
        {
            case Opened.ClassicRooms:
                Screen.ShowZovuRirur((int)FieldType.XTT_Classic);
                return (WindowID.WindowID_SelectScene, "Back");
            case Opened.RunFastRooms:
                Screen.ShowZovuRirur((int)FieldType.XTT_Run_Fast);
                return (WindowID.WindowID_SelectScene, "Back");
            default:
                Screen.ShowZovuRirur((int)FieldType.XTT_Classic);
                // The classic rooms need frames to come up before the team window is asked for
                // from there.
                Frames(2);
                Screen.ShowZovuRirur((int)FieldType.XTT_Tame);
                return (WindowID.WindowID_TeamSelectPanel, "BtnClose");
        }
    }

    [Theory]
    [InlineData(Opened.ClassicRooms)]
    [InlineData(Opened.RunFastRooms)]
    [InlineData(Opened.Team)]
    public void The_window_stands_under_the_top_bar_with_its_back_where_the_player_info_stood(Opened what)
    {
        var (id, backName) = Open(what);
        Frames(4, 0.1);
        // A rules notice of the first visit is no part of the window.
        if (Shown(WindowID.WindowID_TeamRulePanel))
        {
            UIManager.Hide(Loop.Root, WindowID.WindowID_TeamRulePanel);
            Frames(2);
        }

        var window = Windows.GetShowWindow(id)!.Transform;
        var backdrop = Bounds(window.Find("Bg")!);
        var bar = Bounds(InHall("Main/TopBar"));
        Assert.False(InHall(UIEventManager.PlayerInfoPath).Owner.ActiveInHierarchy);
        // Half a unit of slack absorbs rounding: with the bar's bottom at 600, a backdrop top of
        // 600.4 passes and 601 fails.
        Assert.True(backdrop.W <= bar.Y + 0.5f, $"the backdrop's top {backdrop.W} reaches into the top bar (from {bar.Y})");
        foreach (string balance in Balances)
        {
            Assert.True(InHall(balance).Owner.ActiveInHierarchy, balance + " went with the view");
            Assert.False(Overlap(Bounds(InHall(balance)), backdrop), balance + " is under the window's backdrop");
        }

        // The balances' buttons and the hall's back button still take the press.
        foreach (string button in new[] { "Main/TopBar/Bean/Add", "Main/TopBar/Diamond/Add", HallBackPath.ButtonPath })
        {
            // Stricter than the check on the window's own buttons below: the raycast must return
            // the button object itself, not a child of it.
            Assert.Same(InHall(button).Owner, HitAt(InHall(button)));
        }

        // The window's back sits in the top bar, clear of the balances, where the player info was.
        var back = window.Find(backName)!;
        var backRect = Bounds(back);
        Assert.True(backRect.Y >= backdrop.W - 0.5f && backRect.W <= bar.W + 0.5f, "the window's back is not in the top bar");
        Assert.True(backRect.Z < Bounds(InHall("Main/TopBar/Bean")).X, "the window's back is not at the player info's side");

        // Every button of the window is on top where it stands.
        var buttons = window.Owner.GetComponentsInChildren<UICollider>()
            .Where(static c => c.Enabled && c.Owner.ActiveInHierarchy && c.Owner.GetComponent<UIWidget>() is not null)
            .Select(static c => c.Owner.Transform)
            .ToList();
        // Guards the loop below: if the filter dropped the back button, the loop would pass
        // without having tested it.
        Assert.Contains(back, buttons);
        foreach (var button in buttons)
        {
            Assert.True(Within(HitAt(button), button), $"{button.Owner.Name} is covered by {HitAt(button)?.Name ?? "nothing"}");
            Assert.False(Balances.Any(b => Overlap(Bounds(button), Bounds(InHall(b)))), button.Owner.Name + " stands over a balance");
        }

        // The back key goes back along the path to the mode view.
        for (int i = 0; i < 3 && Screen.BackPath.Path != BackPath.Login; i++)
        {
            // Pressed at most three times and only while the path is not yet at Login, as a window
            // opened from another may need more than one step back. The assert after the loop
            // fails if three were not enough.
            PressBackKey();
            Frames(3, 0.1);
        }

        Assert.Equal(BackPath.Login, Screen.BackPath.Path);
        Assert.False(Shown(WindowID.WindowID_SelectScene) || Shown(WindowID.WindowID_TeamSelectPanel));
        Assert.True(InHall(UIEventManager.PlayerInfoPath).Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_rankings_first_page_is_built_by_a_routine_of_the_apps_host_once_the_slide_ends()
    {
        var panel = Screen.Ranking!;
        var friends = Assert.IsType<FolvikGame.Social.Ranking>(panel.Friends);
        Assert.True(friends.IsFirstLoad);

        panel.OpenRanking();
        // No frame has run since the panel was opened, so a rebuild done directly inside
        // OpenRanking would show here.
        Assert.True(friends.IsFirstLoad, "the rows were built before the slide ended");
        // Slide time divided by the frame step, plus four frames for the cast's truncation and for
        // the routine to finish: a slide of 0.5 s would give 10 + 4 = 14 frames.
        Frames((int)(HallRankingPanel.SlideSeconds / 0.05) + 4, 0.05);

        var rebuild = Assert.IsType<Routine>(panel.FirstPageRebuild);
        // The routine must belong to the app's entry object, not to the panel it fills.
        Assert.Same(RoutineManager.EntryOf(Loop.Root), rebuild.Host);
        Assert.IsType<GameManager>(rebuild.Host);
        Assert.True(rebuild.IsDone);
        Assert.False(friends.IsFirstLoad);

        // Opened again, the page stands: no second rebuild.
        panel.CloseRanking();
        // Closing is given twice the slide time, so the panel is at rest before it is opened
        // again.
        Frames((int)(2 * HallRankingPanel.SlideSeconds / 0.05) + 4, 0.05);
        panel.OpenRanking();
        Frames((int)(HallRankingPanel.SlideSeconds / 0.05) + 4, 0.05);
        // The same routine object shows that no new one was started, which a check of IsFirstLoad
        // alone could not tell.
        Assert.Same(rebuild, panel.FirstPageRebuild);
    }
}
