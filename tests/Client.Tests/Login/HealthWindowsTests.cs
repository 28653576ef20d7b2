/*
 * Opens the real health windows and checks what each shows and the order in which closing and
 * callbacks happen. Two of them, the full box and the message box, go through UIManager, so the
 * tests fetch them by window id with Shown. The banner is a scene object outside that registry:
 * HealthTop.Show returns it, and UTips.LiveCount tells how many are alive. A frame has to run
 * before a count is taken, since replacing or confirming a banner is complete only then.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Login;

public class HealthWindowsTests : ClientTestBase
{
    /// <summary>
    /// Asks HasInstanceAt first, so the answer is null both when no UIManager exists yet and when
    /// the window isn't shown.
    /// </summary>
    private static UIBaseWindow? Shown(WindowID id) => UIManager.HasInstanceAt(ClientRoot.Current) ? UIManager.GetInstance(ClientRoot.Current).GetShowWindow(id) : null;

    [Fact]
    public void An_eye_rest_tip_opens_the_full_box_with_its_go_to_variant()
    {
        Loop.Root.Part<HealthSystem>().ActiveScene = () => SceneNames.ZovuRirur;
        Loop.Root.Part<HealthSystem>().addHealthMessageTips(4, "眼睛$休息");
        Loop.Root.Part<HealthSystem>().popupTips();
        var box = Assert.IsType<HealthFullMessagePanel>(Shown(WindowID.WindowID_HealthFullMessageBox));
        Assert.Equal(("给眼睛放个假", "眼睛\n休息"), (box.Title, box.Message));
        Assert.True(box.GotoShown);
        Assert.False(box.BookShown);
        // With the go-to button present the two buttons stand equally far from the middle, 164 to
        // each side at the same height. Going there closes the box and opens the agreement window.
        Assert.Equal((new Vector3(-164, -244, 0), new Vector3(164, -244, 0)), (box.CancelPosition, box.SurePosition));

        box.OnGoto();
        Assert.Null(Shown(WindowID.WindowID_HealthFullMessageBox));
        Assert.NotNull(Shown(WindowID.WindowID_Health));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_message_box_closes_before_its_callback_so_the_callback_may_open_it_again(bool hideClose)
    {
        int calls = 0;
        // Opens the same window again from inside the confirm. Were the callback run before the
        // close, that close would take the second box away with the first, and the lookup after
        // OnSure would find nothing.
        void Again()
        {
            calls++;
            HealthMessageBox.Show(ClientRoot.Current, "second", "好的", null, false, false);
        }
        HealthMessageBox.Show(ClientRoot.Current, "first", "设置约定", Again, hideClose, false);
        var box = Assert.IsType<HealthMessagePanel>(Shown(WindowID.WindowID_HealthMessageBox));
        Assert.Equal(("first", "设置约定", !hideClose), (box.Message, box.ButtonName, box.CloseButtonShown));

        box.OnSure();
        Assert.Equal(1, calls);
        box = Assert.IsType<HealthMessagePanel>(Shown(WindowID.WindowID_HealthMessageBox));
        Assert.Equal(("second", "好的", true), (box.Message, box.ButtonName, box.CloseButtonShown));
        // The second box has no callback: confirming it does not rerun the first one's.
        box.OnSure();
        Assert.Equal(1, calls);
        Assert.Null(Shown(WindowID.WindowID_HealthMessageBox));
    }

    /// <summary>
    /// The null case leaves out the whole image entry and the empty case only its address. Both
    /// leave BackgroundAddress null and the picture inactive, so the box keeps its own look.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("https://pic.folvik.local/rest.png", "https://pic.folvik.local/rest.png")]
    public void The_full_box_draws_the_configured_background_over_its_own(string? url, string? shown)
    {
        Loop.Root.Part<HealthSystem>().Config = () => new HealthConfig { fullMessageBoxImageUrl = url is null ? null : new HealthConfig.ImageUrl { bkgrndUrl = url } };
        HealthFullMessageBox.Show(ClientRoot.Current, "msg", "该休息啦", null, false);
        var box = Assert.IsType<HealthFullMessagePanel>(Shown(WindowID.WindowID_HealthFullMessageBox));
        Assert.Equal(shown, box.BackgroundAddress);
        var picture = box.Owner.Transform.Find("AlertBox/Background")!.Owner;
        Assert.Equal(shown is not null, picture.ActiveSelf);
        // The frame's own sprite stays beneath, and the texts above the picture.
        Assert.True(picture.GetComponent<UITexture>()!.Depth < box.Owner.Transform.Find("AlertBox/Title")!.Owner.GetComponent<UILabel>()!.Depth);
    }

    [Fact]
    public void The_full_box_confirm_runs_its_callback_once_after_closing()
    {
        // Starts as false and turns true only if the callback ran and found the box gone, so a
        // callback that is left out fails as surely as one that runs too early.
        bool closedFirst = false;
        HealthFullMessageBox.Show(ClientRoot.Current, "msg", "该休息啦", () => closedFirst = Shown(WindowID.WindowID_HealthFullMessageBox) is null, true);
        var box = Assert.IsType<HealthFullMessagePanel>(Shown(WindowID.WindowID_HealthFullMessageBox));
        box.OnSure();
        Assert.True(closedFirst);
    }

    private static SceneObject? Part(SceneObject banner, string path) => banner.Transform.Find(path)?.Owner;

    [Fact]
    public void A_banner_with_an_ok_button_waits_for_it_and_a_second_banner_replaces_the_first()
    {
        int oks = 0;
        SceneObject first = HealthTop.Show(ClientRoot.Current, "第一条提示", null)!;
        // Without a callback there is nothing to confirm, so the banner hides its button; the
        // second one has a callback and shows it.
        Assert.False(Part(first, "Parent/Transparent_BG/btnOk")!.ActiveSelf);
        SceneObject banner = HealthTop.Show(ClientRoot.Current, "第二条提示", () => oks++)!;
        Frame();
        Assert.Equal(1, UTips.LiveCount(FolvikGame.Core.ClientRoot.Current));

        SceneObject ok = Part(banner, "Parent/Transparent_BG/btnOk")!;
        UILabel label = Part(banner, "Parent/Transparent_BG/Tips")!.GetComponent<UILabel>()!;
        int w = (int)label.PrintedSize.X, bw = ok.GetComponent<UISprite>()!.Width;
        Assert.True(ok.ActiveSelf);
        // The background follows the text: a label 300 wide beside a button 100 wide gives 500,
        // the last 100 being margin.
        Assert.Equal(w + bw + 100, Part(banner, "Parent/Transparent_BG")!.GetComponent<UISprite>()!.Width);
        // Label and button sit side by side, centred together.
        Assert.Equal(0, label.Transform.LocalPosition.X - w / 2f + ok.Transform.LocalPosition.X + bw / 2f, 1);

        // Calls the button's delegate directly. The callback runs once and the banner is gone
        // after the next frame, without waiting for its stay to end.
        ok.GetComponent<UIButton>()!.ClickDelegates[0]();
        Frame();
        Assert.Equal((1, 0), (oks, UTips.LiveCount(FolvikGame.Core.ClientRoot.Current)));
    }

    [Fact]
    public void A_banner_fades_away_by_itself_after_its_stay()
    {
        HealthTop.Show(ClientRoot.Current, "提示", null);
        // The stay is bracketed in frames: the banner must still live after 200 and be gone by
        // 240. A change to its timing has to keep the end between those two.
        Frames(200);
        Assert.Equal(1, UTips.LiveCount(FolvikGame.Core.ClientRoot.Current));
        Frames(40);
        Assert.Equal(0, UTips.LiveCount(FolvikGame.Core.ClientRoot.Current));
    }
}
