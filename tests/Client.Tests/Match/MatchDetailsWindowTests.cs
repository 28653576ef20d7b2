using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Tests.UI;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>The details window drawn from a match: its detail lines, award rows, best record with cup and slots, and its button.</summary>
public sealed class MatchDetailsWindowTests : WindowTestBase
{
    private readonly Root _config = MatchFixture.PackagedConfig();

    private MatchItem Challenge => _config.GetMatch(51243)!;

    private MatchDetailsPanel Open(MatchItem item, T2UNotifyMatchRecord? records = null)
    {
        Loop.Root.Session.Get<MatchState>().Config = _ => _config;
        Loop.Root.Storage.MatchBestRecord = records ?? new T2UNotifyMatchRecord { info = [] };
        var row = MatchItemObject.Create(new SceneObject("Grid"));
        row.SetMatchInfo(item);
        var panel = (MatchDetailsPanel)UIManager.Show(Loop.Root, WindowID.WIndowID_MatchDetailsPanel, item.ID, row)!;
        Frames(2);
        return panel;
    }

    // Opened from a notice or a link, with no list row behind it.
    private MatchDetailsPanel OpenWithoutRow(MatchItem item)
    {
        Loop.Root.Session.Get<MatchState>().Config = _ => _config;
        Loop.Root.Storage.MatchBestRecord = new T2UNotifyMatchRecord { info = [] };
        var panel = (MatchDetailsPanel)UIManager.Show(Loop.Root, WindowID.WIndowID_MatchDetailsPanel, item.ID)!;
        Frames(2);
        return panel;
    }

    private static TextOnly[] Lines(int n) => Enumerable.Range(1, n).Select(i => new TextOnly { Text = "第" + i + "行" }).ToArray();

    [Fact]
    public void Eight_detail_lines_fill_the_six_labels_with_the_first_six()
    {
        Challenge.Details = Lines(8);
        var panel = Open(Challenge);
        Assert.Equal(["第1行", "第2行", "第3行", "第4行", "第5行", "第6行"], Enumerable.Range(1, 6).Select(panel.DetailLine));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void Award_rows_carry_their_labels_and_the_first_three_their_place_sprites(int n)
    {
        Challenge.Awards = Enumerable.Range(1, n).Select(i => new Award { Label = "第" + i + "名", Name = i * 100 + "豆" }).ToArray();
        var panel = Open(Challenge);
        panel.Select(MatchDetailsPanel.Tab.Awards);
        string[] sprites = ["iconlobby1", "iconlobby2", "iconlobby3", "rank_dot", "rank_dot"];
        Assert.Equal(Enumerable.Range(1, n).Select(i => ("第" + i + "名", i * 100 + "豆", sprites[i - 1])), panel.AwardRows);

        // Shown again, the window keeps no row of the last time.
        UIManager.Hide(Loop.Root, WindowID.WIndowID_MatchDetailsPanel);
        Frames(1);
        panel = Open(Challenge);
        Assert.Equal(n, panel.AwardRows.Count);
    }

    [Theory]
    // type, result, count, rewards, cup, title, title y, detail line shown
    [InlineData(1, 1, 3, 2, "icon_gold", "第3次夺冠", 45f, true)]
    [InlineData(1, 2, 1, 0, "icon_silver", "最佳战绩：亚军", -16f, false)]
    [InlineData(1, 3, 1, 1, "icon_bronze", "最佳战绩：季军", 45f, true)]
    [InlineData(1, 9, 1, 1, "icon_medal", "最佳战绩：第9名", 45f, true)]
    [InlineData(2, 1, 1, 0, "icon_medal", "最佳战绩：打到A", -16f, false)]
    public void The_best_record_shows_its_cup_title_and_lays_out_by_its_reward_count(int type, int result, int count, int rewards, string cup, string title, float titleY, bool detail)
    {
        var rec = new MatchRecordInfo
        {
            matchID = (int)Challenge.ID, matchType = type, recordResult = result, recordCount = count, itemNum = rewards, recordTime = 1_800_000_000,
            rewardItem = [new() { rewardID = 40000001, rewardNum = 15000 }, new() { rewardID = 243050001, rewardNum = 500 }],
        };
        var panel = Open(Challenge, new T2UNotifyMatchRecord { recordCount = 1, info = [rec] });
        panel.Select(MatchDetailsPanel.Tab.Record);
        Assert.False(panel.FailSignShown);
        Assert.Equal((cup, title, titleY, detail), (panel.RecordCupSprite, panel.RecordTitleText, panel.RecordTitlePosition.Y, panel.RecordDetailShown));
        Assert.Equal("2027年01月15日", panel.RecordTimeText);
        Assert.Equal(new[] { "1.5W", "x500" }.Take(rewards), panel.RewardSlotTexts);
        // The title and the date stand to the right of the cup, never over it.
        var content = panel.Transform.Find(MatchDetailsPanel.TabsPath + "Tab4Details/Content")!;
        float cupRight = content.Find("Cup")!.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!.WorldBounds.Z;
        Assert.All(new[] { "Title", "Time" }, name => Assert.True(content.Find(name)!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.WorldBounds.X >= cupRight, name));
    }

    [Fact]
    public void Without_a_record_the_tab_shows_its_sign_and_the_later_of_two_records_wins()
    {
        var panel = Open(Challenge);
        Assert.True(panel.FailSignShown);
        Assert.False(panel.isHaveRecord);

        MatchRecordInfo Rec(int result) => new() { matchID = (int)Challenge.ID, matchType = 1, recordResult = result, recordCount = 1, rewardItem = [] };
        UIManager.Hide(Loop.Root, WindowID.WIndowID_MatchDetailsPanel);
        panel = Open(Challenge, new T2UNotifyMatchRecord { recordCount = 2, info = [Rec(2), Rec(3)] });
        Assert.Equal(("最佳战绩：季军", 1), (panel.RecordTitleText, panel._matchType));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 7)]
    public void A_reward_slot_reads_beans_and_diamonds_by_amount_and_other_items_with_x(int slotsAsked, int slotsShown)
    {
        Assert.Equal("1.5W", MatchDetailsPanel.SlotText(new MatchRecordRewardItem { rewardID = 40000001, rewardNum = 15000 }));
        Assert.Equal("50", MatchDetailsPanel.SlotText(new MatchRecordRewardItem { rewardID = 40000010, rewardNum = 50 }));
        Assert.Equal("x2W", MatchDetailsPanel.SlotText(new MatchRecordRewardItem { rewardID = 243050001, rewardNum = 20000 }));
        var rec = new MatchRecordInfo
        {
            matchID = (int)Challenge.ID, matchType = 1, recordResult = 4, recordCount = 1, itemNum = slotsAsked,
            rewardItem = Enumerable.Range(1, slotsShown).Select(i => new MatchRecordRewardItem { rewardID = 243050001, rewardNum = i }).ToArray(),
        };
        var panel = Open(Challenge, new T2UNotifyMatchRecord { recordCount = 1, info = [rec] });
        Assert.Equal(Math.Min(MatchDetailsPanel.RewardSlotCount, slotsShown), panel.RewardSlotTexts.Count);
    }

    [Fact]
    public void A_match_the_configuration_does_not_know_hides_the_window()
    {
        var panel = Open(new MatchItem { ID = 4_000_000_000, _type = "challenge" });
        Assert.False(panel.Owner.ActiveSelf);
    }

    [Fact]
    public void The_signup_button_shows_the_match_face_with_its_sprite_and_outline()
    {
        var panel = Open(Challenge);
        var button = panel.Transform.Find("MatchDetailsSprite/SignupButton")!.Owner;
        Assert.Equal(("免费进入", "small_Btn_popup_yellow"), (panel.SignupText, button.GetComponent<FolvikGame.Engine.UI.UISprite>()!.SpriteName));
        var label = panel.Transform.Find("MatchDetailsSprite/SignupButton/Label")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!;
        Assert.Equal(new Color(204 / 255f, 82 / 255f, 0, 1), label.EffectColor);
        // The button rests on the face's sprite, so a press and its release come back to it.
        Assert.Equal("small_Btn_popup_yellow", button.GetComponent<FolvikGame.Engine.UI.UIButton>()!.NormalSprite);
    }

    // The window gives its button the match; the button keeps the tap's action, and a match taken away hides it.
    [Fact]
    public void The_signup_button_holds_the_match_and_the_action_a_tap_starts()
    {
        var panel = Open(Challenge);
        var button = panel.SignupButton!;
        Assert.Equal((Challenge.ID, DetailsPanelSignupButton.ClickAction.ChallengeEnterGame), (button.m_Item!.ID, button.actionOnClick));
        Assert.Null(button.m_Volatile);

        button.Set(null);
        Assert.Equal(DetailsPanelSignupButton.ClickAction.No, button.actionOnClick);
        Assert.False(button.Owner.ActiveSelf);
    }

    // The button is the window's own: it stands whether or not a list row opened the window, and its child's text
    // colours take the look's type.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_signup_button_stands_with_or_without_a_list_row_and_colours_its_child(bool fromRow)
    {
        var panel = fromRow ? Open(Challenge) : OpenWithoutRow(Challenge);
        var button = panel.Transform.Find("MatchDetailsSprite/SignupButton")!.Owner;
        Assert.True(button.ActiveSelf);
        Assert.Equal("免费进入", panel.SignupText);

        var child = button.GetComponent<UIButtonChild>() ?? button.AddComponent<UIButtonChild>();
        UIManager.Hide(Loop.Root, WindowID.WIndowID_MatchDetailsPanel);
        Frames(1);
        panel = fromRow ? Open(Challenge) : OpenWithoutRow(Challenge);
        Assert.Equal(UIButtonChild.ColorType.Yellow, child.EffectColors.MainType);
    }

    private sealed class SignedIn(ZephrelPlatform platform = ZephrelPlatform.Pembo) : IAccountKind
    {
        public bool IsGuest => false;
        public ZephrelPlatform Platform => platform;
        public bool HasLoginResult => true;
    }

    // The share buttons dress for the messenger: the chat button's tint through its child colouring, the feed
    // button's icon with its normal and greyed names.
    [Theory]
    [InlineData(ZephrelPlatform.Pembo, UIButtonChild.ColorType.Blue, "Btn_icon_rookery", "Btn_icon_rookery_grey")]
    [InlineData(ZephrelPlatform.Tallyx, UIButtonChild.ColorType.Green, "Btn_icon_wendle", "Btn_icon_wendle_grey")]
    public void The_share_buttons_wear_the_messengers_tint_and_icons(ZephrelPlatform platform, UIButtonChild.ColorType tint, string icon, string grey)
    {
        Loop.Root.Provide<IAccountKind>(new SignedIn(platform));
        var panel = Open(Challenge);
        var chat = panel.Transform.Find("MatchDetailsSprite/BtnShareSession")!.Owner.GetComponent<UIButtonChild>()!;
        var feed = panel.Transform.Find("MatchDetailsSprite/BtnShareSns")!.Owner.GetComponent<UIButtonChild>()!;
        Assert.Equal(tint, chat.EffectColors.MainType);
        Assert.Equal((icon, grey), (feed.Sprites.Normal, feed.Sprites.Disabled));
        Assert.Equal(icon, panel.Transform.Find("MatchDetailsSprite/BtnShareSns/Icon")!.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!.SpriteName);
    }

    // Answers the icon's fetch only when told to.
    private sealed class HeldIcon : System.Net.Http.HttpMessageHandler
    {
        public TaskCompletionSource<System.Net.HttpStatusCode> Answer { get; } = new();
        public List<string> Asked { get; } = new();

        protected override async Task<System.Net.Http.HttpResponseMessage> SendAsync(System.Net.Http.HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Asked.Add(request.RequestUri!.ToString());
            return new System.Net.Http.HttpResponseMessage(await Answer.Task.ConfigureAwait(false)) { Content = new System.Net.Http.ByteArrayContent([1, 2, 3]) };
        }
    }

    // The card waits for the share icon's fetch to end, come it or not, and carries the configured thumbnail; with
    // the messenger missing its alert stands and nothing is fetched or sent.
    [Theory]
    [InlineData(true, System.Net.HttpStatusCode.OK)]
    [InlineData(true, System.Net.HttpStatusCode.NotFound)]
    [InlineData(false, System.Net.HttpStatusCode.OK)]
    public void A_share_goes_once_the_share_icon_s_fetch_has_ended(bool installed, System.Net.HttpStatusCode icon)
    {
        Loop.Root.Provide<IAccountKind>(new SignedIn());
        Loop.Root.Get<FolvikGame.Social.ShareFacts>().MessengerInstalled = (_, _) => installed;
        var settings = Loop.Root.Get<MatchShareSettings>();
        (settings.ThumbnailUrl, settings.IconUrl) = ("https://pictures.example/match-thumb.png", "https://pictures.example/match-icon.png");
        var web = new HeldIcon();
        WebRequest.UseHandler(web);
        try
        {
            var panel = Open(Challenge);
            panel.ShareDetails(true);
            Frames(3);
            Assert.Null(panel.LastCard);
            Assert.Equal(installed, panel.ShareIconPending);
            web.Answer.SetResult(icon);
            // The icon lands from a thread of the web client: waited for however long a loaded machine takes, on a
            // clock that moves slowly meanwhile so the wait does not run out the fetch's own time limit.
            RealTime.Until(() => !panel.ShareIconPending, () => Frames(1, 0.001), restMs: 5);

            Frames(2);
            Assert.Equal(installed ? ["https://pictures.example/match-icon.png"] : [], web.Asked);
            Assert.Equal(installed ? "https://pictures.example/match-thumb.png" : null, panel.LastCard?.ThumbPath);
        }
        finally
        {
            WebRequest.UseDefaultHandler();
        }
    }
}
