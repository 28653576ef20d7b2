/*
 * Runs small scripts against the host classes that the static wrappers expose and checks what
 * crosses the border in each direction. Most tests pass a body to Run, which makes it module "t"
 * of a fresh environment; the script fetches a class with __zqjsLoadType, leaves its findings in
 * exports, often joined into one text, and Text reads them back. Running a module and registering
 * a type both wait until they are asked for, so several tests depend on what has been touched
 * before an assert. A few tests skip the scripts and look at the register of wrappers itself, and
 * the last one ties that register to the README.
 */
using System.Numerics;
using FolvikGame.ScriptHost;
using JivelineStaticWrap;
using Jint;
using Jint.Native;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>Scripts calling host classes through their static wrappers, in a real script environment.</summary>
public class StaticWrapperTests : ScriptHostTestBase
{
    // Only the statements bound these scripts: a machine busy with other work never stops one by the clock.
    private static readonly ScriptLimits Roomy = ScriptLimits.Default with { FrameTime = TimeSpan.FromMinutes(5), Time = TimeSpan.FromMinutes(5) };

    /// <summary>
    /// The caller owns the environment and disposes it. The body does not run here but when an
    /// export is first read or the module is executed.
    /// </summary>
    private JsEnv Run(string body) => Env(Roomy, ("t.mjs", body));

    /// <summary>
    /// Turns any exported value into text, so a number or boolean is compared in the form a script
    /// would print.
    /// </summary>
    private static string Text(JsEnv env, string name = "out") => env.GetExport("t", name).ToString();

    /// <summary>
    /// The three op_Multiply rows share a name and a count, so the kinds decide: vector by number,
    /// number by vector, and vector by vector, where (1, 2) and (3, 4) give (3, 8) part by part.
    /// The V3 rows differ by count, and parts not given become 0.
    /// </summary>
    [Theory]
    [InlineData("V2.op_Multiply(new V2(1, 2), 3)", "(3.00, 6.00)")]
    [InlineData("V2.op_Multiply(2, new V2(1, 2))", "(2.00, 4.00)")]
    [InlineData("V2.op_Multiply(new V2(1, 2), new V2(3, 4))", "(3.00, 8.00)")]
    [InlineData("new V3(1, 2)", "(1.00, 2.00, 0.00)")]
    [InlineData("new V3(1, 2, 3)", "(1.00, 2.00, 3.00)")]
    [InlineData("new V3()", "(0.00, 0.00, 0.00)")]
    public void An_overloaded_member_is_chosen_by_the_count_and_kinds_of_its_arguments(string call, string expected)
    {
        // With two dollar signs only double braces are filled in by C#, so single ones stay part
        // of the script.
        using var env = Run($$"""
            const V2 = __zqjsLoadType("FolvikGame.Engine.Vector2");
            const V3 = __zqjsLoadType("FolvikGame.Engine.Vector3");
            export const out = ({{call}}).ToString();
            """);

        Assert.Equal(expected, Text(env));
    }

    /// <summary>
    /// A method is reported by its bare name, a constructor by the full script name of its class.
    /// Scripts may show these texts, so a change of wording shows up here.
    /// </summary>
    [Theory]
    [InlineData("new (__zqjsLoadType('UniFramework.JsBehaviour'))().Scheduler('x')", "invalid arguments to Scheduler")]
    [InlineData("new (__zqjsLoadType('UniFramework.JsBehaviour'))().Scheduler()", "invalid arguments to Scheduler")]
    [InlineData("V2.op_Multiply('a', 'b')", "invalid arguments to op_Multiply")]
    [InlineData("new (__zqjsLoadType('UniFramework.LatticorLauncherWrapper'))()", "invalid arguments to UniFramework.LatticorLauncherWrapper constructor")]
    [InlineData("new (__zqjsLoadType('UniFramework.JsEnvManager'))()", "invalid arguments to UniFramework.JsEnvManager constructor")]
    [InlineData("new V2('a', 1)", "invalid arguments to FolvikGame.Engine.Vector2 constructor")]
    public void A_call_no_overload_fits_throws_invalid_arguments_to_its_name(string call, string expected)
    {
        // The text starts as "no error", so a call that goes through fails the assert with a
        // readable value.
        using var env = Run($$"""
            const V2 = __zqjsLoadType("FolvikGame.Engine.Vector2");
            let text = "no error";
            try { {{call}}; } catch (e) { text = e.message; }
            export const out = text;
            """);

        Assert.Equal(expected, Text(env));
    }

    [Fact]
    public void A_single_overload_reads_its_arguments_unchecked_and_a_host_failure_reaches_the_script_with_its_message()
    {
        // getUIProfile has a single overload, so the missing argument is not refused at the
        // border; the call goes on into the host and fails there because no hall is around. The
        // second call reaches Init with a plain object as its self, which is checked.
        using var env = Run("""
            const L = __zqjsLoadType("UniFramework.LatticorLauncherWrapper");
            const B = __zqjsLoadType("UniFramework.JsBehaviour");
            function fail(f) { try { f(); return "no error"; } catch (e) { return e.message; } }
            export const outside = fail(() => L.getUIProfile());
            export const wrongSelf = fail(() => B.prototype.Init.call({}));
            """);

        string outside = Text(env, "outside");
        Assert.StartsWith("host exception:this environment runs outside the hall,stack:", outside);
        // The script sees the host's stack with its method names, but without source line
        // positions.
        Assert.Contains("RootOf", outside);
        Assert.DoesNotContain(":line ", outside);
        Assert.Equal("Init called on a value that is not a UniFramework.JsBehaviour", Text(env, "wrongSelf"));
    }

    [Fact]
    public void A_raw_copy_value_changes_in_place_and_every_hand_over_is_a_copy()
    {
        // (3, 4) has length 5, so Normalize makes it (0.6, 0.8), and v shows it because same is
        // the same object. The sum is (1.2, 1.6) in an object of its own, so setting its x to 100
        // leaves v alone. set_Item(1, 0.5) then writes v's y. V2.zero differs from itself because
        // each read hands out a new copy.
        using var env = Run("""
            const V2 = __zqjsLoadType("FolvikGame.Engine.Vector2");
            const v = new V2(3, 4);
            const same = v;
            same.Normalize();
            const sum = V2.op_Addition(v, v);
            sum.x = 100;
            v.set_Item(1, 0.5);
            export const out = [v.x, v.y, sum.x, sum.y, V2.zero === V2.zero].join(",");
            export const value = v;
            """);

        // The parts are floats, and a script prints them widened to double, so 0.6 and 1.6 show
        // their rounding; the replacements take that off.
        Assert.Equal("0.6,0.5,100,1.6,false", Text(env).Replace("0.6000000238418579", "0.6").Replace("1.600000023841858", "1.6"));
        // Reads the script's value back as a host vector, which shows that the in-place changes
        // reach the host side too.
        Assert.Equal(new Vector2(0.6f, 0.5f), StaticTranslate<Vector2>.Get(env, env.GetExport("t", "value")));
    }

    [Fact]
    public void A_type_is_registered_on_its_first_use_only_and_once()
    {
        using var env = Run("""
            export function use() { return new (__zqjsLoadType("UniFramework.UniApplication"))(); }
            export function load(name) { return __zqjsLoadType(name); }
            """);
        int loads = 0;
        // A loader that counts its calls stands in the environment under a script name of its own,
        // and its type info is the least a type can have.
        env.AddLazyStaticWrapLoader(typeof(ScriptFileStat), () => { loads++; return new TypeRegisterInfo { Constructor = (_, _, _, _) => null }; }, "Test.FileStat");

        // Reading an export runs the module, and "use" registers the type, so these asserts must
        // come before the first call.
        Assert.False(env.Types.IsRegistered(typeof(UniApplication)));
        Assert.False(env.Types.IsRegistered(typeof(JsBehaviour)));
        Assert.Equal(0, loads);

        var app = env.Call(env.GetExport("t", "use"));
        // Asked for twice on purpose: the second call must find the type registered and leave the
        // count at 1.
        env.Call(env.GetExport("t", "load"), "Test.FileStat");
        env.Call(env.GetExport("t", "load"), "Test.FileStat");

        Assert.True(env.Types.IsRegistered(typeof(UniApplication)));
        Assert.True(env.Types.IsRegistered(typeof(JsBehaviour)), "the base class is registered with its subclass");
        Assert.Equal(1, loads);
        Assert.True(((Jint.Native.Object.ObjectInstance)app).Get("Scheduler").IsCallable(), "a subclass has its base class's members");
        // A type takes one loader per environment. A second one is refused, and so is running the
        // whole register again on an environment that already has it.
        Assert.Throws<InvalidOperationException>(() => env.AddLazyStaticWrapLoader(typeof(UniApplication), () => null!));
        Assert.Throws<InvalidOperationException>(() => AutoStaticCodeRegister.Register(env));
    }

    [Fact]
    public void The_register_records_a_loader_per_wrapper_named_after_its_type()
    {
        var wrappers = AutoStaticCodeRegister.Wrappers().ToList();

        // Two wrappers for one type would clash when they are registered, so the types must be
        // distinct.
        Assert.Equal(wrappers.Count, wrappers.Select(w => w.Type).Distinct().Count());
        var behaviour = wrappers.Single(w => w.Type == typeof(JsBehaviour));
        // The name is the script name with its dots turned into underscores and "_Wrap" added. The
        // operation keys below carry a prefix for their kind, such as M_ for a method and O_ for
        // an operator.
        Assert.Equal("UniFramework_JsBehaviour_Wrap", behaviour.Name);
        Assert.Contains("M_Scheduler", behaviour.Operations.Keys);
        Assert.Contains("G_ModuleName", behaviour.Operations.Keys);
        Assert.Contains("S_m_jsAwake", behaviour.Operations.Keys);
        Assert.Contains("O_op_Addition", wrappers.Single(w => w.Type == typeof(Vector2)).Operations.Keys);
        // Counts the types handed over as raw copies; a wrapper that joins or leaves them has to
        // change this number.
        Assert.Equal(6, wrappers.Count(w => w.BlittableCopy));
    }

    [Fact]
    public void A_loader_reads_the_environments_own_modules_and_hands_the_debug_path_back_in_its_holder()
    {
        // The holder does the work of an out parameter: ReadFile returns the text and writes the
        // path into holder.value. A module that is not there gives null. The refusal starts as the
        // text "written", so an assignment that went through would fail the AsBoolean check below.
        using var env = Env(Roomy, ("t.mjs", """
            const Loader = __zqjsLoadType("UniFramework.JsLoader");
            const loader = new Loader();
            const holder = { value: "" };
            export const text = loader.ReadFile("other", holder);
            export const path = holder.value;
            export const missing = loader.ReadFile("missing", { value: "" }) === null;
            let refused = "written";
            try { loader.GameSrcRoot = "/"; } catch (e) { refused = e instanceof TypeError; }
            export const rootRefused = refused;
            """), ("other.mjs", "export const x = 1;"));

        Assert.Equal("export const x = 1;", Text(env, "text"));
        Assert.Equal("other", Text(env, "path"));
        Assert.True(env.GetExport("t", "missing").AsBoolean());
        Assert.True(env.GetExport("t", "rootRefused").AsBoolean(), "a script cannot point the loader at the machine's folders");
    }

    [Fact]
    public void Wrapped_objects_and_classes_are_frozen_and_show_no_host_machinery()
    {
        // Module code is strict, so writing to a frozen object throws a TypeError instead of being
        // ignored, and that is what fails() looks for. The two typeof entries must be undefined
        // because a script may not reach the host's type or environment through a wrapped object.
        using var env = Run("""
            const V2 = __zqjsLoadType("FolvikGame.Engine.Vector2");
            const B = __zqjsLoadType("UniFramework.JsBehaviour");
            const b = new B();
            function fails(f) { try { f(); return false; } catch (e) { return e instanceof TypeError; } }
            export const out = [
                fails(() => { b.extra = 1; }), fails(() => { B.prototype.Init = null; }), fails(() => { V2.zero2 = 1; }),
                typeof b.GetType, typeof b.m_jsEnv, b === b, b instanceof B].join(",");
            """);

        Assert.Equal("true,true,true,undefined,undefined,true,true", Text(env));
    }

    [Fact]
    public void A_host_object_handed_to_a_script_is_its_wrapped_class_object()
    {
        // The bytes 104 and 105 are "hi" in ASCII, so the object made by the script reads as text
        // with two raw bytes.
        using var env = Run("""
            const Message = __zqjsLoadType("UniFramework.MessageEventArgs");
            export function heard(m) { return [m instanceof Message, m.IsBinary, m.Data, m.GetRawData().Count].join(","); }
            const made = new Message(1, new Uint8Array([104, 105]));
            export const out = [made.IsText, made.Data, made.RawData.Count].join(",");
            """);

        Assert.Equal("true,hi,2", Text(env));
        // Here the object is made by the host and handed in as an argument; it must still pass the
        // script's instanceof check, like one the script made.
        Assert.Equal("true,true,ok,2", env.Call(env.GetExport("t", "heard"), new MessageEventArgs(Opcode.Binary, "ok"u8.ToArray())).AsString());
    }

    [Fact]
    public void A_budget_stop_inside_a_wrapped_call_is_no_host_exception_a_script_could_catch()
    {
        // Set has to turn its first argument into a number, which calls valueOf and loops until
        // the 20,000 statements are spent, so the stop falls inside the wrapped call. If the
        // script's catch could take it, the module would finish.
        using var env = Env(ScriptLimits.Default with { Statements = 20_000 }, ("t.mjs", """
            const V2 = __zqjsLoadType("FolvikGame.Engine.Vector2");
            const v = new V2(1, 1);
            export let caught = "none";
            try { v.Set({ valueOf() { for (;;) {} } }, 1); } catch (e) { caught = e.message; }
            """));

        // A module that runs to its end gives back its namespace; null means that it was stopped.
        Assert.Null(env.ExecuteModule("t"));
    }

    [Fact]
    public void The_engines_screen_and_clock_are_read_through_raw_copies_and_cannot_be_set()
    {
        Frame();
        // The point (10, 20) goes to design space and back, so it must come out unchanged whatever
        // the scale between the two. Assigning Time.time must throw a TypeError; were it accepted,
        // the text would stay "set".
        using var env = Run("""
            const Screen = __zqjsLoadType("FolvikGame.Engine.Screen");
            const Time = __zqjsLoadType("FolvikGame.Engine.GameTime");
            const V2 = __zqjsLoadType("FolvikGame.Engine.Vector2");
            const Input = __zqjsLoadType("FolvikGame.Engine.Input");
            const area = Screen.safeArea;
            let set = "set";
            try { Time.time = 0; } catch (e) { set = e instanceof TypeError ? "refused" : e.message; }
            export const out = [area.width, area.height, Screen.DesignToWindow(Screen.WindowToDesign(new V2(10, 20))).ToString(),
                typeof Time.frameCount, set, typeof Input.mousePosition.x, Input.GetMouseButton(0)].join(",");
            """);

        Assert.Equal("1280,720,(10.00, 20.00),number,refused,number,false", Text(env));
    }

    [Fact]
    public void A_launched_games_environment_finds_the_register_and_its_wrapped_calls_reach_the_hall()
    {
        StartHighLow();
        // This environment belongs to the manager of the running game, so the test borrows it and
        // does not dispose it.
        var env = Manager.GetJSEnv();
        // The module is added to the launched game's script texts, which is where ExecuteModule
        // finds it by name. The sound switch is turned off, read, and turned on again, so it ends
        // as on.
        Resources.JSTextAssetsDic["Wraps"] = """
            const L = __zqjsLoadType("UniFramework.LatticorLauncherWrapper");
            L.setUIProfile("ALLOW_SOUND_MUSIC", false);
            const off = L.getUIProfile("ALLOW_SOUND_MUSIC");
            L.setUIProfile("ALLOW_SOUND_MUSIC", true);
            let wrong = "";
            try { L.setUIProfile(); } catch (e) { wrong = e.message; }
            export const out = [off, L.getUIProfile("ALLOW_SOUND_MUSIC"), L.getUIProfile("ANY_OTHER")].join(",");
            export const unchecked = wrong;
            """;

        var ns = env.ExecuteModule("Wraps")!;

        // A name that is no known switch reads as false rather than throwing.
        Assert.Equal("false,true,false", ns.Get("out").ToString());
        // A single overload reads missing arguments as they come: no "invalid arguments", the empty name is no switch.
        Assert.Equal("", ns.Get("unchecked").ToString());
    }

    /// <summary>
    /// Reflection would name these otherwise: keywords such as int replace the system names, a
    /// comma marks a second array rank, type arguments are named by the same rule at each depth,
    /// and a nested type is joined with a dot instead of a plus.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), "int")]
    [InlineData(typeof(string[]), "string[]")]
    [InlineData(typeof(int[,]), "int[,]")]
    [InlineData(typeof(Dictionary<string, List<long>>), "System.Collections.Generic.Dictionary<string, System.Collections.Generic.List<long>>")]
    [InlineData(typeof(ScriptResourceManager.ImageType), "FolvikGame.ScriptHost.ScriptResourceManager.ImageType")]
    public void A_type_in_a_thrown_text_is_named_as_source_code_names_it(Type type, string name) =>
        Assert.Equal(name, TypeExtensions.GetFriendlyName(type));

    [Fact]
    public void An_object_parameter_takes_a_raw_copy_as_its_value_and_a_text_as_a_text()
    {
        // Equals takes any object, so the vector must arrive as a host vector for the parts to be
        // compared: (1, 2) equals another (1, 2) but not (2, 1). The text "x" arrives as a text
        // and is simply unequal.
        using var env = Run("""
            const V2 = __zqjsLoadType("FolvikGame.Engine.Vector2");
            const Log = __zqjsLoadType("FolvikGame.Engine.EngineLog");
            Log.Log("line from a script");
            const v = new V2(1, 2);
            export const out = [v.Equals(new V2(1, 2)), v.Equals(new V2(2, 1)), v.Equals("x")].join(",");
            """);

        Assert.Equal("true,false,false", Text(env));
    }

    [Fact]
    public void Every_wrapped_class_shows_only_its_declared_members_and_the_readme_names_them()
    {
        // Collects names along two chains: from the class object up to Function.prototype for the
        // static members, and from its prototype up to Object.prototype for those of its
        // instances. Inherited members are thus included.
        using var env = Env(Roomy, ("t.mjs", """
            export function names(name) {
                const names = [];
                for (let o = __zqjsLoadType(name); o && o !== Function.prototype; o = Object.getPrototypeOf(o)) names.push(...Object.getOwnPropertyNames(o));
                for (let o = __zqjsLoadType(name).prototype; o && o !== Object.prototype; o = Object.getPrototypeOf(o)) names.push(...Object.getOwnPropertyNames(o));
                return names.join(" ");
            }
            """));
        string readme = File.ReadAllText(Path.Combine(Architecture.PendingMoves.RepoRoot(), "src", "Client", "scripthost", "README.md"));
        // Names that come with a class object or its prototype and not from a wrapper's own
        // declarations, so they are not held against it.
        string[] standard = ["length", "name", "prototype", "constructor", "__p_innerType", "toString"];

        foreach (var wrapper in AutoStaticCodeRegister.Wrappers())
        {
            var info = wrapper.GetRegisterInfo();
            var declared = info.Methods.Keys.Select(k => k.Name).Concat(info.Properties.Keys).ToHashSet(StringComparer.Ordinal);
            // The script's chains show inherited members, so the declared set needs them too. The
            // walk goes to the top and passes over base classes without a wrapper, as a wrapped
            // one may stand above them.
            for (Type? b = wrapper.Type.BaseType; b is not null; b = b.BaseType)
            {
                if (AutoStaticCodeRegister.Wrappers().FirstOrDefault(w => w.Type == b) is { } baseWrapper)
                {
                    var baseInfo = baseWrapper.GetRegisterInfo();
                    declared.UnionWith(baseInfo.Methods.Keys.Select(k => k.Name).Concat(baseInfo.Properties.Keys));
                }
            }
            // Dropping empty entries keeps a class without any names from yielding one empty name.
            var shown = env.Call(env.GetExport("t", "names"), wrapper.ScriptName).AsString().Split(' ', StringSplitOptions.RemoveEmptyEntries);

            var undeclared = shown.Where(n => !declared.Contains(n) && !standard.Contains(n)).ToList();
            Assert.True(undeclared.Count == 0, wrapper.ScriptName + " shows " + string.Join(", ", undeclared));
            // The README may give the class by its full script name or by the last part, such as
            // Vector2 for FolvikGame.Engine.Vector2, in backticks either way.
            Assert.True(readme.Contains("`" + wrapper.ScriptName + "`") || readme.Contains("`" + wrapper.ScriptName.Split('.')[^1] + "`"), wrapper.ScriptName);
            // Every declared member must stand in backticks somewhere in the README, so adding a
            // member to a wrapper means adding its name there as well.
            var unnamed = declared.Where(n => !readme.Contains("`" + n + "`", StringComparison.Ordinal)).ToList();
            Assert.True(unnamed.Count == 0, "not in the README: " + wrapper.ScriptName + " " + string.Join(", ", unnamed));
        }
    }
}
