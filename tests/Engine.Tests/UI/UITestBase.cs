/*
 * Gives each UI test a root object, a pointer the test moves itself and graphics that need no
 * window. xUnit constructs the class anew for every test case, so these objects are not carried
 * from one case to the next. Tests build a tree with Add, Panel and Box, advance it with Step or
 * PointerAt, and call DrawFrame separately when they need the draw list.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tests.UI;

/// <summary>A UI root on a fresh loop with scripted input and a headless back end.</summary>
public abstract class UITestBase : EngineTestBase
{
    protected UITestBase()
    {
        UIToolkit.Register();
        UIText.Use(null);
        Pointer = new ScriptedInput();
        Loop.Input.Reset(Pointer);
        RootObject = new SceneObject("UI Root");
        Ui = RootObject.AddComponent<UIRoot>();
        Graphics = new HeadlessGraphics();
    }

    protected ScriptedInput Pointer { get; }
    protected SceneObject RootObject { get; }
    protected UIRoot Ui { get; }
    protected HeadlessGraphics Graphics { get; }

    /// <summary>Reads input for a frame and runs it.</summary>
    protected void Step(double seconds = 0.025)
    {
        // Input is read before the frame runs, so that updates in this frame see a pointer moved
        // just before the call.
        Loop.Input.BeginFrame(ViewTransform.Identity);
        Frame(seconds);
    }

    /// <summary>Moves the pointer to a root point (origin at the screen centre, y up) and steps a frame.</summary>
    protected void PointerAt(float x, float y, double seconds = 0.025)
    {
        // The scripted pointer is given design coordinates, which the identity view in Step leaves
        // unchanged.
        Vector2 d = Ui.WorldToDesignPoint(new Vector3(x, y, 0));
        Pointer.MoveTo(d.X, d.Y);
        Step(seconds);
    }

    /// <summary>
    /// Draws only: no input is read and no time passes, so run a frame first for changes to the
    /// tree to show.
    /// </summary>
    protected void DrawFrame()
    {
        Graphics.BeginFrame(Color.Black);
        Ui.Draw(Graphics);
        Graphics.EndFrame();
    }

    /// <summary>
    /// The position is local to the parent and is set before the component is added.
    /// </summary>
    protected T Add<T>(SceneObject parent, string name, Vector2 at) where T : Component, new()
    {
        SceneObject o = UITools.AddChild(parent, name);
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Without a parent the panel goes directly under the root object.
    /// </summary>
    protected UIPanel Panel(string name, int depth, SceneObject? parent = null)
    {
        UIPanel p = Add<UIPanel>(parent ?? RootObject, name, Vector2.Zero);
        p.Depth = depth;
        return p;
    }

    protected UIWidget Box(SceneObject parent, string name, Vector2 at, int w, int h, int depth = 0, bool collider = true)
    {
        UIWidget widget = Add<UIWidget>(parent, name, at);
        widget.Width = w;
        widget.Height = h;
        widget.Depth = depth;
        if (collider)
        {
            widget.AddComponent<UICollider>();
        }
        return widget;
    }
}
