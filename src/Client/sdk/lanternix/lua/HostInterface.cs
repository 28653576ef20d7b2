using System.Globalization;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Platform.Lanternix;
using MoonSharp.Interpreter;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The host interface page programs call: time, the game's callbacks, reports, the broker and the monitoring
/// connection, switches, cookies, the asset cache and loaders, web requests and panels. Results of asynchronous calls
/// come back by call id through "Common.ExecuteCallback", or to the Lua function given. Tokens, keys and the raw
/// configuration's own records never reach a page: it reads the configuration through a read-only view.
/// </summary>
public static class HostInterface
{
    /// <summary>What <c>LoadImage</c> and <c>LoadAssetBundle</c> answer: loaded or not.</summary>
    public const int Loaded = 0, NotLoaded = 1;

    private static string Json(Dictionary<string, string> members) => LanternixJson.WriteForPages(members);

    private static string JsonOf(Dictionary<string, object?> members) => LanternixJson.WriteForPages(members);

    public static void Bind(LuaStateManager state, LuaExportTable t)
    {
        ILanternixKit Kit() => state.Kit ?? throw new InvalidOperationException("SDK not started");

        t.Fn("NowMilliseconds", _ => TimeHelper.NowMilliseconds)
            .Fn("IsDebug", _ => state.Kit?.IsDebug == true)
            .Fn("GetPlatformDescription", _ => "android")
            .Fn("GetSDKVersion", _ => Kit().GetPageUserData("sSdkVersion"))
            .Fn("GetUserData", _ => LanternixExports.PageUserDataKeys.ToDictionary(k => k, k => Kit().GetPageUserData(k)) as IReadOnlyDictionary<string, string>)
            // the fresh tokens go into the SDK's user data; a page still reads none of them
            .Do("RefreshUserDataTokens", _ => Kit().RefreshUserDataTokens())
            .Fn("GetCurrency", _ => Kit().GetCurrency())
            .Do("Jump", a => Kit().Jump(a.Str(1), a.Str(2)))
            .Do("LuaCallGame", a => Kit().CallGame(a.Str(1)))
            .Do("ShowItemIcon", a => Kit().ShowItemIcon(a.Obj<SceneObject>(1), a.UInt(2)))
            .Do("CallBroker", a =>
            {
                uint callId = a.UInt(1);
                string body = a.Str(2);
                int command = a.Int(3);
                if (Kit().Context?.Settings.PageBrokerCommands.Contains(command) != true)
                {
                    throw new ArgumentOutOfRangeException(nameof(command), command, "not a page command");
                }
                Kit().SendBrokerRequest(callId, command, body, (result, reply) =>
                    state.ExecuteLuaCallback(callId, result == 0 ? reply : Json(new Dictionary<string, string> { ["ret"] = result.ToString(CultureInfo.InvariantCulture) })));
            })
            .Do("LoadText", a =>
            {
                string url = a.Str(1);
                uint callId = a.UInt(2);
                Assets(state).GetText(url, text => state.ExecuteLuaCallback(callId, text ?? ""));
            })
            .Do("ShowImage", a => ShowOnPanel(state, a, portrait: false))
            .Do("ShowPortrait", a => ShowOnPanel(state, a, portrait: true))
            .Do("ReportLuaError", a => state.ReportLuaError(a.Str(1)))
            .Do("ReportError", a => Kit().Report(a.Str(1), a.Int(2), ErrorCode.REPORT_COUNT))
            .Do("Report", a => Kit().Report(a.Str(1), a.Int(2), a.Int(3)))
            .Do("PlaySound", a => Kit().PlaySound(a.Str(1)))
            .Do("ShowItem", a => Kit().ShowItem(a.Obj<SceneObject>(1), a.UInt(2), a.UInt(3)))
            .Do("ShowItemTips", a => Kit().ShowItemTips(a.Obj<SceneObject>(1), a.UInt(2)))
            .Fn("GetTotalSwitch", _ => Kit().GetTotalSwitch())
            .Fn("GetFunctionSwitch", a => Kit().GetFunctionSwitch(a.Str(1)))
            .Fn("WriteCookie", a => Cookies(state).Write(a.Str(1), a.Str(2)))
            .Fn("ReadCookie", a => Cookies(state).Read(a.Str(1)))
            .Do("ReleaseAsset", a => Assets(state).ReleaseAsset(a.Str(1)))
            .Do("ForceDeleteZeroReferenceAsset", _ => Assets(state).DeleteZeroReferenceAsset(true))
            .Do("UnloadAssets", a =>
            {
                // The engine lets the asset go; a page's pooled asset also leaves the pool once nothing holds it.
                if (a.IsNil(1))
                    throw new ArgumentException("asset missing");
                if (LuaHandles.Target(a.Raw(1)) is { } asset)
                {
                    FolvikGame.Engine.Assets.Unload(asset);
                    Assets(state).UnloadAsset(asset);
                }
            })
            .Do("UnloadUnusedAssets", _ => PageResources.UnloadUnused())
            .Fn("LoadSceneObjectFromResources", a => PageResources.Load(state, a.Str(1)))
            .Do("CacheImage", a => Assets(state).CacheAsset(a.Str(1), null))
            .Do("CacheAsset", a =>
            {
                string url = a.Str(1);
                Closure? done = a.IsNil(2) ? null : a.Raw(2).Type == DataType.Function ? a.Raw(2).Function
                    : throw new ScriptRuntimeException("bad argument #2 to 'CacheAsset' (function expected)");
                IPageAssets assets = Assets(state);
                assets.CacheAsset(url, cached =>
                {
                    if (done is not null)
                        state.Invoke(done, [assets.GetCachedAssetPath(cached, false), assets.IsAssetCached(cached, false)]);
                });
            })
            .Fn("IsImageCached", a => Assets(state).IsAssetCached(a.Str(1), false))
            .Fn("IsAssetCached", a => Assets(state).IsAssetCached(a.Str(1), false))
            .Do("DeleteCacheAsset", a => Assets(state).DeleteCachedAsset(a.Str(1), false))
            .Fn("GetAsset", a => Assets(state).GetAsset(a.Str(1)))
            .Do("LoadAssetBundle", a =>
            {
                string url = a.Str(1);
                uint callId = a.UInt(2);
                Assets(state).GetAssetBundle(url, bundle => state.ExecuteLuaCallback(callId, Loads(bundle, url)));
            })
            .Do("LoadImage", a =>
            {
                string url = a.Str(1);
                bool inMemory = a.Bool(2);
                uint callId = a.UInt(3);
                Assets(state).GetImage(url, inMemory, image => state.ExecuteLuaCallback(callId, Loads(image, url)));
            })
            .Do("LoadSceneObject", a =>
            {
                string url = a.Str(1);
                bool inMemory = a.Bool(2);
                Closure? done = a.IsNil(3) ? null : a.Raw(3).Type == DataType.Function ? a.Raw(3).Function
                    : throw new ScriptRuntimeException("bad argument #3 to 'LoadSceneObject' (function expected)");
                Assets(state).GetSceneObject(url, inMemory, copy =>
                {
                    if (done is not null)
                        state.Invoke(done, [copy]);
                    else if (copy is not null)
                        SceneObject.Destroy(copy);
                });
            })
            .Fn("GetRemoteConfig", _ => RemoteConfigView.Of(Kit()))
            .Do("CallAtm", a =>
            {
                string text = a.Str(1);
                int command = a.Int(2);
                if (!Kit().CallAtm(text, command))
                    throw new ArgumentOutOfRangeException(nameof(command), command, "not a page monitoring command");
            })
            .Do("LoadWww", a => LoadWww(state, a.Str(1), a.Str(2), null, a.Bool(3), a.UInt(4)))
            .Do("LoadWwwWithBinaryData", a => LoadWww(state, a.Str(1), a.Str(2), LuaBytes(a.Str(3)), a.Bool(4), a.UInt(5)))
            .Prop("IsIOSPlatform", _ => false, null)
            .Prop("PauseDownloading", _ => Kit().PauseDownloading, a => Kit().PauseDownloading = a.Bool(1))
            .Prop("PauseSocketSending", _ => Kit().PauseSocketSending, a => Kit().PauseSocketSending = a.Bool(1))
            .Do("CreatePanel", a =>
            {
                uint callId = a.UInt(1);
                string name = a.Str(2);
                state.Panels.CreatePanel(name, code => state.ExecuteLuaCallback(callId,
                    Json(new Dictionary<string, string> { ["PanelName"] = name, ["RetCode"] = code.ToString(CultureInfo.InvariantCulture) })));
            })
            .Fn("GetPanel", a => state.Panels.GetPanel(a.Str(1)))
            .Do("SetPanelParent", a => state.Panels.SetPanelParent(a.Str(1), a.Obj<SceneObject>(2)))
            .Do("HidePanel", a => state.Panels.Hide(a.Str(1)))
            .Do("HideAllPanel", _ => state.Panels.HideAll())
            .Do("DestroyPanel", a => state.Panels.Destroy(a.Str(1)))
            .Do("DestroyAllPanel", _ => state.Panels.DestroyAll())
            .Fn("CloneAndAddToParent", a =>
            {
                SceneObject? template = Placed(a, 1);
                string name = a.Str(2);
                SceneObject? parent = Placed(a, 3);
                if (template is null)
                {
                    state.Log(0, "源节点不存在");
                    return null;
                }
                // Without a parent the copy still comes back, unplaced: the page holds it and may place or destroy it.
                SceneObject copy = SceneObject.Instantiate(template);
                copy.Name = name;
                SetParent(state, copy, parent);
                return copy;
            })
            .Do("SetParent", a => SetParent(state, Placed(a, 1), Placed(a, 2)));
    }

    private static CookieHelper Cookies(LuaStateManager state)
    {
        ILanternixKit kit = state.Kit ?? throw new InvalidOperationException("SDK not started");
        return new CookieHelper(Path.Combine(kit.SdkFolder, "cookies"), error =>
        {
            state.Log(0, error);
            kit.Report(error, 0, ErrorCode.REPORT_COUNT);
        });
    }

    // The reply reaches the page by its call id, with "-1" for an empty (failed) answer.
    /// <summary>
    /// A Lua string's bytes as the page made them: the interpreter holds each byte as one character of that code, so a
    /// body of 0x80 and up must not be encoded again as text. A character past one byte (a literal's text) goes as UTF-8.
    /// </summary>
    internal static byte[] LuaBytes(string text)
    {
        int extra = 0;
        foreach (char c in text)
        {
            if (c > 0xFF)
            {
                extra++;
            }
        }
        if (extra == 0)
        {
            return System.Text.Encoding.Latin1.GetBytes(text);
        }
        var bytes = new List<byte>(text.Length + 2 * extra);
        Span<byte> utf8 = stackalloc byte[4];
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c <= 0xFF)
            {
                bytes.Add((byte)c);
                continue;
            }
            int length = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                ? System.Text.Encoding.UTF8.GetBytes(text.AsSpan(i++, 2), utf8)
                : System.Text.Encoding.UTF8.GetBytes(text.AsSpan(i, 1), utf8);
            for (int k = 0; k < length; k++)
            {
                bytes.Add(utf8[k]);
            }
        }
        return [.. bytes];
    }

    private static void LoadWww(LuaStateManager state, string url, string requestJson, byte[]? binary, bool isPost, uint callId)
    {
        ILanternixKit kit = state.Kit ?? throw new InvalidOperationException("SDK not started");
        kit.LoadWww(url, requestJson, isPost, text => state.ExecuteLuaCallback(callId,
            Json(new Dictionary<string, string> { ["Resp"] = text, ["RetCode"] = text.Length == 0 ? "-1" : "0" })), binary);
    }

    // Nil or a destroyed object is missing; a handle of another kind is still refused.
    private static SceneObject? Placed(LuaArgs a, int position) =>
        a.Raw(position).UserData?.Object is SceneObject { IsAlive: false } ? null : a.OptObj<SceneObject>(position);

    // A missing object is the page's error, logged; the call still answers.
    private static void SetParent(LuaStateManager state, SceneObject? child, SceneObject? parent)
    {
        if (child is null)
        {
            state.Log(0, "源节点不存在");
            return;
        }
        if (parent is null)
        {
            state.Log(0, "父节点不存在");
            return;
        }
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalScale = Vector3.One;
        child.Transform.LocalEulerAngles = Vector3.Zero;
    }

    private static IPageAssets Assets(LuaStateManager state) => state.Assets ?? throw new InvalidOperationException("SDK not started");

    // What a load answers by call id: the loaded object's full type name, the address and the number 0, or empty and 1.
    private static string Loads(object? loaded, string url) => JsonOf(new Dictionary<string, object?>
    {
        // The type's own text: namespace and name, a generic's arguments by theirs, no assembly.
        ["Type"] = loaded?.GetType().ToString() ?? "",
        ["Url"] = url,
        ["RetCode"] = loaded is null ? NotLoaded : Loaded,
    });

    // The panel form: panel name, address, target, memory flag and call id; the panel manager's code by call id.
    private static void ShowOnPanel(LuaStateManager state, LuaArgs a, bool portrait)
    {
        string panel = a.Str(1);
        string url = a.Str(2);
        SceneObject? target = a.OptObj<SceneObject>(3);
        bool inMemory = a.Bool(4);
        uint callId = a.UInt(5);
        Action<int> answer = code => state.ExecuteLuaCallback(callId,
            Json(new Dictionary<string, string> { ["PanelName"] = panel, ["Url"] = url, ["RetCode"] = code.ToString(CultureInfo.InvariantCulture) }));
        if (portrait)
            state.Panels.ShowPortrait(panel, url, target, inMemory, answer);
        else
            state.Panels.ShowImage(panel, url, target, inMemory, answer);
    }
}
