/*
 * Plays a user's input against the UI controls and checks their values, callbacks and what they
 * show. Most tests build a panel with Box or Add, run Step so the controls settle, then click with
 * ClickAt or type through Pointer and read the result. Keys need a Step after them before their
 * effect is checked. Toggle groups are looked up by number through a static call, and the tests
 * here use different numbers for them. The animation tests need no pointer: they advance a clip by
 * hand or run frames.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

public sealed class ControlTests : UITestBase
{
    /// <summary>
    /// Moves, presses and releases at one point. The position is given again after the press and
    /// after the release so that the UI takes in each one; callers check the outcome right after
    /// this, with no Step of their own.
    /// </summary>
    private void ClickAt(float x, float y)
    {
        PointerAt(x, y);
        Pointer.Press();
        PointerAt(x, y);
        Pointer.Release();
        PointerAt(x, y);
    }

    [Fact]
    public void Toggles_of_a_group_exclude_each_other()
    {
        UIPanel p = Panel("P", 0);
        UIToggle a = Box(p.Owner, "A", new Vector2(-100, 0), 50, 50).AddComponent<UIToggle>();
        UIToggle b = Box(p.Owner, "B", new Vector2(100, 0), 50, 50).AddComponent<UIToggle>();
        UIToggle free = Box(p.Owner, "Free", new Vector2(0, 200), 50, 50).AddComponent<UIToggle>();
        // Free is left out of the group, so it neither switches the others off nor is held on by
        // them.
        a.Group = b.Group = 3;
        var changes = new List<string>();
        a.OnChange.Add(v => changes.Add("a" + v));
        b.OnChange.Add(v => changes.Add("b" + v));
        Step();
        ClickAt(-100, 0);
        ClickAt(100, 0);
        ClickAt(100, 0); // the active one of a group stays on
        ClickAt(0, 200);
        ClickAt(0, 200);
        // The old toggle reports its switch-off before the new one reports its switch-on. The
        // second click on b adds nothing, as its value did not change.
        Assert.Equal(["aTrue", "aFalse", "bTrue"], changes);
        Assert.Same(b, UIToggle.GetActiveToggle(3));
        // Two clicks turned it on and off again, which a member of the group would have refused.
        Assert.False(free.Value);
    }

    // What a handler does while it is called: the toggles and handlers of the moment of the change are the ones walked,
    // each once, and what a handler adds or removes counts from the next change.
    [Theory]
    [InlineData("none", "a:True|a:False,b:True,c:True")]
    [InlineData("remove", "a:True|b:True,c:True")]
    [InlineData("add", "a:True|a:False,a2:False,b:True,c:True")]
    [InlineData("make", "a:True|a:False,b:True,c:True")]
    public void A_change_calls_the_handlers_of_its_moment_once_whatever_they_add_or_remove(string handler, string expected)
    {
        UIPanel p = Panel("P", 0);
        UIToggle a = Box(p.Owner, "A", new Vector2(-100, 0), 50, 50).AddComponent<UIToggle>();
        UIToggle b = Box(p.Owner, "B", new Vector2(100, 0), 50, 50).AddComponent<UIToggle>();
        a.Group = b.Group = 4;
        var heard = new List<string>();
        var round = new List<string>();
        // Declared before it is assigned so that the handler can name itself when it removes
        // itself.
        Action<bool>? ownA = null;
        ownA = v =>
        {
            round.Add("a:" + v);
            switch (handler)
            {
                case "remove":
                    a.OnChange.Remove(ownA!);
                    break;
                case "add":
                    // Runs at every change of a. The a2 added in the first change is heard in the
                    // second, while the one added during the second is not heard in it, so a2
                    // appears once in the expected text.
                    a.OnChange.Add(w => round.Add("a2:" + w));
                    break;
                case "make":
                    // A toggle made while handlers are called.
                    var made = Box(p.Owner, "M" + round.Count, new Vector2(0, 300), 10, 10).AddComponent<UIToggle>();
                    made.Group = 0;
                    break;
            }
        };
        a.OnChange.Add(ownA);
        b.OnChange.Add(v => round.Add("b:" + v));
        b.OnChange.Add(v => round.Add("c:" + v));
        Step();

        a.Value = true;
        // The calls of one change are joined by commas and the two changes by a bar, so the
        // expected text shows which change each call belongs to.
        heard.Add(string.Join(",", round));
        round.Clear();
        // Also switches a off through the group, and a's handlers are called before b's.
        b.Value = true;
        heard.Add(string.Join(",", round));

        Assert.Equal(expected, string.Join("|", heard));
        Assert.Same(b, UIToggle.GetActiveToggle(4));
    }

    /// <summary>
    /// The bar is 100 wide and centred on zero, so the value is (x + 50) / 100: x = 25 gives 0.75.
    /// With 5 steps the stops lie 0.25 apart, so x = 20 gives 0.7, which snaps to 0.75.
    /// </summary>
    [Theory]
    [InlineData(0, -50f, 0f)]
    [InlineData(0, 25f, 0.75f)]
    [InlineData(5, 10f, 0.5f)] // 0.6 snaps to the nearest of 0, 0.25, ... 1
    [InlineData(5, 20f, 0.75f)]
    [InlineData(5, 0f, 0.5f)]
    [InlineData(0, 50f, 1f)]
    public void Slider_takes_the_value_under_the_pointer_in_steps(int steps, float x, float expected)
    {
        UIPanel p = Panel("P", 0);
        UIWidget bar = Box(p.Owner, "Bar", Vector2.Zero, 100, 20);
        UISlider slider = bar.AddComponent<UISlider>();
        slider.NumberOfSteps = steps;
        UISprite fg = Add<UISprite>(bar.Owner, "Fg", Vector2.Zero);
        fg.Type = UISprite.SpriteType.Filled;
        slider.ForegroundPath = "Fg";
        // Differs from every expected value, so the click has to change it for the test to pass.
        slider.Value = 0.3f;
        Step();
        ClickAt(x, 0);
        Assert.Equal(expected, slider.Value, 3);
        // The filled sprite must follow the snapped value, not the raw place of the pointer.
        Assert.Equal(expected, fg.FillAmount, 3);
    }

    [Fact]
    public void Input_field_takes_text_up_to_its_limit_and_submits_on_enter()
    {
        UIPanel p = Panel("P", 0);
        UIWidget field = Box(p.Owner, "Field", Vector2.Zero, 200, 40);
        Add<UILabel>(field.Owner, "Label", Vector2.Zero);
        UIInput input = field.AddComponent<UIInput>();
        input.CharacterLimit = 5;
        input.DefaultText = "name";
        var submitted = new List<string>();
        input.OnSubmit.Add(submitted.Add);
        Step();
        // With no value entered, the label shows the default text.
        Assert.Equal("name", input.Label!.Text);
        ClickAt(0, 0);
        Assert.True(input.IsSelected);
        // Longer than the limit of 5 and shaped like a colour tag: only "ab[ff" is kept, counted
        // as plain characters.
        Pointer.Type("ab[ff0000]cdef");
        Step();
        Assert.Equal("ab[ff", input.Value);
        // Markup is off while the field is selected, so typed brackets are not taken for tags.
        Assert.False(input.Label!.SupportMarkup);
        Pointer.KeyDown(Key.Backspace);
        Step();
        // Backspace has had its own Step by now, so the value is already one character shorter
        // when Enter submits it.
        Pointer.KeyUp(Key.Backspace).KeyDown(Key.Enter);
        Step();
        Pointer.KeyUp(Key.Enter);
        Assert.Equal(["ab[f"], submitted);
        // Outside the field of 200 by 40, so the selection is dropped; the entered text stays in
        // the label.
        ClickAt(300, 300);
        Assert.False(input.IsSelected);
        Assert.Equal("ab[f", input.Label!.Text);
    }

    [Fact]
    public void An_input_validator_sees_each_typed_character_where_it_goes_and_may_change_or_drop_it()
    {
        UIPanel p = Panel("P", 0);
        UIWidget field = Box(p.Owner, "Field", Vector2.Zero, 200, 40);
        Add<UILabel>(field.Owner, "Label", Vector2.Zero);
        UIInput input = field.AddComponent<UIInput>();
        var asked = new List<(string, int, char)>();
        // Gets the text so far, the place of the new character and the character itself. What it
        // returns is inserted instead, and '\0' drops the character.
        input.Validator = (text, at, c) =>
        {
            asked.Add((text, at, c));
            return char.IsDigit(c) ? c : c == 'x' ? '\0' : char.ToUpperInvariant(c);
        };
        Step();
        ClickAt(0, 0);
        Pointer.Type("a1x");
        Step();
        Assert.Equal("A1", input.Value);
        // The second call already sees "A", so each character is checked against the text as
        // changed by the one before. The x is asked about at 2 and then left out.
        Assert.Equal([("", 0, 'a'), ("A", 1, '1'), ("A1", 2, 'x')], asked);
    }

    [Fact]
    public void Wrap_content_recycles_rows_as_the_list_scrolls()
    {
        UIPanel panel = Panel("List", 0);
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = new Vector2(200, 100);
        UIScrollView view = panel.AddComponent<UIScrollView>();
        SceneObject content = UITools.AddChild(panel.Owner, "Content");
        // Puts row 0's centre 25 above the panel's centre, so rows 0 and 1 of height 50 exactly
        // fill the clip of 100.
        content.Transform.LocalPosition = new Vector3(0, 25, 0);
        UIWrapContent wrap = content.AddComponent<UIWrapContent>();
        wrap.ItemSize = 50;
        wrap.MinIndex = 0;
        wrap.MaxIndex = 99;
        var shown = new Dictionary<string, int>();
        // Keyed by row name, so a recycled row overwrites its old index and the dictionary holds
        // the item each of the four rows shows now.
        wrap.OnInitializeItem = (row, _, real) => shown[row.Name] = real;
        for (int i = 0; i < 4; i++)
        {
            Box(content, "Row" + i, Vector2.Zero, 200, 50, collider: false);
        }
        Step();
        Assert.Equal([0, 1, 2, 3], shown.Values.Order());
        // 150 is three rows of 50, so items 0 to 2 leave the clip at the top.
        view.MoveRelative(new Vector2(0, 150));
        Step();
        // Items 3 and 4 show; the rows keep one item of margin on either side.
        Assert.Equal([2, 3, 4, 5], shown.Values.Order());
        view.MoveRelative(new Vector2(0, -150));
        Step();
        Assert.Equal([0, 1, 2, 3], shown.Values.Order());
        view.MoveRelative(new Vector2(0, -300)); // before the first item: nothing wraps below index 0
        Step();
        Assert.Equal([0, 1, 2, 3], shown.Values.Order());
    }

    [Fact]
    public void Clip_animation_samples_tracks_and_raises_events_once_each()
    {
        var obj = new SceneObject("Anim");
        UIWidget child = Add<UIWidget>(obj, "Child", Vector2.Zero);
        UIAnimation anim = obj.AddComponent<UIAnimation>();
        var clip = new UIAnimationClip("show") { Length = 1f };
        // Both tangents are 100 per second, the slope from 0 to 100 over one second, so the curve
        // is a straight line and a quarter second gives 25.
        clip.Tracks.Add(new UIAnimationTrack("Child", "x", new AnimationCurve(new Keyframe(0, 0, 100, 100), new Keyframe(1, 100, 100, 100))));
        clip.Tracks.Add(new UIAnimationTrack("Child", "alpha", new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1))));
        clip.Events.Add(new UIAnimationEvent(0f, "start"));
        clip.Events.Add(new UIAnimationEvent(0.5f, "half"));
        clip.Events.Add(new UIAnimationEvent(1f, "end"));
        anim.AddClip(clip);
        var events = new List<string>();
        anim.OnEvent = events.Add;
        Assert.True(anim.Play("show"));
        anim.Advance(0.25f);
        Assert.Equal(25f, child.Transform.LocalPosition.X, 2);
        Assert.Equal(0.25f, child.Alpha, 2);
        anim.Advance(0.25f);
        // Brings the total to 1.25, past the length of 1: the last sample is held at 100, "end" is
        // raised once and playing stops.
        anim.Advance(0.75f);
        Assert.Equal(100f, child.Transform.LocalPosition.X, 2);
        Assert.False(anim.IsPlaying);
        Assert.Equal(["start", "half", "end"], events);
        Assert.False(anim.Play("missing"));
    }

    [Fact]
    public void Sprite_animation_steps_through_the_names_with_its_prefix()
    {
        var obj = new SceneObject("S");
        UISprite sprite = obj.AddComponent<UISprite>();
        // run_2 is listed before run_1 on purpose: the frames must come in name order, and idle
        // must drop out for lack of the prefix.
        sprite.Atlas = UIAtlas.Parse("""{ "sprites": { "run_2": { "fill": "ffffff" }, "run_1": { "fill": "ffffff" }, "idle": { "fill": "ffffff" } } }""");
        UISpriteAnimation anim = obj.AddComponent<UISpriteAnimation>();
        anim.Prefix = "run_";
        anim.FramesPerSecond = 10;
        anim.Looping = false;
        Frame();
        Assert.Equal("run_1", sprite.SpriteName);
        // Enough frames to pass the end; without looping the last sprite stays and the animation
        // stops.
        Frames(10);
        Assert.Equal("run_2", sprite.SpriteName);
        Assert.False(anim.IsPlaying);
    }

    /// <summary>
    /// The sides lie at half of 1280 by 720 from the centre. The offset is added on top, so
    /// BottomLeft ends at (-638, -357).
    /// </summary>
    [Theory]
    [InlineData(UIAnchor.AnchorSide.BottomLeft, -640f, -360f)]
    [InlineData(UIAnchor.AnchorSide.Right, 640f, 0f)]
    [InlineData(UIAnchor.AnchorSide.Top, 0f, 360f)]
    [InlineData(UIAnchor.AnchorSide.Center, 0f, 0f)]
    public void Screen_anchor_keeps_its_object_at_a_side(UIAnchor.AnchorSide side, float x, float y)
    {
        // The starting position is unlike any expected one, so the anchor has to overwrite it.
        UIAnchor a = Add<UIAnchor>(RootObject, "A", new Vector2(5, 5));
        a.Side = side;
        a.PixelOffset = new Vector2(2, 3);
        Step();
        Assert.Equal(new Vector3(x + 2, y + 3, 0), a.Transform.LocalPosition);
    }

    [Fact]
    public void Popup_list_opens_over_everything_and_selects_a_choice()
    {
        UIPanel p = Panel("P", 0);
        UIWidget box = Box(p.Owner, "Choice", Vector2.Zero, 160, 30);
        Add<UILabel>(box.Owner, "Label", Vector2.Zero);
        UIPopupList list = box.AddComponent<UIPopupList>();
        list.Items.AddRange(["One", "Two", "Three"]);
        list.Value = "One";
        Step();
        ClickAt(0, 0);
        Assert.True(list.IsOpen);
        // Rows start below the box: row 1 ("Two") is centred 4 + 45 units below its bottom edge.
        ClickAt(0, -15 - 4 - 45);
        // The choice and the label change with the click itself, while the list is only checked to
        // be closed after one more Step.
        Assert.Equal("Two", list.Value);
        Assert.Equal("Two", box.Owner.Transform.Find("Label")!.Owner.GetComponent<UILabel>()!.Text);
        Step();
        Assert.False(list.IsOpen);
    }
}
