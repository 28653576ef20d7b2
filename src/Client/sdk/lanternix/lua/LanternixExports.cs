using FolvikGame.Platform.Lanternix;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using MoonSharp.Interpreter;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The types the page programs reach, under "com.karvonel.lanternix.": the host interface, our UI face, the page
/// widgets, the widget events' faces and the logger. A reduced set over our own UI toolkit; README.md beside this
/// folder lists every member.
/// </summary>
public static class LanternixExports
{
    public const string Namespace = "com.karvonel.lanternix";

    /// <summary>Broker commands page programs may send.</summary>
    public const int FirstPageCommand = 9000;
    public const int LastPageCommand = 9002;

    /// <summary>User-data keys a page may read; tokens and keys are never among them.</summary>
    public static readonly IReadOnlyList<string> PageUserDataKeys =
    [
        "sOpenId", "sArea", "sPartition", "sAcountType", "sAppId", "sRoleId", "sPlatID", "sGameName", "sGameVer", "sSdkVersion",
    ];

    /// <summary>The longest pooled text <c>LoadText</c> hands back.</summary>
    public const int MaxTextBytes = 256 * 1024;

    /// <summary>The largest pooled picture <c>ShowImage</c> decodes: a page's art is small.</summary>
    public const int MaxImageBytes = 4 * 1024 * 1024;

    public static void Bind(LuaStateManager state)
    {
        Script lua = state.Lua ?? throw new InvalidOperationException("no Lua state");
        LuaExportTable Type(string name) => new(state, LuaExportTable.Nested(lua, Namespace + "." + name));

        BindHostInterface(state, Type("HostInterface"));
        BindUI(state, Type("UI"));
        BindEvents(state, Type);
        BindWidgets(state, Type);
        BindLogger(state, Type("Logger"));
    }

    private static string Json(Dictionary<string, string> members) => LanternixJson.WriteForPages(members);

    private static void BindHostInterface(LuaStateManager state, LuaExportTable t)
    {
        ILanternixKit Kit() => state.Kit ?? throw new InvalidOperationException("SDK not started");

        t.Fn("NowMilliseconds", _ => (ulong)DateTimeOffset.UtcNow.ToUnixTimeMilliseconds())
            .Fn("IsDebug", _ => state.Kit?.IsDebug == true)
            .Fn("GetPlatformDescription", _ => "android")
            .Fn("GetSDKVersion", _ => Kit().GetPageUserData("sSdkVersion"))
            .Fn("GetUserData", _ => PageUserDataKeys.ToDictionary(k => k, k => Kit().GetPageUserData(k)) as IReadOnlyDictionary<string, string>)
            .Fn("GetCurrency", _ => state.Game.Currency?.Invoke() ?? new Dictionary<string, string>())
            .Do("Jump", a => state.Game.Jump?.Invoke(a.Str(1), a.Str(2)))
            .Do("LuaCallGame", a => Kit().CallGame(a.Str(1)))
            .Do("ShowItemIcon", a => state.Game.ShowItemIcon?.Invoke(a.Obj<SceneObject>(1), a.UInt(2)))
            .Do("CallBroker", a =>
            {
                uint callId = a.UInt(1);
                string body = a.Str(2);
                int command = a.Int(3);
                if (command is < FirstPageCommand or > LastPageCommand)
                {
                    throw new ArgumentOutOfRangeException(nameof(command), command, "not a page command");
                }
                Kit().SendBrokerRequest(command, body, (result, reply) =>
                    state.ExecuteLuaCallback(callId, result == 0 ? reply : Json(new() { ["ret"] = result.ToString(CultureInfo.InvariantCulture) })));
            })
            .Do("LoadText", a =>
            {
                string name = a.Str(1);
                uint callId = a.UInt(2);
                byte[]? bytes = Kit().GetAsset(name);
                string text = bytes is null || bytes.Length > MaxTextBytes ? "" : System.Text.Encoding.UTF8.GetString(bytes);
                if (bytes is not null)
                {
                    Kit().ReleaseAsset(name);
                }
                state.ExecuteLuaCallback(callId, text);
            })
            .Fn("ShowImage", a => ShowImage(Kit(), a.Obj<SceneObject>(1), a.Str(2)))
            .Fn("ShowPortrait", a => ShowImage(Kit(), a.Obj<SceneObject>(1), a.Str(2)))
            .Do("ReportLuaError", a => state.ReportLuaError(a.Str(1)))
            .Do("ReportError", a =>
            {
                state.Log(0, a.Str(1));
                if (a.Count >= 2)
                    Kit().Report(a.Str(1), a.Int(2), ErrorCode.REPORT_COUNT);
            })
            .Do("Report", a => Kit().Report(a.Str(1), a.Int(2), a.Int(3)))
            .Do("PlaySound", a => state.Game.PlaySound?.Invoke(a.Str(1)))
            .Do("ShowItem", a => state.Game.ShowItem?.Invoke(a.Obj<SceneObject>(1), a.UInt(2), a.UInt(3)))
            .Do("ShowItemTips", a => state.Game.ShowItemTips?.Invoke(a.Obj<SceneObject>(1), a.UInt(2)))
            .Fn("GetTotalSwitch", _ => Kit().GetTotalSwitch())
            .Fn("GetFunctionSwitch", a => Kit().GetFunctionSwitch(a.Str(1)))
            .Fn("WriteCookie", a => Cookies(state).Write(a.Str(1), a.Str(2)))
            .Fn("ReadCookie", a => Cookies(state).Read(a.Str(1)))
            .Do("ReleaseAsset", a => Kit().ReleaseAsset(a.Str(1)))
            .Do("ForceDeleteZeroReferenceAsset", _ => Kit().GC())
            .Do("LoadWww", a => LoadWww(state, a.Str(1), a.Str(2), null, a.Bool(3), a.UInt(4)))
            .Do("LoadWwwWithBinaryData", a => LoadWww(state, a.Str(1), a.Str(2), System.Text.Encoding.UTF8.GetBytes(a.Str(3)), a.Bool(4), a.UInt(5)))
            .Prop("IsIOSPlatform", _ => false, null)
            .Prop("PauseDownloading", _ => Kit().PauseDownloading, a => Kit().PauseDownloading = a.Bool(1))
            .Prop("PauseSocketSending", _ => Kit().PauseSocketSending, a => Kit().PauseSocketSending = a.Bool(1))
            .Do("CreatePanel", a =>
            {
                uint callId = a.UInt(1);
                string name = a.Str(2);
                state.Panels.CreatePanel(name, code => state.ExecuteLuaCallback(callId,
                    Json(new() { ["PanelName"] = name, ["RetCode"] = code.ToString(CultureInfo.InvariantCulture) })));
            })
            .Fn("GetPanel", a => state.Panels.GetPanel(a.Str(1)))
            .Do("SetPanelParent", a => state.Panels.SetPanelParent(a.Str(1), a.Obj<SceneObject>(2)))
            .Do("HidePanel", a => state.Panels.Hide(a.Str(1)))
            .Do("HideAllPanel", _ => state.Panels.HideAll())
            .Do("DestroyPanel", a => state.Panels.Destroy(a.Str(1)))
            .Do("DestroyAllPanel", _ => state.Panels.DestroyAll())
            .Fn("CloneAndAddToParent", a =>
            {
                SceneObject template = a.OptObj<SceneObject>(1) ?? throw new ArgumentException("源节点不存在");
                SceneObject copy = SceneObject.Instantiate(template);
                copy.Name = a.Str(2);
                Attach(copy, a.OptObj<SceneObject>(3));
                return copy;
            })
            .Do("SetParent", a => Attach(a.OptObj<SceneObject>(1) ?? throw new ArgumentException("源节点不存在"), a.OptObj<SceneObject>(2)));
    }

    /// <summary>
    /// Shows the pooled picture <paramref name="name"/> (PNG, JPEG, BMP, or a GIF playing every frame) on the object's
    /// texture; false when there is no such picture, it is no picture or too large, or the object shows no texture.
    /// </summary>
    private static bool ShowImage(ILanternixKit kit, SceneObject target, string name)
    {
        if (target.GetComponent<UITexture>() is not { } texture)
        {
            return false;
        }
        byte[]? bytes = kit.GetAsset(name);
        if (bytes is null)
        {
            return false;
        }
        try
        {
            if (bytes.Length > MaxImageBytes)
            {
                return false;
            }
            if (ImageDecoder.Decode(bytes) is not { } first)
            {
                return false;
            }
            // The first frame shows at once; a GIF's other frames are read off the main thread.
            texture.SetPixels(first);
            var player = target.GetComponent<AnimatedImage>();
            if (ImageDecoder.IsGif(bytes))
            {
                (player ?? target.AddComponent<AnimatedImage>()).PlayGif((byte[])bytes.Clone(), e => kit.Log(0, "GIF解码失败： " + name + " " + e.Message));
            }
            else
            {
                player?.Play([]);
            }
            return true;
        }
        finally
        {
            // The pixels are the widget's now; the pool may let the file go.
            kit.ReleaseAsset(name);
        }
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
    private static void LoadWww(LuaStateManager state, string url, string requestJson, byte[]? binary, bool isPost, uint callId)
    {
        ILanternixKit kit = state.Kit ?? throw new InvalidOperationException("SDK not started");
        kit.LoadWww(url, requestJson, isPost, text => state.ExecuteLuaCallback(callId,
            Json(new() { ["Resp"] = text, ["RetCode"] = text.Length == 0 ? "-1" : "0" })), binary);
    }

    private static void Attach(SceneObject child, SceneObject? parent)
    {
        if (parent is null)
        {
            throw new ArgumentException("父节点不存在");
        }
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalScale = Vector3.One;
        child.Transform.LocalEulerAngles = Vector3.Zero;
    }

    private static void BindUI(LuaStateManager state, LuaExportTable t)
    {
        t.Fn("Find", a => a.Obj<SceneObject>(1).Transform.Find(a.Str(2))?.Owner)
            .Fn("GetName", a => a.Obj<SceneObject>(1).Name)
            .Do("SetActive", a => a.Obj<SceneObject>(1).SetActive(a.Bool(2)))
            .Fn("IsActive", a => a.Obj<SceneObject>(1).ActiveSelf)
            .Do("SetText", a =>
            {
                SceneObject o = a.Obj<SceneObject>(1);
                string text = a.Str(2);
                if (o.GetComponent<LinkText>() is { } link)
                {
                    link.Text = text;
                }
                else
                {
                    (o.GetComponent<UILabel>() ?? throw new InvalidOperationException(o.Name + " has no label")).Text = text;
                }
            })
            .Fn("GetText", a => a.Obj<SceneObject>(1).GetComponent<LinkText>()?.Text ?? a.Obj<SceneObject>(1).GetComponent<UILabel>()?.Text)
            .Do("SetOnClick", a =>
            {
                UIEventListener listener = UIEventListener.Get(a.Obj<SceneObject>(1));
                DelegateOp op = state.Delegates.CheckDelegate<Action<SceneObject>>(a.Raw(2), out var d, state.Delegates.Action1<SceneObject>);
                listener.Click = LuaDelegation.Apply(listener.Click, op, d);
            });
    }

    private static void BindEvents(LuaStateManager state, Func<string, LuaExportTable> type)
    {
        Closure Listener(LuaArgs a) => a.Raw(2).Type == DataType.Function
            ? a.Raw(2).Function
            : throw new ScriptRuntimeException("bad argument #2 to 'AddListener' (function expected)");

        type("LuaUIEvent")
            .Do("AddListener", a => a.Obj<UIEvent>(1).AddListener(state.Delegates.For(Listener(a), state.Delegates.VoidAction)))
            .Do("RemoveListener", a => a.Obj<UIEvent>(1).RemoveListener(state.Delegates.For(Listener(a), state.Delegates.VoidAction)))
            .Do("Invoke", a => a.Obj<UIEvent>(1).Invoke());
        type("LuaUIEvent_string_int")
            .Do("AddListener", a => a.Obj<UIEvent<string, int>>(1).AddListener(state.Delegates.For(Listener(a), state.Delegates.Action2<string, int>)))
            .Do("RemoveListener", a => a.Obj<UIEvent<string, int>>(1).RemoveListener(state.Delegates.For(Listener(a), state.Delegates.Action2<string, int>)))
            .Do("Invoke", a => a.Obj<UIEvent<string, int>>(1).Invoke(a.Str(2), a.Int(3)));
        type("LuaUIEvent_Vector2")
            .Do("AddListener", a => a.Obj<UIEvent<Vector2>>(1).AddListener(state.Delegates.For(Listener(a), state.Delegates.Action1<Vector2>)))
            .Do("RemoveListener", a => a.Obj<UIEvent<Vector2>>(1).RemoveListener(state.Delegates.For(Listener(a), state.Delegates.Action1<Vector2>)))
            .Do("Invoke", a => a.Obj<UIEvent<Vector2>>(1).Invoke(new Vector2((float)a.Num(2), (float)a.Num(3))));

        // One-value events: a page makes its own with New, or reaches a widget's; the value is read as the face's type.
        void Face<T>(string name, Func<LuaArgs, T> value) =>
            type(name).New(_ => new UIEvent<T>())
                .Do("AddListener", a => a.Obj<UIEvent<T>>(1).AddListener(state.Delegates.For(Listener(a), state.Delegates.Action1<T>)))
                .Do("RemoveListener", a => a.Obj<UIEvent<T>>(1).RemoveListener(state.Delegates.For(Listener(a), state.Delegates.Action1<T>)))
                .Do("RemoveAllListeners", a => a.Obj<UIEvent<T>>(1).RemoveAllListeners())
                .Do("Invoke", a => a.Obj<UIEvent<T>>(1).Invoke(value(a)));
        Face("LuaUIEvent_bool", a => a.Bool(2));
        Face("LuaUIEvent_float", a => (float)a.Num(2));
        Face("LuaUIEvent_int", a => a.Int(2));
        Face("LuaUIEvent_string", a => a.Str(2));
    }

    private static T Get<T>(LuaArgs a) where T : Component, new()
    {
        a.Expect(1);
        SceneObject o = a.Obj<SceneObject>(1);
        return o.GetComponent<T>() ?? o.AddComponent<T>();
    }

    private static void BindWidgets(LuaStateManager state, Func<string, LuaExportTable> type)
    {
        LuaDelegation del = state.Delegates;

        type("LinkText").New(Get<LinkText>)
            .Do("RefreshText", a => a.Obj<LinkText>(1).RefreshText())
            .Do("SetVerticesDirty", a => a.Obj<LinkText>(1).SetVerticesDirty())
            .Prop("text", a => a.Obj<LinkText>(1).Text, a => a.Obj<LinkText>(1).Text = a.Str(2))
            .Prop("OnLinkClick", a => a.Obj<LinkText>(1).OnLinkClick, null)
            .Prop("OnUnLinkClick", a => a.Obj<LinkText>(1).OnUnLinkClick, null);

        type("LinkTextHelper").New(Get<LinkTextHelper>)
            .Do("SetLinkColor", a => a.Obj<LinkTextHelper>(1).SetLinkColor(a.Str(2)))
            .Prop("linkColor", a => a.Obj<LinkTextHelper>(1).linkColor, a => a.Obj<LinkTextHelper>(1).linkColor = a.Str(2));

        type("LongPressOrClickEventTrigger").New(Get<LongPressOrClickEventTrigger>)
            .Do("SetDurationThreshold", a => a.Obj<LongPressOrClickEventTrigger>(1).SetDurationThreshold((float)a.Num(2)))
            .Prop("durationThreshold", a => a.Obj<LongPressOrClickEventTrigger>(1).durationThreshold,
                a => a.Obj<LongPressOrClickEventTrigger>(1).durationThreshold = (float)a.Num(2))
            .Prop("onLongPress", null, a => Write(del, a, t => t.onLongPress, (t, v) => t.onLongPress = v))
            .Prop("onClick", null, a => Write(del, a, t => t.onClick, (t, v) => t.onClick = v))
            .Prop("onCancle", null, a => Write(del, a, t => t.onCancle, (t, v) => t.onCancle = v));

        type("DraggableButton").New(Get<DraggableButton>)
            .Prop("onBeginDrag", a => a.Obj<DraggableButton>(1).onBeginDrag, null)
            .Prop("onDrag", a => a.Obj<DraggableButton>(1).onDrag, null)
            .Prop("onEndDrag", a => a.Obj<DraggableButton>(1).onEndDrag, null)
            .Prop("onClick", null, a =>
            {
                var button = a.Obj<DraggableButton>(1);
                DelegateOp op = del.CheckDelegate<Action>(a.Raw(2), out var d, del.VoidAction);
                Action? now = button.ClickDelegates.Count > 0 ? (Action?)Delegate.Combine([.. button.ClickDelegates]) : null;
                button.ClickDelegates.Clear();
                if (LuaDelegation.Apply(now, op, d) is { } click)
                    button.ClickDelegates.Add(click);
            });

        type("ImagePartner").New(Get<ImagePartner>);
        type("SpritePartner").New(Get<SpritePartner>);

        type("TextureHelper").New(Get<TextureHelper>)
            .Do("Clear", a => a.Obj<TextureHelper>(1).Clear())
            .Do("GC", _ => TextureHelper.GC(state.Textures, () => state.Kit?.GC()));

        type("SliderHelper").New(Get<SliderHelper>)
            .Prop("onEndDrag", a => a.Obj<SliderHelper>(1).onEndDrag, null);

        type("PointerEventListener").New(Get<PointerEventListener>)
            .Prop("onClick", null, a => WriteObj(del, a, t => t.onClick, (t, v) => t.onClick = v))
            .Prop("onPointerDown", null, a => WriteObj(del, a, t => t.onPointerDown, (t, v) => t.onPointerDown = v))
            .Prop("onPointerUp", null, a => WriteObj(del, a, t => t.onPointerUp, (t, v) => t.onPointerUp = v))
            .Prop("onDrag", null, a =>
            {
                var l = a.Obj<PointerEventListener>(1);
                DelegateOp op = del.CheckDelegate<Action<SceneObject, Vector2>>(a.Raw(2), out var d, del.Action2<SceneObject, Vector2>);
                l.onDrag = LuaDelegation.Apply(l.onDrag, op, d);
            });

        type("WaterfallScrollViewHelper").New(Get<WaterfallScrollViewHelper>)
            .Prop("ItemCount", a => a.Obj<WaterfallScrollViewHelper>(1).ItemCount, a => a.Obj<WaterfallScrollViewHelper>(1).ItemCount = Math.Max(0, a.Int(2)))
            .Do("SetItemFillDelegate", a => FillDelegate(del, a))
            .Do("SetItemRecycleDelegate", a => RecycleDelegate(del, a))
            .Prop("_itemFillDelegate", null, a => FillDelegate(del, a))
            .Prop("_itemRecycleDelegate", null, a => RecycleDelegate(del, a))
            .Do("Fill", a => a.Obj<WaterfallScrollViewHelper>(1).Fill())
            .Do("RefreshLayout", a => a.Obj<WaterfallScrollViewHelper>(1).RefreshLayout(a.Int(2)))
            .Do("DeleteItem", a => a.Obj<WaterfallScrollViewHelper>(1).DeleteItem(a.Int(2)))
            .Do("Clear", a => a.Obj<WaterfallScrollViewHelper>(1).Clear())
            .Prop("onReachTop", a => a.Obj<WaterfallScrollViewHelper>(1).onReachTop, null)
            .Prop("onReachBottom", a => a.Obj<WaterfallScrollViewHelper>(1).onReachBottom, null);
    }

    private static void FillDelegate(LuaDelegation del, LuaArgs a)
    {
        var w = a.Obj<WaterfallScrollViewHelper>(1);
        DelegateOp op = del.CheckDelegate<Action<SceneObject, int>>(a.Raw(2), out var d, del.Action2<SceneObject, int>);
        w._itemFillDelegate = LuaDelegation.Apply(w._itemFillDelegate, op, d);
    }

    private static void RecycleDelegate(LuaDelegation del, LuaArgs a)
    {
        var w = a.Obj<WaterfallScrollViewHelper>(1);
        DelegateOp op = del.CheckDelegate<Action<SceneObject>>(a.Raw(2), out var d, del.Action1<SceneObject>);
        w._itemRecycleDelegate = LuaDelegation.Apply(w._itemRecycleDelegate, op, d);
    }

    private static void Write(LuaDelegation del, LuaArgs a, Func<LongPressOrClickEventTrigger, Action<SceneObject?>?> get, Action<LongPressOrClickEventTrigger, Action<SceneObject?>?> set)
    {
        var t = a.Obj<LongPressOrClickEventTrigger>(1);
        DelegateOp op = del.CheckDelegate<Action<SceneObject?>>(a.Raw(2), out var d, del.Action1<SceneObject?>);
        set(t, LuaDelegation.Apply(get(t), op, d));
    }

    private static void WriteObj(LuaDelegation del, LuaArgs a, Func<PointerEventListener, Action<SceneObject>?> get, Action<PointerEventListener, Action<SceneObject>?> set)
    {
        var t = a.Obj<PointerEventListener>(1);
        DelegateOp op = del.CheckDelegate<Action<SceneObject>>(a.Raw(2), out var d, del.Action1<SceneObject>);
        set(t, LuaDelegation.Apply(get(t), op, d));
    }

    private static void BindLogger(LuaStateManager state, LuaExportTable t)
    {
        t.Do("Log", a => state.Log(3, a.Str(1)))
            .Do("LogInfo", a => state.Log(3, a.Str(1)))
            .Do("LogWarning", a => state.Log(1, a.Str(1)))
            .Do("LogError", a => state.Log(0, a.Str(1)));
    }
}
