/*
 * Builds the Lua-facing surface of the page programs: each binding pairs a name with a lambda that
 * reads its arguments by position, calls the host object and returns a result. BindInSteps runs
 * the listed binders in order and then adds the faces outside the lists, while Bind does the same
 * in one go. Widget and BindLogger fill tables for callers elsewhere in the assembly. A lambda may
 * throw freely, because LuaExportTable turns most exceptions into false and a message; Lua
 * argument errors and page stops pass through. Callback members all go through CheckDelegate and
 * Apply, which share one record per Lua function.
 */
using FolvikGame.Platform.Lanternix;
using System.Globalization;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using MoonSharp.Interpreter;
using LuaTable = MoonSharp.Interpreter.Table;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The types the page programs reach, under "com.karvonel.lanternix.": the host interface, our UI face, the page
/// widgets, the widget events' faces and the logger. A reduced set over our own UI toolkit; README.md beside this
/// folder lists every member.
/// </summary>
public static class LanternixExports
{
    /// <summary>
    /// Joined with "." and a type name in BindInSteps and Widget to form the dotted name a script
    /// looks up. Changing it moves those tables, so scripts using the present names would no longer
    /// find them.
    /// </summary>
    public const string Namespace = "com.karvonel.lanternix";

    /// <summary>User-data keys a page may read; tokens and keys are never among them.</summary>
    public static readonly IReadOnlyList<string> PageUserDataKeys =
    [
        "sOpenId", "sArea", "sPartition", "sAcountType", "sAppId", "sRoleId", "sPlatID", "sGameName", "sGameVer", "sSdkVersion",
    ];

    /// <summary>The longest pooled text <c>LoadText</c> hands back.</summary>
    public const int MaxTextBytes = 256 * 1024;

    /// <summary>The largest pooled picture <c>ShowImage</c> decodes: a page's art is small.</summary>
    public const int MaxImageBytes = 4 * 1024 * 1024;

    /// <summary>The longest text a page gives a widget: laying one out stays a small part of an entry.</summary>
    public const int MaxTextChars = 8192;

    /// <summary>A text a page gives a widget; one past <see cref="MaxTextChars"/> is refused before any work on it.</summary>
    internal static string PageText(string text) =>
        text.Length <= MaxTextChars ? text : throw new ArgumentException("a text is at most " + MaxTextChars + " characters");

    /// <summary>A label whose text a page set is laid out now, inside the page's entry, whose clock so sees the work.</summary>
    internal static void LaidOut(object? target)
    {
        // Null and any object that is not a UILabel pass through untouched, so a caller may hand
        // over a target without checking its type first.
        if (target is UILabel label)
        {
            label.Process();
        }
    }

    /// <summary>The most pixels a page's picture has: one decode of it stays within an entry's time.</summary>
    public const long MaxImagePixels = 2048 * 2048;

    /// <summary>Every binder of the export lists, in the order they are bound: engine, engine UI, then our own.</summary>
    public static List<LuaBinder> GetBinders() =>
        [.. BindEngine.GetBindList(), .. BindEngineUI.GetBindList(), .. BindCustom.GetBindList()];

    /// <summary>
    /// Binds everything in one call. BindInSteps is an iterator, so calling it alone binds nothing;
    /// the empty loop is what drives it through to its last statement.
    /// </summary>
    public static void Bind(LuaStateManager state)
    {
        foreach (bool _ in BindInSteps(state, 1))
        {
        }
    }

    /// <summary>
    /// Binds every export in <paramref name="steps"/> shares of the binders, in their order, stopping after each
    /// share but the last; the faces beyond the lists go with the last.
    /// </summary>
    public static IEnumerable<bool> BindInSteps(LuaStateManager state, int steps)
    {
        // Runs only when the caller first advances the iterator. A caller that stops enumerating
        // early leaves the remaining binders and the faces after the loop unbound, so it must go
        // on until the sequence ends.
        List<LuaBinder> binders = GetBinders();
        // Rounds up, so there are never more shares than a positive step count asks for, though
        // there may be fewer. Ten binders in 4 steps give (10 + 3) / 4 = 3, with stops before
        // binders 3, 6 and 9; five binders in 4 steps give a share of 2 and only three shares. The
        // outer Max keeps the share at 1 or more for an empty list, and the inner one avoids
        // dividing by zero.
        int share = Math.Max(1, (binders.Count + steps - 1) / Math.Max(1, steps));
        for (int i = 0; i < binders.Count; i++)
        {
            // Tested before the binder at i runs, so the stop falls between two shares. Leaving
            // out i = 0 avoids an empty first share.
            if (i > 0 && i % share == 0)
            {
                yield return true;
            }
            // Taken before the binder runs, so that one which makes no type is noticed: the count
            // stays equal and Bound gets null instead of the type an earlier binder made.
            int before = state.MadeTypes.Count;
            binders[i](state);
            // A binder's own type is the last it made: an event's binder makes its listener face first.
            state.Bound(state.MadeTypes.Count > before ? state.MadeTypes[^1] : null);
        }

        // Beyond the lists: our UI face, the partners, the argument-less and one-value event faces, the configuration's switches.
        LuaExportTable Type(string name) => state.Export(Namespace + "." + name);
        // From here on the code runs in the caller's last advance, together with the final share
        // of binders. The order matters for the event face below, which looks up its base among
        // the exports already made and gets null if it is absent.
        BindUI(state, Type("UI"));
        Faces.EventFace(state, Faces.UIEventFace, state.Exports.GetValueOrDefault(BindEngine.UIEventBase));
        Faces.BoolFace(state);
        Faces.FloatFace(state);
        Faces.IntFace(state);
        Faces.StringFace(state);
        Type("ImagePartner").New(Get<ImagePartner>);
        Type("SpritePartner").New(Get<SpritePartner>);
        BindRemoteConfig(state, Type("RemoteConfig"), Type("RemoteConfig.AssetInfo"));
    }

    // The configuration's lists reach a page as fresh tables, its files as read-only handles.
    private static void BindRemoteConfig(LuaStateManager state, LuaExportTable config, LuaExportTable file)
    {
        // Each reader takes the configuration as argument 1. Any other object there throws, and
        // the script receives false with the message.
        static RemoteConfigView C(LuaArgs a) => a.Obj<RemoteConfigView>(1);
        // Copies the pairs into a new table at each read, converting each value on the way. A
        // script that writes to the table changes its own copy and not the host's dictionary, and
        // reading the property repeatedly repeats the whole copy.
        LuaTable Table<T>(IEnumerable<KeyValuePair<string, T>> pairs, Func<T, DynValue> value)
        {
            var t = new LuaTable(state.Lua);
            foreach (var (k, v) in pairs)
                t[k] = value(v);
            return t;
        }
        // Shifts the index by one because Lua lists start at 1: list[0] becomes t[1]. An empty
        // list gives an empty table, not nil.
        LuaTable Files(IReadOnlyList<RemoteConfigView.AssetInfo> list)
        {
            var t = new LuaTable(state.Lua);
            for (int i = 0; i < list.Count; i++)
                t[i + 1] = state.Handles.Of(list[i]);
            return t;
        }
        // The null writers mean that no "set_" function is made for these three, so a script can
        // read them as "get_functionSwitchDict" and so on but cannot replace them.
        config.Prop("functionSwitchDict", a => Table(C(a).functionSwitchDict, DynValue.NewBoolean), null)
            .Prop("assetInfoDict", a => Table(C(a).assetInfoDict, state.Handles.Of), null)
            .Prop("assetInfoListDict", a => Table(C(a).assetInfoListDict, list => DynValue.NewTable(Files(list))), null)
            .Fn("GetAssetInfo", a => C(a).GetAssetInfo(a.Str(2)));
        ExportFaces.Class(config, typeof(RemoteConfigView), null);
        ExportFaces.Class(file, typeof(RemoteConfigView.AssetInfo), null);
    }

    private static string Json(Dictionary<string, string> members) => LanternixJson.WriteForPages(members);

    private static void BindUI(LuaStateManager state, LuaExportTable t)
    {
        // These functions take the scene object as argument 1 instead of being methods on a
        // handle. A path that Find cannot resolve yields null as its result, not a failure.
        t.Fn("Find", a => a.Obj<SceneObject>(1).Transform.Find(a.Str(2))?.Owner)
            .Fn("GetName", a => a.Obj<SceneObject>(1).Name)
            .Do("SetActive", a => a.Obj<SceneObject>(1).SetActive(a.Bool(2)))
            .Fn("IsActive", a => a.Obj<SceneObject>(1).ActiveSelf)
            .Do("SetText", a =>
            {
                SceneObject o = a.Obj<SceneObject>(1);
                // Checked before any component is looked up or changed, so a refused text leaves
                // the object as it was. A text of 8192 characters passes; one of 8193 throws and
                // the script gets false with the reason.
                string text = PageText(a.Str(2));
                // A LinkText takes precedence over a UILabel on the same object, and GetText below
                // looks in the same order. With neither present SetText fails, whereas GetText
                // answers null.
                if (o.GetComponent<LinkText>() is { } link)
                {
                    link.Text = text;
                }
                else
                {
                    UILabel label = o.GetComponent<UILabel>() ?? throw new InvalidOperationException(o.Name + " has no label");
                    label.Text = text;
                    LaidOut(label);
                }
            })
            .Fn("GetText", a => a.Obj<SceneObject>(1).GetComponent<LinkText>()?.Text ?? a.Obj<SceneObject>(1).GetComponent<UILabel>()?.Text)
            .Do("SetOnClick", a =>
            {
                UIEventListener listener = UIEventListener.Get(a.Obj<SceneObject>(1));
                // Argument 2 decides the change: nil clears Click, a function replaces it, {"+=",
                // f} adds f and {"-=", f} removes it. Removal works because the record of f
                // returns the very callback that was added earlier; a newly made one would not
                // match.
                DelegateOp op = state.Delegates.CheckDelegate<Action<SceneObject>>(a.Raw(2), out var d, state.Delegates.Action1<SceneObject>);
                listener.Click = LuaDelegation.Apply(listener.Click, op, d);
            });
    }

    /// <summary>
    /// Serves as the constructor of component types. It returns the component already on the object
    /// and adds one only when there is none, so a second New on the same object gives the same
    /// component with its state kept.
    /// </summary>
    internal static T Get<T>(LuaArgs a) where T : Component, new()
    {
        // Demands exactly one argument. The NoMatch thrown otherwise is caught by New, which
        // answers false with its own NewFailed text.
        a.Expect(1);
        SceneObject o = a.Obj<SceneObject>(1);
        return o.GetComponent<T>() ?? o.AddComponent<T>();
    }

    /// <summary>The face of one page widget under the namespace, inheriting from <paramref name="baseType"/>.</summary>
    internal static LuaExportTable Widget(LuaStateManager state, string name, LuaExportTable? baseType)
    {
        LuaDelegation del = state.Delegates;
        // The table is exported before the name is checked, so an unknown name throws below with
        // its table already made. Members not found in this table resolve through baseType when
        // one is given.
        LuaExportTable t = state.Export(Namespace + "." + name).Base(baseType);
        // In the cases below a null reader or writer leaves that accessor out. Callback members
        // are mostly write-only, as adding and removing go through the setter's "+=" and "-="
        // tables, while members such as OnLinkClick can be read but not replaced.
        switch (name)
        {
            case "LinkText":
                t.New(Get<LinkText>)
                    .Do("RefreshText", a => a.Obj<LinkText>(1).RefreshText())
                    .Do("SetVerticesDirty", a => a.Obj<LinkText>(1).SetVerticesDirty())
                    .Prop("text", a => a.Obj<LinkText>(1).Text, a => a.Obj<LinkText>(1).Text = PageText(a.Str(2)))
                    .Prop("OnLinkClick", a => a.Obj<LinkText>(1).OnLinkClick, null)
                    .Prop("OnUnLinkClick", a => a.Obj<LinkText>(1).OnUnLinkClick, null);
                break;
            case "LinkTextHelper":
                t.New(Get<LinkTextHelper>)
                    .Do("SetLinkColor", a => a.Obj<LinkTextHelper>(1).SetLinkColor(a.Str(2)))
                    .Prop("linkColor", a => a.Obj<LinkTextHelper>(1).linkColor, a => a.Obj<LinkTextHelper>(1).linkColor = a.Str(2));
                break;
            case "LongPressOrClickEventTrigger":
                // Inside the lambdas given to Write, t is the widget and hides the outer t, which
                // is the export table.
                t.New(Get<LongPressOrClickEventTrigger>)
                    .Do("SetDurationThreshold", a => a.Obj<LongPressOrClickEventTrigger>(1).SetDurationThreshold((float)a.Num(2)))
                    .Prop("durationThreshold", a => a.Obj<LongPressOrClickEventTrigger>(1).durationThreshold,
                        a => a.Obj<LongPressOrClickEventTrigger>(1).durationThreshold = (float)a.Num(2))
                    .Prop("onLongPress", null, a => Write(del, a, t => t.onLongPress, (t, v) => t.onLongPress = v))
                    .Prop("onClick", null, a => Write(del, a, t => t.onClick, (t, v) => t.onClick = v))
                    .Prop("onCancle", null, a => Write(del, a, t => t.onCancle, (t, v) => t.onCancle = v));
                break;
            case "DraggableButton":
                t.New(Get<DraggableButton>)
                    .Prop("onBeginDrag", a => a.Obj<DraggableButton>(1).onBeginDrag, null)
                    .Prop("onDrag", a => a.Obj<DraggableButton>(1).onDrag, null)
                    .Prop("onEndDrag", a => a.Obj<DraggableButton>(1).onEndDrag, null)
                    .Prop("onClick", null, a =>
                    {
                        var button = a.Obj<DraggableButton>(1);
                        // Resolved before the list is touched, so a bad argument throws while the
                        // button still has its click handlers.
                        DelegateOp op = del.CheckDelegate<Action>(a.Raw(2), out var d, del.VoidAction);
                        // Folds the list into one delegate so that Apply can add or remove within
                        // it. With x and y listed, {"+=", f} leaves a single entry that calls x, y
                        // and f; a later {"-=", f} takes f out of that entry again. Nil leaves the
                        // list empty.
                        Action? now = button.ClickDelegates.Count > 0 ? (Action?)Delegate.Combine([.. button.ClickDelegates]) : null;
                        button.ClickDelegates.Clear();
                        if (LuaDelegation.Apply(now, op, d) is { } click)
                            button.ClickDelegates.Add(click);
                    });
                break;
            case "TextureHelper":
                // "GC_s" is registered as "GC" and reads no arguments. Its callback looks up
                // state.Assets when it runs, not at binding, and does nothing if there is none at
                // that moment.
                t.New(Get<TextureHelper>)
                    .Do("Show", a => a.Obj<TextureHelper>(1).Show(a.OptObj<ITexture>(2)))
                    .Do("Clear", a => a.Obj<TextureHelper>(1).Clear())
                    .Do("GC_s", _ => TextureHelper.GC(state.Textures, () => state.Assets?.DeleteZeroReferenceAsset(true)));
                break;
            case "SliderHelper":
                t.New(Get<SliderHelper>)
                    .Prop("onEndDrag", a => a.Obj<SliderHelper>(1).onEndDrag, null);
                break;
            case "PointerEventListener":
                t.New(Get<PointerEventListener>)
                    .Prop("onClick", null, a => WriteObj(del, a, t => t.onClick, (t, v) => t.onClick = v))
                    .Prop("onPointerDown", null, a => WriteObj(del, a, t => t.onPointerDown, (t, v) => t.onPointerDown = v))
                    .Prop("onPointerUp", null, a => WriteObj(del, a, t => t.onPointerUp, (t, v) => t.onPointerUp = v))
                    .Prop("onDrag", null, a =>
                    {
                        var l = a.Obj<PointerEventListener>(1);
                        // Drag handlers take a position too, so they need a callback type of their
                        // own. A function already used for onClick has a one-argument callback in
                        // its record and is refused here.
                        DelegateOp op = del.CheckDelegate<Action<SceneObject, Vector2>>(a.Raw(2), out var d, del.Action2<SceneObject, Vector2>);
                        l.onDrag = LuaDelegation.Apply(l.onDrag, op, d);
                    });
                break;
            case "WaterfallScrollViewHelper":
                // A negative ItemCount is stored as 0. The fill and recycle callbacks can each be
                // set by method or by property, and both ways end in the same helper.
                t.New(Get<WaterfallScrollViewHelper>)
                    .Prop("ItemCount", a => a.Obj<WaterfallScrollViewHelper>(1).ItemCount, a => a.Obj<WaterfallScrollViewHelper>(1).ItemCount = Math.Max(0, a.Int(2)))
                    .Prop("ItemDefaultHeight", a => a.Obj<WaterfallScrollViewHelper>(1).ItemDefaultHeight, a => a.Obj<WaterfallScrollViewHelper>(1).ItemDefaultHeight = (float)a.Num(2))
                    .Do("SetItemFillDelegate", a => FillDelegate(del, a))
                    .Do("SetItemRecycleDelegate", a => RecycleDelegate(del, a))
                    .Prop("_itemFillDelegate", null, a => FillDelegate(del, a))
                    .Prop("_itemRecycleDelegate", null, a => RecycleDelegate(del, a))
                    .Do("Fill", a => a.Obj<WaterfallScrollViewHelper>(1).Fill())
                    .Do("RefreshLayout", a => a.Obj<WaterfallScrollViewHelper>(1).RefreshLayout(a.Int(2)))
                    .Do("DeleteItem", a => a.Obj<WaterfallScrollViewHelper>(1).DeleteItem(a.Int(2)))
                    .Do("Clear", a => a.Obj<WaterfallScrollViewHelper>(1).Clear())
                    .Prop("onReachTop", a => a.Obj<WaterfallScrollViewHelper>(1).onReachTop, null)
                    .Prop("onReachBottom", a => a.Obj<WaterfallScrollViewHelper>(1).onReachBottom, null)
                    .Prop("itemTemplate", a => a.Obj<WaterfallScrollViewHelper>(1).itemTemplate, a => a.Obj<WaterfallScrollViewHelper>(1).itemTemplate = a.OptObj<SceneObject>(2))
                    .Prop("itemPool", a => a.Obj<WaterfallScrollViewHelper>(1).itemPool, a => a.Obj<WaterfallScrollViewHelper>(1).itemPool = a.OptObj<SceneObject>(2));
                break;
            // Adds no "New" and no DeleteItem of its own; a script reaches those through this
            // table only if baseType supplies them.
            case "WaterfallScrollViewHelper_Toolkit":
                // The same list over our toolkit's scroll view; the drag end is its own call here.
                t.Do("OnDragFinished", a => a.Obj<WaterfallScrollViewHelper_Toolkit>(1).OnDragFinished())
                    .Do("SetItemFillDelegate", a => FillDelegate(del, a))
                    .Do("SetItemRecycleDelegate", a => RecycleDelegate(del, a))
                    .Do("Fill", a => a.Obj<WaterfallScrollViewHelper_Toolkit>(1).Fill())
                    .Do("RefreshLayout", a => a.Obj<WaterfallScrollViewHelper_Toolkit>(1).RefreshLayout(a.Int(2)))
                    .Do("Clear", a => a.Obj<WaterfallScrollViewHelper_Toolkit>(1).Clear())
                    .Prop("ItemCount", a => a.Obj<WaterfallScrollViewHelper_Toolkit>(1).ItemCount, a => a.Obj<WaterfallScrollViewHelper_Toolkit>(1).ItemCount = Math.Max(0, a.Int(2)))
                    .Prop("itemTemplate", a => a.Obj<WaterfallScrollViewHelper_Toolkit>(1).itemTemplate, a => a.Obj<WaterfallScrollViewHelper_Toolkit>(1).itemTemplate = a.OptObj<SceneObject>(2))
                    .Prop("itemPool", a => a.Obj<WaterfallScrollViewHelper_Toolkit>(1).itemPool, a => a.Obj<WaterfallScrollViewHelper_Toolkit>(1).itemPool = a.OptObj<SceneObject>(2))
                    .Prop("onReachTop", a => a.Obj<WaterfallScrollViewHelper_Toolkit>(1).onReachTop, null)
                    .Prop("onReachBottom", a => a.Obj<WaterfallScrollViewHelper_Toolkit>(1).onReachBottom, null);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, "not a page widget");
        }
        // Adds the handlers a script may call directly to drive a widget as a pointer would.
        // Unknown names have already thrown above, so the last arm only passes through widgets
        // without such handlers, such as TextureHelper.
        return name switch
        {
            "LinkText" => t.Do("OnPointerClick", a => a.Obj<LinkText>(1).OnPointerClick(
                    (Vector2)LuaValues.Argument(a.Raw(2), typeof(Vector2), 2, "OnPointerClick")!))
                .Prop("preferredWidth", a => a.Obj<LinkText>(1).preferredWidth, null)
                .Prop("preferredHeight", a => a.Obj<LinkText>(1).preferredHeight, null),
            "LongPressOrClickEventTrigger" => PointerFaces.Add(t, "OnPointerDown", "OnPointerUp", "OnPointerExit", "OnPointerClick"),
            "SliderHelper" => PointerFaces.Add(t, "OnPointerDown", "OnPointerUp"),
            "DraggableButton" => PointerFaces.Add(t, "OnBeginDrag", "OnDrag", "OnEndDrag", "OnPointerClick"),
            "PointerEventListener" => PointerFaces.Add(t, "OnPointerDown", "OnDrag", "OnEndDrag", "OnPointerClick", "OnPointerUp"),
            "WaterfallScrollViewHelper" => t.Do("OnBeginDrag", a => a.Obj<WaterfallScrollViewHelper>(1).OnBeginDrag())
                .Do("OnEndDrag", a => a.Obj<WaterfallScrollViewHelper>(1).OnEndDrag()),
            _ => t,
        };
    }

    private static void FillDelegate(LuaDelegation del, LuaArgs a)
    {
        var w = a.Obj<WaterfallScrollViewHelper>(1);
        DelegateOp op = del.CheckDelegate<Action<SceneObject, int>>(a.Raw(2), out var d, del.Action2<SceneObject, int>);
        w._itemFillDelegate = LuaDelegation.Apply(w._itemFillDelegate, op, d);
    }

    /// <summary>
    /// The recycle callback takes the object alone, while the fill callback also takes an index.
    /// One Lua function therefore cannot serve as both: the second use throws because its record
    /// already holds the other type.
    /// </summary>
    private static void RecycleDelegate(LuaDelegation del, LuaArgs a)
    {
        var w = a.Obj<WaterfallScrollViewHelper>(1);
        DelegateOp op = del.CheckDelegate<Action<SceneObject>>(a.Raw(2), out var d, del.Action1<SceneObject>);
        w._itemRecycleDelegate = LuaDelegation.Apply(w._itemRecycleDelegate, op, d);
    }

    /// <summary>
    /// Lets one body serve several callback members of the widget. The getter is needed as well as
    /// the setter because adding or removing starts from the current delegate, even though scripts
    /// are given no reader.
    /// </summary>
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

    internal static void BindLogger(LuaStateManager state, LuaExportTable t)
    {
        // Fetched once, so the functions below keep using the log the state had when they were
        // bound.
        PageLog log = state.PageLog;
        // The "_s" ending is dropped from the registered names, "get_" and "set_" forms included,
        // so "DEBUG_s" is read through "get_DEBUG". These are static members with no object in
        // front, which is why their arguments start at position 1 and not 2.
        t.Do("Log_s", a => log.Write(state, a.Str(1), LanternixLogger.DEBUG, 3))
            .Do("LogInfo_s", a => log.Write(state, a.Str(1), LanternixLogger.INFO, 3))
            .Do("LogWarning_s", a => log.Write(state, a.Str(1), LanternixLogger.WARNING, 1))
            .Do("LogError_s", a => log.Write(state, a.Str(1), LanternixLogger.ERROR, 0))
            .Prop("DEBUG_s", _ => LanternixLogger.DEBUG, null)
            .Prop("INFO_s", _ => LanternixLogger.INFO, null)
            .Prop("WARNING_s", _ => LanternixLogger.WARNING, null)
            .Prop("ERROR_s", _ => LanternixLogger.ERROR, null)
            .Prop("Enable_s", _ => log.Enable, a => log.Enable = a.Bool(1))
            .Prop("LogLevel_s", _ => log.LogLevel, a => log.LogLevel = a.Int(1))
            .Prop("HandleLog_s", null, a =>
            {
                DelegateOp op = state.Delegates.CheckDelegate<Action<string, string, int>>(a.Raw(1), out var d, state.Delegates.Action3<string, string, int>);
                log.HandleLog = LuaDelegation.Apply(log.HandleLog, op, d);
            });
    }
}
