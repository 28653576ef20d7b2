/*
 * Opens the room, special and match share layouts on the running root and reads their texts,
 * sprites, textures, visibility and buttons back by transform path. The lookup helpers make no
 * null check, so a child missing from a layout fails the test that asks for it. Facts a case
 * depends on, such as the platform, the nick or an earlier timeline share, are set on Loop.Root
 * before Show is called. The capture test replaces ShareFacts.Capturer to hold the share halfway
 * and then finishes it by hand.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Social;
using FolvikGame.UI;

namespace FolvikGame.Tests.Sdk;

/// <summary>The three result share layouts: what each shows, its two share buttons, its capture and its exit.</summary>
public class ResultShareLayoutTests : MessengerShareTestBase
{
    /// <summary>
    /// A complete hand with defaults, so each test names only the fact it varies. Nicks are in seat
    /// order, and the banker is a seat from 0 to 3.
    /// </summary>
    private static SpecialShareFacts Facts(int result = 120, int banker = 1, bool friendRoom = false, int exceed = 10) => new()
    {
        ResultTotal = 35,
        PlayerResult = result,
        OurLevel = 11,
        OtherLevel = 13,
        Nicks = ["东家", "小明", "西家", "阿红"],
        WhoPreviousBanker = banker,
        IsFriendRoom = friendRoom,
        ExceedPercent = exceed,
        SectionName = "初级场",
    };

    private static string Text(SceneObject layout, string path) => layout.Transform.Find(path)!.Owner.GetComponent<UILabel>()!.Text;

    private static bool Shown(SceneObject layout, string path) => layout.Transform.Find(path)!.Owner.ActiveSelf;

    private static UIButton Button(SceneObject layout, string path) => layout.Transform.Find(path)!.Owner.GetComponent<UIButton>()!;

    private static void Click(UIButton button)
    {
        // Iterates over a copy because a handler may change ClickDelegates, and changing a list
        // during enumeration throws. Handlers are called directly, without looking at whether the
        // button is enabled.
        foreach (Action a in button.ClickDelegates.ToArray())
        {
            a();
        }
    }

    // The texture a packaged picture gives any widget: the provider pools one per picture.
    private ITexture? Packaged(string path)
    {
        var probe = Host<UITexture>("Probe");
        ImageProvider.Of(Loop.Root).SetLocalImage(probe, path);
        return probe.MainTexture;
    }

    private ScreenPicture Picture()
    {
        string path = Path.Combine(Root, "capture.png");
        // Three bytes are no real PNG; the tests that use this look at what surrounds the capture,
        // not at the image.
        File.WriteAllBytes(path, [1, 2, 3]);
        return new ScreenPicture(path);
    }

    [Fact]
    public void A_missing_layout_adds_nothing_under_the_root()
    {
        // The count is compared with itself, not with zero, because the UI root may already have
        // children.
        int before = UIManager.GetInstance(Loop.Root).Transform.ChildCount;
        Assert.Null(ShareLayout.Open(Loop.Root, "Prefabs/Game/No Such Share", false));
        Assert.Equal(before, UIManager.GetInstance(Loop.Root).Transform.ChildCount);
    }

    [Fact]
    public void The_room_share_frames_the_capture_with_the_players_head_nick_and_room_and_pins_its_leaves_to_the_corners()
    {
        Loop.Root.Storage.NickString = "小明";
        // With no avatar address the layout has to fall back to NormalShare.DefaultHead, which is
        // checked below.
        Loop.Root.Storage.AvatarUrl = string.Empty;
        SceneObject layout = NormalShare.Show(Loop.Root, Picture(), false, "好友房-升级")!;
        Frame();

        Assert.Equal(ShareLayout.ObjectName, layout.Name);
        Assert.Same(UIManager.GetInstance(Loop.Root).Transform, layout.Transform.Parent);
        Assert.Equal("好友房-升级", Text(layout, "Image/Room Description"));
        Assert.Equal("小明", Text(layout, "Image/Nick"));
        ITexture? head = layout.Transform.Find("Image/Avatar Frame/Avatar")!.Owner.GetComponent<UITexture>()!.MainTexture;
        // Needed before the comparison: if the picture could not be loaded, both sides might be
        // null and Assert.Same would pass.
        Assert.NotNull(head);
        Assert.Same(Packaged(NormalShare.DefaultHead), head);
        // On the second messenger the code is on the picture all the time.
        Assert.True(Shown(layout, "Image/Code"));

        var ui = UIManager.GetInstance(Loop.Root);
        // The edges hold one corner in X and Y and the opposite one in Z and W. They are taken
        // from the UI root when there is one, else from the manager's own transform.
        Vector4 screen = UITools.WorldEdges(ui.uiroot is { } r ? r.Transform : ui.Transform);
        Vector4 left = layout.Transform.Find("Leaf Left")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        Vector4 right = layout.Transform.Find("Leaf Right")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        // The left leaf shares X and Y with the screen, the right leaf Z and Y, so they sit in the
        // two corners of the same horizontal edge.
        Assert.Equal((screen.X, screen.Y), (left.X, left.Y));
        Assert.Equal((screen.Z, screen.Y), (right.Z, right.Y));
        // The size is checked as well, since a leaf stretched across the screen would also touch
        // its corner.
        Assert.Equal((160f, 100f), (left.Z - left.X, left.W - left.Y));
        Assert.Equal((160f, 100f), (right.Z - right.X, right.W - right.Y));
    }

    [Theory]
    [InlineData(-300, "- 300")]
    [InlineData(0, "+ 0")]
    [InlineData(1250, "+ 1250")]
    public void The_special_share_writes_the_bean_result_with_its_sign(int result, string shown)
    {
        SceneObject layout = SpecialShare.Show(Loop.Root, SpecialShareType.Daguang, false, Facts(result))!;
        // The sign stands apart from the digits, and zero takes the plus.
        Assert.Equal(shown, Text(layout, "DeFen/Bean Number"));
        Assert.Equal("闲家35分", Text(layout, "DeFen/Score"));
        // Levels are written as card ranks: 11 becomes J and 13 becomes K.
        Assert.Equal(("J", "K"), (Text(layout, "DeFen/Our Level"), Text(layout, "DeFen/Other Level")));
        Assert.Equal(["东家", "小明", "西家", "阿红"], Enumerable.Range(0, 4).Select(s => Text(layout, "DeFen/Nick " + s)));
        Assert.Equal("小明", Text(layout, "Tex_Bottom/Player Nick"));
        Assert.Equal("初级场", Text(layout, "Tex_Bottom/Section Name"));
        Assert.True(Shown(layout, "Image 1"));
    }

    [Theory]
    [InlineData(SpecialShareType.Daguang, "ItemIcon/specialshare_word_1_2.png", false)]
    [InlineData(SpecialShareType.Xiaoguang, "ItemIcon/specialshare_word_1_1.png", false)]
    [InlineData(SpecialShareType.Chaodi, "ItemIcon/specialshare_word_2.png", false)]
    [InlineData(SpecialShareType.Exceed, "ItemIcon/specialshare_word_3.png", true)]
    public void Each_kind_of_hand_has_its_word_picture_and_only_the_exceed_one_its_percentage(SpecialShareType type, string word, bool percent)
    {
        // The percentage is 73 for all four kinds, so the rows that expect an empty label show
        // that the kind of hand decides, not a missing number. It also differs from the default of
        // 10.
        SceneObject layout = SpecialShare.Show(Loop.Root, type, false, Facts(exceed: 73))!;
        ITexture? shown = layout.Transform.Find("Tex_duihua/Word")!.Owner.GetComponent<UITexture>()!.MainTexture;
        Assert.NotNull(shown);
        Assert.Same(Packaged(word), shown);
        Assert.Equal(percent, Shown(layout, "Tex_duihua/Percent"));
        Assert.Equal(percent ? "73" : string.Empty, Text(layout, "Tex_duihua/Percent"));
    }

    /// <summary>
    /// The seats form two columns and two rows: even seats stand at x 170 and odd ones at -355,
    /// seats 0 and 1 at y 53 and seats 2 and 3 at y 2.
    /// </summary>
    [Theory]
    [InlineData(0, 170, 53)]
    [InlineData(1, -355, 53)]
    [InlineData(2, 170, 2)]
    [InlineData(3, -355, 2)]
    public void The_banker_mark_stands_at_the_bankers_seat(int banker, float x, float y)
    {
        SceneObject layout = SpecialShare.Show(Loop.Root, SpecialShareType.Chaodi, false, Facts(banker: banker))!;
        Transform mark = layout.Transform.Find("DeFen/Zhuang")!;
        Assert.Equal(new Vector3(x, y, 0), mark.LocalPosition);
        Assert.True(mark.Owner.ActiveSelf);
    }

    [Fact]
    public void Without_a_banker_the_mark_stays_where_the_layout_has_it()
    {
        // A bare instance of the template gives the position as laid out, so the test holds no
        // coordinates of its own. It is destroyed before the real layout opens.
        var template = Assets.Load<Template>(SpecialShare.TemplatePath)!.Instantiate(Loop, null);
        Vector3 laid = template.Transform.Find("DeFen/Zhuang")!.LocalPosition;
        SceneObject.Destroy(template);
        // Banker 4 lies outside seats 0 to 3 and stands for a hand without a banker: the mark is
        // neither moved nor shown.
        SceneObject layout = SpecialShare.Show(Loop.Root, SpecialShareType.Exceed, false, Facts(banker: 4))!;
        Assert.Equal(laid, layout.Transform.Find("DeFen/Zhuang")!.LocalPosition);
        Assert.False(Shown(layout, "DeFen/Zhuang"));
    }

    [Theory]
    [InlineData(true, SpecialShare.FriendRoomBean, 54, 68)]
    [InlineData(false, "bean", 40, 40)]
    public void A_friend_room_hand_shows_its_score_mark_instead_of_the_bean(bool friendRoom, string sprite, int w, int h)
    {
        // The friend-room mark brings its own size, 54 by 68, where the bean keeps 40 by 40.
        SceneObject layout = SpecialShare.Show(Loop.Root, SpecialShareType.Xiaoguang, false, Facts(friendRoom: friendRoom))!;
        var bean = layout.Transform.Find("DeFen/Bean")!.Owner.GetComponent<UISprite>()!;
        Assert.Equal((sprite, w, h), (bean.SpriteName, bean.Width, bean.Height));
    }

    // shown again for the same result, timeline already shared -> timeline button off and deaf
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void The_timeline_button_stays_off_only_for_the_same_result_already_on_the_timeline(bool shownBefore, bool sharedToSns, bool offered)
    {
        Loop.Root.Get<ShareFacts>().HasSharedToSns = sharedToSns;
        SceneObject layout = MatchShare.Show(Loop.Root, shownBefore, "小明", "冠军赛")!;
        // Show itself clears the flag for a new result: with shownBefore false and sharedToSns
        // true, the flag set above reads false afterwards and the button is offered.
        Assert.Equal(shownBefore && sharedToSns, ShareCommon.HasSharedToSns(Loop.Root));
        UIButton sns = Button(layout, ShareLayout.SnsButton);
        Assert.Equal(offered, sns.IsEnabled);
        // Checked apart from IsEnabled, because a disabled button could still carry a handler.
        Assert.Equal(offered, sns.ClickDelegates.Count > 0);
    }

    [Theory]
    [InlineData(ZephrelPlatform.Tallyx, "Btn_popup_green", "发Lumeno")]
    [InlineData(ZephrelPlatform.Pembo, "btn_blue", "分享到动态")]
    public void The_second_messengers_buttons_are_dressed_as_its_own_and_others_keep_the_layouts(ZephrelPlatform platform, string chatSprite, string snsText)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        // The array is built in full before the loop begins, so all three layouts have been opened
        // under this platform before the first is read.
        foreach (SceneObject layout in new[]
        {
            NormalShare.Show(Loop.Root, Picture(), false, "初级场")!,
            SpecialShare.Show(Loop.Root, SpecialShareType.Daguang, false, Facts())!,
            MatchShare.Show(Loop.Root, false, "小明", "冠军赛")!,
        })
        {
            Assert.Equal(chatSprite, layout.Transform.Find(ShareLayout.SessionButton)!.Owner.GetComponent<UISprite>()!.SpriteName);
            Assert.Equal(snsText, Text(layout, ShareLayout.SnsButton + "/Label"));
            SceneObject.Destroy(layout);
        }
    }

    [Fact]
    public void The_special_picture_is_taken_without_its_buttons_with_the_code_and_counts_only_on_the_sdks_success()
    {
        SceneObject layout = SpecialShare.Show(Loop.Root, SpecialShareType.Daguang, false, Facts())!;
        var asked = new List<(string Path, Action<bool> Done)>();
        // Only stores the request, so the share stays pending and the state during the capture can
        // be examined before done is called.
        Loop.Root.Get<ShareFacts>().Capturer = (path, done) => asked.Add((path, done));
        Click(Button(layout, ShareLayout.SessionButton));

        var (path, done) = Assert.Single(asked);
        Assert.False(Shown(layout, ShareLayout.SessionButton));
        Assert.False(Shown(layout, ShareLayout.SnsButton));
        Assert.False(Shown(layout, ShareLayout.ExitButton));
        Assert.True(Shown(layout, "Code"));
        ShareCommon share = layout.GetComponent<ShareCommon>()!;
        // Null means no outcome yet, which keeps a pending share apart from the false that follows
        // a failure.
        Assert.Null(share.LastShareSucceeded);

        // The file is put in place first, so the false passed to done is the only reason for the
        // share to fail.
        File.WriteAllBytes(path, [1]);
        done(false);
        // A failed share must still restore the layout: buttons back, code hidden, and nothing
        // recorded as shared to the timeline.
        Assert.True(Shown(layout, ShareLayout.SessionButton));
        Assert.True(Shown(layout, ShareLayout.ExitButton));
        Assert.False(Shown(layout, "Code"));
        Assert.False(share.LastShareSucceeded);
        Assert.False(ShareCommon.HasSharedToSns(Loop.Root));
    }

    [Fact]
    public void The_match_share_shows_the_nick_and_match_and_hides_only_its_share_buttons_for_the_picture()
    {
        SceneObject layout = MatchShare.Show(Loop.Root, false, "小明", "冠军赛")!;
        Assert.Equal("小明", Text(layout, "Image/Player Nick"));
        Assert.Equal("冠军赛", Text(layout, "Image/Section Name"));
        var view = layout.GetComponent<MatchShare>()!;
        // Switches the buttons directly, without a capture. The exit stays visible here, whereas
        // the special share hides it for its picture.
        view.SetButtonEnabled(false);
        Assert.False(Shown(layout, ShareLayout.SessionButton));
        Assert.False(Shown(layout, ShareLayout.SnsButton));
        Assert.True(Shown(layout, ShareLayout.ExitButton));
        view.SetButtonEnabled(true);
        Assert.True(Shown(layout, ShareLayout.SnsButton));
    }

    [Fact]
    public void Removing_the_match_share_takes_whichever_share_layout_stands()
    {
        SceneObject special = SpecialShare.Show(Loop.Root, SpecialShareType.Daguang, false, Facts())!;
        // Called through MatchShare although a special layout stands, so removal must not depend
        // on the kind of layout.
        MatchShare.Remove(Loop.Root);
        Frame();
        Assert.False(special.IsAlive);
        // With nothing left to remove, the call must simply return; an exception would fail the
        // test.
        MatchShare.Remove(Loop.Root);
    }

    [Fact]
    public void The_back_key_leaves_a_share_layout_by_its_exit()
    {
        SceneObject layout = NormalShare.Show(Loop.Root, Picture(), false, "初级场")!;
        bool left = false;
        // Stands in for a caller's exit handler. The flag proves that the key went through the
        // button, since the layout's disappearance alone could have another cause.
        Button(layout, ShareLayout.ExitButton).ClickDelegates.Add(() =>
        {
            left = true;
            SceneObject.Destroy(layout);
        });
        Frame();
        PressBackKey();
        // The handler must have run by the time PressBackKey returns, while the layout is checked
        // only after a further frame.
        Assert.True(left);
        Frame();
        Assert.False(layout.IsAlive);

        // A layout whose caller bound no exit goes by itself.
        SceneObject match = MatchShare.Show(Loop.Root, false, "小明", "冠军赛")!;
        Frame();
        PressBackKey();
        Frame();
        Assert.False(match.IsAlive);
    }
}
