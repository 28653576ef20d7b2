/*
 * Checks the Orv match list at three depths: the whole list and its lobby tab fed by the local
 * hall, one item bound to a listed series, and bare template items or static functions given
 * hand-made data. The constructor signs in and gives the match providers one shared config, so
 * items and live series data refer to the same series ids. Tests that open a panel then step
 * frames, because the rows appear only after the series replies have been handled. Tests on a bare
 * item skip the list and call its drawing methods directly, so their expectations depend only on
 * the values passed in.
 */
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match;
using FolvikGame.Match.Olympic;
using FolvikGame.Match.Orv;
using FolvikGame.Store;
using FolvikGame.Tests.Login;
using ClickAction = FolvikGame.Match.MatchItemMajorButton.ClickAction;
using MatchType = FolvikGame.Core.Config.Match.MatchType;
using OrvProvider = FolvikGame.Match.Orv.VolatileProvider;
using FolvikGame.Core;

namespace FolvikGame.Tests.Match;

/// <summary>The Orv tab of the match lobby: its panel, items and buttons against the local match service.</summary>
public class OrvMatchPanelTests : LocalHallLoginTestBase
{
    /// <summary>
    /// The same instance answers every config request below, so a series id taken from a match item
    /// can be looked up in either provider.
    /// </summary>
    private readonly Root _config = MatchFixture.PackagedConfig();

    /// <summary>
    /// Sign-in comes first because the providers configured here belong to the session. Every panel
    /// must be opened after this, or it would ask for matches before the packaged config is in
    /// place.
    /// </summary>
    public OrvMatchPanelTests()
    {
        SignIn();
        Loop.Root.Session.Part<FolvikGame.Match.Olympic.VolatileProvider>().Config = () => _config;
        Loop.Root.Session.Part<OrvProvider>().Config = () => _config;
        Loop.Root.Session.Get<MatchState>().Config = _ => _config;
    }

    /// <summary>
    /// Runs after each test, including those that never opened the lobby. The lobby is closed while
    /// the client root still stands, before the base class takes that down.
    /// </summary>
    protected override void TearDown()
    {
        MatchLobbyPanel.Close();
        base.TearDown();
    }

    /// <summary>
    /// Opens the lobby and switches to Orv. The first frames let the lobby finish opening, the
    /// second let the series reply arrive and the rows be drawn; reading the rows without them
    /// would find the tab unfilled.
    /// </summary>
    private MatchLobbyPanel OrvTab()
    {
        var lobby = MatchLobbyPanel.Open(ClientRoot.Current)!;
        Frames(6);
        lobby.OnTabClick(MatchType.Orv);
        Frames(6);
        return lobby;
    }

    // The Orv match list on its own, as the hall opens it under the UI root.
    private OrvMatchPanel OrvList()
    {
        // The list hangs under the UI root directly, not under a lobby, so closing the lobby in
        // the teardown does not remove it.
        var panel = OrvMatchPanel.Open(FolvikGame.UI.UIManager.GetInstance(Loop.Root).uiroot!.Owner.Transform)!;
        Frames(6);
        return panel;
    }

    [Fact]
    public void The_orv_list_shows_each_listed_orv_match_with_its_prizes_and_price()
    {
        var panel = OrvList();
        var items = panel.Items;
        Assert.Equal(["升级排位赛", "钻石排位赛"], items.Select(i => i.NameLabel!.Text));
        Assert.Equal(["Folvik豆x3000", "Folvik豆x1500", "Folvik豆x500"], items[0].Reward.Select(r => r.Text));
        // Each item has three prize labels. The diamond match fills its second with 2000 beans and
        // leaves the third empty, so a label without a prize must read as blank; its first label
        // is left out of this check.
        Assert.Equal(["Folvik豆x2000", ""], items[1].Reward.Skip(1).Select(r => r.Text));
        Assert.Equal("满 8 人开", items[0].InfoBoxBottom!.Text);
        Assert.Equal(["list_icon_bean", "list_icon_diamond"], items.Select(i => i.IconBuiltin!.SpriteName));

        // The bean series and the diamond series each show their price under the template's top text.
        Assert.Equal(["报名 800豆", "报名 10钻石"], items.Select(i => i.Button!.Text));
        // The currency changes only the price text: both rows keep the same sign-up action and
        // background.
        Assert.All(items, i => Assert.Equal((ClickAction.OlympicSignup, OrvItemMajorButton.OrvHelpers.SPRITE_BUTTON_BG_SIGNUP), (i.Button!.Action, i.Button.ButtonBackground!.SpriteName)));
        Assert.NotNull(items[0].OlympicStartTimeCountdown_Refresh);

        // A fresh list renders the same items again, never a second copy of them.
        panel.RenderMatches();
        // Frames pass before counting, so that rows removed or added by the second rendering have
        // settled.
        Frames(6);
        Assert.Equal(2, panel.Items.Count);
        SceneObject.Destroy(panel.Owner);
    }

    // The lobby's Orv tab renders its matches through the lobby's own list, once their series are in; each tab
    // shows its own information area only.
    [Fact]
    public void The_orv_tab_renders_its_matches_through_the_lobby_list_and_each_tab_shows_its_own_area()
    {
        var lobby = OrvTab();
        Assert.True(lobby.Zone!.Owner.ActiveSelf);
        Assert.False(lobby.NoMatchShown);
        var rows = lobby.Zone.Shown.ToList();
        Assert.Equal(["升级排位赛", "钻石排位赛"], rows.Select(r => r.item!.Name));
        Assert.All(rows, r => Assert.Equal((MatchType.Orv, ClickAction.OlympicSignup), (r.type, r.Button!.Action)));
        Assert.Equal((false, false), (lobby.OlympicInfo!.ActiveSelf, lobby.ChallengeInfo!.ActiveSelf));

        lobby.OnTabClick(MatchType.Olympic);
        Frames(6);
        Assert.All(lobby.Zone.Shown, r => Assert.Equal(MatchType.Olympic, r.type));
        // The check above also passes on an empty list, so this one proves that the Olympic tab
        // really drew rows.
        Assert.NotEmpty(lobby.Zone.Shown);
        Assert.Equal((true, false), (lobby.OlympicInfo.ActiveSelf, lobby.ChallengeInfo.ActiveSelf));

        lobby.OnTabClick(MatchType.Challenge);
        Frames(6);
        Assert.Equal((false, true), (lobby.OlympicInfo.ActiveSelf, lobby.ChallengeInfo.ActiveSelf));
    }

    [Fact]
    public void An_item_keeps_its_count_against_other_ids_and_loses_its_parts_when_its_series_goes()
    {
        var item = OrvList().Items[0];
        // The starting count comes from the hall, so it is remembered rather than written as a
        // fixed number.
        string joined = item.Online!.Text;
        // The count is published for the neighbouring id first: an item that ignored the id would
        // turn to 55 here.
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(item.ID!.Value + 1, 55);
        Assert.Equal(joined, item.Online.Text);
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(item.ID.Value, 12);
        Assert.Equal("12", item.Online.Text);

        // A series no longer listed: the button hides, the texts empty, the count 0 and the countdown ends.
        item.SetMatchInfo(new MatchItem { ID = 77, _type = "orv", Name = "旧赛", SeriesId = new SeriesId { Value = 987 } });
        // Both updates are called by hand, so the result is read at once without waiting for the
        // countdown's next turn.
        item.Button!.Refresh();
        item.UpdateOrvVolatileInfo();
        Assert.Equal((false, ClickAction.No), (item.Button.Shown, item.Button.Action));
        Assert.Equal(("", "", "0"), (item.InfoBoxTop!.Text, item.InfoBoxBottom!.Text, item.Online.Text));
        Assert.Null(item.OlympicStartTimeCountdown_Refresh);
    }

    /// <summary>
    /// Cases are measured from 10:00 on 27 December. 3545 seconds is under an hour and reads 59 and
    /// 05, renewed each second; two hours gives today at 12:00 and 26 hours the next day's date,
    /// both renewed after 30 seconds. Five seconds past the start stays at 00 and 00 instead of
    /// going negative, and asks for a new list.
    /// </summary>
    public static TheoryData<int, bool, string, string, int, bool> Starts => new()
    {
        // seconds ahead, counting down, first label, second label, wait, new list
        { 59 * 60 + 5, true, "59", "05", 1, false },
        { 2 * 3600, false, "今天", "12:00", 30, false },
        { 26 * 3600, false, "12月28日", "12:00", 30, false },
        { -5, true, "00", "00", 1, true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_start_shows_the_day_and_time_an_hour_ahead_then_minutes_and_seconds(int ahead, bool counting, string first, string second, int wait, bool refetch)
    {
        var now = new DateTime(2026, 12, 27, 10, 0, 0);
        // The last argument is when the held list was fetched. At 25 seconds old it is past the
        // 20-second limit in every case, so only whether the start has passed decides the refetch.
        var face = OrvItemObject.FaceOf(now.AddSeconds(ahead), now, now.AddSeconds(-25));
        Assert.Equal(new OrvItemObject.StartFace(counting, first, second, wait, refetch), face);
    }

    /// <summary>
    /// A start equal to the present moment already counts as passed, and an age of exactly 20
    /// seconds is enough; 10 seconds is not.
    /// </summary>
    [Fact]
    public void A_passed_start_asks_for_a_new_list_only_once_the_held_one_is_20_seconds_old()
    {
        var now = new DateTime(2026, 12, 27, 10, 0, 0);
        Assert.False(OrvItemObject.FaceOf(now, now, now.AddSeconds(-10)).Refetch);
        Assert.True(OrvItemObject.FaceOf(now, now, now.AddSeconds(-20)).Refetch);
    }

    /// <summary>
    /// Makes an item from the list's own template with no parent and no match set, so a test sees
    /// just what it draws itself.
    /// </summary>
    private static OrvItemObject Item()
    {
        var obj = Assets.Load<Template>(OrvMatchPanel.ItemTemplatePath)!.Instantiate(null);
        return obj.AddComponent<OrvItemObject>();
    }

    /// <summary>
    /// The bag entry and the fee must name this same id, or the held tickets would not count
    /// towards the fee.
    /// </summary>
    private const uint Ticket = 243099001;

    // (fee: tickets, beans, diamonds; tickets held) -> the parts shown, the icon, the amount, the centre and held texts
    [Theory]
    [InlineData(1, 500, 0, 0, "top fee", "button_icon_bean", "500", "", "")]
    [InlineData(1, 500, 0, 1, "top fee held", "button_tickets_mini", "×[FFEC16]1[-]", "", "您有1张")]
    [InlineData(1, 0, 0, 0, "top fee held", "button_tickets_mini", "×[FFEC16]1[-]", "", "您有0张")]
    [InlineData(2, 0, 15, 0, "top fee", "button_icon_diamond", "30", "", "")]
    [InlineData(0, 0, 0, 0, "centre", "", "", "免费报名", "")]
    public void The_sign_up_look_shows_tickets_held_or_the_price_or_free(int tickets, int beans, int diamonds, int held, string parts, string icon, string amount, string centre, string heldText)
    {
        // Replaces the bag's contents for each case; holding none means no entry at all, not an
        // entry with count zero.
        MyBag.Of(ClientRoot.Current).Replace(held > 0 ? [new MyBag.Item { ID = Ticket, Count = held }] : []);
        var button = Item().Button!;
        // Clears the template's sprite, so the free case can show that no icon was set.
        button.DescriptionFeeIcon.Icon!.SpriteName = string.Empty;
        // The price is per ticket: two tickets at 15 diamonds with none held show 30. One held
        // ticket takes the place of the 500 beans, and a fee with no price keeps the ticket look
        // even when none are held.
        OrvItemMajorButton.OrvHelpers.SetSignupAppearance(button, new FolvikGame.Match.Olympic.Volatile { Fee = new Fee(tickets, beans, diamonds, (int)Ticket) });
        // Joins the names of the active parts in this fixed order, which the expected strings must
        // follow.
        string shown = string.Join(" ", new[]
        {
            (button.TextTop.Whole!, "top"), (button.DescriptionFeeIcon.Whole!, "fee"), (button.DescriptionTextOnly.Whole!, "held"), (button.TextCenter.Whole!, "centre"),
        }.Where(p => p.Item1.ActiveSelf).Select(p => p.Item2));
        Assert.Equal(parts, shown);
        Assert.Equal(icon, button.DescriptionFeeIcon.Icon.SpriteName);
        // Texts are compared only for parts that show; a hidden part counts as empty, whatever its
        // label still holds.
        Assert.Equal((amount, heldText), (parts.Contains("fee", StringComparison.Ordinal) ? button.DescriptionFeeIcon.Amount!.Text : "", parts.Contains("held", StringComparison.Ordinal) ? button.DescriptionTextOnly.Label!.Text : ""));
        Assert.Equal(centre, parts == "centre" ? button.TextCenter.Label!.Text : "");
    }

    // (icon type, name) -> the widget shown and the built-in sprite
    [Theory]
    [InlineData("URL", "http://img.example/a.png", false, true, null)]
    [InlineData("built-in", "Bean", true, false, "list_icon_bean")]
    [InlineData("built-in", "diamond", true, false, "list_icon_diamond")]
    [InlineData("Built-In", "star", true, false, "list_icon_bean")]
    [InlineData("gif", "x", true, false, "list_icon_bean")]
    public void The_icon_type_is_read_in_any_case_and_an_unknown_icon_is_the_bean(string iconType, string name, bool builtin, bool custom, string? sprite)
    {
        var item = Item();
        item.SetIcon(new Icon { Type = iconType, Name = name });
        Assert.Equal((builtin, custom), (item.IconBuiltin!.Owner.ActiveSelf, item.IconCustom!.Owner.ActiveSelf));
        // The URL case carries no expected sprite, since the built-in widget is hidden there.
        if (sprite is not null)
        {
            Assert.Equal(sprite, item.IconBuiltin.SpriteName);
        }
    }

    // (status, joined) -> the look's sprite, the centre text and the tap's action
    [Theory]
    [InlineData(Status.OpenForSignup, true, "button_incarnadine", "等待进入", ClickAction.No)]
    [InlineData(Status.OpenForEnter, true, "button_blue", "进入比赛", ClickAction.OlympicEnter)]
    [InlineData(Status.Running, false, "button_incarnadine", "正在进行", ClickAction.No)]
    [InlineData(Status.End, false, "button_grey", "已经结束", ClickAction.No)]
    [InlineData(Status.Init, false, "button_grey", "即将开启", ClickAction.No)]
    public void The_button_follows_the_series_status(Status status, bool joined, string sprite, string text, ClickAction action)
    {
        var item = OrvList().Items[0];
        var listed = Loop.Root.Session.Part<OrvProvider>().Get(item.item!.SeriesId!.Value)!;
        // A fresh object takes the listed id and fee but the case's own status and sign-up,
        // leaving the provider's entry unchanged.
        var v = new FolvikGame.Match.Olympic.Volatile { seriesId = listed.seriesId, Fee = listed.Fee, Status = status, Joined = joined };
        item.Button!.Draw(v);
        Assert.Equal((sprite, text, action), (item.Button.ButtonBackground!.SpriteName, item.Button.Text, item.Button.Action));
        // The button can be pressed only when it has an action, which among these cases is just
        // the joined series open for entry.
        Assert.Equal(action != ClickAction.No, item.Button.Owner.GetComponent<UIButton>()!.IsEnabled);
    }
}
