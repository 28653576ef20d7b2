/*
 * Attaches script behaviours to stage nodes and checks which events reach the script, and in what
 * order. Apart from the item lookup at the end, the tests first call RegisterRecorder or
 * RegisterFieldWriter, which set _env and register a script factory under the module name "Probe".
 * Attaching a behaviour runs the factory, the test then raises events on the component from the
 * host's side, and Seen returns what the script's global array collected.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.ScriptHost;
using Jint;
using Jint.Native;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>Script behaviours on the stage's nodes: pointer events, UI events, pause and resume reach the script object.</summary>
public sealed class ScriptBehaviourTests : ScriptHostTestBase
{
    /// <summary>
    /// Set by the two register methods; Seen and any direct use of the environment need one of them
    /// to have run first.
    /// </summary>
    private JsEnv _env = null!;

    /// <summary>A behaviour "Probe/Recorder" whose script object records every event it hears.</summary>
    private void RegisterRecorder()
    {
        ReadyEmulator();
        _env = Manager.GetJSEnv();
        // The variables are declared with var at the top level so that the host can fetch them by
        // name from the engine. Four pointer events record the type carried by the event object,
        // so a bound 'pointerclick' shows up as "click"; a move records its dx instead.
        _env.Engine.Execute("""
            var seen = [];
            var make = h => {
              for (const e of ['pointerclick', 'pointerenter', 'pointerdown', 'pointerup'])
                h.bind(e, ev => seen.push(ev.type));
              h.bind('pointermove', ev => seen.push('move ' + ev.dx));
              h.bind('uievent', name => seen.push('ui ' + name));
              h.bind('awake', () => seen.push('awake'));
              h.bind('enterbackground', () => seen.push('background'));
              h.bind('enterforeground', () => seen.push('foreground'));
              return { kind: 'recorder' };
            };
            """);
        // Registers the factory under the pair "Probe" and "Recorder". Later calls to
        // node.behaviour find it by the same two names, so this has to come before them.
        _env.Call(_env.GetExport(JsBehaviour.FrameworkModule, "registerBehaviour"), "Probe", "Recorder", _env.Engine.GetValue("make"));
    }

    /// <summary>
    /// Joins the entries in the order they arrived, so one comparison checks both which events came
    /// and their sequence. The cast fails if a script replaces the array by something else.
    /// </summary>
    private string Seen() => string.Join(",", ((Jint.Native.JsArray)_env.Engine.GetValue("seen")).Select(v => v.AsString()));

    [Fact]
    public void A_click_behaviour_wakes_with_its_script_object_and_hears_clicks()
    {
        RegisterRecorder();
        var node = new ScriptStage(Manager, new SceneObject("Stage").Transform).panel("Card", "", 0, 0, 100, 100);

        // The returned value is the object the factory made, recognised by its "kind", and the
        // awake callback fires without a frame being run.
        JsValue made = node.behaviour("click", "Probe", "Recorder");
        ((IUIEventHandler)node.Obj.GetComponent<JsBehaviourClick>()!).OnClick();

        // The script gets its own object back, never the host's handle of it.
        Assert.Equal("recorder", made.AsObject().Get("kind").AsString());
        Assert.Equal("awake,click", Seen());
    }

    [Fact]
    public void A_drag_behaviour_hears_enter_down_move_and_up()
    {
        RegisterRecorder();
        var node = new ScriptStage(Manager, new SceneObject("Stage").Transform).panel("Card", "", 0, 0, 100, 100);
        node.behaviour("drag", "Probe", "Recorder");
        var drag = (IUIEventHandler)node.Obj.GetComponent<JsBehaviourDrag>()!;

        drag.OnHover(true);
        drag.OnPress(true);
        // The horizontal part, 3, is what the script receives as dx and records as "move 3".
        drag.OnDrag(new System.Numerics.Vector2(3, 0));
        // The same host call serves both ends of a press: true reaches the script as "down", false
        // as "up".
        drag.OnPress(false);

        Assert.Equal("awake,enter,down,move 3,up", Seen());
    }

    [Fact]
    public void Pointer_calls_from_a_script_hand_on_the_event_it_passes()
    {
        RegisterRecorder();
        var stage = new ScriptStage(Manager, new SceneObject("Stage").Transform);
        var dragNode = stage.panel("Drag", "", 0, 0, 100, 100);
        dragNode.behaviour("drag", "Probe", "Recorder");
        var clickNode = stage.panel("Click", "", 0, 0, 100, 100);
        clickNode.behaviour("click", "Probe", "Recorder");
        ((IUIEventHandler)dragNode.Obj.GetComponent<JsBehaviourDrag>()!).OnDrag(new System.Numerics.Vector2(3, 0));
        // Passes one event object to three pointer methods of two components, as a script
        // forwarding an event would.
        _env.Engine.Execute("""
            var kept;
            var passOn = (drag, click, ev) => { drag.OnPointerMove(ev); drag.OnPointerDown(ev); click.OnPointerClick(ev); };
            """);
        var passOn = _env.Engine.GetValue("passOn");
        // Its type is "move" and its 7 is what the script reads as dx; a value other than the 3
        // dragged above tells the two moves apart in the record.
        var ev = new ScriptPointerEvent("move", 1, 2, 7, 0);

        // The components are wrapped as script classes, so the script calls the methods a game
        // would see, while the event goes in as a plain host object.
        _env.Call(passOn, _env.Types.Wrap(dragNode.Obj.GetComponent<JsBehaviourDrag>()), _env.Types.Wrap(clickNode.Obj.GetComponent<JsBehaviourClick>()), JsValue.FromObject(_env.Engine, ev));

        // Two nodes wake, the host's drag gives "move 3", and the forwarded move gives "move 7".
        // The down and click handlers record the type of the event passed on, which is still
        // "move"; a fresh event made by the host would have read "down" and "click".
        Assert.Equal("awake,awake,move 3,move 7,move,move", Seen());
    }

    [Fact]
    public void A_UI_event_reaches_its_callback_and_one_without_is_only_logged()
    {
        RegisterRecorder();
        var stage = new ScriptStage(Manager, new SceneObject("Stage").Transform);
        var bound = stage.panel("Bound", "", 0, 0, 10, 10);
        bound.behaviour("plain", "Probe", "Recorder");
        var unbound = stage.panel("Unbound", "", 0, 0, 10, 10);
        // No factory is registered under the name "Nothing", yet attaching must not throw; the
        // component is simply left without callbacks.
        unbound.behaviour("plain", "Probe", "Nothing");

        bound.Obj.GetComponent<JsBehaviour>()!.OnUIEvent("Play");
        // Has to return without an exception and add nothing to the record, so the expected text
        // holds the bound node's event alone.
        unbound.Obj.GetComponent<JsBehaviour>()!.OnUIEvent("Play");

        Assert.Equal("awake,ui Play", Seen());
    }

    [Fact]
    public void Pause_and_resume_silence_the_game_and_tell_its_application()
    {
        RegisterRecorder();
        var app = new SceneObject("App").AddComponent<UniApplication>();
        var node = new ScriptStage(Manager, new SceneObject("Stage").Transform).panel("Probe", "", 0, 0, 10, 10);
        node.behaviour("plain", "Probe", "Recorder");
        // A volume other than full or silent, so that the check after resuming can tell a restored
        // value from one reset to a fixed level.
        Audio.Backend.MasterVolume = 0.8f;

        Frame();
        Loop.Pause(true);
        Assert.Equal(0f, Audio.Backend.MasterVolume);
        // The application's own script object keeps the flag; it is read here after the pause and
        // again after the resume to see both changes.
        Assert.True(app.getJSObject()!.Get("background").AsBoolean());
        Loop.Pause(false);

        Assert.Equal(0.8f, Audio.Backend.MasterVolume);
        Assert.False(app.getJSObject()!.Get("background").AsBoolean());
        // The recorder is no application: it hears no pause of its own.
        Assert.Equal("awake", Seen());
    }

    [Fact]
    public void A_node_takes_one_behaviour_and_only_of_a_known_kind()
    {
        RegisterRecorder();
        var stage = new ScriptStage(Manager, new SceneObject("Stage").Transform);
        var node = stage.panel("Card", "", 0, 0, 10, 10);

        // The refusal must come before the node counts as taken, because the next line attaches a
        // behaviour to the same node and has to succeed.
        Assert.Throws<ScriptHostException>(() => node.behaviour("spin", "Probe", "Recorder"));
        node.behaviour("plain", "Probe", "Recorder");
        // A known kind this time, so the exception comes from the behaviour the node already has.
        Assert.Throws<ScriptHostException>(() => node.behaviour("click", "Probe", "Recorder"));
    }

    /// <summary>A behaviour "Probe/Fields" whose script object sets the component's callback fields instead of binding.</summary>
    private void RegisterFieldWriter()
    {
        ReadyEmulator();
        _env = Manager.GetJSEnv();
        // The update callback clears its own field on its first call, to show that a field may be
        // emptied while it is running. Assigning 5 must throw and leave the earlier start callback
        // in place, which readBack reports. The "in" tests keep the script from setting pointer
        // fields that a component kind does not offer.
        _env.Engine.Execute("""
            var seen = [];
            var held = null;
            var make = h => {
              h.m_jsAwake = () => seen.push('awake');
              h.m_jsStart = () => seen.push('start');
              h.m_jsUpdate = () => { seen.push('update'); h.m_jsUpdate = null; };
              h.m_jsOnUIEvent = name => seen.push('ui ' + name);
              h.m_jsAnimationEvent = p => seen.push('anim ' + p);
              h.m_jsOnDisable = () => seen.push('disable');
              h.m_jsOnDestroy = () => seen.push('destroy');
              if ('m_jsOnPointerDown' in h) h.m_jsOnPointerDown = ev => seen.push(ev.type);
              if ('m_jsOnPointerClick' in h) h.m_jsOnPointerClick = ev => seen.push(ev.type);
              try { h.m_jsStart = 5; } catch (e) { seen.push('refused'); }
              held = h;
              return { readBack: h.m_jsStart !== null, hasClick: 'm_jsOnPointerClick' in h };
            };
            """);
        _env.Call(_env.GetExport(JsBehaviour.FrameworkModule, "registerBehaviour"), "Probe", "Fields", _env.Engine.GetValue("make"));
    }

    // component kind -> the events its script fields deliver, the pointer field it offers
    [Theory]
    [InlineData("plain", "refused,awake,start,update,ui Go,anim hit,disable,destroy", false)]
    [InlineData("click", "refused,awake,start,update,click,ui Go,anim hit,disable,destroy", true)]
    [InlineData("drag", "refused,awake,start,update,down,ui Go,anim hit,disable,destroy", false)]
    public void A_script_that_sets_the_components_callback_fields_hears_its_events(string kind, string events, bool hasClick)
    {
        // "refused" leads each expected list because the factory makes its bad assignment while
        // the behaviour is being attached, before awake fires.
        RegisterFieldWriter();
        var node = new ScriptStage(Manager, new SceneObject("Stage").Transform).panel("Card", "", 0, 0, 100, 100);
        JsValue made = node.behaviour(kind, "Probe", "Fields");
        var behaviour = node.Obj.GetComponent<JsBehaviour>()!;
        Assert.True(made.AsObject().Get("readBack").AsBoolean());
        // The click field is visible to the script on the click component alone, so "plain" and
        // "drag" expect false.
        Assert.Equal(hasClick, made.AsObject().Get("hasClick").AsBoolean());

        // Two frames, but a single "update" is expected: the callback removed itself in the first
        // one.
        Frame();
        Frame();
        if (node.Obj.GetComponent<JsBehaviourClick>() is { } click)
        {
            ((IUIEventHandler)click).OnClick();
        }

        if (node.Obj.GetComponent<JsBehaviourDrag>() is { } drag)
        {
            ((IUIEventHandler)drag).OnPress(true);
        }

        behaviour.OnUIEvent("Go");
        behaviour.OnAnimationEventTrigger("hit");
        // After the refused assignment the field still holds a callable function, while the update
        // field below, cleared by the script, reads as null on the host's side.
        Assert.True(behaviour.Callback("m_jsStart") is { } start && start.IsCallable());
        Assert.Null(behaviour.Callback("m_jsUpdate"));
        // Hiding the node gives "disable" and destroying it gives "destroy". As the node is
        // already hidden by then, destruction must not report a second "disable".
        node.Obj.SetActive(false);
        SceneObject.Destroy(node.Obj);
        Frame();

        Assert.Equal(events, Seen());
    }

    [Fact]
    public void The_application_s_background_fields_are_set_by_its_script()
    {
        RegisterFieldWriter();
        _env.Engine.Execute("""
            var app = h => {
              h.m_jsOnEnterBackground = () => seen.push('background');
              h.m_jsOnEnterForeground = () => seen.push('foreground');
              return {};
            };
            """);
        // Uses the framework's own module name and "JSApplication", the pair under which
        // UniApplication looks for its script, so it has to be registered before the component is
        // added on the next line.
        _env.Call(_env.GetExport(JsBehaviour.FrameworkModule, "registerBehaviour"), JsBehaviour.FrameworkModule, "JSApplication", _env.Engine.GetValue("app"));
        new SceneObject("App").AddComponent<UniApplication>();

        Frame();
        Loop.Pause(true);
        Loop.Pause(false);

        // The application's factory sets just these two fields, so one pause and one resume
        // account for the whole record.
        Assert.Equal("background,foreground", Seen());
    }

    [Fact]
    public void Find_UI_item_takes_the_first_of_a_name_and_minds_letter_case()
    {
        var b = new SceneObject("B").AddComponent<JsBehaviour>();
        var first = new SceneObject("first");
        // Two entries share a name, and the order in which they are added decides which one the
        // lookup returns.
        b.m_lstObj2JS.Add(new Obj2JS("Button", first));
        b.m_lstObj2JS.Add(new Obj2JS("Button", new SceneObject("second")));

        Assert.Same(first, b.FindUIItem("Button"));
        // A name differing only in case gives null, not an exception and not the nearest match.
        Assert.Null(b.FindUIItem("button"));
    }
}
