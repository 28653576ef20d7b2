using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The engine's scene, object and value types as the page programs reach them, each a thin face over our engine
/// under its full name (value types under the numerics' names, as the engine uses them). Bases come first.
/// </summary>
public static class BindEngine
{
    public const string Ns = "FolvikGame.Engine.";
    public const string Application = Ns + "App", EngineObject = Ns + "EngineObject", Component = Ns + "Component",
        Renderer = Ns + "Renderer", Color = Ns + "Color", Vector3 = "System.Numerics.Vector3", Quaternion = "System.Numerics.Quaternion",
        Vector2 = "System.Numerics.Vector2", Vector4 = "System.Numerics.Vector4", Resources = Ns + "Assets", Behaviour = Ns + "Behaviour",
        SceneObject = Ns + "SceneObject", ScriptComponent = Ns + "ScriptComponent", SystemInfo = Ns + "DeviceInfo", Transform = Ns + "Transform",
        RectPlacement = Ns + "RectPlacement", Sprite = Ns + "UI.UISpriteData", UIEventBase = "FolvikGame.Sdk.Lanternix.UIEventBase",
        UIEvent = "FolvikGame.Sdk.Lanternix.UIEvent", InputEvent = Ns + "InputSnapshot", Panel = Ns + "UI.UIPanel", Root = Ns + "UI.UIRoot";

    public static LuaBinder[] GetBindList() =>
    [
        BindApplication,
        s => Faces.Plain(s, EngineObject, null).Fn("GetId", a => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Target(a)))
            .Fn("get_Name", a => Target(a) switch { Engine.SceneObject o => o.Name, Engine.Component c => c.Name, var o => o.GetType().Name })
            .Do("Destroy", a => Destroy(Target(a)))
            .Fn("SameAs", a => ReferenceEquals(LuaHandles.Target(a.Raw(1)), LuaHandles.Target(a.Raw(2)))),
        s => ExportFaces.Class(s.Export(Component), typeof(Engine.Component), s.Exports[EngineObject])
            .Fn("GetComponent", a => ComponentTypes.Resolve(a.Str(2)) is { } type ? a.Obj<Engine.Component>(1).Owner.GetComponent(type) : null),
        s => ExportFaces.Class(s.Export(Renderer), typeof(Engine.Renderer), s.Exports[Component]),
        BindColor,
        BindVector3,
        BindQuaternion,
        BindVector2,
        BindVector4,
        BindResources,
        s => Faces.Plain(s, Behaviour, s.Exports[Component])
            .Prop("Enabled", a => a.Obj<Engine.Component>(1).Enabled, a => a.Obj<Engine.Component>(1).Enabled = a.Bool(2))
            .Prop("IsActiveAndEnabled", a => a.Obj<Engine.Component>(1).IsActiveAndEnabled, null),
        s => ExportFaces.Class(s.Export(SceneObject), typeof(Engine.SceneObject), s.Exports[EngineObject])
            .New(a => new Engine.SceneObject(a.Expect(1).Str(1))),
        s => Faces.Plain(s, ScriptComponent, s.Exports[Behaviour])
            .Do("Print_s", a => s.Log(3, a.Raw(1).ToPrintString()))
            .Do("CancelInvoke", a => a.Obj<Engine.Component>(1).CancelInvoke())
            .Fn("IsInvoking", a => a.Obj<Engine.Component>(1).IsInvoking(a.Str(2))),
        BindSystemInfo,
        s => ExportFaces.Class(s.Export(Transform), typeof(Engine.Transform), null)
            .Fn("GetChild", a => a.Obj<Engine.Transform>(1).GetChild(a.Int(2))),
        s => Faces.Plain(s, RectPlacement, s.Exports[Transform])
            .Prop("Size", a => Widget(a) is { } w ? new System.Numerics.Vector2(w.Width, w.Height) : System.Numerics.Vector2.Zero,
                a => { if (Widget(a) is { } w) { var v = (System.Numerics.Vector2)LuaValues.FromLua(a.Raw(2), typeof(System.Numerics.Vector2))!; w.Width = (int)v.X; w.Height = (int)v.Y; } })
            .Prop("Pivot", a => Widget(a) is { } w ? (int)w.Pivot : -1, null),
        s => s.Export(RectPlacement + ".Edge").Values(("Left", 0), ("Right", 1), ("Top", 2), ("Bottom", 3)),
        s => s.Export(RectPlacement + ".Axis").Values(("Horizontal", 0), ("Vertical", 1)),
        s => ExportFaces.Class(s.Export(Sprite), typeof(UISpriteData), null).New(a => new UISpriteData(a.Expect(1).Str(1))),
        s => Faces.Plain(s, UIEventBase, null)
            .Do("RemoveAllListeners", a => Faces.RemoveAllListeners(LuaHandles.Target(a.Raw(1)))),
        s => Faces.EventFace(s, UIEvent, null),
        s => ExportFaces.Class(s.Export(InputEvent), typeof(InputSnapshot), null)
            .Fn("GetKey", a => a.Obj<InputSnapshot>(1).KeysDown.Contains((Key)a.Int(2)))
            .Fn("GetMouseButton", a => a.Int(2) is >= 0 and < 3 && a.Obj<InputSnapshot>(1).Buttons[a.Int(2)]),
        s => ExportFaces.Class(s.Export(Panel), typeof(UIPanel), s.Exports[Behaviour]),
        s => ExportFaces.Class(s.Export(Root), typeof(UIRoot), s.Exports[Renderer]),
    ];

    private static object Target(LuaArgs a) => LuaHandles.Target(a.Raw(1)) ?? throw new InvalidCastException("argument 1: expect object");

    private static UIWidget? Widget(LuaArgs a) => a.Obj<Engine.Transform>(1).Owner.GetComponent<UIWidget>();

    private static void Destroy(object o)
    {
        switch (o)
        {
            case Engine.SceneObject so:
                Engine.SceneObject.Destroy(so);
                break;
            case Engine.Component c:
                Engine.SceneObject.Destroy(c);
                break;
            default:
                throw new InvalidCastException("argument 1: expect scene object or component");
        }
    }

    private static void BindApplication(LuaStateManager s) => Faces.Plain(s, Application, null)
        .Prop("AppVersion", _ => s.Kit?.GetPageUserData("sGameVer") ?? "", null)
        .Prop("Platform", _ => "desktop", null)
        .Prop("IsMobile", _ => false, null)
        .Prop("Reachability", _ => Network.Reachability, null)
        .Prop("Language", _ => DeviceInfo.Language.ToString(), null)
        // Addresses leave through the game, which opens allowed https hosts only.
        .Do("OpenUrl", a => s.Kit?.CallGame(Platform.Lanternix.LanternixJson.WriteForPages(new Dictionary<string, string> { ["type"] = "lanternixOpenUrl", ["content"] = a.Str(1) })));

    private static void BindSystemInfo(LuaStateManager s) => Faces.Plain(s, SystemInfo, null)
        .Prop("Model", _ => DeviceInfo.Model, null)
        .Prop("OperatingSystem", _ => DeviceInfo.OperatingSystem, null)
        .Prop("ProcessorCount", _ => Environment.ProcessorCount, null)
        .Prop("Language", _ => DeviceInfo.Language.ToString(), null)
        .Prop("ScreenWidth", _ => Engine.Screen.Width, null)
        .Prop("ScreenHeight", _ => Engine.Screen.Height, null);

    private static void BindResources(LuaStateManager s) => Faces.Plain(s, Resources, null)
        .Fn("Load_s", a => PageResources.Load(s, a.Str(1)))
        .Do("UnloadUnused_s", _ => PageResources.UnloadUnused());

    private static void BindColor(LuaStateManager s) => Faces.Plain(s, Color, null)
        .NewOver(
            new([typeof(float), typeof(float), typeof(float)], a => new Engine.Color((float)a.Num(1), (float)a.Num(2), (float)a.Num(3))),
            new([typeof(float), typeof(float), typeof(float), typeof(float)], a => new Engine.Color((float)a.Num(1), (float)a.Num(2), (float)a.Num(3), (float)a.Num(4))))
        .Fn("Lerp_s", a => Engine.Color.Lerp(C(a, 1), C(a, 2), (float)a.Num(3)))
        .Fn("Multiply_s", a => C(a, 1) * C(a, 2))
        .Fn("Same_s", a => C(a, 1) == C(a, 2))
        .Fn("ToHex", a => C(a, 1).ToHex(a.Count > 1 && a.Bool(2)))
        .Fn("FromHex_s", a => Engine.Color.TryParseHex(a.Str(1), out Engine.Color c) ? c : throw new FormatException("not a colour"))
        .Prop("White", _ => Engine.Color.White, null)
        .Prop("Black", _ => Engine.Color.Black, null)
        .Prop("Clear", _ => Engine.Color.Clear, null)
        .Prop("Red", _ => Engine.Color.Red, null)
        .Prop("Green", _ => Engine.Color.Green, null)
        .Prop("Blue", _ => Engine.Color.Blue, null);

    private static Engine.Color C(LuaArgs a, int i) => (Engine.Color)LuaValues.FromLua(a.Raw(i), typeof(Engine.Color))!;

    private static T V<T>(LuaArgs a, int i) => (T)LuaValues.FromLua(a.Raw(i), typeof(T))!;

    private static void BindVector3(LuaStateManager s) => Faces.Plain(s, Vector3, null)
        .NewOver(
            new([typeof(float), typeof(float)], a => new System.Numerics.Vector3((float)a.Num(1), (float)a.Num(2), 0)),
            new([typeof(float), typeof(float), typeof(float)], a => new System.Numerics.Vector3((float)a.Num(1), (float)a.Num(2), (float)a.Num(3))))
        .Fn("Distance_s", a => System.Numerics.Vector3.Distance(V<System.Numerics.Vector3>(a, 1), V<System.Numerics.Vector3>(a, 2)))
        .Fn("Dot_s", a => System.Numerics.Vector3.Dot(V<System.Numerics.Vector3>(a, 1), V<System.Numerics.Vector3>(a, 2)))
        .Fn("Cross_s", a => System.Numerics.Vector3.Cross(V<System.Numerics.Vector3>(a, 1), V<System.Numerics.Vector3>(a, 2)))
        .Fn("Lerp_s", a => System.Numerics.Vector3.Lerp(V<System.Numerics.Vector3>(a, 1), V<System.Numerics.Vector3>(a, 2), Math.Clamp((float)a.Num(3), 0, 1)))
        .Fn("Normalize_s", a => V<System.Numerics.Vector3>(a, 1) is var v && v.Length() > 0 ? System.Numerics.Vector3.Normalize(v) : System.Numerics.Vector3.Zero)
        .Fn("Length_s", a => V<System.Numerics.Vector3>(a, 1).Length())
        .Fn("Multiply_s", a => V<System.Numerics.Vector3>(a, 1) * V<System.Numerics.Vector3>(a, 2))
        .Fn("Max_s", a => System.Numerics.Vector3.Max(V<System.Numerics.Vector3>(a, 1), V<System.Numerics.Vector3>(a, 2)))
        .Fn("Min_s", a => System.Numerics.Vector3.Min(V<System.Numerics.Vector3>(a, 1), V<System.Numerics.Vector3>(a, 2)))
        .Prop("Zero", _ => System.Numerics.Vector3.Zero, null)
        .Prop("One", _ => System.Numerics.Vector3.One, null)
        .Prop("UnitY", _ => System.Numerics.Vector3.UnitY, null)
        .Prop("UnitX", _ => System.Numerics.Vector3.UnitX, null)
        .Prop("UnitZ", _ => System.Numerics.Vector3.UnitZ, null);

    private static void BindQuaternion(LuaStateManager s) => Faces.Plain(s, Quaternion, null)
        .NewOver(new LuaExportTable.Overload([typeof(float), typeof(float), typeof(float), typeof(float)],
            a => new System.Numerics.Quaternion((float)a.Num(1), (float)a.Num(2), (float)a.Num(3), (float)a.Num(4))))
        .Fn("FromEuler_s", a => System.Numerics.Quaternion.CreateFromYawPitchRoll(Rad(a.Num(2)), Rad(a.Num(1)), Rad(a.Num(3))))
        .Fn("Dot_s", a => System.Numerics.Quaternion.Dot(V<System.Numerics.Quaternion>(a, 1), V<System.Numerics.Quaternion>(a, 2)))
        .Fn("Slerp_s", a => System.Numerics.Quaternion.Slerp(V<System.Numerics.Quaternion>(a, 1), V<System.Numerics.Quaternion>(a, 2), Math.Clamp((float)a.Num(3), 0, 1)))
        .Fn("Inverse_s", a => System.Numerics.Quaternion.Inverse(V<System.Numerics.Quaternion>(a, 1)))
        .Fn("Multiply_s", a => V<System.Numerics.Quaternion>(a, 1) * V<System.Numerics.Quaternion>(a, 2))
        .Prop("Identity", _ => System.Numerics.Quaternion.Identity, null);

    private static float Rad(double degrees) => (float)(degrees * Math.PI / 180);

    private static void BindVector2(LuaStateManager s) => Faces.Plain(s, Vector2, null)
        .NewOver(new LuaExportTable.Overload([typeof(float), typeof(float)], a => new System.Numerics.Vector2((float)a.Num(1), (float)a.Num(2))))
        .Fn("Distance_s", a => System.Numerics.Vector2.Distance(V<System.Numerics.Vector2>(a, 1), V<System.Numerics.Vector2>(a, 2)))
        .Fn("Dot_s", a => System.Numerics.Vector2.Dot(V<System.Numerics.Vector2>(a, 1), V<System.Numerics.Vector2>(a, 2)))
        .Fn("Lerp_s", a => System.Numerics.Vector2.Lerp(V<System.Numerics.Vector2>(a, 1), V<System.Numerics.Vector2>(a, 2), Math.Clamp((float)a.Num(3), 0, 1)))
        .Fn("Length_s", a => V<System.Numerics.Vector2>(a, 1).Length())
        .Prop("Zero", _ => System.Numerics.Vector2.Zero, null)
        .Prop("One", _ => System.Numerics.Vector2.One, null);

    private static void BindVector4(LuaStateManager s) => Faces.Plain(s, Vector4, null)
        .NewOver(new LuaExportTable.Overload([typeof(float), typeof(float), typeof(float), typeof(float)],
            a => new System.Numerics.Vector4((float)a.Num(1), (float)a.Num(2), (float)a.Num(3), (float)a.Num(4))))
        .Fn("Dot_s", a => System.Numerics.Vector4.Dot(V<System.Numerics.Vector4>(a, 1), V<System.Numerics.Vector4>(a, 2)))
        .Fn("Lerp_s", a => System.Numerics.Vector4.Lerp(V<System.Numerics.Vector4>(a, 1), V<System.Numerics.Vector4>(a, 2), Math.Clamp((float)a.Num(3), 0, 1)))
        .Fn("Length_s", a => V<System.Numerics.Vector4>(a, 1).Length())
        .Prop("Zero", _ => System.Numerics.Vector4.Zero, null)
        .Prop("One", _ => System.Numerics.Vector4.One, null);
}
