/*
 * Drives buttons, anchors, label recolouring, localization loading, number rolling and the match
 * countdown through the test loop of WindowTestBase. Click timing runs on a hand-moved clock: the
 * constructor points the loop's button clock at _now, tests assign _now between presses, and
 * TearDown restores the real one. TearDown also resets the network and notch settings that single
 * tests change on the loop. Button and ButtonEx build bare widgets in code, while the
 * spend-or-claim and countdown tests use packaged screens and windows.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.UI;

public sealed class WidgetTests : WindowTestBase
{
    /// <summary>
    /// Counted in ticks of 100 ns, so the clock starts at 100 s, far past the zero that an
    /// unclicked button holds as its last click time.
    /// </summary>
    private long _now = 1_000_000_000;

    /// <summary>
    /// The lambda reads the field at each call, so assigning _now is enough to move time for
    /// buttons that already exist.
    /// </summary>
    public WidgetTests() => Loop.Buttons.LocalTicks = () => _now;

    protected override void TearDown()
    {
        base.TearDown();
        Loop.Buttons.LocalTicks = () => DateTime.Now.Ticks;
        Loop.Network.Reachability = Reachability.Lan;
        Loop.ScreenShape.NotchInScreen = false;
    }

    private UIButton Button(bool quick = false, bool network = false)
    {
        var obj = new SceneObject("B");
        obj.AddComponent<UIWidget>();
        UIButton b = obj.AddComponent<UIButton>();
        b.QuickHitCheck = quick;
        b.NetworkTip = network;
        return b;
    }

    /// <summary>
    /// Enters by the event handler interface rather than calling ClickDelegates directly, so the
    /// button's own checks decide whether the delegates run.
    /// </summary>
    private static void Press(UIButton b) => ((IUIEventHandler)b).OnClick();

    /// <summary>
    /// The gap is measured from the last accepted click, not the last tap: with taps at 0, 0.3 and
    /// 0.6 s the second is ignored, yet the third counts because it is 0.6 s after the first. In
    /// the last row the clock steps back from 1.0 to 0.2 s, and a negative gap must not block the
    /// button.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0.0, 0.3, 0.6 }, 2)]
    [InlineData(false, new[] { 0.0, 0.3, 0.6 }, 3)]
    [InlineData(true, new[] { 1.0, 0.2 }, 2)]
    public void Quick_hits_within_half_a_second_of_the_last_accepted_click_are_ignored(bool quick, double[] at, int accepted)
    {
        UIButton b = Button(quick);
        int clicks = 0;
        b.ClickDelegates.Add(() => clicks++);
        long start = _now;
        foreach (double s in at)
        {
            // One second is 10,000,000 ticks, so 0.3 s becomes 3,000,000.
            _now = start + (long)(s * 10_000_000);
            Press(b);
        }
        Assert.Equal(accepted, clicks);
    }

    // A button that spends or claims takes a quick second tap as the same tap.
    [Theory]
    [InlineData("Prefabs/Game/ActivityNew", "GamePanel/Purchase_Content/Gear0/BuyBtn")]
    [InlineData("Prefabs/Game/brokeShop", "BtnBuy")]
    [InlineData("Prefabs/MammonPanle", "manobj/GetDay")]
    [InlineData("Prefabs/Lobby/Mail/MailPanel", "Panel/SystemMailControls/GetAllSystemMailBtn")]
    [InlineData("Prefabs/MoneyTreePanel/MoneyTreePanel", "box/btn_buy")]
    public void A_spend_or_claim_button_of_the_packaged_screens_takes_a_double_tap_once(string template, string path)
    {
        UIToolkit.Register();
        var screen = Assets.Load<Template>(template)!.Instantiate();
        var b = screen.Transform.Find(path)!.Owner.GetComponent<UIButton>()!;
        // Only the counter may run here, so delegates already on the button are dropped first.
        b.ClickDelegates.Clear();
        int clicks = 0;
        b.ClickDelegates.Add(() => clicks++);
        long start = _now;

        Press(b);
        // 0.3 s later, inside the half second in which a repeat is ignored.
        _now = start + 3_000_000;
        Press(b);

        Assert.True(b.QuickHitCheck);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Without_network_a_network_button_shows_the_box_and_keeps_its_last_click_time()
    {
        UIButton b = Button(quick: true, network: true);
        int clicks = 0;
        b.ClickDelegates.Add(() => clicks++);
        Loop.Network.Reachability = Reachability.None;
        Press(b);
        // The refused press leaves the last click time at zero, so it cannot make a following tap
        // count as a quick repeat.
        Assert.Equal((0, 0L), (clicks, b.LastClickTimeTicks));
        Assert.Equal(UIManager.NetworkErrorText, UIManager.CurrentAt(Loop.Root)?.Text);

        // The network is still down here. The box has to be hidden before the second press, or the
        // null check could not tell that a disabled button raises none.
        b.IsEnabled = false;
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_Message);
        Press(b);
        Assert.Null(UIManager.CurrentAt(Loop.Root));
    }

    /// <summary>
    /// The inner press happens while the outer button's OnClick is still on the stack. Both buttons
    /// are built without the quick-hit check, so that check cannot be what drops the click.
    /// </summary>
    [Fact]
    public void A_click_raised_while_another_button_runs_its_click_is_dropped()
    {
        UIButton inner = Button();
        UIButton outer = Button();
        int innerClicks = 0;
        inner.ClickDelegates.Add(() => innerClicks++);
        outer.ClickDelegates.Add(() => Press(inner));
        Press(outer);
        Assert.Equal(0, innerClicks);
    }

    /// <summary>
    /// The position starts at zero, so the expected values are the offsets themselves: a left
    /// anchor moves 50 right, a right one 50 left, a bottom one 10 up, and a top anchor in the
    /// middle does not move.
    /// </summary>
    [Theory]
    [InlineData(UIAnchor.AnchorSide.BottomLeft, 50, 10)]
    [InlineData(UIAnchor.AnchorSide.Right, -50, 0)]
    [InlineData(UIAnchor.AnchorSide.Top, 0, 0)]
    public void Anchors_on_a_notched_screen_keep_clear_of_the_notch(UIAnchor.AnchorSide side, float dx, float dy)
    {
        Loop.ScreenShape.NotchInScreen = true;
        var anchor = new SceneObject("A").AddComponent<UIAnchor>();
        anchor.Side = side;
        Vector3 p = Vector3.Zero;
        anchor.ModifyLocalPostion(ref p);
        Assert.Equal(new Vector3(dx, dy, 0), p);
    }

    [Fact]
    public void A_language_file_fills_the_dictionary_and_a_bad_one_keeps_the_old_texts()
    {
        var lines = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        // Code that holds no root logs to the loop's engine log.
        FolvikGame.Engine.GameLoop.Current.Log.Sink = (_, line) => lines.Add(line);
        // The key appears twice and the later text wins. The unparsable input that follows must
        // leave that text in place, which the Get below confirms.
        LocalizationLoader.AnalysisJsonToDic("""[{"nameKey":"ok","context":"确定"},{"nameKey":"ok","context":"好"}]""");
        LocalizationLoader.AnalysisJsonToDic("not json");
        Assert.Equal("好", Localization.Get("ok"));
        Assert.Contains(lines, l => l.Contains("Failed to parse localization JSON: ", StringComparison.Ordinal));
        Assert.Equal("tblanguage_en.json", LocalizationLoader.GetDicNameByLanguage(LocalizationLanguage.English));
        // 9 stands for a value outside the named languages and gives the text None instead of an
        // exception.
        Assert.Equal("None", LocalizationLoader.GetDicNameByLanguage((LocalizationLanguage)9));
    }

    /// <summary>
    /// Adding GameManager and running three frames is all that triggers the load. The later
    /// explicit call returns false because the dictionary has already been filled.
    /// </summary>
    [Fact]
    public void The_root_loads_the_packaged_language_file_once_as_it_starts()
    {
        new SceneObject("Root").AddComponent<GameManager>();
        Frames(3);

        Assert.Equal("你好", Localization.Get("gallery.hello"));
        Assert.False(LocalizationLoader.LoadDictionary(ClientRoot.Current, null));
    }

    /// <summary>
    /// The button is never handed the label, which is only parented under its object. The outline
    /// colour 1, 2, 3 is set before the button is added and serves as a marker: seeing it later
    /// shows that the button left the outline alone.
    /// </summary>
    private (UIButtonEx Button, UILabel Label) ButtonEx(UIButtonEx.buttonLabelColor kind)
    {
        var obj = new SceneObject("Ex");
        obj.AddComponent<UISprite>();
        var labelObj = new SceneObject("Label");
        labelObj.Transform.SetParent(obj.Transform, false);
        UILabel label = labelObj.AddComponent<UILabel>();
        label.Effect = UILabel.TextEffect.Outline;
        label.EffectColor = Color.FromBytes(1, 2, 3);
        UIButtonEx b = obj.AddComponent<UIButtonEx>();
        b.labelColor = kind;
        return (b, label);
    }

    [Fact]
    public void Label_colours_follow_the_button_state_by_kind()
    {
        (UIButtonEx grey, UILabel g) = ButtonEx(UIButtonEx.buttonLabelColor.grey1);
        // The grey1 kind sets its own outline even in the normal state, whereas the normal kind
        // below keeps the label's marker colour when pressed and turns grey only when disabled.
        grey.SetState(UIButtonState.Normal, true);
        Assert.Equal(Color.FromBytes(86, 86, 86, 86), g.EffectColor);
        grey.SetState(UIButtonState.Pressed, true);
        Assert.Equal((Color.FromBytes(200, 200, 200), Color.FromBytes(69, 69, 69)), (g.Color, g.EffectColor));

        (UIButtonEx normal, UILabel n) = ButtonEx(UIButtonEx.buttonLabelColor.normal);
        normal.SetState(UIButtonState.Pressed, true);
        Assert.Equal(Color.FromBytes(1, 2, 3), n.EffectColor);
        normal.SetState(UIButtonState.Disabled, true);
        Assert.Equal(Color.FromBytes(86, 86, 86), n.EffectColor);
    }

    /// <summary>
    /// The label is not a child of the button, so the recolourer reaches it through TargetLabel,
    /// which is set before Init. Until a colour type is chosen, hover changes the text colour
    /// alone. Blue is chosen while the button is disabled and is checked once it is back to normal.
    /// </summary>
    [Fact]
    public void A_child_recolourer_without_a_colour_type_keeps_the_labels_own_outline_until_disabled()
    {
        var obj = new SceneObject("Btn");
        obj.AddComponent<UIWidget>();
        UIButton button = obj.AddComponent<UIButton>();
        var labelObj = new SceneObject("Label");
        UILabel label = labelObj.AddComponent<UILabel>();
        label.Effect = UILabel.TextEffect.Outline;
        label.EffectColor = Color.FromBytes(9, 9, 9);
        var child = obj.AddComponent<UIButtonChild>();
        child.TargetLabel = labelObj;
        child.Init();

        button.SetState(UIButtonState.Hover, true);
        Assert.Equal(Color.FromBytes(9, 9, 9), label.EffectColor);
        Assert.Equal(Color.FromBytes(210, 210, 210), label.Color);
        button.SetState(UIButtonState.Disabled, true);
        Assert.Equal(Color.FromBytes(86, 86, 86), label.EffectColor);
        child.SetLabelEffectColor(UIButtonChild.ColorType.Blue);
        button.IsEnabled = true;
        button.SetState(UIButtonState.Normal, true);
        Assert.Equal(Color.FromBytes(0, 109, 172), label.EffectColor);
    }

    [Fact]
    public void A_number_rolls_to_its_target_grouped_by_thousands()
    {
        UILabel label = new SceneObject("N").AddComponent<UILabel>();
        var num = label.AddComponent<UpdateNum>();
        // Passing false shows the number at once. Init then returns it to zero so that the next
        // SetCount has a distance to roll.
        num.SetCount(5000, false);
        Assert.Equal("5,000", label.Text);
        num.Init(0);
        num.SetCount(1000);
        Run(0.5);
        // Halfway through a roll of about one second the value should be near 500; the margin of
        // 50 allows for frame steps. The next run brings the total to 1.1 s, past the end.
        Assert.InRange(num.Shown, 450, 550);
        Run(0.6);
        Assert.Equal("1,000", label.Text);
        Assert.Equal("1,234,567", UpdateNum.Format(1234567));
    }

    /// <summary>
    /// Four lines of 20 fill 80 of the 120, and the remaining 40 shared among four lines gives 10.
    /// A minimum of 12 replaces that 10 in the second row.
    /// </summary>
    [Theory]
    [InlineData(120, 4, 20, 0, 10)]
    [InlineData(120, 4, 20, 12, 12)]
    public void Line_spacing_spreads_the_lines_over_the_height(int height, int lines, int font, int minimum, float spacing) =>
        Assert.Equal(spacing, LabelAutoSpacing.SpacingFor(height, lines, font, minimum));

    [Fact]
    public void The_match_countdown_closes_itself_and_an_open_box_at_zero()
    {
        var count = (CountDown)UIManager.Show(ClientRoot.Current, WindowID.WindowID_InMatchTime)!;
        count.InitServerTime(3);
        Manager.ShowMessageBox("wait", null, false, false, "确定");
        UILabel label = count.Transform.Find("TimeLabe")!.Owner.GetComponent<UILabel>()!;
        // Stopping just past a whole second avoids landing on the tick itself: 1.05 s shows 2
        // left, and 2.1 s more makes 3.15 s, past zero.
        Run(1.05);
        Assert.Equal("剩余2秒", label.Text);
        Run(2.1);
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_InMatchTime));
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_Message));
        Assert.Contains(Events, e => e.Id == EventID.Event_CloseMessageWindow);
    }
}
