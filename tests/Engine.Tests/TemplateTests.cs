/*
 * Covers trees of scene objects made from JSON templates and by cloning live objects. The
 * constructor registers TestLabel and writes two template files, one of which includes the other.
 * Tests load them by asset path without the .tpl.json ending, or parse text directly, then call
 * Instantiate and inspect the tree. A component type has to be registered, and an included file
 * written, before a template that names it is instantiated. Bad text given to Parse ends in an
 * exception, while a bad file loaded through Assets gives null and a logged error.
 */
using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class TemplateTests : EngineTestBase
{
    private const string Panel = """
        {
          // comments are allowed
          "name": "LoginPanel",
          "layer": 5,
          "position": [0, 100],
          "children": [
            { "name": "Top", "children": [
                { "name": "Icon", "active": false },
                { "name": "Title", "scale": [2, 2, 1], "rotation": [0, 0, 90],
                  "components": [ { "type": "TestLabel", "properties": { "text": "登录 Login", "size": 28 } } ] }
            ] },
            { "template": "Prefabs/Common/Close", "name": "CloseButton", "position": [600, 300, 0] }
          ]
        }
        """;

    /// <summary>
    /// Its name and position differ from those the including node gives, so the test can tell which
    /// of the two won. Its label sets no size, which leaves the component's own default of 12 to be
    /// seen.
    /// </summary>
    private const string Close = """
        { "name": "Close", "position": [1, 1, 1], "components": [ { "type": "TestLabel", "enabled": false } ],
          "children": [ { "name": "Cross" } ] }
        """;

    public TemplateTests()
    {
        ComponentTypes.Register<TestLabel>("TestLabel");
        WriteAsset("Prefabs/Login/LoginPanel.tpl.json", Panel);
        WriteAsset("Prefabs/Common/Close.tpl.json", Close);
    }

    [Fact]
    public void Instantiation_builds_the_named_tree_with_placement_and_properties()
    {
        var tpl = Assets.Load<Template>("Prefabs/Login/LoginPanel");
        Assert.NotNull(tpl);
        var canvas = new SceneObject("Canvas");
        var panel = tpl.Instantiate(canvas.Transform);

        Assert.Same(canvas.Transform, panel.Transform.Parent);
        Assert.Equal(5, panel.Layer);
        // The template gives two numbers, [0, 100]; the missing third becomes 0.
        Assert.Equal(new Vector3(0, 100, 0), panel.Transform.LocalPosition);
        var title = panel.Transform.Find("Top/Title")!;
        Assert.Equal(new Vector3(2, 2, 1), title.LocalScale);
        Assert.Equal(90, title.LocalEulerAngles.Z, 3);
        // Find reaches inactive nodes as well, here and for the parts looked up below.
        Assert.False(panel.Transform.Find("Top/Icon")!.Owner.ActiveSelf);

        var label = title.Owner.GetComponent<TestLabel>()!;
        Assert.Equal("登录 Login", label.Text);
        Assert.Equal(28, label.Size);
        Assert.Equal("登录 Login", label.TextAtCreate); // properties came before the creation hook
        Assert.Equal("Icon", label.SiblingAtCreate);     // and the whole tree was there

        // A nested template: its root renamed and moved by the including node, its own children intact.
        var close = panel.Transform.Find("CloseButton")!;
        Assert.Equal(new Vector3(600, 300, 0), close.LocalPosition);
        Assert.NotNull(close.Find("Cross"));
        var closeLabel = close.Owner.GetComponent<TestLabel>()!;
        Assert.False(closeLabel.Enabled);
        Assert.Equal(12, closeLabel.Size);
        Assert.Same(close.Owner, SceneObject.Find("Canvas/LoginPanel/CloseButton"));
    }

    [Fact]
    public void Each_instantiation_is_a_fresh_tree_and_hooks_follow_the_usual_order()
    {
        var tpl = Assets.Load<Template>("Prefabs/Login/LoginPanel")!;
        var a = tpl.Instantiate();
        var b = tpl.Instantiate();
        Assert.NotSame(a.Transform.Find("Top/Title"), b.Transform.Find("Top/Title"));
        // Without a parent argument the trees stand as roots in the active scene, so two calls
        // give two roots of the same name.
        Assert.Equal(2, Scenes.ActiveScene.RootObjects.Count(o => o.Name == "LoginPanel"));
        Assert.Same(tpl, Assets.Load<Template>("Prefabs/Login/LoginPanel")); // cached
    }

    [Fact]
    public void A_tree_built_inactive_runs_no_hooks_until_shown_and_then_only_on_what_shows()
    {
        WriteAsset("Prefabs/Lobby/Cards.tpl.json", """
            { "name": "Cards", "children": [
                { "name": "Shown", "components": [ { "type": "HookCount" } ] },
                { "name": "Hidden", "components": [ { "type": "HookCount" } ] }
            ] }
            """);
        ComponentTypes.Register<HookCount>("HookCount");
        var tpl = Assets.Load<Template>("Prefabs/Lobby/Cards")!;
        var canvas = new SceneObject("Canvas");

        // The root is made inactive by the argument, not by the template, which holds back the
        // creation hooks as well as the enabling ones.
        var cards = tpl.Instantiate(canvas.Transform, active: false);
        HookCount Of(string name) => cards.Transform.Find(name)!.Owner.GetComponent<HookCount>()!;
        Assert.False(cards.ActiveSelf);
        Assert.Equal((0, 0), (Of("Shown").Created, Of("Shown").Enables));
        // Has to come before the root is shown: it leaves Hidden inactive under an active parent,
        // so its hooks go on waiting.
        Of("Hidden").Owner.SetActive(false);
        cards.SetActive(true);

        Assert.Equal((1, 1), (Of("Shown").Created, Of("Shown").Enables));
        Assert.Equal((0, 0), (Of("Hidden").Created, Of("Hidden").Enables));
        // The usual build runs every hook at once, the hidden part's too.
        var all = tpl.Instantiate(canvas.Transform);
        // Hidden counts one enable here, because switching it off above touched the first tree and
        // not the template.
        Assert.All(all.Transform.Children, c => Assert.Equal(1, c.Owner.GetComponent<HookCount>()!.Enables));
    }

    /// <summary>
    /// Counts runs instead of setting flags, so a hook that ran twice would be noticed.
    /// </summary>
    private sealed class HookCount : Component
    {
        public int Created { get; private set; }

        public int Enables { get; private set; }

        protected override void OnCreate() => Created++;

        protected override void OnEnable() => Enables++;
    }

    /// <summary>
    /// Each row pairs a faulty text with a part of the message it must produce. The row that
    /// includes "Prefabs/Bad" depends on the test writing that same text to that path first, so
    /// that the template finds itself.
    /// </summary>
    public static TheoryData<string, string> BadTemplates => new()
    {
        { "not json", "not valid JSON" },
        { """{ "name": "X", "components": [ { "type": "Nope" } ] }""", "'Nope' is not registered" },
        { """{ "name": "X", "children": [ { "template": "Prefabs/Missing" } ] }""", "not found" },
        { """{ "name": "X", "children": [ { "template": "Prefabs/Bad" } ] }""", "includes itself" },
        { """{ "name": "X", "position": [1] }""", "2 or 3 numbers" },
        { """{ "name": "X", "components": [ { "type": "TestLabel", "properties": { "size": "big" } } ] }""", "'size' must be" },
        { """{ "children": [] }""", "needs a \"name\"" },
    };

    [Theory]
    [MemberData(nameof(BadTemplates))]
    public void Data_errors_name_the_fault_and_place_nothing(string json, string message)
    {
        WriteAsset("Prefabs/Bad.tpl.json", json);
        var before = Scenes.ActiveScene.RootObjects.Count;
        // Parsing and building share one lambda, since a fault may surface in either step, such as
        // broken JSON in the first.
        var ex = Assert.Throws<InvalidDataException>(() => Template.Parse(json, "Bad").Instantiate());
        Assert.Contains(message, ex.Message);
        // An unchanged count shows that a fault met partway, such as a wrong property type, leaves
        // no half-built root behind.
        Assert.Equal(before, Scenes.ActiveScene.RootObjects.Count);
    }

    [Fact]
    public void A_broken_template_file_loads_as_none_and_the_error_is_logged()
    {
        var errors = new List<string>();
        var old = Loop.Log.Sink;
        // The sink is swapped to collect the messages and put back in the finally block, even when
        // an assertion fails.
        Loop.Log.Sink = (level, msg) => errors.Add(msg);
        try
        {
            WriteAsset("Prefabs/Broken.tpl.json", "{ \"name\": ");
            // The same kind of fault that Parse throws for is turned into null here, and the
            // message must name the asset path besides the cause.
            Assert.Null(Assets.Load<Template>("Prefabs/Broken"));
            Assert.Contains(errors, e => e.Contains("Prefabs/Broken") && e.Contains("not valid JSON"));
        }
        finally
        {
            Loop.Log.Sink = old;
        }
    }

    [Fact]
    public void A_clone_copies_the_tree_with_fresh_state_and_runs_creation_hooks()
    {
        var src = new SceneObject("Card");
        src.Layer = 3;
        src.Transform.LocalPosition = new Vector3(5, 6, 0);
        var bag = src.AddComponent<Bag>();
        // Added before cloning, so the copy must start with it. The 2 added to the clone later
        // must not reach the source: the lists end as [1] and [1, 2].
        bag.Items.Add(1);
        var face = new SceneObject("Face");
        face.Transform.SetParent(src.Transform, keepWorld: false);
        face.SetActive(false);
        // Points into the source's own tree, which makes it the telling case for references: the
        // clone has a Face of its own, yet its Target still leads to the source's.
        bag.Target = face.Transform;
        var hand = new SceneObject("Hand");

        var clone = SceneObject.Instantiate(src, hand.Transform);
        var cloneBag = clone.GetComponent<Bag>()!;
        cloneBag.Items.Add(2);

        Assert.Equal("Card", clone.Name);
        Assert.Equal(3, clone.Layer);
        Assert.Same(hand.Transform, clone.Transform.Parent);
        Assert.Equal(new Vector3(5, 6, 0), clone.Transform.LocalPosition);
        Assert.Equal([1], bag.Items);
        Assert.Equal([1, 2], cloneBag.Items);
        Assert.Equal(1, bag.CreatedCount);
        Assert.Equal(2, cloneBag.CreatedCount); // the copied count, plus the clone's own creation hook
        Assert.False(clone.Transform.Find("Face")!.Owner.ActiveSelf);
        Assert.NotSame(face, clone.Transform.Find("Face")!.Owner);
        Assert.Same(face.Transform, cloneBag.Target); // references are copied as they are; OnCloned may remap them

        // Destroyed at once, without waiting for a frame, to show that the clone does not depend
        // on its source and that a dead source can no longer be cloned.
        SceneObject.DestroyImmediate(src);
        Assert.True(clone.IsAlive);
        Assert.True(cloneBag.IsAlive);
        Assert.Throws<InvalidOperationException>(() => SceneObject.Instantiate(src));
    }

    [Fact]
    public void A_clone_shares_no_routines_or_delayed_calls_with_its_source()
    {
        var src = new SceneObject("Src");
        var host = src.AddComponent<Hook>();
        var steps = 0;
        var calls = 0;
        var routine = host.StartRoutine(Forever());
        host.InvokeRepeating("tick", () => calls++, 0, 0);

        var copy = SceneObject.Instantiate(src).GetComponent<Hook>()!;
        Assert.False(copy.IsInvoking("tick"));
        // Stopping and cancelling on the copy is the real probe: had it taken over the source's
        // lists, these calls would end the source's routine and tick too.
        copy.StopAllRoutines();
        copy.CancelInvoke();
        Frame();

        Assert.False(routine.IsDone);
        // One frame has run, yet two steps are counted: the first is taken when the routine
        // starts, the second in the frame. The tick has come once.
        Assert.Equal(2, steps);
        Assert.Equal(1, calls);
        Assert.True(host.IsInvoking("tick"));

        System.Collections.IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }
}
