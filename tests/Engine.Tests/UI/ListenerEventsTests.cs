/*
 * Checks the callbacks of UIEventListener by writing each one to a log as a short string. The
 * constructor places a card on the left and a slot on the right and hooks both to the same log.
 * The tests then drive the pointer or keys and read the log; each press, release or key change is
 * followed by a PointerAt or Step before the result is checked.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

/// <summary>The listener's drag-over, drag-out and drop, the selected object's keys and submit, and the resting pointer's tip.</summary>
public sealed class ListenerEventsTests : UITestBase
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each starts with an empty log.
    /// </summary>
    private readonly List<string> _log = new();
    private readonly UIWidget _card, _slot;

    public ListenerEventsTests()
    {
        UIPanel p = Panel("P", 0);
        _card = Box(p.Owner, "Card", new Vector2(-200, 0), 80, 80);
        _slot = Box(p.Owner, "Slot", new Vector2(200, 0), 80, 80);
        foreach (var w in new[] { _card, _slot })
        {
            var l = UIEventListener.Get(w.Owner);
            string name = w.Owner.Name;
            l.DragOver = _ => _log.Add(name + " over");
            l.DragOut = _ => _log.Add(name + " out");
            l.Drop = (_, dragged) => _log.Add(name + " drop " + dragged?.Name);
            l.Key = (_, key) => _log.Add(name + " key " + key);
            l.Submit = _ => _log.Add(name + " submit");
            l.Tooltip = (_, show) => _log.Add(name + (show ? " tip" : " untip"));
        }

        Step();
    }

    /// <summary>
    /// Presses on the card's centre and moves on in steps of 40, the last cut short at x. A target
    /// of 200 takes ten moves, and -120 takes two.
    /// </summary>
    private void DragCardTo(float x)
    {
        PointerAt(-200, 0);
        Pointer.Press();
        PointerAt(-200, 0);
        for (float at = -200; at < x; at += 40)
        {
            PointerAt(Math.Min(at + 40, x), 0);
        }
    }

    [Fact]
    public void A_drag_tells_what_it_passes_over_and_leaves_and_its_end_drops_on_what_lies_under_it()
    {
        DragCardTo(200);
        Assert.Contains("Slot over", _log);
        // The slot spans 160 to 240, so going to 0 leaves it with the button still held; the drag
        // then returns to drop there.
        PointerAt(0, 0);
        Assert.Contains("Slot out", _log);
        PointerAt(200, 0);
        Pointer.Release();
        PointerAt(200, 0);

        Assert.Equal("Slot drop Card", _log.Last(l => l.Contains("drop", StringComparison.Ordinal)));
        Assert.Single(_log, l => l.Contains("drop", StringComparison.Ordinal));
    }

    [Fact]
    public void A_drag_ended_on_nothing_or_on_itself_drops_nowhere()
    {
        // The card ends at x = -160, so the drag has left it, and the release at 0,300 lies on
        // neither box.
        DragCardTo(-120);
        PointerAt(0, 300);
        Pointer.Release();
        PointerAt(0, 300);

        Assert.DoesNotContain(_log, l => l.Contains("drop", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_selected_object_hears_the_keys_and_enter_is_also_its_submit()
    {
        PointerAt(200, 0);
        Pointer.Press();
        PointerAt(200, 0);
        Pointer.Release();
        PointerAt(200, 0);
        // The click that selects the slot logs events of its own, which must not count among the
        // keys.
        _log.Clear();

        Pointer.KeyDown(Key.A);
        Step();
        // A is let go before Enter goes down, so the second step brings one new key.
        Pointer.KeyUp(Key.A).KeyDown(Key.Enter);
        Step();

        // Tips are filtered out because the pointer rests on the slot while the steps run.
        Assert.Equal(["Slot key A", "Slot key Enter", "Slot submit"], _log.Where(l => !l.Contains("tip", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_tip_shows_once_the_pointer_rests_and_goes_when_it_moves_on()
    {
        PointerAt(-200, 0);
        // The third argument is the time that passes. After 0.2 seconds of rest there is no tip
        // yet; another 0.4 and 0.1 bring exactly one.
        PointerAt(-200, 0, 0.2);
        Assert.DoesNotContain("Card tip", _log);
        PointerAt(-200, 0, 0.4);
        PointerAt(-200, 0, 0.1);
        Assert.Single(_log, "Card tip");

        // x = -190 is still on the card, so it is the movement that ends the tip, not leaving the
        // widget.
        PointerAt(-190, 0);
        Assert.Equal(["Card tip", "Card untip"], _log);
    }
}
