/*
 * Gives window tests a UIManager, scripted input and a record of window events. The constructor
 * wires these to the loop that the client base class has set up; a test then presses keys on
 * Pointer and calls Step or Run to let frames handle them. Tests may replace the log sink, and
 * TearDown puts the saved one back.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.UI;

/// <summary>A client core with the packaged window templates and a window manager on a UI root.</summary>
public abstract class WindowTestBase : ClientTestBase
{
    protected WindowTestBase()
    {
        _sink = Loop.Log.Sink;
        Loop.Input.Reset(Pointer);
        Manager = UIManager.GetInstance(ClientRoot.Current);
        Events = new List<(EventID, object[])>();
        // Handlers are added before the test body runs, so Events holds these three events in the
        // order they were raised.
        foreach (EventID id in new[] { EventID.Event_HideWindow, EventID.Event_PopupsAllClosed, EventID.Event_CloseMessageWindow })
        {
            EventCenter.AddEventHandler(ClientRoot.Current, id, e => Events.Add((id, e)));
        }
    }

    private readonly Action<EngineLogLevel, string> _sink;

    protected override void TearDown() => Loop.Log.Sink = _sink;

    protected ScriptedInput Pointer { get; } = new();
    protected UIManager Manager { get; }
    protected List<(EventID Id, object[] Args)> Events { get; }

    protected static void Click(SceneObject? obj)
    {
        // A wrong path in the overload below arrives here as null and fails the test instead of
        // clicking nothing.
        Assert.NotNull(obj);
        foreach (var handler in obj!.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }
    }

    protected static void Click(Component window, string path) => Click(window.Transform.Find(path)?.Owner);

    protected void Step(double seconds = 0.025)
    {
        // Input is sampled before the frame runs, so a key set just before Step is seen in that
        // frame.
        Loop.Input.BeginFrame(ViewTransform.Identity);
        Frame(seconds);
    }

    protected void Run(double seconds, double step = 0.025)
    {
        // The small margin absorbs rounding in the summed steps: 0.35 seconds at 0.025 gives 14
        // frames, not a stray fifteenth.
        for (double t = 0; t < seconds - 1e-9; t += step)
        {
            Step(step);
        }
    }
}
