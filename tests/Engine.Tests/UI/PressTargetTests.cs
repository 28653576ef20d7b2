/*
 * Checks which widget gets a press when popups and roots overlap, and when the topmost one has
 * just gone or has not been shown yet. Clickable builds boxes that log their name when clicked,
 * and Tap plays a press and a release at one root point, each in its own frame. The tests stack
 * such boxes at the same spot, tap, and read from the log who was hit.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

/// <summary>A press belongs to what was shown under it: a popup closing on it never hands it to what lies beneath.</summary>
public sealed class PressTargetTests : UITestBase
{
    private readonly List<string> _log = new();

    private UIWidget Clickable(SceneObject parent, string name, int w, int h, Action? onClick = null)
    {
        UIWidget box = Box(parent, name, Vector2.Zero, w, h);
        UIEventListener.Get(box.Owner).Click = _ =>
        {
            // Logged before onClick runs, so a box that destroys its own panel still leaves its
            // name.
            _log.Add(name);
            onClick?.Invoke();
        };
        return box;
    }

    private void Tap(float x = 0, float y = 0)
    {
        // Tests give points in root units with the origin at the centre; the pointer takes design
        // coordinates, so the point is converted first.
        Vector2 d = Ui.WorldToDesignPoint(new Vector3(x, y, 0));
        Pointer.MoveTo(d.X, d.Y).Press();
        Step();
        Pointer.Release();
        Step();
    }

    [Fact]
    public void A_popup_on_a_root_above_takes_the_press_and_the_root_beneath_gets_nothing()
    {
        Clickable(Panel("Hall", 0).Owner, "card", 400, 300);
        var top = new SceneObject("Popup Root");
        UIRoot topRoot = top.AddComponent<UIRoot>();
        topRoot.Order = 5;
        var popupPanel = Add<UIPanel>(top, "Popup", Vector2.Zero);
        // The popup closes itself when clicked, so the first tap must stop at it and the second,
        // at the same point, must find the card.
        Clickable(popupPanel.Owner, "close", 100, 40, () => SceneObject.Destroy(popupPanel.Owner));
        Step();

        Tap();
        Assert.Equal(["close"], _log);

        Tap();
        Assert.Equal(["close", "card"], _log);
    }

    [Fact]
    public void A_popup_that_closed_in_the_frame_of_the_press_spends_it()
    {
        Clickable(Panel("Hall", 0).Owner, "card", 400, 300);
        UIPanel popup = Panel("Popup", 10);
        Clickable(popup.Owner, "close", 100, 40);
        Step();

        // Whatever closes the popup runs before the pointer is read in the same frame.
        SceneObject.Destroy(popup.Owner);
        // The popup is already destroyed but was there in the last frame, so this press is used up
        // on it instead of falling through to the card.
        Tap();
        Assert.Empty(_log);

        Tap();
        Assert.Equal(["card"], _log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_root_that_has_shown_nothing_yet_takes_no_press(bool drawn)
    {
        // Hides the base root, leaving the new one as the place where the press could land.
        RootObject.SetActive(false);
        Step();
        var hall = new SceneObject("Hall Root");
        hall.AddComponent<UIRoot>();
        Clickable(Add<UIPanel>(hall, "Hall", Vector2.Zero).Owner, "card", 400, 300);

        Vector2 d = Ui.WorldToDesignPoint(Vector3.Zero);
        Pointer.MoveTo(d.X, d.Y).Press();
        Step();
        Pointer.Release();
        Step();
        Assert.Empty(_log);

        // Both cases end alike: the card takes the next tap whether the root was drawn explicitly
        // here or only went through the two steps above.
        if (drawn)
        {
            Graphics.BeginFrame(Color.Black);
            hall.GetComponent<UIRoot>()!.Draw(Graphics);
            Graphics.EndFrame();
        }
        Tap();
        Assert.Equal(["card"], _log);
    }

    [Fact]
    public void A_press_beside_the_popup_still_reaches_the_hall()
    {
        Clickable(Panel("Hall", 0).Owner, "card", 400, 300);
        Clickable(Panel("Popup", 10).Owner, "close", 100, 40);
        Step();

        // This point is outside the popup, which reaches 50 by 20 from the centre, and inside the
        // card, which reaches 200 by 150.
        Tap(150, 100);
        Assert.Equal(["card"], _log);
    }
}
