/*
 * Checks that services, device values, button hooks and input belong to a GameLoop instance, so
 * that two loops in one process do not disturb each other. Constructing a GameLoop also makes it
 * the current one, which the static facades read and which new components attach to. The order in
 * which loops and objects are made is therefore part of each test's setup.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests;

/// <summary>Two loops side by side: each keeps its own device values, and a component reads those of the loop it lives in.</summary>
public sealed class LoopStateTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the test class after each test; unbinding here keeps the last loop made from
    /// staying current for whatever runs next.
    /// </summary>
    public void Dispose() => GameLoop.Bind(null);

    /// <summary>
    /// Remembers the loop it was built from, so a test can tell which argument reached the factory.
    /// </summary>
    private sealed class Made(GameLoop loop)
    {
        public GameLoop Loop { get; } = loop;
    }

    [Fact]
    public void A_service_made_from_an_argument_is_made_once_from_the_first_argument_and_found_again_without_garbage()
    {
        var first = new GameLoop(new ManualClock());
        var second = new GameLoop(new ManualClock());
        int makes = 0;
        Made made = first.Services.Get(first, l => { makes++; return new Made(l); });
        // The service already exists in first.Services, so neither this argument nor this factory
        // may be used; had they been, made.Loop would be the second loop.
        Assert.Same(made, first.Services.Get(second, static l => new Made(l)));
        Assert.Same(first, made.Loop);
        Assert.Equal(1, makes);

        // The delegate is created before the byte count is read, and the service was made above,
        // so the 50 lookups are measured alone. The counter covers this thread only.
        Func<GameLoop, Made> make = static l => new Made(l);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            _ = first.Services.Get(first, make);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_loop_keeps_its_own_device_values_beside_another()
    {
        var first = new GameLoop(new ManualClock());
        first.Device.Model = "Tablet";
        first.Network.Reachability = Reachability.None;
        first.Time.TimeScale = 0;
        first.Texts.Language = "en";
        first.ScreenShape.NotchInScreen = true;
        // The chained assignment keeps the very delegate given to the first loop, for the identity
        // check against the second.
        var ticks = first.Buttons.LocalTicks = () => 7;

        // Made after the first loop was changed, so a value kept in shared state would show up
        // here instead of the default.
        var second = new GameLoop(new ManualClock());

        Assert.NotEqual("Tablet", second.Device.Model);
        Assert.Equal(Reachability.Lan, second.Network.Reachability);
        Assert.Equal(1f, second.Time.TimeScale);
        Assert.Equal("", second.Texts.Language);
        Assert.False(second.ScreenShape.NotchInScreen);
        Assert.NotSame(ticks, second.Buttons.LocalTicks);
        // Read again after the second loop exists: making it must not have reset the first.
        Assert.Equal(("Tablet", Reachability.None, 0f, "en", true), (first.Device.Model, first.Network.Reachability, first.Time.TimeScale, first.Texts.Language, first.ScreenShape.NotchInScreen));
    }

    [Fact]
    public void The_static_facades_read_the_bound_loop()
    {
        var first = new GameLoop(new ManualClock());
        first.Network.Reachability = Reachability.None;
        first.Device.AppVersion = "9.9";
        // Made last and so current, which is why the facade reports Lan below although the first
        // loop has no network.
        var second = new GameLoop(new ManualClock());

        Assert.Equal((Reachability.Lan, true), (Network.Reachability, Network.IsReachable));
        // The first loop is current only inside this block; disposing the scope must bring the
        // second one back.
        using (first.MakeCurrent())
        {
            Assert.Equal((Reachability.None, false, "9.9"), (Network.Reachability, Network.IsReachable, DeviceInfo.AppVersion));
        }
        Assert.Same(second, GameLoop.Current);
    }

    [Fact]
    public void A_button_refused_for_want_of_network_tells_its_own_loop()
    {
        var home = new GameLoop(new ManualClock());
        // Created while home is the current loop, which ties the button to it. This has to come
        // before the other loop is made.
        var button = new SceneObject("Button").AddComponent<UIButton>();
        button.NetworkTip = true;
        int clicks = 0;
        button.ClickDelegates.Add(() => clicks++);
        var told = new List<string>();
        home.Buttons.NetworkRefused = () => told.Add("home");
        home.Network.Reachability = Reachability.None;
        // From here on this loop is the current one, so a button that looked up the current loop
        // on a click would find a reachable network and let the click through.
        var other = new GameLoop(new ManualClock());
        other.Buttons.NetworkRefused = () => told.Add("other");

        ((IUIEventHandler)button).OnClick();
        Assert.Equal(["home"], told);
        // A refused click must stop before the button's own delegates.
        Assert.Equal(0, clicks);

        // The other loop's network says nothing of the button's.
        other.Network.Reachability = Reachability.None;
        home.Network.Reachability = Reachability.Lan;
        ((IUIEventHandler)button).OnClick();
        Assert.Equal(["home"], told);
        Assert.Equal(1, clicks);
        Assert.Null(home.Buttons.Current);
    }

    [Fact]
    public void Resetting_a_loops_input_leaves_another_loops_source_alone()
    {
        var first = new GameLoop(new ManualClock());
        var kept = new ScriptedInput();
        first.Input.Reset(kept);
        var second = new GameLoop(new ManualClock());
        second.Input.Reset(new ScriptedInput());

        // Setting the clipboard writes through to the loop's source, so kept must show the text
        // even though the second loop was reset to another source in between.
        first.Input.Clipboard = "mine";
        Assert.Same(kept, first.Input.Source);
        Assert.Equal("mine", kept.Clipboard);
        Assert.NotEqual("mine", second.Input.Clipboard);
    }
}
