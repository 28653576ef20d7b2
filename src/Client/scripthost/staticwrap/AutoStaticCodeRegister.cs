/*
 * Declares which client and engine types scripts can reach, as one lazily walked sequence of
 * builder chains giving each type its script name, members and argument handling. Register walks
 * the sequence and hands each wrapper to a new environment, while Wrappers splices in the value
 * types from RawCopies and the wrappers from UIExtendWrap and EngineTypes. The member lambdas run
 * later, when a script uses the member. Those that depend on the caller take its environment as an
 * argument, and helpers such as RootOf, ManagerOf and LoaderOver find the client root, manager or
 * content through it. Calls a script may not make throw ScriptHostException from inside the
 * lambda.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.ScriptHost;
using Jint;
using Jint.Native;

namespace JivelineStaticWrap;

/// <summary>
/// The register of the static wrappers: the one table of wrapped types, in registration order, each declared once
/// with the members scripts reach. A new environment finds this class by its name and calls <see cref="Register"/>;
/// nothing else in the host calls it. A wrapper's class is only built when a script first uses its type.
/// </summary>
public static partial class AutoStaticCodeRegister
{
    /// <summary>Records every wrapper's loader in <paramref name="env"/>, and each raw-copy type's translators right after its own.</summary>
    public static void Register(JsEnv env)
    {
        // Wrappers is an iterator, so each call of Register runs the builder chains again instead
        // of reusing the results of an earlier environment.
        foreach (StaticWrapper wrapper in Wrappers())
        {
            // GetRegisterInfo is handed over without being called, which is what keeps the member
            // setup lazy. The script name travels separately because it can differ from the C#
            // type: System.Numerics.Vector2 is registered as FolvikGame.Engine.Vector2, and
            // ScriptResourceManager as UniFramework.ResourceManager.
            env.AddLazyStaticWrapLoader(wrapper.Type, wrapper.GetRegisterInfo, wrapper.ScriptName);
            if (wrapper.BlittableCopy)
            {
                // Runs after the loader is recorded, so the environment already knows the type
                // when its translators are set up. It concerns the value types that RawCopies
                // marks with RawCopy().
                wrapper.InitBlittableCopy(env);
            }
        }
    }

    /// <summary>The wrappers, derived from the table.</summary>
    public static IEnumerable<StaticWrapper> Wrappers()
    {
        // Each chain ends in Build and is yielded before the next one is started. A chain that
        // throws therefore surfaces in Register's loop with the earlier types already recorded and
        // the later ones absent.
        yield return new Wrap<UniApplication>("UniFramework.UniApplication")
            .New(Call.New(_ => new UniApplication()))
            .Callbacks("m_jsOnEnterBackground", "m_jsOnEnterForeground").Build();
        yield return new Wrap<UniApplicationHelper>("UniFramework.UniApplicationHelper")
            .New(Call.New(_ => new UniApplicationHelper())).Build();
        // A named object is one of the game's own stage, or none.
        yield return new Wrap<Obj2JS>("UniFramework.Obj2JS")
            .New(Call.New(_ => new Obj2JS()))
            .Property("name", o => o.name, (o, v) => o.name = ScriptStage.Text(v))
            .Property("obj", (env, o) => (SceneObject?)StageGate.Out(env, o.obj), (env, o, v) => o.obj = OnStage(env, v)).Build();
        // FindUIItem is written as a plain Overload because its lambda needs the environment:
        // StageGate.Out has to translate the found object for the scripts of that environment, and
        // the Call.Fn lambdas here receive only the behaviour. Scheduler has one overload with the
        // int and one without, so a script may leave it out. Null names are replaced before they
        // reach the behaviour.
        yield return new Wrap<JsBehaviour>("UniFramework.JsBehaviour")
            .New(Call.New(_ => new JsBehaviour()))
            .Method("getJSObject", Call.Fn<JsBehaviour, JSObject?>(b => b.getJSObject()))
            .Method("OnAnimationEventTrigger", Call.Do<JsBehaviour, string>((b, p) => b.OnAnimationEventTrigger(p)))
            .Method("Init", Call.Do<JsBehaviour>(b => b.Init()))
            .Method("GetResourceManager", Call.Fn<JsBehaviour, ScriptResourceManager>(b => b.GetResourceManager()))
            .Method("OnUIEvent", Call.Do<JsBehaviour, string>((b, f) => b.OnUIEvent(f)))
            .Method("Scheduler",
                Call.Fn<JsBehaviour, Action?, Routine?>((b, f) => b.Scheduler(f)),
                Call.Fn<JsBehaviour, Action?, int, Routine?>((b, f, t) => b.Scheduler(f, t)))
            .Method("FindUIItem", new Overload([typeof(string)], typeof(SceneObject), (env, self, a) =>
                StageGate.Out(env, ((JsBehaviour)self!).FindUIItem((string?)a[0] ?? ""))))
            .Property("ModuleName", b => b.ModuleName, (b, v) => b.ModuleName = v ?? "")
            .Property("ExportName", b => b.ExportName, (b, v) => b.ExportName = v ?? "")
            .Callbacks("m_jsAwake", "m_jsStart", "m_jsUpdate", "m_jsOnEnable", "m_jsOnDisable", "m_jsOnDestroy", "m_jsOnUIEvent", "m_jsAnimationEvent")
            .Property("m_lstObj2JS", (env, b) => NamedObjects(env, b), (env, b, list) => SetNamedObjects(env, b, list)).Build();
        // A script makes no environment manager of its own: that would be an environment outside the budgets. It
        // reaches the one manager through Instance.
        yield return new Wrap<JsEnvManager>("UniFramework.JsEnvManager")
            .Method("Init",
                Call.Do<JsEnvManager>(m => m.Init()),
                Call.Do<JsEnvManager, int>((m, port) => m.Init(port)),
                Call.Do<JsEnvManager, int, string?>((m, port, root) => m.Init(port, root)))
            .Static("CSImport", Call.StaticFn<string, string, JSObject?>((env, module, export) =>
                env.GetExport(module ?? "", export ?? "") is Jint.Native.Object.ObjectInstance o ? new JSObject(env, o) : null))
            .Method("Eval", Call.Do<JsEnvManager, string>((m, module) => m.Eval(module)))
            .Method("GetJsLoader", Call.Fn<JsEnvManager, JsLoader?>(m => m.GetJsLoader()))
            .Method("GetJSEnv", Call.Fn<JsEnvManager, JsEnv>(m => m.GetJSEnv()))
            // The loop ticks the environment once a frame and the host ends it: a script re-running its own frame or
            // ending the environment it runs in is refused, with an error it may catch.
            .Method("Tick", Call.Do<JsEnvManager>(_ => throw new ScriptHostException("the host's loop ticks the environment once a frame")))
            .Method("Dispose", Call.Do<JsEnvManager>(_ => throw new ScriptHostException("the host ends the environment; a game leaves with LatticorLauncherWrapper.LeaveLatticor")))
            // Made again after the script's own work, never under it.
            .Method("ResetJSEnv",
                Call.Do<JsEnvManager>(m => m.ResetJSEnvFromScript(null)),
                Call.Do<JsEnvManager, string[]?>((m, chunks) => m.ResetJSEnvFromScript(chunks)))
            // The one manager, the environment's own (a script makes none of its own).
            .StaticProperty("Instance", env => ManagerOf(env))
            .StaticProperty("OnJsEnvCreate", env => ManagerOf(env).ScriptOnJsEnvCreate, (env, fn) => ManagerOf(env).SetOnJsEnvCreateFromScript(env, fn)).Build();
        // A script's loader reads the environment's own checked content, under a root of its choosing.
        yield return new Wrap<JsLoader>("UniFramework.JsLoader")
            .New(Call.New(env => LoaderOver(env, "")), Call.New<string?>((env, root) => LoaderOver(env, root ?? "")))
            .Method("IsESM", Call.Fn<JsLoader, string, bool>((l, p) => l.IsESM(p ?? "")))
            .Method("FileExists", Call.Fn<JsLoader, string, bool>((l, p) => l.FileExists(p ?? "")))
            .Method("ReadFile", new Overload([typeof(string), typeof(string)], typeof(string), (_, s, a) =>
            {
                // The script's arguments arrive as an array, which has no place for a C# out
                // parameter, so the path is caught in a local first. Only a[0] is read as input;
                // what the script passed in a[1] is ignored.
                string? text = ((JsLoader)s!).ReadFile((string?)a[0] ?? "", out string debugPath);
                // Hands the debug path back through the second argument. The index must stay equal
                // to byRef: 1 in this overload's declaration, which marks the same slot as the one
                // carrying a result.
                a[1] = debugPath;
                return text;
            }, byRef: 1))
            // A folder of loose files is the host's setting: a script naming one would read the machine's files.
            .Property("GameSrcRoot", l => l.GameSrcRoot).Build();
        // This wrapper has only static members, so T is object and the wrapped type is given as
        // typeof. Each lambda puts the client root in front of the script's own arguments: a
        // script calls LeaveLatticor(id), and the C# method receives (root, id). RootOf throws
        // when the environment has no ScriptHostApi host, so none of these calls gets through
        // there.
        yield return new Wrap<object>("UniFramework.LatticorLauncherWrapper", typeof(LatticorLauncherWrapper))
            .Static("LeaveLatticor", Call.Static<int>((env, id) => LatticorLauncherWrapper.LeaveLatticor(RootOf(env), id)))
            .Static("EnterParse", Call.Static<int, int>((env, type, scene) => LatticorLauncherWrapper.EnterParse(RootOf(env), type, scene)))
            .Static("setUIProfile", Call.Static<string, bool>((env, name, on) => LatticorLauncherWrapper.setUIProfile(RootOf(env), name ?? "", on)))
            .Static("getUIProfile", Call.StaticFn<string, bool>((env, name) => LatticorLauncherWrapper.getUIProfile(RootOf(env), name ?? ""))).Build();
        // A resource manager a script makes is its own, over the client's checked content; the host's observer stays the host's.
        yield return new Wrap<ScriptResourceManager>("UniFramework.ResourceManager")
            .New(Call.New(env => new ScriptResourceManager(RootOf(env).Part<ScriptBackground>())))
            .Method("LoadJSScript", Call.Do<ScriptResourceManager, string, Action<bool>?>((r, label, done) => r.LoadJSScript(label ?? "", done ?? (_ => { }))))
            .Static("GetImgType", Call.StaticFn<byte[]?, ScriptResourceManager.ImageType>((_, bytes) => ScriptResourceManager.GetImgType(bytes)))
            .Method("SetJsScriptSniffer", new Overload([typeof(Action<bool>)], typeof(void), (env, self, a) =>
            {
                // The instance the script called the method on. The check that follows compares
                // references, so it refuses exactly the one manager held as a part of the client
                // root, however the script came by it.
                var own = (ScriptResourceManager)self!;
                // The client's own manager tells the launcher; a script may only watch a manager it made.
                if (ReferenceEquals(own, RootOf(env).Part<ScriptResourceManager>()))
                {
                    // Thrown before anything is assigned, so the client's manager still has the
                    // observer it had.
                    throw new ScriptHostException("the client's resource manager keeps its own observer");
                }
                // A function is wrapped in a new ScriptSniffer; an argument that did not arrive as
                // an Action<bool>, null included, passes null as the observer instead. Setting
                // again hands over a new sniffer each time.
                own.SetJsScriptSniffer(a[0] is Action<bool> heard ? new ScriptSniffer(heard) : null);
                // An Overload's lambda has to return something; the declared result type is void,
                // so null stands for no result.
                return null;
            }))
            .Static("LoadAssetAsync", Call.StaticFn<string, AssetRequest<Template>>((_, address) => ScriptResourceManager.LoadAssetAsync(address ?? "")))
            .Static("Release", Call.Static<object?>((_, _) => ScriptResourceManager.Release(null)))
            .Static("LoadScene", Call.StaticFn<string, bool>((_, name) => ScriptResourceManager.LoadScene(name ?? "")))
            .Static("UnloadUnusedAssets", Call.Static(_ => ScriptResourceManager.UnloadUnusedAssets()))
            .Static("GCCollect", Call.Static(env => { env.ChargeHostWork(ScriptResourceManager.CollectionStatements); ScriptResourceManager.GCCollect(); }))
            .Static("UnloadAllAssetBundles", Call.Static<bool>((_, objects) => ScriptResourceManager.UnloadAllAssetBundles(objects)))
            .Static("CallJsEnvReleaseFunctionsAndObjects", Call.Static(env => env.ReleaseFunctionsAndObjects()))
            // The engine's transform, image and texture of a script are its stage nodes: these take a node.
            .Static("TransformTweenLocalMove", Call.StaticFn<JsValue, Vector3, float, UITweener>((_, node, to, seconds) =>
                ScriptResourceManager.TransformTweenLocalMove(NodeOf(node).Obj.Transform, to.X, to.Y, to.Z, Math.Clamp(seconds, 0, 60))))
            .Static("TweenSetDelay", Call.Static<UITweener, float>((_, tween, seconds) => ScriptResourceManager.TweenSetDelay(tween, Math.Clamp(seconds, 0, 60))))
            .Static("TweenSetKill", Call.Static<UITweener>((_, tween) => ScriptResourceManager.TweenSetKill(tween)))
            .Static("ChangeImgColor", Call.Static<JsValue, Color>((_, node, colour) =>
            {
                // Prefers the node's Picture and falls back to its Sprite; the cast gives both
                // sides of ?? the common type UIWidget. A node with neither is left alone without
                // an error, whereas a value that is no node at all already throws in NodeOf.
                if (((UIWidget?)NodeOf(node).Picture ?? NodeOf(node).Sprite) is { } image)
                {
                    ScriptResourceManager.ChangeImgColor(image, colour.R, colour.G, colour.B, colour.A);
                }
            }))
            .Static("FlipTexture", Call.StaticFn<JsValue, bool>((_, node) => NodeOf(node).Flip()))
            .Static("GetRawImageTextureID", Call.StaticFn<JsValue, int>((_, node) => NodeOf(node).TextureId))
            // The routine runs on the image node's own picture, so it ends with the node.
            .Static("WebRequestGetData", Call.StaticFn<JsValue, string, Routine?>((env, node, url) =>
                ScriptArgs.Handle<ScriptNode>(node) is { Picture: { } picture } image && env.HostTarget is ScriptHostApi host
                    ? picture.StartRoutine(ScriptResourceManager.WebRequestGetData(image, url ?? "", host.images))
                    : throw new ScriptHostException("WebRequestGetData takes an image node of the stage")))
            .Property("JSHandle", r => r.JSHandle)
            // The script texts are the checked content's: scripts read them, never replace them.
            .Property("JSTextAssetsDic", r => r.JSTextAssetsDic).Build();
        // IsRaycastLocationValid declares a second parameter and drops it, so a script that passes
        // a point and one more argument still matches while only the point is used. HttpGet does
        // not call the image itself: it goes to UIExtend.HttpGet with the environment's host and
        // the image after Staged, and the script gets the resulting Task. Members and ReadOnly are
        // given bare names without lambdas, so a name listed there has to match the member
        // exactly.
        yield return new Wrap<BaseImage>("UniFramework.BaseImage")
            .New(Call.New(_ => new BaseImage()))
            .Members("OnAfterDeserialize", "OnBeforeSerialize", "CalculateLayoutInputHorizontal", "CalculateLayoutInputVertical")
            .Method("IsRaycastLocationValid", Call.Fn<BaseImage, Vector2, object?, bool>((b, at, _) => b.IsRaycastLocationValid(at)))
            .Method("HttpGet", new Overload([typeof(string), typeof(Action<bool, string>)], typeof(Task), (env, self, a) =>
                UIExtend.HttpGet(HostOf(env), Staged(env, (BaseImage)self!), (string?)a[0], (Action<bool, string>?)a[1])))
            .Members("sprite", "overrideSprite")
            .ReadOnly("mainTexture", "pixelsPerUnit", "minWidth", "preferredWidth", "flexibleWidth", "minHeight", "preferredHeight", "flexibleHeight", "layoutPriority")
            .Build();
        // The second argument of IsRaycastLocationValid is ignored here as it is for BaseImage.
        // The property strings are what scripts must write, letter for letter, so changing one
        // breaks games that already set it, even if the C# property behind it keeps working.
        yield return new Wrap<CircleImage>("UniFramework.CircleImage")
            .New(Call.New(_ => new CircleImage()))
            .Method("IsRaycastLocationValid", Call.Fn<CircleImage, Vector2, object?, bool>((c, at, _) => c.IsRaycastLocationValid(at)))
            .Property("fillPercent", c => c.fillPercent, (c, v) => c.fillPercent = v)
            .Property("fill", c => c.fill, (c, v) => c.fill = v)
            .Property("thickness", c => c.thickness, (c, v) => c.thickness = v)
            .Property("segements", c => c.segements, (c, v) => c.segements = v).Build();
        // One wrapper built by a method of its own. Yielding it at this point fixes its place in
        // the registration order, after CircleImage and before JsBehaviourClick.
        yield return UIExtendWrap();
        // The click has two sides: OnPointerClick lets a script raise it, and m_jsOnPointerClick
        // holds the function a script sets for it. The event parameter is nullable, and a null is
        // passed on to the behaviour as it is.
        yield return new Wrap<JsBehaviourClick>("UniFramework.JsBehaviourClick")
            .New(Call.New(_ => new JsBehaviourClick()))
            .Method("OnPointerClick", Call.Do<JsBehaviourClick, ScriptPointerEvent?>((b, e) => b.OnPointerClick(e)))
            .Callbacks("m_jsOnPointerClick").Build();
        // The four handlers and the four callback names pair up by suffix, such as OnPointerDown
        // with m_jsOnPointerDown. A further pointer event needs an entry in both places: the
        // method alone gives a script nowhere to put its function.
        yield return new Wrap<JsBehaviourDrag>("UniFramework.JsBehaviourDrag")
            .New(Call.New(_ => new JsBehaviourDrag()))
            .Method("OnPointerEnter", Call.Do<JsBehaviourDrag, ScriptPointerEvent?>((b, e) => b.OnPointerEnter(e)))
            .Method("OnPointerDown", Call.Do<JsBehaviourDrag, ScriptPointerEvent?>((b, e) => b.OnPointerDown(e)))
            .Method("OnPointerUp", Call.Do<JsBehaviourDrag, ScriptPointerEvent?>((b, e) => b.OnPointerUp(e)))
            .Method("OnPointerMove", Call.Do<JsBehaviourDrag, ScriptPointerEvent?>((b, e) => b.OnPointerMove(e)))
            .Callbacks("m_jsOnPointerEnter", "m_jsOnPointerDown", "m_jsOnPointerUp", "m_jsOnPointerMove").Build();
        // A script may build a message with null bytes, which become an empty array, so the
        // constructor always gets a real one. The four properties are declared without setters, so
        // a script can read a message through them but not alter it. GetRawData differs from
        // RawData in handing the content over as an ArrayBuffer, or null.
        yield return new Wrap<MessageEventArgs>("UniFramework.MessageEventArgs")
            .New(Call.New<Opcode, byte[]?>((_, op, bytes) => new MessageEventArgs(op, bytes ?? [])))
            .Method("GetRawData", Call.Fn<MessageEventArgs, ArrayBuffer?>(m => m.GetRawData()))
            .Property("Data", m => m.Data)
            .Property("RawData", m => m.RawData)
            .Property("IsBinary", m => m.IsBinary)
            .Property("IsText", m => m.IsText).Build();
        // Registered with neither constructor nor members: the type has a name scripts can refer
        // to, but this wrapper gives them nothing to create or read.
        yield return new Wrap<OpenEventArgs>("UniFramework.OpenEventArgs").Build();
        // Despite its name, getJsObjPtr returns the script value the JSObject holds, not an
        // address or a number. There is no constructor here; a script gets a JSObject from members
        // such as getJSObject or CSImport.
        yield return new Wrap<JSObject>("Jiveline.JSObject")
            .Method("getJsObjPtr", Call.Fn<JSObject, JsValue>(o => o.Value)).Build();
        // An iterator can't yield a whole sequence at once, so the value types are passed on one
        // by one. Their position matters: Register sets up their translators before it reaches the
        // wrappers yielded after them.
        foreach (var raw in RawCopies())
        {
            yield return raw;
        }
        // A script's lines are cut and counted as the module "host"'s are, on the same lines a frame; a script
        // chooses no log level to hide them, nor one to pass more of them.
        yield return new Wrap<object>("FolvikGame.Engine.EngineLog", typeof(EngineLog))
            .Static("Log", Call.Static<object?>((env, m) => env.ScriptLogLine(EngineLogLevel.Info, ScriptText(m), EngineLog.Info)))
            .Static("LogWarning", Call.Static<object?>((env, m) => env.ScriptLogLine(EngineLogLevel.Warning, ScriptText(m), EngineLog.Info)))
            .Static("LogError", Call.Static<object?>((env, m) => env.ScriptLogLine(EngineLogLevel.Error, ScriptText(m), EngineLog.Info))).Build();
        // The frame's clock and the screen are read only: a script slowing the app's time or keeping the device
        // awake would reach past its own game.
        yield return new Wrap<object>("FolvikGame.Engine.GameTime", typeof(GameTime))
            .StaticProperty("deltaTime", _ => GameTime.DeltaTime)
            .StaticProperty("unscaledDeltaTime", _ => GameTime.UnscaledDeltaTime)
            .StaticProperty("time", _ => GameTime.Time)
            .StaticProperty("unscaledTime", _ => GameTime.UnscaledTime)
            .StaticProperty("realtimeSinceStartup", _ => GameTime.RealTimeSinceStartup)
            .StaticProperty("frameCount", _ => GameTime.FrameCount).Build();
        // The property lambdas run each time a script reads them, not when the table is built, so
        // reads in different frames can give different values. None has a setter, so a script can
        // watch the input but not overwrite it through these names.
        yield return new Wrap<object>("FolvikGame.Engine.Input", typeof(Input))
            .StaticProperty("mousePosition", _ => Input.MousePosition)
            .StaticProperty("mouseScrollDelta", _ => Input.ScrollDelta)
            .StaticProperty("anyKeyDown", _ => Input.AnyKeyDown)
            .StaticProperty("touchCount", _ => Input.TouchCount)
            .Static("GetMouseButton", Call.StaticFn<int, bool>((_, b) => Input.GetMouseButton(b)))
            .Static("GetMouseButtonDown", Call.StaticFn<int, bool>((_, b) => Input.GetMouseButtonDown(b)))
            .Static("GetMouseButtonUp", Call.StaticFn<int, bool>((_, b) => Input.GetMouseButtonUp(b))).Build();
        // safeArea is answered with Screen.DesignRect, so it is expressed in design coordinates. A
        // script that compares a window position with it has to pass the position through
        // WindowToDesign first; DesignToWindow goes the other way.
        yield return new Wrap<object>("FolvikGame.Engine.Screen", typeof(Screen))
            .StaticProperty("width", _ => Screen.Width)
            .StaticProperty("height", _ => Screen.Height)
            .StaticProperty("safeArea", _ => Screen.DesignRect)
            .Static("WindowToDesign", Call.StaticFn<Vector2, Vector2>((_, at) => Screen.WindowToDesign(at)))
            .Static("DesignToWindow", Call.StaticFn<Vector2, Vector2>((_, at) => Screen.DesignToWindow(at))).Build();
        // These come last, so by the time Register records them the loaders and translators of
        // Vector2, Color, Rect and the other value types are in place.
        foreach (var engine in EngineTypes())
        {
            yield return engine;
        }
    }

    /// <summary>
    /// Builds the wrappers of the value types. Setters and methods that change a value take it by
    /// ref, since a lambda over an ordinary parameter would change only its own copy and the
    /// script's write would be lost. Fields declared without a setter, such as magnitude, are
    /// computed on each read. Operators and statics take their operands by value and return a new
    /// result, so a + b changes neither a nor b.
    /// </summary>
    private static IEnumerable<StaticWrapper> RawCopies()
    {
        // For (3, 4), magnitude is 5, sqrMagnitude is 25 and normalized is (0.6, 0.8); normalized
        // leaves the vector alone while Normalize overwrites it. Lerp clamps t to 0..1, so going
        // from (0, 0) to (10, 0) with t = 1.5 ends at (10, 0), not (15, 0). Multiplying two
        // vectors works by component: (1, 2) * (3, 4) is (3, 8). The indexer takes 0 and 1;
        // another index throws.
        yield return new Wrap<Vector2>("FolvikGame.Engine.Vector2").RawCopy()
            .New(Call.New(_ => Vector2.Zero), Call.New<float, float>((_, x, y) => new Vector2(x, y)))
            .Field("x", v => v.X, (ref Vector2 v, float x) => v.X = x)
            .Field("y", v => v.Y, (ref Vector2 v, float y) => v.Y = y)
            .Field("magnitude", v => v.Length())
            .Field("sqrMagnitude", v => v.LengthSquared())
            .Field("normalized", v => Normalised(v))
            .Method("Normalize", Call.Raw((ref Vector2 v) => v = Normalised(v)))
            .Method("Set", Call.Raw((ref Vector2 v, float x, float y) => v = new Vector2(x, y)))
            .Method("ToString", Call.RawFn((ref Vector2 v) => Text(v.X, v.Y)))
            .Method("Equals", Call.RawFn((ref Vector2 v, object? other) => other is Vector2 o && o == v))
            .Static("Dot", Call.StaticFn<Vector2, Vector2, float>((_, a, b) => Vector2.Dot(a, b)))
            .Static("Distance", Call.StaticFn<Vector2, Vector2, float>((_, a, b) => Vector2.Distance(a, b)))
            .Static("Lerp", Call.StaticFn<Vector2, Vector2, float, Vector2>((_, a, b, t) => Vector2.Lerp(a, b, Math.Clamp(t, 0, 1))))
            .StaticProperty("zero", _ => Vector2.Zero)
            .StaticProperty("one", _ => Vector2.One)
            .Operator("op_Addition", Call.StaticFn<Vector2, Vector2, Vector2>((_, a, b) => a + b))
            .Operator("op_Subtraction", Call.StaticFn<Vector2, Vector2, Vector2>((_, a, b) => a - b))
            .Operator("op_Multiply",
                Call.StaticFn<Vector2, float, Vector2>((_, a, d) => a * d),
                Call.StaticFn<float, Vector2, Vector2>((_, d, a) => d * a),
                Call.StaticFn<Vector2, Vector2, Vector2>((_, a, b) => a * b))
            .Operator("op_Division", Call.StaticFn<Vector2, float, Vector2>((_, a, d) => a / d))
            .Operator("op_UnaryNegation", Call.StaticFn<Vector2, Vector2>((_, a) => -a))
            .Operator("op_Equality", Call.StaticFn<Vector2, Vector2, bool>((_, a, b) => a == b))
            .Operator("op_Inequality", Call.StaticFn<Vector2, Vector2, bool>((_, a, b) => a != b))
            .Indexer(Call.RawFn((ref Vector2 v, int i) => v[i]), Call.Raw((ref Vector2 v, int i, float x) => v[i] = x)).Build();
        // Two numbers leave z at 0, so (1, 2) becomes (1, 2, 0). The constructor with three is a
        // plain Overload that unboxes its arguments with (float) casts; these succeed only on
        // boxed floats, so the declared type list and the casts must change together. Unlike
        // Vector2, multiplication is offered only with a number, on either side. Lerp clamps t to
        // 0..1 here too.
        yield return new Wrap<Vector3>("FolvikGame.Engine.Vector3").RawCopy()
            .New(Call.New(_ => Vector3.Zero), Call.New<float, float>((_, x, y) => new Vector3(x, y, 0)),
                new Overload([typeof(float), typeof(float), typeof(float)], typeof(object), (_, _, a) => new Vector3((float)a[0]!, (float)a[1]!, (float)a[2]!)))
            .Field("x", v => v.X, (ref Vector3 v, float x) => v.X = x)
            .Field("y", v => v.Y, (ref Vector3 v, float y) => v.Y = y)
            .Field("z", v => v.Z, (ref Vector3 v, float z) => v.Z = z)
            .Field("magnitude", v => v.Length())
            .Field("sqrMagnitude", v => v.LengthSquared())
            .Field("normalized", v => Normalised(v))
            .Method("Normalize", Call.Raw((ref Vector3 v) => v = Normalised(v)))
            .Method("ToString", Call.RawFn((ref Vector3 v) => Text(v.X, v.Y, v.Z)))
            .Static("Dot", Call.StaticFn<Vector3, Vector3, float>((_, a, b) => Vector3.Dot(a, b)))
            .Static("Cross", Call.StaticFn<Vector3, Vector3, Vector3>((_, a, b) => Vector3.Cross(a, b)))
            .Static("Distance", Call.StaticFn<Vector3, Vector3, float>((_, a, b) => Vector3.Distance(a, b)))
            .Static("Lerp", Call.StaticFn<Vector3, Vector3, float, Vector3>((_, a, b, t) => Vector3.Lerp(a, b, Math.Clamp(t, 0, 1))))
            .StaticProperty("zero", _ => Vector3.Zero)
            .StaticProperty("one", _ => Vector3.One)
            .Operator("op_Addition", Call.StaticFn<Vector3, Vector3, Vector3>((_, a, b) => a + b))
            .Operator("op_Subtraction", Call.StaticFn<Vector3, Vector3, Vector3>((_, a, b) => a - b))
            .Operator("op_Multiply",
                Call.StaticFn<Vector3, float, Vector3>((_, a, d) => a * d),
                Call.StaticFn<float, Vector3, Vector3>((_, d, a) => d * a))
            .Operator("op_Division", Call.StaticFn<Vector3, float, Vector3>((_, a, d) => a / d))
            .Operator("op_UnaryNegation", Call.StaticFn<Vector3, Vector3>((_, a) => -a))
            .Operator("op_Equality", Call.StaticFn<Vector3, Vector3, bool>((_, a, b) => a == b))
            .Operator("op_Inequality", Call.StaticFn<Vector3, Vector3, bool>((_, a, b) => a != b))
            .Indexer(Call.RawFn((ref Vector3 v, int i) => v[i]), Call.Raw((ref Vector3 v, int i, float x) => v[i] = x)).Build();
        // The constructor takes no numbers and starts at zero, so a script fills the vector
        // through its fields or the indexer, 0 to 3. Normalize carries its own length test because
        // Normalised covers only two and three components: at a length of 1e-5 or less the result
        // is zero, not a division by almost nothing.
        yield return new Wrap<Vector4>("FolvikGame.Engine.Vector4").RawCopy()
            .New(Call.New(_ => Vector4.Zero))
            .Field("x", v => v.X, (ref Vector4 v, float x) => v.X = x)
            .Field("y", v => v.Y, (ref Vector4 v, float y) => v.Y = y)
            .Field("z", v => v.Z, (ref Vector4 v, float z) => v.Z = z)
            .Field("w", v => v.W, (ref Vector4 v, float w) => v.W = w)
            .Field("magnitude", v => v.Length())
            .Method("Normalize", Call.Raw((ref Vector4 v) => v = v.Length() > 1e-5f ? Vector4.Normalize(v) : Vector4.Zero))
            .Method("ToString", Call.RawFn((ref Vector4 v) => Text(v.X, v.Y, v.Z, v.W)))
            .Operator("op_Addition", Call.StaticFn<Vector4, Vector4, Vector4>((_, a, b) => a + b))
            .Operator("op_Subtraction", Call.StaticFn<Vector4, Vector4, Vector4>((_, a, b) => a - b))
            .Operator("op_Multiply", Call.StaticFn<Vector4, float, Vector4>((_, a, d) => a * d))
            .Operator("op_Equality", Call.StaticFn<Vector4, Vector4, bool>((_, a, b) => a == b))
            .Indexer(Call.RawFn((ref Vector4 v, int i) => v[i]), Call.Raw((ref Vector4 v, int i, float x) => v[i] = x)).Build();
        // A new quaternion is the identity, so it rotates nothing until changed. Euler takes
        // degrees in the order x, y, z, but CreateFromYawPitchRoll wants radians as yaw, pitch,
        // roll, which is why y goes first. Euler(0, 90, 0) passes a yaw of about 1.571 and gives
        // roughly (0, 0.707, 0, 0.707). Swapping the arguments back into x, y, z order would turn
        // objects about the wrong axis.
        yield return new Wrap<Quaternion>("FolvikGame.Engine.Quaternion").RawCopy()
            .New(Call.New(_ => Quaternion.Identity))
            .Field("x", q => q.X, (ref Quaternion q, float x) => q.X = x)
            .Field("y", q => q.Y, (ref Quaternion q, float y) => q.Y = y)
            .Field("z", q => q.Z, (ref Quaternion q, float z) => q.Z = z)
            .Field("w", q => q.W, (ref Quaternion q, float w) => q.W = w)
            .Method("Normalize", Call.Raw((ref Quaternion q) => q = Quaternion.Normalize(q)))
            .Method("ToString", Call.RawFn((ref Quaternion q) => Text(q.X, q.Y, q.Z, q.W)))
            .StaticProperty("identity", _ => Quaternion.Identity)
            .Static("Euler", Call.StaticFn<float, float, float, Quaternion>((_, x, y, z) =>
                Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f)))
            .Operator("op_Multiply", Call.StaticFn<Quaternion, Quaternion, Quaternion>((_, a, b) => a * b))
            .Operator("op_Equality", Call.StaticFn<Quaternion, Quaternion, bool>((_, a, b) => a == b)).Build();
        // Each channel setter builds a copy with that one channel replaced and assigns it through
        // the ref, so the other three keep their values. A colour made without arguments is
        // Color.Clear. ToString puts RGBA before the bracketed list, so channels 1, 0, 0, 1 read
        // as RGBA(1.00, 0.00, 0.00, 1.00).
        yield return new Wrap<Color>("FolvikGame.Engine.Color").RawCopy()
            .New(Call.New(_ => Color.Clear),
                new Overload([typeof(float), typeof(float), typeof(float)], typeof(object), (_, _, a) => new Color((float)a[0]!, (float)a[1]!, (float)a[2]!)),
                new Overload([typeof(float), typeof(float), typeof(float), typeof(float)], typeof(object), (_, _, a) => new Color((float)a[0]!, (float)a[1]!, (float)a[2]!, (float)a[3]!)))
            .Field("r", c => c.R, (ref Color c, float v) => c = c with { R = v })
            .Field("g", c => c.G, (ref Color c, float v) => c = c with { G = v })
            .Field("b", c => c.B, (ref Color c, float v) => c = c with { B = v })
            .Field("a", c => c.A, (ref Color c, float v) => c = c with { A = v })
            .Method("ToString", Call.RawFn((ref Color c) => "RGBA" + Text(c.R, c.G, c.B, c.A)))
            .StaticProperty("white", _ => Color.White)
            .StaticProperty("black", _ => Color.Black)
            .StaticProperty("clear", _ => Color.Clear)
            .StaticProperty("red", _ => Color.Red)
            .Operator("op_Equality", Call.StaticFn<Color, Color, bool>((_, a, b) => a == b))
            .Operator("op_Inequality", Call.StaticFn<Color, Color, bool>((_, a, b) => a != b)).Build();
        // Contains counts the left and top edges as inside and the right and bottom edges as
        // outside. With Left 0 and Right 10, x = 0 is in and x = 10 is out, so a point on the
        // border between two neighbouring rects belongs to just one of them. The setters replace
        // one value through the ref, as Color's do.
        yield return new Wrap<Rect>("FolvikGame.Engine.Rect").RawCopy()
            .New(Call.New(_ => Rect.Empty),
                new Overload([typeof(float), typeof(float), typeof(float), typeof(float)], typeof(object), (_, _, a) => new Rect((float)a[0]!, (float)a[1]!, (float)a[2]!, (float)a[3]!)))
            .Field("x", r => r.X, (ref Rect r, float v) => r = r with { X = v })
            .Field("y", r => r.Y, (ref Rect r, float v) => r = r with { Y = v })
            .Field("width", r => r.Width, (ref Rect r, float v) => r = r with { Width = v })
            .Field("height", r => r.Height, (ref Rect r, float v) => r = r with { Height = v })
            .Field("center", r => r.Center)
            .Method("Contains", Call.RawFn((ref Rect r, Vector2 p) => p.X >= r.Left && p.X < r.Right && p.Y >= r.Top && p.Y < r.Bottom))
            .Method("ToString", Call.RawFn((ref Rect r) => Text(r.X, r.Y, r.Width, r.Height)))
            .Operator("op_Equality", Call.StaticFn<Rect, Rect, bool>((_, a, b) => a == b))
            .Operator("op_Inequality", Call.StaticFn<Rect, Rect, bool>((_, a, b) => a != b)).Build();
    }

    /// <summary>
    /// Gives a script one readable and writable property per callback name, stored by the behaviour
    /// under that same string. The constraint on T is needed because Callback and SetCallbackField
    /// are called on the instance.
    /// </summary>
    private static Wrap<T> Callbacks<T>(this Wrap<T> wrap, params string[] fields) where T : JsBehaviour
    {
        // The loop variable is new in each round, so each pair of lambdas keeps its own field name
        // although both run long after the loop has ended.
        foreach (string field in fields)
        {
            // A callback that isn't set reads as the script's null, not as a C# null. The builder
            // returned by Property is dropped, so this relies on Property changing wrap in place.
            wrap.Property(field, b => b.Callback(field) ?? JsValue.Null, (b, fn) => b.SetCallbackField(field, fn));
        }
        return wrap;
    }

    /// <summary>The most named objects a behaviour keeps.</summary>
    public const int MaxNamedObjects = 1024;

    // A copy: a script changes the list by setting it again, and each entry's object through the entry.
    private static JsValue NamedObjects(JsEnv env, JsBehaviour b) =>
        new Jint.Native.JsArray(env.Engine, [.. b.m_lstObj2JS.Select(o => env.Types.Wrap(o))]);

    // Only entries a script may hold, each naming an object of its own stage or none.
    private static void SetNamedObjects(JsEnv env, JsBehaviour b, JsValue list)
    {
        // Entries are gathered here first and reach the behaviour only once the whole list has
        // passed. If the third entry is refused, the exception leaves the behaviour's present list
        // as it was.
        var entries = new List<Obj2JS>();
        if (list is Jint.Native.JsArray array)
        {
            // The length is tested before the walk, so an oversized array is refused without
            // visiting its items: 1024 entries pass, 1025 throw.
            if (array.Length > MaxNamedObjects)
            {
                throw new ScriptHostException("m_lstObj2JS holds at most " + MaxNamedObjects.ToString(CultureInfo.InvariantCulture) + " entries");
            }
            foreach (JsValue item in array)
            {
                // HostOf gives the C# object behind the script value; anything other than an
                // Obj2JS, a null item included, ends the call with an error the script can read.
                entries.Add(env.Types.HostOf(item) is Obj2JS entry ? entry : throw new ScriptHostException("m_lstObj2JS takes Obj2JS entries"));
                // Called only for its check, so the result is dropped: an object that StageGate.In
                // refuses stops the assignment here. An entry whose obj is null passes.
                _ = OnStage(env, entry.obj);
            }
        }
        else if (!list.IsNull() && !list.IsUndefined())
        {
            // Reached by values such as a number, a string or an object that merely looks like an
            // array. Null and undefined skip it and go on with no entries, which is how a script
            // empties the list.
            throw new ScriptHostException("m_lstObj2JS takes an array of Obj2JS");
        }
        // The same list object is cleared and refilled, so code that already holds it sees the new
        // entries. Nothing may throw for a bad entry from here on, or the behaviour would be left
        // with an emptied list.
        b.m_lstObj2JS.Clear();
        b.m_lstObj2JS.AddRange(entries);
    }

    /// <summary>
    /// Lets null through as no object, and otherwise asks StageGate.In to accept the object for
    /// this environment. Both the obj setter and the named-object list use it, so the two apply the
    /// same rule.
    /// </summary>
    private static SceneObject? OnStage(JsEnv env, SceneObject? obj) =>
        obj is null ? null : (SceneObject)StageGate.In(env, typeof(SceneObject), obj)!;

    /// <summary>
    /// Builds a loader whose two read functions both go to the environment's own loader. The first
    /// passes on any name; the second answers only names that start with BuiltInPrefix, compared
    /// ordinally so that the machine's culture has no say, and gives null for others. The debug
    /// paths are dropped, and the root is handed on unchanged.
    /// </summary>
    private static JsLoader LoaderOver(JsEnv env, string root) =>
        new(name => env.Loader.ReadFile(name, out _), name => name.StartsWith(JsLoader.BuiltInPrefix, StringComparison.Ordinal) ? env.Loader.ReadFile(name, out _) : null, root);

    /// <summary>
    /// Goes through ManagerOf, so it fails in the same way when the environment has no
    /// ScriptHostApi host.
    /// </summary>
    private static FolvikGame.Core.ClientRoot RootOf(JsEnv env) => ManagerOf(env).Root;

    /// <summary>
    /// Turns a script value into its stage node or throws, so callers can use the result without a
    /// null test.
    /// </summary>
    private static ScriptNode NodeOf(JsValue node) => ScriptArgs.Handle<ScriptNode>(node) ?? throw new ScriptHostException("a node of the stage is needed");

    /// <summary>
    /// The manager is found through the environment's host target, not through a static, so a call
    /// acts on the manager that belongs to the script's own environment. A target that isn't a
    /// ScriptHostApi throws InvalidOperationException, unlike the ScriptHostException used for a
    /// script's wrong arguments.
    /// </summary>
    private static JsEnvManager ManagerOf(JsEnv env) =>
        env.HostTarget is ScriptHostApi host ? host.Manager : throw new InvalidOperationException("this environment runs outside the hall");

    /// <summary>
    /// Script values use their own text form. Other values are converted with the invariant
    /// culture, so 1.5 is logged as 1.5 even on a machine that writes decimals with a comma.
    /// </summary>
    private static string ScriptText(object? message) =>
        message is JsValue v ? v.ToString() : Convert.ToString(message, CultureInfo.InvariantCulture) ?? "null";

    /// <summary>
    /// Divides by the length only above 1e-5, so (3, 4) gives (0.6, 0.8) while a zero vector gives
    /// zero instead of the NaN that 0 / 0 would produce.
    /// </summary>
    private static Vector2 Normalised(Vector2 v) => v.Length() > 1e-5f ? v / v.Length() : Vector2.Zero;

    /// <summary>
    /// The same rule for three components: (0, 0, 2) gives (0, 0, 1), and a length of 1e-5 or less
    /// gives zero.
    /// </summary>
    private static Vector3 Normalised(Vector3 v) => v.Length() > 1e-5f ? v / v.Length() : Vector3.Zero;

    /// <summary>
    /// Joins the numbers with two decimals in the invariant culture: 1 and 2.5 give (1.00, 2.50).
    /// Rounding makes 0.001 read as 0.00, so two unequal values can share one text, and it
    /// shouldn't be used to compare them.
    /// </summary>
    private static string Text(params float[] parts) =>
        "(" + string.Join(", ", parts.Select(p => p.ToString("F2", CultureInfo.InvariantCulture))) + ")";
}
