/*
 * Each test writes a small script module, runs it inside a started game and compares what the
 * module exported. Run puts a shared prelude in front of the test's body, executes it as "Probe"
 * and hands back its `out` object, whose fields Read turns into text. Calls that should be refused
 * are wrapped in the script's own `fail`, so the error message becomes a field like any other.
 * Where it matters, the test then looks at the scene objects under Stage from C#, to show that the
 * change reached the engine and not only the script's view.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.ScriptHost;
using JivelineStaticWrap;
using Jint.Native;
using Jint.Native.Object;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>
/// A running game's script reaching its stage's scene objects, transforms and widgets through the engine types'
/// wrappers, and the UI helpers of the mini-games; nothing past its own stage.
/// </summary>
public sealed class StageWrapperTests : ScriptHostTestBase
{
    /// <summary>
    /// The body is module code that fills `out`; the classes, `host` and `fail` are already
    /// declared above it, so it must not declare those names again. An error thrown outside `fail`
    /// ends the module and, with it, the test.
    /// </summary>
    private ObjectInstance Run(string body)
    {
        StartHighLow();
        var env = Manager.GetJSEnv();
        // Stored before ExecuteModule, which finds the module by this name. `fail` returns "no
        // error" when nothing is thrown, so a call that wrongly succeeds shows up in the
        // comparison.
        Resources.JSTextAssetsDic["Probe"] = "import host from \"host\";\n" +
            "const SO = __zqjsLoadType(\"FolvikGame.Engine.SceneObject\");\n" +
            "const Label = __zqjsLoadType(\"FolvikGame.Engine.UI.UILabel\");\n" +
            "const Grid = __zqjsLoadType(\"FolvikGame.Engine.UI.UIGrid\");\n" +
            "const Img = __zqjsLoadType(\"UniFramework.BaseImage\");\n" +
            "const V3 = __zqjsLoadType(\"FolvikGame.Engine.Vector3\");\n" +
            "const UIExtend = __zqjsLoadType(\"UniFramework.UIExtend\");\n" +
            "function fail(f) { try { f(); return \"no error\"; } catch (e) { return e.message; } }\n" +
            "export const out = {};\n" + body;
        return (ObjectInstance)env.ExecuteModule("Probe")!.Get("out");
    }

    /// <summary>
    /// Everything is compared as text: a count reads "1", a flag "true", and a field the script
    /// never set reads "undefined".
    /// </summary>
    private static string Read(ObjectInstance o, string name) => o.Get(name).ToString();

    [Fact]
    public void A_script_moves_reparents_and_relabels_its_nodes_through_the_scene_object_transform_and_label_classes()
    {
        var out_ = Run("""
            const box = host.stage.panel("Box", "", 0, 0, 200, 100);
            const title = host.stage.label("Title", "old", 0, 0, 20, "ffffff");
            const o = title.gameObject;
            const t = o.Transform;
            t.LocalPosition = new V3(12, 34, 0);
            t.SetParent(box.gameObject.Transform, false);
            const label = o.GetComponent(Label);
            label.Text = "new text";
            label.FontSize = 100000;
            out.name = o.Name;
            out.parent = t.Parent.Name;
            out.position = t.LocalPosition.ToString();
            out.children = box.gameObject.Transform.ChildCount;
            out.same = o.Transform === t && label.Owner === o;
            out.font = label.FontSize;
            out.printed = label.PrintedText;
            out.active = (o.SetActive(false), o.ActiveSelf);
            """);

        Assert.Equal("Title", Read(out_, "name"));
        Assert.Equal("Box", Read(out_, "parent"));
        Assert.Equal("(12.00, 34.00, 0.00)", Read(out_, "position"));
        Assert.Equal("1", Read(out_, "children"));
        // Reading o.Transform twice must give the same script object, and the label must lead back
        // to the very o it came from; otherwise scripts could not compare engine objects with ===.
        Assert.Equal("true", Read(out_, "same"));
        // The script wrote 100000 and reads back 256: the size is cut to a limit without an error.
        Assert.Equal("256", Read(out_, "font"));
        Assert.Equal("new text", Read(out_, "printed"));
        Assert.Equal("false", Read(out_, "active"));
        // Finding the node by the path Box/Title works only if the new parent was really set in
        // the scene.
        var title = Stage!.Find("Box/Title")!.Owner;
        Assert.Equal("new text", title.GetComponent<UILabel>()!.Text);
        Assert.Equal(new System.Numerics.Vector3(12, 34, 0), title.Transform.LocalPosition);
        Assert.False(title.ActiveSelf);
    }

    [Fact]
    public void Nothing_past_the_games_own_stage_reaches_the_script_or_is_taken_from_it()
    {
        var out_ = Run("""
            const node = host.stage.label("Top", "x", 0, 0, 20, "ffffff");
            const t = node.gameObject.Transform;
            out.parent = String(t.Parent);
            out.orphan = fail(() => t.SetParent(null));
            out.longText = fail(() => node.gameObject.GetComponent(Label).Text = "x".repeat(5000));
            out.notComponent = fail(() => node.gameObject.GetComponent(V3));
            out.made = fail(() => new SO("mine"));
            """);

        // The node does have a parent, the stage itself, as the last assertion shows; the script
        // is told null so that it cannot climb out of its own tree.
        Assert.Equal("null", Read(out_, "parent"));
        // A null parent would take the node out of the stage, so it is refused like a foreign one.
        Assert.StartsWith("host exception:only a node of the game's own stage is taken", Read(out_, "orphan"));
        // 5000 characters against a limit of 4096: the label's own setter keeps the same kind of
        // bound as the stage's calls.
        Assert.StartsWith("host exception:a text is at most 4096 characters", Read(out_, "longText"));
        // V3 is a class the script may load, but no component, so being loadable is not enough
        // here.
        Assert.StartsWith("host exception:GetComponent takes the script class of a component", Read(out_, "notComponent"));
        Assert.Equal("invalid arguments to FolvikGame.Engine.SceneObject constructor", Read(out_, "made"));
        Assert.Same(Stage, Stage!.Find("Top")!.Parent);
    }

    [Fact]
    public void Named_objects_a_script_sets_name_only_its_own_stage_and_an_outside_one_reads_as_none()
    {
        // The game is started here, ahead of Run, because the behaviour must exist and be wrapped
        // before the module reads it. Run starts the game again, and the test relies on the global
        // set below still being there afterwards.
        StartHighLow();
        var env = Manager.GetJSEnv();
        var services = Loop.Root.Get<ScriptHostServices>();
        var holder = services.Stage!.panel("Holder", "", 0, 0, 10, 10);
        holder.behaviour("plain", "Probe", "None");
        var b = holder.Obj.GetComponent<JsBehaviour>()!;
        var hall = new SceneObject("HallScreen");
        // Added from C#, past the check that the script's own assignment goes through; this is how
        // an entry with an object outside the stage gets into the list at all.
        b.m_lstObj2JS.Add(new Obj2JS("hall", hall));
        env.Engine.SetValue("probeBehaviour", env.Types.Wrap(b));

        var out_ = Run("""
            const Obj2JS = __zqjsLoadType("UniFramework.Obj2JS");
            const b = globalThis.probeBehaviour;
            const outside = b.m_lstObj2JS[0];
            out.outsideName = outside.name;
            out.outsideObj = String(outside.obj);
            out.outsideFound = String(b.FindUIItem("hall"));
            out.resetOutside = fail(() => { b.m_lstObj2JS = [outside]; });
            const mine = new Obj2JS();
            mine.name = "title";
            mine.obj = host.stage.label("NamedTitle", "t", 0, 0, 20, "ffffff").gameObject;
            out.notEntry = fail(() => { b.m_lstObj2JS = [mine, {}]; });
            out.notObject = fail(() => { mine.obj = mine; });
            b.m_lstObj2JS = [mine];
            out.found = b.FindUIItem("title").Name;
            out.count = b.m_lstObj2JS.length;
            """);

        Assert.Equal("hall", Read(out_, "outsideName"));
        Assert.Equal("null", Read(out_, "outsideObj"));
        // The entry's name can be read, but both ways to its object, the obj field and the search
        // by name, give null.
        Assert.Equal("null", Read(out_, "outsideFound"));
        Assert.StartsWith("host exception:only a node of the game's own stage is taken", Read(out_, "resetOutside"));
        Assert.StartsWith("host exception:m_lstObj2JS takes Obj2JS entries", Read(out_, "notEntry"));
        // The refused assignment must leave the entry as it was: the search below still finds
        // NamedTitle under "title".
        Assert.StartsWith("host exception:", Read(out_, "notObject"));
        Assert.Equal("NamedTitle", Read(out_, "found"));
        Assert.Equal("1", Read(out_, "count"));
        // A script's assignment replaces the whole list, so the hall entry is gone, and the one
        // left holds the real scene object, not a copy.
        Assert.Same(Stage!.Find("NamedTitle")!.Owner, Assert.Single(b.m_lstObj2JS).obj);
    }

    [Fact]
    public void A_label_cuts_its_own_text_with_an_ellipsis_as_the_helper_class_does()
    {
        // Both labels get the same width, font size and text, and differ only in the way the cut
        // is asked for, so equal results show that the two ways agree.
        var out_ = Run("""
            const a = host.stage.label("A", "", 0, 0, 20, "ffffff");
            const b = host.stage.label("B", "", 0, 0, 20, "ffffff");
            a.gameObject.GetComponent(Label).Width = 60;
            b.gameObject.GetComponent(Label).Width = 60;
            const long = "a rather long caption that cannot fit";
            a.gameObject.GetComponent(Label).SetTextWithEllipisi(long);
            UIExtend.SetTextWithEllipisi(b.gameObject.GetComponent(Label), long);
            out.a = a.gameObject.GetComponent(Label).Text;
            out.b = b.gameObject.GetComponent(Label).Text;
            """);

        Assert.EndsWith("...", Read(out_, "a"));
        Assert.Equal(Read(out_, "b"), Read(out_, "a"));
    }

    /// <summary>
    /// A wrong type and a missing argument give the same message. A method is named by its bare
    /// name, a constructor by the full name of its class.
    /// </summary>
    [Theory]
    [InlineData("node.gameObject.Transform.SetParent('x')", "invalid arguments to SetParent")]
    [InlineData("node.gameObject.Transform.SetParent()", "invalid arguments to SetParent")]
    [InlineData("UIExtend.HttpGet(1, 2)", "invalid arguments to HttpGet")]
    [InlineData("UIExtend.HttpGet()", "invalid arguments to HttpGet")]
    [InlineData("new UIExtend()", "invalid arguments to UniFramework.UIExtend constructor")]
    [InlineData("new Label()", "invalid arguments to FolvikGame.Engine.UI.UILabel constructor")]
    public void Wrong_arguments_to_an_engine_or_ui_helper_member_throw_invalid_arguments_to_its_name(string call, string expected)
    {
        // With two dollar signs only the doubled braces are filled in; the single braces stay part
        // of the script. The call lands as the body of an arrow function, so each row must be a
        // single expression.
        var out_ = Run($$"""
            const node = host.stage.panel("P", "", 0, 0, 10, 10);
            out.text = fail(() => {{call}});
            """);

        Assert.Equal(expected, Read(out_, "text"));
    }

    [Fact]
    public void The_ui_helpers_fix_a_grid_set_and_read_the_first_active_label_and_take_a_mini_game_image_first()
    {
        var out_ = Run("""
            const grid = host.stage.grid("Cells", 0, 0, 50, 50);
            for (let i = 0; i < 4; i++) host.stage.panel("C" + i, "", 0, 0, 40, 40).setParent(grid);
            const gt = grid.gameObject.Transform;
            UIExtend.GridLayoutGroupSetColumnCount(gt, 2);
            const g = grid.gameObject.GetComponent(Grid);
            out.grid = g.MaxPerLine + " " + g.Arrangement;
            const note = host.stage.label("Note", "a", 0, 0, 20, "ffffff");
            UIExtend.SetTextContent4MeshText(note.gameObject.Transform, "written");
            out.mesh = UIExtend.GetTextContent4MeshText(note.gameObject.Transform);
            const picture = host.stage.image("Face", 0, 0, 64, 64);
            const image = picture.gameObject.GetComponent(Img);
            out.image = image instanceof Img;
            out.sizes = [image.pixelsPerUnit, image.preferredWidth, image.flexibleWidth, image.layoutPriority].join(" ");
            out.form = fail(() => UIExtend.HttpGet(image, "https://nowhere.invalid/a.png"));
            out.name = UIExtend.GetTempImageFullName("https://nowhere.invalid/a.png");
            """);

        // The first number is the column count just set; the second is the arrangement, which the
        // script sees as a plain number and not as a name.
        Assert.Equal("2 0", Read(out_, "grid"));
        Assert.Equal("written", Read(out_, "mesh"));
        // The component fetched from a stage image must pass instanceof for the class loaded by
        // name, so both come from one script class.
        Assert.Equal("true", Read(out_, "image"));
        Assert.Equal("1 0 -1 0", Read(out_, "sizes"));
        // This shows only that an image is accepted as the first argument; the download is not
        // awaited. Names under .invalid never resolve, so no outside server plays a part.
        Assert.Equal("no error", Read(out_, "form"));
        Assert.Equal("", Read(out_, "name"));
    }

    [Fact]
    public void The_register_derives_the_engine_types_and_the_ui_helpers_from_the_table()
    {
        var wrappers = AutoStaticCodeRegister.Wrappers().ToList();
        // Single also fails when a type is registered twice, which Contains would let through.
        var transform = wrappers.Single(w => w.Type == typeof(Transform));

        // The wrapper's name is the type's full name with its dots turned into underscores,
        // followed by _Wrap.
        Assert.Equal("FolvikGame_Engine_Transform_Wrap", transform.Name);
        Assert.Contains("M_SetParent", transform.Operations.Keys);
        Assert.Contains("G_LocalPosition", transform.Operations.Keys);
        Assert.Contains("S_LocalPosition", transform.Operations.Keys);
        // Parent has no setter for scripts: a node changes its parent only through SetParent,
        // where the stage check is made. LocalPosition, by contrast, has both its G_ and its S_
        // entry.
        Assert.DoesNotContain("S_Parent", transform.Operations.Keys);
        Assert.Contains("F_HttpGet", wrappers.Single(w => w.ScriptName == "UniFramework.UIExtend").Operations.Keys);
        Assert.Contains(wrappers, w => w.Type == typeof(BaseImage));
        // A type missing from this table could not be loaded or wrapped for a script, so each one
        // that scripts work with is looked up by itself.
        Assert.All([typeof(SceneObject), typeof(Component), typeof(UIWidget), typeof(UILabel), typeof(UISprite), typeof(UIButton), typeof(UIInput), typeof(UICamera)],
            t => Assert.Contains(wrappers, w => w.Type == t));
    }
}
