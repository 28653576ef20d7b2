/*
 * Builds the binders that show the SDK's and the toolkit's types to Lua pages. GetBindList only
 * makes delegates; each one exports its type when run with a LuaStateManager, and later binders
 * look their bases up in that manager's Exports. In a bound member, argument 1 is the instance and
 * the page's values start at 2, while New and the names ending in "_s" take their values from 1. A
 * page function written to an event member passes through the manager's Delegates: CheckDelegate
 * reads the value and the kind of write, Apply merges it into the delegate held so far, and the
 * result is stored back.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using MoonSharp.Interpreter;
using LuaTable = MoonSharp.Interpreter.Table;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The SDK's own types under "com.karvonel.lanternix." (the page widgets, the root object, two collections, the host
/// interface and the logger), then our UI toolkit's types and enumerations under their own names. Bases come first.
/// </summary>
public static class BindCustom
{
    /// <summary>
    /// Ends in the dot, so a type's name is appended directly, as in Ns + "ListStr". Pages name the
    /// types by these strings, so a changed prefix renames every type exported with it.
    /// </summary>
    public const string Ns = LanternixExports.Namespace + ".";
    /// <summary>
    /// Prefix of the toolkit exports, and the first place Base looks: "UIWidget" resolves to this
    /// prefix plus "UIWidget" before the bare name is tried.
    /// </summary>
    public const string Toolkit = "FolvikGame.Engine.UI.";

    /// <summary>
    /// Finds an export by its full name. The lookup happens while a binder runs, so the binder that
    /// exports the name has to have run before on the same manager.
    /// </summary>
    private static LuaExportTable B(LuaStateManager s, string name) => s.Exports[name];

    // A base named by the toolkit's own name, or by its full name.
    private static LuaExportTable? Base(LuaStateManager s, string? name) =>
        name is null ? null : s.Exports.TryGetValue(Toolkit + name, out LuaExportTable? own) ? own : s.Exports[name];

    /// <summary>
    /// The base is given by its full name and goes through B, not Base, so a short toolkit name
    /// does not get the toolkit prefix here. The lookup sits inside the lambda and is therefore put
    /// off until the binder runs.
    /// </summary>
    private static LuaBinder Widget(string name, string baseName) => s => LanternixExports.Widget(s, name, B(s, baseName));

    /// <summary>
    /// Binds a toolkit type from its host type, with the base found through Base, so a short name
    /// such as "UIWidget" is enough. A null base name gives an export without a base.
    /// </summary>
    private static LuaBinder Kit(string name, Type host, string? baseName, Func<LuaArgs, object?>? make = null) => s =>
    {
        LuaExportTable t = ExportFaces.Class(s.Export(Toolkit + name), host, Base(s, baseName));
        // New is registered here only when a factory is given. UIAnchor and UIAtlas pass none, so
        // this method adds no constructor for them.
        if (make is not null)
            t.New(make);
    };

    /// <summary>
    /// Exports a name without a host type, for levels of the hierarchy that serve as bases:
    /// "UISpriteBase" stands between UIWidget and both UISprite and UITexture. Members wanted on
    /// such a type have to be chained on by hand, as is done for "UIButtonTint".
    /// </summary>
    private static LuaBinder Bare(string name, string? baseName) => s => Faces.Plain(s, Toolkit + name, Base(s, baseName));

    /// <summary>
    /// Takes the members from the host enumeration, so a member renamed or renumbered there changes
    /// what pages see.
    /// </summary>
    private static LuaBinder Enum(string name, Type type) => s => ExportFaces.Enumeration(s.Export(Toolkit + name), type);

    /// <summary>
    /// Takes the members as written pairs, with no host type behind the call. The numbers are what
    /// a page receives, so they must stay in step with whatever reads them: for "UITable.Sorting",
    /// "Custom" reaches the page as 4.
    /// </summary>
    private static LuaBinder Enum(string name, params (string, int)[] members) => s => s.Export(Toolkit + name).Values(members);

    private static T Get<T>(LuaArgs a) where T : Component, new() => LanternixExports.Get<T>(a);

    /// <summary>
    /// The array's order is part of its meaning: a binder reads its base from Exports as it runs,
    /// so "UIProgressBar" must stand before "UISlider", and "UIRectBase" before "UIWidget" before
    /// "UILabel". A new type goes after its base. The lambdas take the manager as their parameter
    /// and keep none, so one list can serve several managers. Event members pass null as the
    /// getter: a page writes them but is given nothing to read.
    /// </summary>
    public static LuaBinder[] GetBindList() =>
    [
        Widget("LinkText", BindEngineUI.Text),
        s => Faces.Event(s, Ns + "LinkText.LinkClickEvent", Faces.StringIntFace(s), () => new UIEvent<string, int>()),
        s => Faces.Event(s, Ns + "LinkText.UnLinkClickEvent", B(s, BindEngine.UIEvent), () => new UIEvent()),
        Widget("LinkTextHelper", BindEngine.ScriptComponent),
        Widget("LongPressOrClickEventTrigger", BindEngineUI.Behaviour),
        Widget("SliderHelper", BindEngineUI.Behaviour),
        s => Faces.Event(s, Ns + "SliderHelper.EndDragEvent", Faces.Vector2Face(s), () => new UIEvent<Vector2>()),
        Widget("TextureHelper", BindEngine.ScriptComponent),
        Widget("WaterfallScrollViewHelper", BindEngineUI.Behaviour),
        Widget("WaterfallScrollViewHelper_Toolkit", BindEngine.ScriptComponent),
        Widget("DraggableButton", BindEngineUI.Button),
        s => Faces.Event(s, Ns + "DraggableButton.DragEvent", Faces.Vector2Face(s), () => new UIEvent<Vector2>()),
        Widget("PointerEventListener", BindEngine.ScriptComponent),
        s => Faces.Plain(s, "System.Object", null).New(_ => new object())
            .Fn("ReferenceEquals_s", a => ReferenceEquals(LuaHandles.Target(a.Raw(1)), LuaHandles.Target(a.Raw(2)))),
        BindDictionary,
        BindList,
        // The host interface is reached through its type; an instance a page makes names nothing of the host.
        s => HostInterface.Bind(s, s.Export(Ns + "HostInterface").New(_ => new object())),
        s => LanternixExports.BindLogger(s, s.Export(Ns + "Logger").Base(B(s, BindEngine.ScriptComponent))),

        Bare("UIWidgetGroup", BindEngine.ScriptComponent),
        s => Faces.Plain(s, Toolkit + "UIButtonTint", B(s, Toolkit + "UIWidgetGroup")).New(Get<UIButton>)
            .Fn("get_State", a => (int)a.Obj<UIButton>(1).State)
            .Fn("GetColor", a => a.Obj<UIButton>(1).ColorOf((UIButtonState)a.Int(2))),
        Enum("UIButtonTint.State", typeof(UIButtonState)),
        Kit("UIButton", typeof(UIButton), "UIButtonTint", Get<UIButton>),
        s => ExportFaces.Class(s.Export(Toolkit + "UIGrid"), typeof(UIGrid), B(s, Toolkit + "UIWidgetGroup")).New(Get<UIGrid>)
            .Prop("onReposition", null, a => Notice(s, a, a.Obj<UIGrid>(1), "onReposition", raise => a.Obj<UIGrid>(1).OnRepositioned += raise))
            .Prop("onCustomSort", null, a =>
            {
                // The last argument tells how to wrap a Lua function when the page passes one;
                // here TransformOrder turns its answer into a comparison.
                DelegateOp op = s.Delegates.CheckDelegate<Comparison<Transform>>(a.Raw(2), out var d, r => TransformOrder(s, r));
                // CustomSort can be both read and set, so the current delegate is merged and
                // stored back directly, with no slot as in Notice.
                a.Obj<UIGrid>(1).CustomSort = LuaDelegation.Apply(a.Obj<UIGrid>(1).CustomSort, op, d);
            }),
        Enum("UIGrid.Arrangement", typeof(UIGrid.ArrangementKind)),
        Enum("UIGrid.Sorting", typeof(UIGrid.SortingKind)),
        Kit("UIPopupList", typeof(UIPopupList), "UIWidgetGroup", Get<UIPopupList>),
        Enum("UIPopupList.Position", ("Auto", 0), ("Above", 1), ("Below", 2)),
        Enum("UIPopupList.OpenOn", ("Tap", 0), ("RightClick", 1), ("DoubleClick", 2), ("Manual", 3)),
        s => ExportFaces.Class(s.Export(Toolkit + "UIScrollView"), typeof(UIScrollView), null)
            .Prop("onDragStarted", null, a => Notice(s, a, a.Obj<UIScrollView>(1), "onDragStarted", raise => a.Obj<UIScrollView>(1).DragStarted += raise))
            .Prop("onDragFinished", null, a => Notice(s, a, a.Obj<UIScrollView>(1), "onDragFinished", raise => a.Obj<UIScrollView>(1).DragFinished += raise))
            .Prop("onMomentumMove", null, a => Notice(s, a, a.Obj<UIScrollView>(1), "onMomentumMove", raise => a.Obj<UIScrollView>(1).MomentumMoved += raise))
            .Prop("onStoppedMoving", null, a => Notice(s, a, a.Obj<UIScrollView>(1), "onStoppedMoving", raise => a.Obj<UIScrollView>(1).StoppedMoving += raise)),
        Enum("UIScrollView.Movement", typeof(UIScrollView.MovementKind)),
        Enum("UIScrollView.DragEffect", typeof(UIScrollView.DragEffectKind)),
        Enum("UIScrollView.ShowCondition", ("Always", 0), ("WhenNeeded", 1), ("WhenDragging", 2)),
        Kit("UIProgressBar", typeof(UIProgressBar), "UIWidgetGroup", Get<UIProgressBar>),
        s => ExportFaces.Class(s.Export(Toolkit + "UISlider"), typeof(UISlider), B(s, Toolkit + "UIProgressBar")).New(Get<UISlider>)
            .Prop("onDragFinished", null, a =>
            {
                // Unlike the scroll view's onDragFinished, which is subscribed through Notice, the
                // slider's is a plain settable delegate, so the page's write works on the property
                // itself.
                DelegateOp op = s.Delegates.CheckDelegate<Action>(a.Raw(2), out var d, s.Delegates.VoidAction);
                a.Obj<UISlider>(1).OnDragFinished = LuaDelegation.Apply(a.Obj<UISlider>(1).OnDragFinished, op, d);
            }),
        s => ExportFaces.Class(s.Export(Toolkit + "UITable"), typeof(UITable), B(s, Toolkit + "UIWidgetGroup")).New(Get<UITable>)
            .Prop("onReposition", null, a => Notice(s, a, a.Obj<UITable>(1), "onReposition", raise => a.Obj<UITable>(1).OnRepositioned += raise))
            .Prop("onCustomSort", null, a =>
            {
                // The same wrapping as for UIGrid, so a page's sort function behaves alike on both
                // layouts.
                DelegateOp op = s.Delegates.CheckDelegate<Comparison<Transform>>(a.Raw(2), out var d, r => TransformOrder(s, r));
                a.Obj<UITable>(1).CustomSort = LuaDelegation.Apply(a.Obj<UITable>(1).CustomSort, op, d);
            }),
        Enum("UITable.Direction", ("Down", 0), ("Up", 1)),
        Enum("UITable.Sorting", ("None", 0), ("Alphabetic", 1), ("Horizontal", 2), ("Vertical", 3), ("Custom", 4)),
        s => ExportFaces.Class(s.Export(Toolkit + "UIToggle"), typeof(UIToggle), B(s, Toolkit + "UIWidgetGroup")).New(Get<UIToggle>)
            .Prop("validator", null, a =>
            {
                // Only a boolean result counts as the page's answer; anything else, such as a
                // function that returns nothing, gives true. Lua's own truth rules are not used: a
                // returned nil gives true here, not false.
                DelegateOp op = s.Delegates.CheckDelegate<Func<bool, bool>>(a.Raw(2), out var d,
                    r => state => s.Delegates.Run(r, state) is { Type: DataType.Boolean } answer ? answer.Boolean : true);
                a.Obj<UIToggle>(1).Validator = LuaDelegation.Apply(a.Obj<UIToggle>(1).Validator, op, d);
            }),
        s => ExportFaces.Class(s.Export(Toolkit + "UITweener"), typeof(UITweener), null)
            .Prop("onFinished", null, a => Notice(s, a, a.Obj<UITweener>(1), "onFinished", raise => a.Obj<UITweener>(1).OnFinished.Add(raise))),
        Enum("UITweener.Method", typeof(UIEasing)),
        Enum("UITweener.Style", typeof(UITweener.PlayStyle)),
        Kit("UIAnchor", typeof(UIAnchor), null),
        Enum("UIAnchor.Side", typeof(UIAnchor.AnchorSide)),
        Kit("UIAtlas", typeof(UIAtlas), null),
        s => ExportFaces.Class(s.Export(Toolkit + "UIInput"), typeof(UIInput), B(s, Toolkit + "UIWidgetGroup"))
            .Prop("onValidate", null, a =>
            {
                // The typed character goes to the page as its code and the answer is read back as
                // a code. For a typed 'a' the page gets 97; returning 65 puts in 'A', while nil,
                // -1 or 70000 keeps 'a'. The range check comes before the cast, because a number
                // outside 0 to 65535 has no single char to become.
                DelegateOp op = s.Delegates.CheckDelegate<Func<string, int, char, char>>(a.Raw(2), out var d,
                    r => (text, at, c) => s.Delegates.Run(r, text, at, (int)c).CastToNumber() is { } n && n is >= 0 and <= char.MaxValue ? (char)(int)n : c);
                a.Obj<UIInput>(1).Validator = LuaDelegation.Apply(a.Obj<UIInput>(1).Validator, op, d);
            }),
        Enum("UIInput.InputType", ("Plain", 0), ("Corrected", 1), ("Hidden", 2)),
        Enum("UIInput.Validation", ("None", 0), ("Integer", 1), ("Float", 2), ("Letters", 3), ("UserName", 4), ("Name", 5), ("FileName", 6)),
        Enum("UIInput.KeyboardType", ("Default", 0), ("Ascii", 1), ("NumbersAndSigns", 2), ("Address", 3), ("Digits", 4),
            ("Phone", 5), ("NameAndPhone", 6), ("Email", 7)),
        Enum("UIInput.OnReturnKey", ("Default", 0), ("Submit", 1), ("NewLine", 2)),
        s => Faces.Plain(s, Toolkit + "UIRectBase", B(s, BindEngine.ScriptComponent))
            .Prop("Alpha", a => a.Obj<UIWidget>(1).Alpha, a => a.Obj<UIWidget>(1).Alpha = (float)a.Num(2)),
        Kit("UIAnchorPoint", typeof(UIAnchorPoint), null, a => new UIAnchorPoint(a.Count > 0 ? (float)a.Num(1) : 0)),
        Enum("UIRectBase.AnchorUpdate", ("OnEnable", 0), ("EveryFrame", 1), ("OnStart", 2)),
        s => ExportFaces.Class(s.Export(Toolkit + "UIWidget"), typeof(UIWidget), B(s, Toolkit + "UIRectBase")).New(Get<UIWidget>)
            .Prop("onChange", null, a =>
            {
                // The page's onChange is tied to the widget's OnDimensionsChanged, so it follows
                // the widget's size and not, say, a label's text.
                DelegateOp op = s.Delegates.CheckDelegate<Action>(a.Raw(2), out var d, s.Delegates.VoidAction);
                a.Obj<UIWidget>(1).OnDimensionsChanged = LuaDelegation.Apply(a.Obj<UIWidget>(1).OnDimensionsChanged, op, d);
            })
            .Prop("hitCheck", null, a =>
            {
                // Gets the tested point as a Vector3. As with the toggle's validator, only a
                // returned false makes the answer false; no result or one of another type gives
                // true.
                DelegateOp op = s.Delegates.CheckDelegate<Func<Vector3, bool>>(a.Raw(2), out var d,
                    r => at => s.Delegates.Run(r, at) is { Type: DataType.Boolean } answer ? answer.Boolean : true);
                a.Obj<UIWidget>(1).HitCheck = LuaDelegation.Apply(a.Obj<UIWidget>(1).HitCheck, op, d);
            }),
        Enum("UIWidget.Pivot", typeof(UIPivot)),
        Enum("UIWidget.AspectRatioSource", ("Free", 0), ("ByWidth", 1), ("ByHeight", 2)),
        Kit("UILabel", typeof(UILabel), "UIWidget", Get<UILabel>),
        Enum("UILabel.Effect", typeof(UILabel.TextEffect)),
        Enum("UILabel.Overflow", typeof(UILabel.OverflowMode)),
        Enum("UILabel.Sharpness", ("Never", 0), ("OnDesktop", 1), ("Always", 2)),
        Bare("UISpriteBase", "UIWidget"),
        Enum("UISpriteBase.Type", typeof(UISprite.SpriteType)),
        Enum("UISpriteBase.FillDirection", typeof(UISprite.FillDirection)),
        Enum("UISpriteBase.AdvancedType", ("Hidden", 0), ("Sliced", 1), ("Tiled", 2)),
        Enum("UISpriteBase.Flip", typeof(UISprite.FlipMode)),
        Kit("UISprite", typeof(UISprite), "UISpriteBase", Get<UISprite>),
        Kit("UITexture", typeof(UITexture), "UISpriteBase", Get<UITexture>),
        BindEventCall,
        s => Faces.Plain(s, Toolkit + "UIEventCall.Parameter", null).New(_ => s.Handles.Of(new Dictionary<string, string>())),
        BindEventListener,
    ];

    // A widget notice written from a page: wired to the widget once, then replaced, added to or taken from by the function.
    private static void Notice(LuaStateManager s, LuaArgs a, object widget, string name, Action<Action> wire)
    {
        // The slot is found by widget and notice name, and its Raise is what the widget calls. The
        // callers can only add to a notice (+= or Add), so replacing or removing a page's function
        // has to happen in slot.Call behind that one subscription. Subscribing page functions
        // directly would leave an assignment nothing to replace. The name must differ for each
        // notice of a widget, or two notices would share a slot.
        NoticeSlot slot = s.WidgetEvents.Of<NoticeSlot>(widget, name, n => wire(n.Raise));
        DelegateOp op = s.Delegates.CheckDelegate<Action>(a.Raw(2), out var d, s.Delegates.VoidAction);
        slot.Call = LuaDelegation.Apply(slot.Call, op, d);
    }

    // A toolkit click list written from a page: replace, add or remove by the function, as every delegate write.
    private static void BindEventCall(LuaStateManager s) => Faces.Plain(s, Toolkit + "UIEventCall", null)
        .New(a => a.Raw(1).Type == DataType.Function ? s.Delegates.For(a.Raw(1).Function, s.Delegates.VoidAction) : throw new LuaExportTable.NoMatch(LuaExportTable.NewFailed))
        .Do("Execute", a => a.Obj<Action>(1)())
        .Do("Set_s", a => Clicks(s, a, DelegateOp.Assign))
        .Do("Add_s", a => Clicks(s, a, DelegateOp.Add))
        .Do("Remove_s", a => Clicks(s, a, DelegateOp.Remove));

    /// <summary>
    /// Shared by Set_s, Add_s and Remove_s, which differ only in the operation passed. Argument 1
    /// is the scene object that carries the button, and argument 2 the click to set, add or remove.
    /// </summary>
    private static void Clicks(LuaStateManager s, LuaArgs a, DelegateOp op)
    {
        // The button has to be on the given object; without one the call throws before the click
        // list is touched.
        var button = a.Obj<SceneObject>(1).GetComponent<UIButton>() ?? throw new InvalidOperationException("no button");
        // The click may be a Lua function or an Action made earlier by UIEventCall's New. Both
        // come from Delegates.For with the same wrapper. A removal takes effect only when the
        // delegate obtained here equals the one in the list.
        Action call = a.Raw(2).Type == DataType.Function ? s.Delegates.For(a.Raw(2).Function, s.Delegates.VoidAction) : a.Obj<Action>(2);
        // Assigning is clearing and then falling through to the Add below: a list of three clicks
        // ends with just the new one.
        if (op == DelegateOp.Assign)
            button.ClickDelegates.Clear();
        if (op == DelegateOp.Remove)
            button.ClickDelegates.Remove(call);
        else
            button.ClickDelegates.Add(call);
    }

    // A page's order of two transforms: its first result as an integer; anything else keeps them as they stand.
    private static Comparison<Transform> TransformOrder(LuaStateManager s, LuaDelegation.Record r) =>
        (x, y) => s.Delegates.Run(r, x, y) is { Type: DataType.Number } order ? Math.Sign(order.Number) : 0;

    /// <summary>
    /// Binds the listener's events by delegate shape. Obj serves those that pass only the scene
    /// object, Flag those that add a boolean, and the drag, scroll, drop and key events are written
    /// out because their second argument has another type.
    /// </summary>
    private static void BindEventListener(LuaStateManager s)
    {
        LuaDelegation del = s.Delegates;
        UIEventListener L(LuaArgs a) => a.Obj<UIEventListener>(1);
        // Merges a page's write into one event. The event comes as a getter and a setter because
        // C# cannot pass a property by reference; both lambdas must name the same property, or one
        // event's handlers would be copied into another.
        void Obj(LuaArgs a, Func<UIEventListener, Action<SceneObject>?> get, Action<UIEventListener, Action<SceneObject>?> set)
        {
            DelegateOp op = del.CheckDelegate<Action<SceneObject>>(a.Raw(2), out var d, del.Action1<SceneObject>);
            set(L(a), LuaDelegation.Apply(get(L(a)), op, d));
        }
        // The same steps as Obj for events with a boolean, such as press or hover; the page's
        // function receives the object and then the flag.
        void Flag(LuaArgs a, Func<UIEventListener, Action<SceneObject, bool>?> get, Action<UIEventListener, Action<SceneObject, bool>?> set)
        {
            DelegateOp op = del.CheckDelegate<Action<SceneObject, bool>>(a.Raw(2), out var d, del.Action2<SceneObject, bool>);
            set(L(a), LuaDelegation.Apply(get(L(a)), op, d));
        }

        // Get_s takes a scene object as argument 1 because there is no listener yet; every other
        // member here takes the listener that Get_s returned.
        Faces.Plain(s, Toolkit + "UIEventListener", B(s, BindEngine.ScriptComponent))
            .Fn("Get_s", a => UIEventListener.Get(a.Obj<SceneObject>(1)))
            .Prop("onClick", null, a => Obj(a, l => l.Click, (l, v) => l.Click = v))
            .Prop("onDoubleClick", null, a => Obj(a, l => l.DoubleClick, (l, v) => l.DoubleClick = v))
            .Prop("onDragStart", null, a => Obj(a, l => l.DragStart, (l, v) => l.DragStart = v))
            .Prop("onDragEnd", null, a => Obj(a, l => l.DragEnd, (l, v) => l.DragEnd = v))
            .Prop("onLongPress", null, a => Obj(a, l => l.LongPress, (l, v) => l.LongPress = v))
            .Prop("onPress", null, a => Flag(a, l => l.Press, (l, v) => l.Press = v))
            .Prop("onHover", null, a => Flag(a, l => l.Hover, (l, v) => l.Hover = v))
            .Prop("onSelect", null, a => Flag(a, l => l.Select, (l, v) => l.Select = v))
            .Prop("onDrag", null, a =>
            {
                DelegateOp op = del.CheckDelegate<Action<SceneObject, Vector2>>(a.Raw(2), out var d, del.Action2<SceneObject, Vector2>);
                L(a).Drag = LuaDelegation.Apply(L(a).Drag, op, d);
            })
            .Prop("onScroll", null, a =>
            {
                DelegateOp op = del.CheckDelegate<Action<SceneObject, float>>(a.Raw(2), out var d, del.Action2<SceneObject, float>);
                L(a).Scroll = LuaDelegation.Apply(L(a).Scroll, op, d);
            })
            .Prop("onDragOver", null, a => Obj(a, l => l.DragOver, (l, v) => l.DragOver = v))
            .Prop("onDragOut", null, a => Obj(a, l => l.DragOut, (l, v) => l.DragOut = v))
            .Prop("onSubmit", null, a => Obj(a, l => l.Submit, (l, v) => l.Submit = v))
            .Prop("onTooltip", null, a => Flag(a, l => l.Tooltip, (l, v) => l.Tooltip = v))
            .Prop("onDrop", null, a =>
            {
                // The second object is nullable in the delegate's type, so a page's drop function
                // should be ready for a missing one.
                DelegateOp op = del.CheckDelegate<Action<SceneObject, SceneObject?>>(a.Raw(2), out var d, del.Action2<SceneObject, SceneObject?>);
                L(a).Drop = LuaDelegation.Apply(L(a).Drop, op, d);
            })
            // A key reaches the page as its code, an integer.
            .Prop("onKey", null, a =>
            {
                // Wrapped by hand instead of with Action2, which is typed on the arguments as they
                // are and leaves no place for the cast to int.
                DelegateOp op = del.CheckDelegate<Action<SceneObject, Key>>(a.Raw(2), out var d, r => (o, key) => del.Run(r, o, (int)key));
                L(a).Key = LuaDelegation.Apply(L(a).Key, op, d);
            });
    }

    /// <summary>
    /// Copies the items into a new Lua table in the order they are enumerated. The page owns the
    /// copy: writing to it leaves the host's collection as it was. No items give an empty table.
    /// </summary>
    private static LuaTable Strings(LuaStateManager s, IEnumerable<string> items)
    {
        var t = new LuaTable(s.Lua);
        // Lua sequences start at 1, so the items "a", "b" become t[1] and t[2], and the page's #
        // and ipairs work on the result.
        int i = 1;
        foreach (string item in items)
            t[i++] = item;
        return t;
    }

    /// <summary>
    /// Exports a string dictionary whose instances live on the host side. TryGetValue returns two
    /// results, true and the value or false and nil, while get_Item throws for a missing key;
    /// set_Item adds the key or replaces its value. get_Keys and get_Values are copies, and with no
    /// write between the two calls their positions match.
    /// </summary>
    private static void BindDictionary(LuaStateManager s)
    {
        // Every member reads its dictionary from argument 1, which is why keys start at argument 2
        // and the value to set is argument 3.
        static Dictionary<string, string> D(LuaArgs a) => a.Obj<Dictionary<string, string>>(1);
        ExportFaces.Class(s.Export(Ns + "DictStrStr"), typeof(Dictionary<string, string>), null)
            // A handle, not a table copy: the page's writes reach the host's dictionary.
            .New(_ => s.Handles.Of(new Dictionary<string, string>(StringComparer.Ordinal)))
            .Fn("TryGetValue", a => D(a).TryGetValue(a.Str(2), out string? v) ? DynValue.NewTuple(DynValue.True, DynValue.NewString(v)) : DynValue.NewTuple(DynValue.False, DynValue.Nil))
            .Fn("get_Item", a => D(a).TryGetValue(a.Str(2), out string? v) ? v : throw new KeyNotFoundException(a.Str(2)))
            .Do("set_Item", a => D(a)[a.Str(2)] = a.Str(3))
            .Fn("get_Keys", a => Strings(s, D(a).Keys))
            .Fn("get_Values", a => Strings(s, D(a).Values))
            .Fn("get_Comparer", a => D(a).Comparer.GetType().Name)
            // A page has no serialisation of its own: the object's data is a table copy of its pairs, and nothing
            // needs mending after a load.
            .Fn("GetObjectData", a =>
            {
                // Keys stay strings in the table: a pair under "1" is read as t["1"], not t[1].
                var t = new LuaTable(s.Lua);
                foreach (var (k, v) in D(a))
                    t[k] = v;
                return t;
            })
            .Do("OnDeserialization", a => D(a));
    }

    /// <summary>
    /// Exports a string list with the host's own indexes, which start at 0, while the tables from
    /// ToArray and AsReadOnly start at 1. For a list of "a", "b", get_Item(0) and ToArray()[1] both
    /// give "a". An index outside the list throws. AddRange and InsertRange take another host list
    /// and not a Lua table. Searches follow the .NET list: no match gives -1 from FindIndex and
    /// null from Find.
    /// </summary>
    private static void BindList(LuaStateManager s)
    {
        static List<string> L(LuaArgs a) => a.Obj<List<string>>(1);
        LuaDelegation del = s.Delegates;
        // Makes the predicate for the searching members from the function at argument i. The
        // result is read by Lua's truth rules: only nil and false mean no match, so a function
        // returning 0 matches. Anything but a function is refused before the list is walked.
        Predicate<string> Test(LuaArgs a, int i) => a.Raw(i).Type == DataType.Function
            ? del.For(a.Raw(i).Function, r => new Predicate<string>(x => del.Run(r, x).CastToBool()))
            : throw new ScriptRuntimeException("bad argument #" + i + " (function expected)");
        ExportFaces.Class(s.Export(Ns + "ListStr"), typeof(List<string>), null)
            .New(_ => new List<string>())
            .Fn("get_Item", a => L(a)[a.Int(2)])
            .Do("set_Item", a => L(a)[a.Int(2)] = a.Str(3))
            .Do("AddRange", a => L(a).AddRange(a.Obj<List<string>>(2)))
            .Do("InsertRange", a => L(a).InsertRange(a.Int(2), a.Obj<List<string>>(3)))
            // A read-only view is a copy the page cannot write back through.
            .Fn("AsReadOnly", a => Strings(s, L(a)))
            .Fn("ToArray", a => Strings(s, L(a)))
            .Fn("GetRange", a => L(a).GetRange(a.Int(2), a.Int(3)))
            .Fn("Exists", a => L(a).Exists(Test(a, 2)))
            .Fn("Find", a => L(a).Find(Test(a, 2)))
            .Fn("FindAll", a => L(a).FindAll(Test(a, 2)))
            .Fn("FindIndex", a => L(a).FindIndex(Test(a, 2)))
            .Fn("FindLast", a => L(a).FindLast(Test(a, 2)))
            .Fn("FindLastIndex", a => L(a).FindLastIndex(Test(a, 2)))
            .Fn("RemoveAll", a => L(a).RemoveAll(Test(a, 2)))
            .Fn("TrueForAll", a => L(a).TrueForAll(Test(a, 2)))
            .Do("ForEach", a =>
            {
                // The type is checked first, so a wrong argument raises the Lua-style error even
                // when the list is empty.
                Action<string> each = a.Raw(2).Type == DataType.Function ? del.For(a.Raw(2).Function, del.Action1<string>)
                    : throw new ScriptRuntimeException("bad argument #2 (function expected)");
                // The .NET list throws if it is changed during ForEach, so the page's function
                // must not add or remove items of the list it is walking.
                L(a).ForEach(each);
            })
            .Over("Sort",
                new([typeof(List<string>)], a => { L(a).Sort(StringComparer.Ordinal); return LuaArgs.None; }),
                new([typeof(List<string>), typeof(Closure)], a =>
                {
                    // The page's number decides the order: negative puts x first, positive y, and
                    // no number counts as 0, which is equal. Equal items may change places, as the
                    // .NET sort is not stable. Without a function the overload above sorts by
                    // character code, so "B" (66) comes before "a" (97).
                    Comparison<string> by = del.For(a.Raw(2).Function, r => new Comparison<string>((x, y) => (int)(del.Run(r, x, y).CastToNumber() ?? 0)));
                    L(a).Sort(by);
                    return LuaArgs.None;
                }));
    }
}
