using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The engine's UI types as the page programs reach them: our engine has one UI toolkit, so each is a thin face
/// over the toolkit widget of the same role, with its enumerations and its events. An event's binder registers its
/// listener face first.
/// </summary>
public static class BindEngineUI
{
    public const string Ns = "FolvikGame.Engine.UI.Faces.";
    public const string Behaviour = Ns + "Behaviour", Interactive = Ns + "Interactive", Button = Ns + "Button", Dropdown = Ns + "Dropdown",
        Drawable = Ns + "Drawable", ClippedDrawable = Ns + "ClippedDrawable", Image = Ns + "Image", TextInput = Ns + "TextInput",
        LayoutGroup = Ns + "LayoutGroup", GridLayout = Ns + "GridLayout", LinearLayout = Ns + "LinearLayout", RowLayout = Ns + "RowLayout",
        ColumnLayout = Ns + "ColumnLayout", LayoutRefresh = Ns + "LayoutRefresh", LayoutMeasure = Ns + "LayoutMeasure", Mask = Ns + "Mask",
        PlainImage = Ns + "PlainImage", Scrollbar = Ns + "Scrollbar", ScrollArea = Ns + "ScrollArea", Slider = Ns + "Slider", Text = Ns + "Text",
        Toggle = Ns + "Toggle", ToggleGroup = Ns + "ToggleGroup", MeshEffect = Ns + "MeshEffect", Shadow = Ns + "Shadow", Outline = Ns + "Outline";

    private static LuaExportTable B(LuaStateManager s, string name) => s.Exports[name];

    private static T W<T>(LuaArgs a) where T : Component => a.Obj<SceneObject>(1).GetComponent<T>() ?? a.Obj<T>(1);

    public static LuaBinder[] GetBindList() =>
    [
        s => Faces.Plain(s, Behaviour, B(s, BindEngine.Behaviour)).Fn("IsActive", a => a.Obj<Component>(1).IsActiveAndEnabled),
        s => Faces.Plain(s, Interactive, B(s, Behaviour))
            .Prop("Interactable", a => a.Obj<Component>(1) is UIButton b ? b.IsEnabled : a.Obj<Component>(1).Enabled,
                a => { if (a.Obj<Component>(1) is UIButton b) b.IsEnabled = a.Bool(2); else a.Obj<Component>(1).Enabled = a.Bool(2); }),
        s => s.Export(Interactive + ".Transition").Values(("None", 0), ("Tint", 1), ("Sprite", 2), ("Animation", 3)),
        s => ExportFaces.Class(s.Export(Button), typeof(UIButton), B(s, Interactive))
            .Prop("OnClick", a => s.WidgetEvents.Of<UIEvent>(a.Obj<UIButton>(1), "click", e => a.Obj<UIButton>(1).ClickDelegates.Add(e.Invoke)), null),
        s => Faces.Event(s, Button + ".ClickedEvent", B(s, BindEngine.UIEvent), () => new UIEvent()),
        s => ExportFaces.Class(s.Export(Dropdown), typeof(UIPopupList), B(s, Interactive))
            .Prop("OnChange", a =>
            {
                var list = a.Obj<UIPopupList>(1);
                return s.WidgetEvents.Of<UIEvent<int>>(list, "change", e => list.OnChange.Add(v => e.Invoke(list.Items.IndexOf(v))));
            }, null),
        s => Faces.Event(s, Dropdown + ".DropdownEvent", Faces.IntFace(s), () => new UIEvent<int>()),
        s => ExportFaces.Class(s.Export(Drawable), typeof(UIWidget), B(s, Behaviour)),
        s => Faces.Plain(s, ClippedDrawable, B(s, Drawable))
            // Our toolkit clips without telling widgets: the event is there for listeners and is raised by pages only.
            .Prop("OnCullStateChange", a => s.WidgetEvents.Of<UIEvent<bool>>(a.Obj<UIWidget>(1), "cullState", _ => { }), null),
        s => Faces.Event(s, ClippedDrawable + ".CullStateChangedEvent", Faces.BoolFace(s), () => new UIEvent<bool>()),
        s => ExportFaces.Class(s.Export(Image), typeof(UISprite), B(s, ClippedDrawable)),
        s => ExportFaces.Enumeration(s.Export(Image + ".Type"), typeof(UISprite.SpriteType)),
        s => ExportFaces.Enumeration(s.Export(Image + ".FillMethod"), typeof(UISprite.FillDirection)),
        s => ExportFaces.Class(s.Export(TextInput), typeof(UIInput), B(s, Interactive))
            .Prop("OnSubmit", a => InputEvent(s, a, "submit", i => i.OnSubmit), null)
            .Prop("OnEndEdit", a => InputEvent(s, a, "endEdit", i => i.OnSubmit), null)
            .Prop("OnChange", a => InputEvent(s, a, "change", i => i.OnChange), null),
        s => s.Export(TextInput + ".ContentType").Values(("Any", 0), ("Corrected", 1), ("Integer", 2), ("Decimal", 3),
            ("Letters", 4), ("Name", 5), ("Email", 6), ("Password", 7), ("Pin", 8), ("Custom", 9)),
        s => s.Export(TextInput + ".InputType").Values(("Plain", 0), ("Corrected", 1), ("Hidden", 2)),
        s => s.Export(TextInput + ".CharacterValidation").Values(("None", 0), ("Integer", 1), ("Decimal", 2), ("Letters", 3), ("Name", 4), ("Email", 5)),
        s => s.Export(TextInput + ".LineType").Values(("Single", 0), ("MultiSubmit", 1), ("MultiNewline", 2)),
        s => Faces.Event(s, TextInput + ".SubmitEvent", Faces.StringFace(s), () => new UIEvent<string>()),
        s => Faces.Event(s, TextInput + ".EndEditEvent", Faces.StringFace(s), () => new UIEvent<string>()),
        s => Faces.Event(s, TextInput + ".ChangeEvent", Faces.StringFace(s), () => new UIEvent<string>()),
        s => Faces.Plain(s, LayoutGroup, B(s, Behaviour)).Do("SetLayout", a => Reposition(a.Obj<SceneObject>(1))),
        s => ExportFaces.Class(s.Export(GridLayout), typeof(UIGrid), B(s, LayoutGroup)),
        s => s.Export(GridLayout + ".Corner").Values(("TopLeft", 0), ("TopRight", 1), ("BottomLeft", 2), ("BottomRight", 3)),
        s => s.Export(GridLayout + ".Axis").Values(("Horizontal", 0), ("Vertical", 1)),
        s => s.Export(GridLayout + ".Constraint").Values(("Free", 0), ("Columns", 1), ("Rows", 2)),
        s => ExportFaces.Class(s.Export(LinearLayout), typeof(UITable), B(s, LayoutGroup)),
        s => Faces.Plain(s, RowLayout, B(s, LinearLayout)),
        s => Faces.Plain(s, ColumnLayout, B(s, LinearLayout)),
        s => Faces.Plain(s, LayoutRefresh, null)
            .Do("Refresh_s", a => Reposition(a.Obj<SceneObject>(1)))
            .Do("RefreshNow_s", a => Reposition(a.Obj<SceneObject>(1))),
        s => Faces.Plain(s, LayoutMeasure, null)
            .Fn("Width_s", a => (float)(a.Obj<SceneObject>(1).GetComponent<UIWidget>()?.Width ?? 0))
            .Fn("Height_s", a => (float)(a.Obj<SceneObject>(1).GetComponent<UIWidget>()?.Height ?? 0)),
        s => Faces.Plain(s, Mask, B(s, Behaviour))
            .Prop("Clipping", a => a.Obj<UIPanel>(1).Clipping != UIClipping.None, null),
        s => ExportFaces.Class(s.Export(PlainImage), typeof(UITexture), B(s, ClippedDrawable)),
        s => ExportFaces.Class(s.Export(Scrollbar), typeof(UIScrollBar), B(s, Interactive))
            .Prop("OnChange", a => BarEvent(s, a), null),
        s => s.Export(Scrollbar + ".Direction").Values(("LeftRight", 0), ("RightLeft", 1), ("BottomTop", 2), ("TopBottom", 3)),
        s => Faces.Event(s, Scrollbar + ".ScrollEvent", Faces.FloatFace(s), () => new UIEvent<float>()),
        s => ExportFaces.Class(s.Export(ScrollArea), typeof(UIScrollView), B(s, Behaviour))
            .Prop("OnChange", a =>
            {
                var view = a.Obj<UIScrollView>(1);
                return s.WidgetEvents.Of<UIEvent<Vector2>>(view, "change",
                    e => view.DragFinished += () => e.Invoke(new Vector2(view.Transform.LocalPosition.X, view.Transform.LocalPosition.Y)));
            }, null),
        s => ExportFaces.Enumeration(s.Export(ScrollArea + ".MovementType"), typeof(UIScrollView.MovementKind)),
        s => s.Export(ScrollArea + ".ScrollbarVisibility").Values(("Always", 0), ("AutoHide", 1), ("AutoHideAndFill", 2)),
        s => Faces.Event(s, ScrollArea + ".ScrollEvent", Faces.Vector2Face(s), () => new UIEvent<Vector2>()),
        s => ExportFaces.Class(s.Export(Slider), typeof(UISlider), B(s, Interactive))
            .Prop("OnChange", a => BarEvent(s, a), null),
        s => s.Export(Slider + ".Direction").Values(("LeftRight", 0), ("RightLeft", 1), ("BottomTop", 2), ("TopBottom", 3)),
        s => Faces.Event(s, Slider + ".SliderEvent", Faces.FloatFace(s), () => new UIEvent<float>()),
        s => ExportFaces.Class(s.Export(Text), typeof(UILabel), B(s, ClippedDrawable)),
        s => ExportFaces.Class(s.Export(Toggle), typeof(UIToggle), B(s, Interactive))
            .Prop("OnChange", a =>
            {
                var toggle = a.Obj<UIToggle>(1);
                return s.WidgetEvents.Of<UIEvent<bool>>(toggle, "change", e => toggle.OnChange.Add(e.Invoke));
            }, null),
        s => s.Export(Toggle + ".ToggleTransition").Values(("None", 0), ("Fade", 1)),
        s => Faces.Event(s, Toggle + ".ToggleEvent", Faces.BoolFace(s), () => new UIEvent<bool>()),
        s => Faces.Plain(s, ToggleGroup, B(s, Behaviour))
            .Fn("AnyOn", a => a.Obj<SceneObject>(1).GetComponentsInChildren<UIToggle>().Any(t => t.Value))
            .Do("SetAllOff", a =>
            {
                foreach (var t in a.Obj<SceneObject>(1).GetComponentsInChildren<UIToggle>())
                    t.Value = false;
            }),
        s => Faces.Plain(s, MeshEffect, B(s, Behaviour)),
        s => Faces.Plain(s, Shadow, B(s, MeshEffect))
            .Prop("EffectColor", a => W<UILabel>(a).EffectColor, a => W<UILabel>(a).EffectColor = (Color)LuaValues.FromLua(a.Raw(2), typeof(Color))!),
        s => Faces.Plain(s, Outline, B(s, Shadow)),
    ];

    private static UIEvent<string> InputEvent(LuaStateManager s, LuaArgs a, string name, Func<UIInput, List<Action<string>>> list)
    {
        var input = a.Obj<UIInput>(1);
        return s.WidgetEvents.Of<UIEvent<string>>(input, name, e => list(input).Add(e.Invoke));
    }

    private static UIEvent<float> BarEvent(LuaStateManager s, LuaArgs a)
    {
        var bar = a.Obj<UIProgressBar>(1);
        return s.WidgetEvents.Of<UIEvent<float>>(bar, "change", e => bar.OnChange.Add(e.Invoke));
    }

    private static void Reposition(SceneObject o)
    {
        o.GetComponent<UIGrid>()?.Reposition();
        o.GetComponent<UITable>()?.Reposition();
    }
}
