/*
 * Drives one button, 100 by 40 at the origin, with a simulated pointer and checks its state, its
 * tint and the events it raises. The constructor hooks the click delegate and the listener's
 * events to one shared log, so a test can compare the order of events as well as their number.
 * Pointer.Press and Pointer.Release take effect in the frame that the following PointerAt runs, so
 * a test calls them first, then PointerAt, then asserts.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

public sealed class PointerTests : UITestBase
{
    private readonly UIButton _button;
    private readonly UIWidget _face;
    private readonly List<string> _log = new();

    public PointerTests()
    {
        UIPanel p = Panel("P", 0);
        _face = Box(p.Owner, "Button", Vector2.Zero, 100, 40);
        _button = _face.AddComponent<UIButton>();
        // With no fade time the face has its full state colour after one frame, which lets the
        // tests compare colours exactly.
        _button.Duration = 0;
        _button.ClickDelegates.Add(() => _log.Add("click"));
        var l = UIEventListener.Get(_face.Owner);
        l.Press = (_, down) => _log.Add(down ? "press" : "release");
        l.DoubleClick = _ => _log.Add("double");
        l.LongPress = _ => _log.Add("long");
        l.Hover = (_, over) => _log.Add(over ? "enter" : "leave");
        Step();
    }

    [Fact]
    public void Button_states_follow_hover_press_and_release()
    {
        PointerAt(300, 300);
        Assert.Equal(UIButtonState.Normal, _button.State);
        PointerAt(10, 0);
        Assert.Equal(UIButtonState.Hover, _button.State);
        Assert.Equal(_button.HoverColor, _face.Color);
        Pointer.Press();
        PointerAt(10, 0);
        Assert.Equal(UIButtonState.Pressed, _button.State);
        Assert.Equal(_button.PressedColor, _face.Color);
        Pointer.Release();
        PointerAt(10, 0);
        Assert.Equal(UIButtonState.Hover, _button.State);
        PointerAt(300, 0);
        Assert.Equal(UIButtonState.Normal, _button.State);
        Assert.Equal(Color.White, _face.Color);
        // The whole list is compared, so order counts: the release is reported before the click it
        // causes, and hovering brings one "enter" although three frames ran over the button.
        Assert.Equal(["enter", "press", "release", "click", "leave"], _log);
    }

    // A row of a list pressed and then dragged: the drag moves the list, and the row loses its pressed tint at once,
    // not at the release; no click follows.
    [Theory]
    [InlineData(0, 30)]
    [InlineData(30, 0)]
    public void A_press_that_becomes_a_drag_leaves_the_pressed_tint_at_once(float dx, float dy)
    {
        PointerAt(0, 0);
        Pointer.Press();
        PointerAt(0, 0);
        Assert.Equal(UIButtonState.Pressed, _button.State);
        // The drag arrives in two frames, 10 and then 30 units. At (30, 0) the pointer is still
        // over the button, so it is the drag and not leaving the face that ends the pressed state.
        PointerAt(dx / 3, dy / 3);
        PointerAt(dx, dy);
        Assert.Equal(UIButtonState.Normal, _button.State);
        Assert.Equal(Color.White, _face.Color);
        // Coming back to 15 units, well over the face, must not restore the pressed state, and the
        // release there must not click.
        PointerAt(dx / 2, dy / 2);
        Assert.Equal(UIButtonState.Normal, _button.State);
        Pointer.Release();
        PointerAt(dx / 2, dy / 2);
        Assert.DoesNotContain("click", _log);
    }

    // A button its own click hides (a start button) shows again at rest, not in the hover colour it was left in.
    [Fact]
    public void A_button_hidden_by_its_click_comes_back_at_rest()
    {
        // Added after the logging delegate, so the click is in the log before the button goes
        // inactive.
        _button.ClickDelegates.Add(() => _face.Owner.SetActive(false));
        PointerAt(10, 0);
        Pointer.Press();
        PointerAt(10, 0);
        Pointer.Release();
        PointerAt(10, 0);
        Assert.Contains("click", _log);
        // The pointer leaves while the button is hidden, when the button can get no hover change;
        // the resting look must come from its being shown again.
        PointerAt(300, 300);
        _face.Owner.SetActive(true);
        Step();
        Assert.Equal(UIButtonState.Normal, _button.State);
        Assert.Equal(Color.White, _face.Color);
    }

    [Fact]
    public void Release_outside_the_button_is_no_click_and_disabled_buttons_ignore_clicks()
    {
        // Slid off while held, then let go: no click.
        PointerAt(0, 0);
        Pointer.Press();
        PointerAt(0, 0);
        PointerAt(200, 0);
        Pointer.Release();
        PointerAt(200, 0);
        Assert.DoesNotContain("click", _log);

        // Let go over the button, the pointer moved on before the frame saw it: the click is the button's.
        PointerAt(0, 0);
        Pointer.Press();
        PointerAt(0, 0);
        // The release happens at the origin and the move to 200 falls in the same frame. The click
        // goes by where the pointer was at the release, not by where the frame finds it.
        Pointer.Release();
        PointerAt(200, 0);
        Assert.Single(_log, e => e == "click");
        _log.Clear();

        _button.IsEnabled = false;
        // No frame runs between disabling and these checks: setting IsEnabled changes state and
        // colour by itself.
        Assert.Equal(UIButtonState.Disabled, _button.State);
        Assert.Equal(_button.DisabledColor, _face.Color);
        Pointer.Press();
        PointerAt(0, 0);
        Pointer.Release();
        PointerAt(0, 0);
        Assert.DoesNotContain("click", _log);
        Assert.Equal(UIButtonState.Disabled, _button.State);
    }

    [Fact]
    public void Two_quick_clicks_make_a_double_click_and_a_held_press_a_long_press()
    {
        for (int i = 0; i < 2; i++)
        {
            Pointer.Press();
            PointerAt(0, 0, 0.05);
            Pointer.Release();
            PointerAt(0, 0, 0.05);
        }
        // The double click comes on top of the second click and does not replace it: two "click"
        // entries and one "double".
        Assert.Equal(2, _log.Count(e => e == "click"));
        Assert.Single(_log, e => e == "double");

        _log.Clear();
        Pointer.Press();
        PointerAt(0, 0);
        for (int i = 0; i < 25; i++)
        {
            PointerAt(0, 0);
        }
        Pointer.Release();
        PointerAt(0, 0);
        // The long press fires once however long the hold goes on, and the release after it makes
        // no click.
        Assert.Equal(["press", "long", "release"], _log);
    }

    [Fact]
    public void The_clicked_button_is_current_while_its_delegates_run_even_when_one_throws()
    {
        UIButton? seen = null;
        // Put first in the list so it reads Current before the throwing delegate, which is added
        // last, cuts in.
        _button.ClickDelegates.Insert(0, () => seen = Loop.Buttons.Current);
        _button.ClickDelegates.Add(() => throw new InvalidOperationException("boom"));
        Action<EngineLogLevel, string> before = Loop.Log.Sink;
        // The exception is expected, so log output is dropped while it happens; the finally block
        // puts the old sink back even if a step fails.
        Loop.Log.Sink = (_, _) => { };
        try
        {
            Pointer.Press();
            PointerAt(0, 0);
            Pointer.Release();
            PointerAt(0, 0);
        }
        finally
        {
            Loop.Log.Sink = before;
        }
        Assert.Same(_button, seen);
        Assert.Contains("click", _log);
        // Current is cleared although a delegate threw; otherwise later code would take this
        // button for the one being clicked.
        Assert.Null(Loop.Buttons.Current);
    }
}
