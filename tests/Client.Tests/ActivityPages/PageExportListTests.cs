using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>The three export lists: what they bind, in which order, and how a page reaches the types through them.</summary>
public class PageExportListTests : LanternixTestBase
{
    private const string Lx = "local lx = com.karvonel.lanternix; local HI = lx.HostInterface; "
        + "local V3 = System.Numerics.Vector3; local UI = FolvikGame.Engine.UI; local Faces = FolvikGame.Engine.UI.Faces; ";

    [Theory]
    [InlineData("BindEngine", 24)]
    [InlineData("BindEngineUI", 51)]
    [InlineData("BindCustom", 69)]
    public void Each_export_list_gives_its_binders(string list, int binders)
    {
        Type type = typeof(LanternixExports).Assembly.GetType("FolvikGame.Sdk.Lanternix." + list)!;
        var found = (LuaBinder[])type.GetMethod("GetBindList")!.Invoke(null, null)!;
        Assert.Equal(binders, found.Length);
    }

    [Fact]
    public void Every_binder_registers_a_type_of_its_own_and_bases_come_before_what_derives_from_them()
    {
        Kit.StartPages();

        Assert.Equal(LanternixExports.GetBinders().Count, Pages.BoundTypes.Count);
        Assert.Equal(Pages.BoundTypes.Count, Pages.BoundTypes.Distinct().Count());
        var order = Pages.MadeTypes.Select((name, i) => (name, i)).ToDictionary(p => p.name, p => p.i);
        Assert.All(Pages.Exports.Values.Where(t => t.BaseType is not null), t =>
        {
            string name = Pages.Exports.Single(e => ReferenceEquals(e.Value, t)).Key;
            string baseName = Pages.Exports.Single(e => ReferenceEquals(e.Value, t.BaseType)).Key;
            Assert.True(order[baseName] < order[name], baseName + " after " + name);
        });
    }

    [Theory]
    [InlineData("return lx.TextureHelper.GC ~= nil, lx.TextureHelper.GC_s == nil", "true", "true")]
    [InlineData("return lx.SliderHelper == com.karvonel.lanternix.SliderHelper, type(lx.WaterfallScrollViewHelper_Toolkit)", "true", "table")]
    [InlineData("return V3.New(1)", "false", LuaExportTable.NewFailed)]
    [InlineData("return V3.New(1, 2, 3, 4)", "false", LuaExportTable.NewFailed)]
    [InlineData("local _, v = V3.New(3, 4); local _, z = V3.get_Zero(); local _, d = V3.Distance(v, z); return true, d", "true", "5")]
    [InlineData("local _, v = V3.New(1, 2, 3); return true, v.z", "true", "3")]
    [InlineData("return lx.ListStr.Sort(1, 2, 3)", "false", LuaExportTable.NoOverload)]
    [InlineData("return true, UI.UILabel.Overflow.ShrinkContent, UI.UIWidget.Pivot.Center", "true", "0")]
    [InlineData("return true, FolvikGame.Engine.Color.New ~= nil, System.Object.ReferenceEquals ~= nil", "true", "true")]
    public void A_page_reaches_the_exported_types_with_the_status_first(string code, string status, string second)
    {
        Kit.StartPages();
        string[] got = LuaTexts(Lx + code);
        Assert.Equal(status, got[0]);
        Assert.Equal(second, got[1]);
    }

    [Fact]
    public void A_page_shows_a_texture_through_its_helper_and_the_count_follows()
    {
        Kit.StartPages();
        var image = new SceneObject("Image");
        image.AddComponent<UITexture>();
        var helper = image.AddComponent<TextureHelper>();
        var texture = new FakeTexture();
        Pages.Lua!.Globals["helper"] = Pages.Handles.Of(helper);
        Pages.Lua.Globals["tex"] = Pages.Handles.Of(texture);

        Assert.Equal(["true"], LuaTexts(Lx + "return lx.TextureHelper.Show(helper, tex)"));
        Assert.Same(texture, image.GetComponent<UITexture>()!.MainTexture);
        Assert.Equal(1, FolvikGame.Core.ClientRoot.Current.Get<TextureHelper.Tracker>().ReferenceCount(texture));

        Assert.Equal(["true"], LuaTexts(Lx + "return lx.TextureHelper.Clear(helper)"));
        Assert.Equal(0, FolvikGame.Core.ClientRoot.Current.Get<TextureHelper.Tracker>().ReferenceCount(texture));
    }

    private sealed class FakeTexture : ITexture
    {
        public int Width => 2;
        public int Height => 2;
        public bool IsDisposed { get; private set; }
        public void Dispose() => IsDisposed = true;
    }

    [Fact]
    public void Inherited_members_resolve_through_the_base_chain()
    {
        Kit.StartPages();
        var label = new SceneObject("Title");
        label.AddComponent<UILabel>().Text = "活动";
        Pages.Lua!.Globals["title"] = Pages.Handles.Of(label.GetComponent<LinkText>() ?? (Component)label.AddComponent<LinkText>());

        // LinkText → the engine UI text (our label) → … → the engine object.
        Assert.Equal(["true", "Title"], LuaTexts(Lx + "return lx.LinkText.get_Name(title)"));
        Assert.Equal(["true", "true"], LuaTexts(Lx + "return lx.LinkText.get_Enabled(title)"));
    }

    [Theory]
    [InlineData("DictStrStr", "Add Clear ContainsKey ContainsValue GetObjectData OnDeserialization Remove TryGetValue TryAdd EnsureCapacity TrimExcess get_Item set_Item get_Comparer get_Count get_Keys get_Values New")]
    [InlineData("ListStr", "Add AddRange AsReadOnly BinarySearch Clear Contains Exists Find FindAll FindIndex FindLast FindLastIndex ForEach GetRange IndexOf Insert InsertRange LastIndexOf Remove RemoveAll RemoveAt RemoveRange Reverse Sort ToArray TrimExcess TrueForAll get_Item set_Item get_Capacity set_Capacity get_Count New")]
    public void The_string_collections_export_every_member_they_name(string type, string members)
    {
        Kit.StartPages();
        string missing = LuaTexts(Lx + "local t = lx." + type + "; local out = ''; for name in string.gmatch('" + members + "', '%S+') do "
            + "if t[name] == nil then out = out .. name .. ' ' end end; return out")[0];
        Assert.Equal("", missing);
    }

    [Fact]
    public void A_range_goes_in_at_its_index_and_the_copies_a_page_gets_never_write_back()
    {
        Kit.StartPages();
        string[] got = LuaTexts(Lx + "local L = lx.ListStr; local _, l = L.New(); L.Add(l, 'a'); L.Add(l, 'd'); "
            + "local _, m = L.New(); L.Add(m, 'b'); L.Add(m, 'c'); L.InsertRange(l, 1, m); "
            + "local _, ro = L.AsReadOnly(l); ro[1] = 'x'; local _, first = L.get_Item(l, 0); "
            + "local D = lx.DictStrStr; local _, d = D.New(); D.set_Item(d, 'k', 'v'); local _, data = D.GetObjectData(d); data.k = 'w'; "
            + "local _, v = D.get_Item(d, 'k'); return table.concat(ro, ',', 2), first, v");
        Assert.Equal(["b,c,d", "a", "v"], got);
    }

    [Fact]
    public void A_list_and_a_dictionary_of_strings_answer_as_collections_with_page_functions()
    {
        Kit.StartPages();
        string[] got = LuaTexts(Lx + "local L = lx.ListStr; local _, l = L.New(); L.Add(l, 'b'); L.Add(l, 'a'); L.Add(l, 'c'); "
            + "L.Sort(l, function(x, y) if x < y then return 1 elseif x > y then return -1 else return 0 end end); "
            + "local _, first = L.get_Item(l, 0); local _, has = L.Exists(l, function(s) return s == 'a' end); "
            + "local D = lx.DictStrStr; local _, d = D.New(); D.set_Item(d, 'k', 'v'); local _, ok, v = D.TryGetValue(d, 'k'); local _, n = D.get_Count(d); "
            + "return first, has, ok, v, n");
        // A comparison answering 1 puts the second string first: the list runs from the last letter down.
        Assert.Equal(["c", "true", "true", "v", "1"], got);
    }

    [Theory]
    [InlineData("Toggle", "LuaUIEvent_bool", "true")]
    [InlineData("Slider", "LuaUIEvent_float", "0.25")]
    [InlineData("TextInput", "LuaUIEvent_string", "seat")]
    [InlineData("Dropdown", "LuaUIEvent_int", "1")]
    public void A_toolkit_widgets_change_reaches_a_listener_added_through_its_event_face(string face, string eventFace, string heard)
    {
        Kit.StartPages();
        var o = new SceneObject("Widget");
        Component widget = face switch
        {
            "Toggle" => o.AddComponent<UIToggle>(),
            "Slider" => o.AddComponent<UISlider>(),
            "TextInput" => o.AddComponent<UIInput>(),
            _ => o.AddComponent<UIPopupList>(),
        };
        if (widget is UIPopupList popup)
            popup.Items.AddRange(["甲", "乙"]);
        Pages.Lua!.Globals["w"] = Pages.Handles.Of(widget);
        Lua(Lx + "heard = 'none'; local _, e = Faces." + face + ".get_OnChange(w); ev = e; f = function(v) heard = tostring(v) end; "
            + "lx." + eventFace + ".AddListener(e, f)");

        Change(widget);
        Assert.Equal([heard], LuaTexts("return heard"));

        Lua(Lx + "heard = 'none'; lx." + eventFace + ".RemoveListener(ev, f)");
        Change(widget);
        Assert.Equal(["none"], LuaTexts("return heard"));
    }

    private static void Change(Component widget)
    {
        switch (widget)
        {
            case UIToggle t:
                t.Value = !t.Value;
                break;
            case UISlider s:
                s.Value = s.Value == 0.25f ? 0.5f : 0.25f;
                break;
            case UIInput i:
                foreach (var change in i.OnChange.ToList())
                    change("seat");
                break;
            case UIPopupList p:
                foreach (var change in p.OnChange.ToList())
                    change("乙");
                break;
        }
    }

    [Fact]
    public void A_face_withholds_loads_by_the_apps_own_paths_and_whole_scene_lookups()
    {
        Kit.StartPages();
        Assert.Equal(["nil", "nil", "nil", "nil"],
            LuaTexts(Lx + "return UI.UITexture.Load, UI.UIAtlas.set_TexturePath, FolvikGame.Engine.SceneObject.Find, FolvikGame.Engine.DeviceInfo.get_UniqueIdentifier"));
    }

    [Theory]
    [InlineData("return pcall(UI.UILabel.set_FontSize, label, 'big')", "false")]
    [InlineData("return pcall(UI.UILabel.set_Text, label, {})", "false")]
    [InlineData("return (UI.UILabel.set_FontSize(label, 30))", "true")]
    [InlineData("return (UI.UILabel.set_FontSize(button, 30))", "false")]
    [InlineData("return (UI.UILabel.MakePixelPerfect(label, 1))", "false")]
    public void A_plain_value_of_the_wrong_type_is_a_Lua_error_and_a_wrong_object_a_false_status(string code, string first)
    {
        Kit.StartPages();
        var o = new SceneObject("Label");
        Pages.Lua!.Globals["label"] = Pages.Handles.Of(o.AddComponent<UILabel>());
        Pages.Lua!.Globals["button"] = Pages.Handles.Of(new SceneObject("Button").AddComponent<UIButton>());
        Assert.Equal(first, LuaTexts(Lx + code)[0]);
    }

    [Fact]
    public void The_pages_log_handler_hears_the_pages_lines_with_their_levels_and_the_switches_hold_them_back()
    {
        Kit.StartPages();
        string[] got = LuaTexts(Lx + "local L = lx.Logger; heard = {}; L.set_HandleLog(function(m, s, l) heard[#heard + 1] = l .. ':' .. m end); "
            + "L.LogInfo('信息'); L.LogError('错误'); L.set_LogLevel(0); L.LogWarning('警告'); local _, e = L.get_ERROR(); local _, d = L.get_DEBUG(); "
            + "return heard[1], heard[2], heard[3], e, d");
        Assert.Equal(["2:信息", "0:错误", "1:警告", "0", "3"], got);
        Assert.Contains(Kit.Lines, l => l.EndsWith("错误", StringComparison.Ordinal));
        Assert.DoesNotContain(Kit.Lines, l => l.EndsWith("警告", StringComparison.Ordinal));
    }

    [Fact]
    public void A_grids_reposition_notice_calls_the_pages_function_until_it_is_taken_off()
    {
        Kit.StartPages();
        var grid = new SceneObject("Grid").AddComponent<UIGrid>();
        Pages.Lua!.Globals["grid"] = Pages.Handles.Of(grid);
        Lua(Lx + "count = 0; f = function() count = count + 1 end; UI.UIGrid.set_onReposition(grid, {'+=', f})");
        grid.Reposition();
        Lua(Lx + "UI.UIGrid.set_onReposition(grid, {'-=', f})");
        grid.Reposition();
        Assert.Equal(["1"], LuaTexts("return count"));

        var table = new SceneObject("Table").AddComponent<UITable>();
        Pages.Lua!.Globals["tbl"] = Pages.Handles.Of(table);
        Lua(Lx + "UI.UITable.set_onReposition(tbl, f)");
        table.Reposition();
        table.Reposition();
        Lua(Lx + "UI.UITable.set_onReposition(tbl, nil)");
        table.Reposition();
        Assert.Equal(["3"], LuaTexts("return count"));
    }

    [Fact]
    public void A_pages_validators_decide_a_toggles_click_and_each_typed_character()
    {
        Kit.StartPages();
        var toggle = new SceneObject("Toggle").AddComponent<UIToggle>();
        var input = new SceneObject("Input").AddComponent<UIInput>();
        Pages.Lua!.Globals["tg"] = Pages.Handles.Of(toggle);
        Pages.Lua!.Globals["inp"] = Pages.Handles.Of(input);
        Lua(Lx + "asked = nil; UI.UIToggle.set_validator(tg, function(v) asked = v; return false end); "
            + "UI.UIInput.set_onValidate(inp, function(text, at, c) if c == string.byte('x') then return 0 end; return string.byte(string.upper(string.char(c))) end)");

        ((IUIEventHandler)toggle).OnClick();
        Assert.False(toggle.Value);
        Assert.Equal(["true"], LuaTexts("return tostring(asked)"));
        Lua(Lx + "UI.UIToggle.set_validator(tg, nil)");
        ((IUIEventHandler)toggle).OnClick();
        Assert.True(toggle.Value);

        Assert.Equal(('B', '\0'), (input.Validator!("a", 1, 'b'), input.Validator!("a", 1, 'x')));
    }

    [Fact]
    public void A_pages_functions_hear_a_widgets_size_change_and_a_sliders_drag_end_and_decide_its_hits()
    {
        Kit.StartPages();
        var widget = new SceneObject("W").AddComponent<UIWidget>();
        var slider = new SceneObject("S").AddComponent<UISlider>();
        Pages.Lua!.Globals["w"] = Pages.Handles.Of(widget);
        Pages.Lua!.Globals["sl"] = Pages.Handles.Of(slider);
        Lua(Lx + "changes = 0; ends = 0; UI.UIWidget.set_onChange(w, function() changes = changes + 1 end); "
            + "UI.UISlider.set_onDragFinished(sl, function() ends = ends + 1 end); "
            + "UI.UIWidget.set_hitCheck(w, function(p) return p.x > 0 end)");

        widget.Width = 300;
        widget.Width = 300;
        widget.Height = 50;
        ((IUIEventHandler)slider).OnDragEnd();
        Assert.Equal(["2", "1"], LuaTexts("return tostring(changes), tostring(ends)"));

        var listener = UIEventListener.Get(widget.Owner);
        Pages.Lua!.Globals["ls"] = Pages.Handles.Of(listener);
        Lua(Lx + "wheel = nil; UI.UIEventListener.set_onScroll(ls, function(o, d) wheel = d end)");
        ((IUIEventHandler)listener).OnScroll(-2f);
        Assert.Equal(["-2"], LuaTexts("return tostring(wheel)"));

        var collider = widget.AddComponent<UICollider>();
        Assert.True(collider.Contains(widget, new System.Numerics.Vector3(10, 0, 0)));
        Assert.False(collider.Contains(widget, new System.Numerics.Vector3(-10, 0, 0)));
    }

    [Fact]
    public void A_pages_functions_hear_drops_drags_over_and_out_keys_submits_and_tips_and_order_a_grid_and_a_table()
    {
        Kit.StartPages();
        var target = new SceneObject("Slot");
        var dragged = new SceneObject("Card");
        var listener = UIEventListener.Get(target);
        Pages.Lua!.Globals["ls"] = Pages.Handles.Of(listener);
        Pages.Lua!.Globals["card"] = Pages.Handles.Of(dragged);
        Lua(Lx + "heard = ''; local L = UI.UIEventListener; "
            + "L.set_onDrop(ls, function(o, d) heard = heard .. 'drop:' .. tostring(d == card) .. ' ' end); "
            + "L.set_onDragOver(ls, function(o) heard = heard .. 'over ' end); "
            + "L.set_onDragOut(ls, function(o) heard = heard .. 'out ' end); "
            + "L.set_onKey(ls, function(o, k) heard = heard .. 'key:' .. tostring(k) .. ' ' end); "
            + "L.set_onSubmit(ls, function(o) heard = heard .. 'submit ' end); "
            + "L.set_onTooltip(ls, function(o, show) heard = heard .. 'tip:' .. tostring(show) .. ' ' end)");
        IUIEventHandler h = listener;
        h.OnDragOver(dragged);
        h.OnDragOut(dragged);
        h.OnDrop(dragged);
        h.OnKey(Key.Enter);
        h.OnSubmit();
        h.OnTooltip(true);
        Assert.Equal(["over out drop:true key:" + (int)Key.Enter + " submit tip:true "], LuaTexts("return heard"));

        // The page's order of two cells is its function's first result; anything but a number keeps them as they stand.
        var grid = new SceneObject("G").AddComponent<UIGrid>();
        var table = new SceneObject("T").AddComponent<UITable>();
        Pages.Lua!.Globals["g"] = Pages.Handles.Of(grid);
        Pages.Lua!.Globals["t"] = Pages.Handles.Of(table);
        Lua(Lx + "UI.UIGrid.set_onCustomSort(g, function(x, y) return 5 end); UI.UITable.set_onCustomSort(t, function(x, y) return 'later' end)");
        Transform a = new SceneObject("a").Transform, b = new SceneObject("b").Transform;
        Assert.Equal((1, 0), (grid.CustomSort!(a, b), table.CustomSort!(a, b)));
    }

    [Fact]
    public void An_address_a_page_opens_goes_to_the_game_which_opens_allowed_hosts_only()
    {
        Kit.StartPages();
        Assert.Equal(["true"], LuaTexts(Lx + "return FolvikGame.Engine.App.OpenUrl('https://pages.test/rules')"));
        Assert.Equal("https://pages.test/rules", Assert.Single(Kit.MessagesOf("lanternixOpenUrl"))["content"]);
    }

    [Theory]
    [InlineData("P.OnPointerDown(l); P.OnPointerUp(l); P.OnPointerClick(l)", "down,up,click")]
    [InlineData("P.OnDrag(l, {x = 3, y = 4}); P.OnPointerClick(l)", "drag 3 4")]
    [InlineData("P.OnDrag(l, {x = 1, y = 0}); P.OnEndDrag(l); P.OnPointerClick(l)", "drag 1 0,click")]
    public void A_page_raises_a_widgets_pointer_calls_as_the_toolkit_would(string calls, string heard)
    {
        Kit.StartPages();
        Pages.Lua!.Globals["o"] = Pages.Handles.Of(new SceneObject("Spot"));
        string[] got = LuaTexts(Lx + "local P = lx.PointerEventListener; local _, l = P.New(o); seen = {}; "
            + "local function say(t) seen[#seen + 1] = t end; "
            + "P.set_onPointerDown(l, function() say('down') end); P.set_onPointerUp(l, function() say('up') end); "
            + "P.set_onClick(l, function() say('click') end); P.set_onDrag(l, function(_, v) say('drag ' .. v.x .. ' ' .. v.y) end); "
            + calls + "; return table.concat(seen, ',')");
        Assert.Equal([heard], got);
    }
}
