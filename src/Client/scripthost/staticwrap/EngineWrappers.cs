/*
 * Builds the script wrappers for the engine's scene and UI types and for the static UIExtend
 * helpers. EngineTypes gives members by name alone, except where a value needs bounds or a call
 * needs the host, a class argument or text handling; those are written out as lambdas. Written-out
 * methods don't pass through Derived, so they call the gate themselves: Staged checks a node taken
 * from a script, StageGate.Out a component handed back, and StageGate.After lays a changed label
 * out. HostOf supplies the host to the helpers that need one, and ClassType turns a script class
 * into the component type to search for.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.ScriptHost;
using Jint.Native;
using Jint.Native.Object;

namespace JivelineStaticWrap;

/// <summary>
/// The engine's scene and UI types in the register: each row names the members scripts reach, and the wrapper
/// derives from their declarations. Scripts reach only the nodes of their own stage (the gate), make no engine
/// objects of their own (the stage makes nodes), and find no file, atlas, material, routine or loop member here.
/// Sizes and font sizes are bounded as the stage bounds them.
/// </summary>
public static partial class AutoStaticCodeRegister
{
    /// <summary>
    /// Upper bound for a widget's Width, Height and each component of Size; the setters clamp
    /// silently instead of throwing, so a script may read back another number than it wrote.
    /// </summary>
    private const int MaxWidgetSize = 4096;
    private const int MaxFontSize = 256;

    /// <summary>
    /// As an iterator this builds nothing until the caller enumerates it, and a second enumeration
    /// builds a new set of wrappers.
    /// </summary>
    private static IEnumerable<StaticWrapper> EngineTypes()
    {
        yield return new Wrap<Component>("FolvikGame.Engine.Component")
            .ReadOnly("Owner", "Transform", "Name", "IsAlive", "IsActiveAndEnabled")
            .Members("Enabled").Build();
        // Both lookups take the raw JsValue because ClassType needs the script's class object
        // itself; anything else throws. GetComponentInChildren lists every component below and
        // takes the first that is an instance of the class, so a subclass matches too. No match
        // gives null, and so does a component outside the stage, through StageGate.Out.
        yield return new Wrap<SceneObject>("FolvikGame.Engine.SceneObject")
            .ReadOnly("Name", "Layer", "Transform", "ActiveSelf", "ActiveInHierarchy", "IsAlive")
            .Members("SetActive")
            .Method("GetComponent", new Overload([typeof(JsValue)], typeof(Component), (env, self, a) =>
                StageGate.Out(env, ((SceneObject)self!).GetComponent(ClassType(env, (JsValue)a[0]!)))))
            .Method("GetComponentInChildren", new Overload([typeof(JsValue)], typeof(Component), (env, self, a) =>
                StageGate.Out(env, ((SceneObject)self!).GetComponentsInChildren<Component>().FirstOrDefault(ClassType(env, (JsValue)a[0]!).IsInstanceOfType)))).Build();
        // Parent is read-only, so a script moves a node with SetParent. For a direct child of the
        // stage's root, Parent reads as null, because the gate does not count the root itself as
        // inside the stage.
        yield return new Wrap<Transform>("FolvikGame.Engine.Transform")
            .ReadOnly("Name", "Owner", "Parent", "ChildCount", "LossyScale")
            .Members("GetChild", "Find", "SetParent", "LocalPosition", "LocalScale", "LocalRotation", "LocalEulerAngles", "Position", "Rotation",
                "SiblingIndex", "SetAsFirstSibling", "SetAsLastSibling", "IsChildOf", "TransformPoint", "InverseTransformPoint").Build();
        // The three size members are written out only to bound them: a Width of 5000 becomes 4096
        // and -3 becomes 0. Size is clamped per component, so (5000, -1) becomes (4096, 0).
        yield return new Wrap<UIWidget>("FolvikGame.Engine.UI.UIWidget")
            .Property("Width", w => w.Width, (w, v) => w.Width = Math.Clamp(v, 0, MaxWidgetSize))
            .Property("Height", w => w.Height, (w, v) => w.Height = Math.Clamp(v, 0, MaxWidgetSize))
            .Property("Size", w => w.Size, (w, v) => w.Size = Vector2.Clamp(v, Vector2.Zero, new Vector2(MaxWidgetSize)))
            .Members("Color", "Alpha", "Depth", "Pivot", "MakePixelPerfect")
            .ReadOnly("LocalEdges", "WorldBounds").Build();
        // FontSize is kept from 1 to 256, so 0 becomes 1 and 300 becomes 256; unlike a widget's
        // size it cannot reach zero.
        yield return new Wrap<UILabel>("FolvikGame.Engine.UI.UILabel")
            .Property("FontSize", l => l.FontSize, (l, v) => l.FontSize = Math.Clamp(v, 1, MaxFontSize))
            .Members("Text", "Overflow", "Alignment", "SpacingX", "SpacingY", "SupportMarkup", "MaxWidth", "MaxHeight", "Effect", "EffectColor",
                "EffectDistance", "ApplyGradient", "GradientTop", "GradientBottom")
            .ReadOnly("PrintedSize", "PrintedText", "IsTruncated", "PrintedFontSize")
            // The host's cut with "...", on the engine's text as the helper class offers it.
            .Method("SetTextWithEllipisi", new Overload([typeof(string)], typeof(void), (env, self, a) =>
            {
                // Goes to the same helper as the static form in UIExtendWrap, so both check the
                // label, bound the text and lay it out alike.
                SetTextWithEllipisi(env, (UILabel)self!, (string?)a[0]);
                return null;
            })).Build();
        yield return new Wrap<UISprite>("FolvikGame.Engine.UI.UISprite")
            .Members("SpriteName", "Type", "Direction", "Invert", "Flip").Build();
        // The arguments of HttpGet are evaluated first, so a missing host or a texture outside the
        // stage throws at once and no download is started. The callback may be null.
        yield return new Wrap<UITexture>("FolvikGame.Engine.UI.UITexture")
            .Members("NeedReSize", "ShowsEmpty", "UvRect")
            .ReadOnly("PixelSize")
            // The host's picture download, on the engine's image as on the mini-games' own.
            .Method("HttpGet", new Overload([typeof(string), typeof(Action<bool, string>)], typeof(Task), (env, self, a) =>
                UIExtend.HttpGet(HostOf(env), Staged(env, (UITexture)self!), (string?)a[0], (Action<bool, string>?)a[1]))).Build();
        yield return new Wrap<UIButton>("FolvikGame.Engine.UI.UIButton")
            .Members("IsEnabled", "DefaultColor", "HoverColor", "PressedColor", "DisabledColor", "Duration", "SetState")
            .ReadOnly("State").Build();
        yield return new Wrap<UIProgressBar>("FolvikGame.Engine.UI.UIProgressBar")
            .Members("Value", "NumberOfSteps", "Refresh").Build();
        // Names no members, so nothing the slider itself declares is offered by this row; the row
        // still makes the type known to the register, which ClassType consults when a script names
        // a class.
        yield return new Wrap<UISlider>("FolvikGame.Engine.UI.UISlider").Build();
        yield return new Wrap<UIToggle>("FolvikGame.Engine.UI.UIToggle")
            .Members("Value", "Set")
            .ReadOnly("Group").Build();
        // Label hands out another component, so it passes the gate and reads as null if that label
        // lies outside the stage.
        yield return new Wrap<UIInput>("FolvikGame.Engine.UI.UIInput")
            .Members("Value", "DefaultText", "CharacterLimit", "Multiline", "Select")
            .ReadOnly("IsSelected", "Label").Build();
        yield return new Wrap<UIPanel>("FolvikGame.Engine.UI.UIPanel")
            .Members("Depth", "SortingOrder", "ClipOffset", "BringForward")
            .ReadOnly("FinalAlpha").Build();
        // MaxPerLine is clamped to 0 to 64: 100 becomes 64 and -1 becomes 0.
        yield return new Wrap<UIGrid>("FolvikGame.Engine.UI.UIGrid")
            .Members("Arrangement", "CellWidth", "CellHeight", "HideInactive", "Reposition")
            .Property("MaxPerLine", g => g.MaxPerLine, (g, v) => g.MaxPerLine = Math.Clamp(v, 0, 64)).Build();
        // Columns has the same 0 to 64 range as the grid's MaxPerLine; keep the two in step if one
        // changes.
        yield return new Wrap<UITable>("FolvikGame.Engine.UI.UITable")
            .Members("Padding", "HideInactive", "SortAlphabetically", "Reposition")
            .Property("Columns", t => t.Columns, (t, v) => t.Columns = Math.Clamp(v, 0, 64)).Build();
        yield return new Wrap<UIScrollView>("FolvikGame.Engine.UI.UIScrollView")
            .Members("Movement", "ResetPosition", "MoveRelative", "StopMovement", "Scroll", "CenterOn", "RestrictWithinBounds")
            .ReadOnly("IsDragging", "Velocity").Build();
        // Clip can be read but not assigned, so a script controls playback of the clip the source
        // already has and cannot swap in another.
        yield return new Wrap<AudioSource>("FolvikGame.Engine.AudioSource")
            .Members("Looping", "Volume", "Mute", "Play", "Pause", "UnPause", "Stop")
            .ReadOnly("Clip", "IsPlaying", "IsPaused").Build();
        // A clip's file path stays the host's.
        yield return new Wrap<AudioClip>("FolvikGame.Engine.AudioClip")
            .ReadOnly("Name", "Length").Build();
        yield return new Wrap<TextAsset>("FolvikGame.Engine.TextAsset")
            .ReadOnly("Name", "Text").Build();
        yield return new Wrap<UICamera>("FolvikGame.Engine.UI.UICamera")
            .ReadOnly("OrthographicSize")
            .Members("ScreenToWorld", "WorldToScreen").Build();
    }

    // The static class of the UI helpers: no constructor; elements and graphics only of the game's own stage.
    private static StaticWrapper UIExtendWrap() => new Wrap<object>("UniFramework.UIExtend", typeof(UIExtend))
        .Static("SetTextWithEllipisi", Call.Static<UILabel, string>(SetTextWithEllipisi))
        .Static("ForceRebuildLayoutImmediate", Call.Static<Transform>((env, t) => UIExtend.ForceRebuildLayoutImmediate(Staged(env, t))))
        .Static("GridLayoutGroupSetRowCount", Call.Static<Transform, int>((env, t, rows) => UIExtend.GridLayoutGroupSetRowCount(Staged(env, t), rows)))
        .Static("GridLayoutGroupSetColumnCount", Call.Static<Transform, int>((env, t, columns) => UIExtend.GridLayoutGroupSetColumnCount(Staged(env, t), columns)))
        .Static("SetTextContent4MeshText", Call.Static<Transform, string>((env, t, s) => StageGate.After(env, UIExtend.SetTextContent4MeshText(Staged(env, t), ScriptStage.Text(s)))))
        .Static("GetTextContent4MeshText", Call.StaticFn<Transform, string>((env, t) => UIExtend.GetTextContent4MeshText(Staged(env, t))))
        // Tried in this order within each count: a mini-game image before the engine's, which it also is.
        .Static("HttpGet",
            Call.StaticFn<string, Task>((_, url) => UIExtend.HttpGet(url)),
            Call.StaticFn<BaseImage, string, Task>((env, image, url) => UIExtend.HttpGet(HostOf(env), Staged(env, image), url, null)),
            Call.StaticFn<UITexture, string, Task>((env, image, url) => UIExtend.HttpGet(HostOf(env), Staged(env, image), url, null)),
            Call.StaticFn<string, Action<bool, string, string>?, Task>((_, url, done) => UIExtend.HttpGet(url, done)),
            Call.StaticFn<BaseImage, string, Action<bool, string>?, Task>((env, image, url, done) => UIExtend.HttpGet(HostOf(env), Staged(env, image), url, done)),
            Call.StaticFn<UITexture, string, Action<bool, string>?, Task>((env, image, url, done) => UIExtend.HttpGet(HostOf(env), Staged(env, image), url, done)))
        .Static("DeleteHttpGetTempImage", Call.Static<string>((_, url) => UIExtend.DeleteHttpGetTempImage(url)))
        .Static("GetTempImageFullName", Call.StaticFn<string, string>((env, url) => UIExtend.GetTempImageFullName(HostOf(env), url)))
        .Static("SetGray", Call.StaticFn<UIWidget, bool, Task>((env, graphic, gray) => UIExtend.SetGray(HostOf(env).stage, Staged(env, graphic), gray)))
        .Build();

    /// <summary>
    /// Shared by the label's instance method and the static helper. A null label or one outside the
    /// stage throws before any text is set.
    /// </summary>
    private static void SetTextWithEllipisi(JsEnv env, UILabel text, string? value)
    {
        UIExtend.SetTextWithEllipisi(Staged(env, text), ScriptStage.Text(value));
        // Derived would do this after a call, but this path bypasses it; without the line the new
        // text would not be laid out and charged to the frame within the call.
        StageGate.After(env, text);
    }

    /// <summary>
    /// Throws when the environment's target is not a ScriptHostApi, whereas the gate's own lookup
    /// then just finds no stage. Helpers that need the host therefore stop before doing any work.
    /// </summary>
    private static ScriptHostApi HostOf(JsEnv env) =>
        env.HostTarget as ScriptHostApi ?? throw new InvalidOperationException("this environment runs outside the hall");

    /// <summary>
    /// Runs the gate with the static type T, so T decides the check: for a scene type, null and
    /// nodes outside the stage throw, which is why the result is never null there. The same
    /// instance comes back, ready to be passed on inline.
    /// </summary>
    private static T Staged<T>(JsEnv env, T value) where T : class => (T)StageGate.In(env, typeof(T), value)!;

    // A component class a script names by its script class: only a wrapped engine or host component.
    private static Type ClassType(JsEnv env, JsValue cls) =>
        cls is ObjectInstance o && env.Types.TypeOfClass(o) is { } type && typeof(Component).IsAssignableFrom(type)
            ? type : throw new ScriptHostException("GetComponent takes the script class of a component");
}
