/*
 * Opens the real store window on its exchange tab and checks the tiles, the first-visit notice and
 * the message shown when tickets are short. The constructor prepares the state the tests share: no
 * player marked as having seen the notice, the store configuration loaded, a fake match host
 * registered and exactly one ticket held. OpenTab and CloseStore move through the window manager
 * and pump frames so that the screens can follow. The seen list lives in the preferences, so it
 * outlasts the window, and FakeMatches records which way a confirmed message sends the player.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Exchange;
using FolvikGame.Engine;
using FolvikGame.Platform.Hall;
using FolvikGame.Store;
using FolvikGame.Store.Exchange;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The exchange tab's notice on a player's first visit, and where too few tickets send the player.</summary>
public sealed class ExchangeNoticeAndShortTicketTests : ExchangeHallFixture
{
    private const long Ticket = 243050001;

    /// <summary>
    /// Stands in for the match screens. Name and HasHall are set by a test before it presses a
    /// tile; Asked and Way are read afterwards to see which series was looked up and which screen
    /// was requested. Way stays null when no jump happens.
    /// </summary>
    private sealed class FakeMatches : IExchangeMatchHost
    {
        public bool HasHall { get; set; } = true;
        public string? Name;
        public readonly List<int> Asked = new();
        public string? Way;

        public void OpenSeriesName(int seriesId, Action<string?> named)
        {
            Asked.Add(seriesId);
            // Answers before returning, so the message text is complete as soon as the button's
            // handler ends and can be read without pumping frames.
            named(Name);
        }

        public void ShowOlympicMatches() => Way = "lobby";

        public void ShowSeriesMatches() => Way = "series";
    }

    private readonly FakeMatches _matches = new();

    public ExchangeNoticeAndShortTicketTests()
    {
        // Preferences are kept under a fixed key, so a mark left by another test would keep the
        // notice from opening here.
        Preferences.DeleteKey(ExchangeNoticePopup.ShowOnFirstLaunch.PLAYERPREFS_KEY);
        // Adds a manager only when none is registered, since the configuration below needs one to
        // be stored in.
        if (GameManager.GetConfigManager(ClientRoot.Current) == null)
        {
            new SceneObject("Root").AddComponent<GameManager>();
        }

        using var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "item.xml.243"));
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig((StoreConfig)new System.Xml.Serialization.XmlSerializer(typeof(StoreConfig)).Deserialize(file)!);
        Loop.Root.Provide<IExchangeMatchHost>(_matches);
        // The base fixture has emptied the balance, so this leaves exactly one ticket, the number
        // the short-ticket message quotes.
        LocalHallServices.Mail(Hall!)!.CreditItem(Player.PlayerId, Ticket, 1);
    }

    /// <summary>
    /// Fails the test if the store is not the window being shown, so it can only be used between
    /// OpenTab and CloseStore.
    /// </summary>
    private static StoreNew Store => Assert.IsType<StoreNew>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Shop));

    /// <summary>
    /// The store must be shown and settled before its tab is selected, and the exchange tab is read
    /// only after the frames that follow the selection.
    /// </summary>
    private ExchangeInterfaceInStore OpenTab()
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop);
        Settle(10);
        Store.SelectTab(3, 0);
        Settle();
        return Assert.IsType<ExchangeInterfaceInStore>(Store.ExchangeTab);
    }

    private void CloseStore()
    {
        UIManager.GetInstance(ClientRoot.Current).HideMessageBox();
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_Shop);
        Settle();
    }

    // tickets held (the prizes cost 10, 50 and 5) -> which prizes' buttons are green, the others grey
    [Theory]
    [InlineData(1, new[] { false, false, false })]
    [InlineData(9, new[] { false, false, true })]
    [InlineData(60, new[] { true, true, true })]
    public void Each_prize_shows_its_picture_and_a_green_button_only_while_the_tickets_reach_its_price(int held, bool[] green)
    {
        // One ticket is already held from the constructor, so only the rest is credited: 9 held
        // means 8 more, and 1 held means none.
        LocalHallServices.Mail(Hall!)!.CreditItem(Player.PlayerId, Ticket, held - 1);
        var tab = OpenTab();
        UIManager.GetInstance(ClientRoot.Current).HideMessageBox();

        Assert.Equal(green.Length, tab.Tiles.Count);
        // Tiles follow the order of the prices 10, 50 and 5. With 9 tickets the first two are out
        // of reach and only the third is green; with 60 each price is covered on its own, not
        // their sum.
        for (int i = 0; i < green.Length; i++)
        {
            var tile = tab.Tiles[i];
            Assert.NotNull(tile.Object.Transform.Find("Icon")!.Owner.GetComponent<Engine.UI.UITexture>()!.MainTexture);
            Assert.Equal(green[i] ? ExchangeInterfaceInStore.EnoughSprite : ExchangeInterfaceInStore.ShortSprite, tile.Button!.GetComponent<Engine.UI.UISprite>()!.SpriteName);
            var label = tile.Button!.GetComponentInChildren<Engine.UI.UILabel>()!;
            Assert.Equal(green[i] ? Engine.UI.UILabel.TextEffect.None : Engine.UI.UILabel.TextEffect.Outline, label.Effect);
            // Only a prize the tickets reach can be pressed.
            Assert.Equal(green[i], tile.Enabled);
            // The tiles stand in the store's own goods grid, made from their template.
            Assert.Same(Store.Transform.Find("Panel/Goods/Grid"), tile.Object.Transform.Parent);
        }
    }

    [Fact]
    public void The_notice_opens_by_itself_on_a_players_first_visit_only_and_its_button_opens_it_again()
    {
        // The expected text goes through the same cleaning as the popup's, so the test holds
        // whether the configuration has a notice or falls back to the default.
        string notice = ExchangeNoticePopup.Text(GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<StoreConfig>()!.Exchange?.Notice?.NoticeText?.Text);
        var tab = OpenTab();
        var popup = ExchangePopup.Find<ExchangeNoticePopup>();
        Assert.NotNull(popup);
        Assert.Equal(notice, popup!.ContentText);
        Frames(3);
        // drawn once its spacing fits the text
        Assert.True(popup.ContentOpaque);
        // The player is already marked as having seen the notice while it is still open, so the
        // mark does not depend on closing it.
        Assert.False(ExchangeNoticePopup.ShowOnFirstLaunch.Is(Loop.Root, Loop.Root.Storage.Uin));
        popup.Close();
        Frame();

        // Closing the whole store makes the second opening a fresh visit, where only the stored
        // mark can hold the notice back.
        CloseStore();
        tab = OpenTab();
        Assert.Null(ExchangePopup.Find<ExchangeNoticePopup>());

        // The button ignores the mark and shows the same text again.
        tab.Notice_OnClick();
        Assert.Equal(notice, ExchangePopup.Find<ExchangeNoticePopup>()!.ContentText);
    }

    [Theory]
    [InlineData("", 7L, true)]
    [InlineData("[]", 7L, true)]
    [InlineData("[3,7]", 7L, false)]
    [InlineData("[3,7]", 8L, true)]
    [InlineData("not json", 7L, true)]
    public void The_seen_list_holds_player_ids_and_an_unreadable_one_shows_the_notice(string stored, long uin, bool first)
    {
        // The list is stored as text such as [3,7]: player 7 is in it and has had a first visit,
        // player 8 has not. Empty or unparsable text counts as an empty list.
        PlayerPrefsHelper.SetStringNoUserInfo(ExchangeNoticePopup.ShowOnFirstLaunch.PLAYERPREFS_KEY, stored);
        Assert.Equal(first, ExchangeNoticePopup.ShowOnFirstLaunch.Is(Loop.Root, uin));

        // Touch must also recover from unreadable text by writing a list that can be read back.
        // Checking uin + 100, for example 107 after touching 7, shows that only the given player
        // was marked.
        ExchangeNoticePopup.ShowOnFirstLaunch.Touch(Loop.Root, uin);
        Assert.False(ExchangeNoticePopup.ShowOnFirstLaunch.Is(Loop.Root, uin));
        Assert.True(ExchangeNoticePopup.ShowOnFirstLaunch.Is(Loop.Root, uin + 100));
    }

    /// <summary>
    /// Lines are split at newlines and trimmed, and each one kept ends with a newline. When nothing
    /// is left, or the text is null, the default is shown.
    /// </summary>
    [Theory]
    [InlineData(" 一、领奖券在比赛中获得 \n\n  二、奖品七日内发放\n", "一、领奖券在比赛中获得\n二、奖品七日内发放\n")]
    [InlineData(" \n \n", ExchangeNoticePopup.DefaultText)]
    [InlineData(null, ExchangeNoticePopup.DefaultText)]
    public void The_notice_trims_its_lines_and_drops_the_empty_ones(string? configured, string shown) =>
        Assert.Equal(shown, ExchangeNoticePopup.Text(configured));

    [Theory]
    // A phone card sends the player to the match lobby without asking for the series.
    [InlineData(1, 0, "比赛A", true, "需要“话费领奖卡”×5个，\n您有“话费领奖卡”×1个，\n快去参加到比赛中去获取吧！", "lobby", false)]
    // Without a series or with no open match there is no match to name.
    [InlineData(3, 0, "比赛A", true, ExchangeInterfaceInStore.NotEnoughText, null, false)]
    [InlineData(2, 90, null, true, ExchangeInterfaceInStore.NotEnoughText, null, true)]
    // An open match is named; the jump is offered only with the hall's screens up, and goes by the hall's back path.
    [InlineData(2, 90, "周末大奖赛", true, "[834509]您没有足够的领奖券啦，快去参加[-][E0731B]周末大奖赛[-][834509]获取领奖券吧！[-]", "series", true)]
    [InlineData(3, 90, "周末大奖赛", false, "[834509]您没有足够的领奖券啦，快去参加[-][E0731B]周末大奖赛[-][834509]获取领奖券吧！[-]", null, true)]
    public void Too_few_tickets_name_the_match_that_awards_them_and_lead_to_the_match_lobby(int type, int series, string? name, bool hall, string told, string? way, bool asked)
    {
        var tab = OpenTab();
        UIManager.GetInstance(ClientRoot.Current).HideMessageBox();
        (_matches.Name, _matches.HasHall) = (name, hall);
        // The price of 5 is above the one ticket held, so each case takes the short-ticket path;
        // only type and series vary in the entry.
        var entry = new Entry { ID = 9, Type = type, UseItemID = (int)Ticket, UseItemCount = 5, MatchSeriesID = series, GetItemName = "奖品" };

        // A tile of the tab showing that prize, pressed as its button would be.
        var tile = tab.Tiles[0].Object.GetComponent<ExchangeItemInStore>()!;
        // Gives an existing tile the test's prize in place of its configured one. The handler is
        // then called directly, because a tile the tickets do not reach is not enabled for
        // pressing.
        tile.SetInfo(entry, MyBag.Of(Loop.Root).Get((uint)Ticket));
        tile.ExchangeButton_OnClick();
        Assert.Equal(told, LastText);
        // Either nothing was asked or the series was asked exactly once, so a repeated lookup
        // would fail here too.
        Assert.Equal(asked ? [series] : [], _matches.Asked);

        UIManager.Confirm(ClientRoot.Current);
        Settle();
        Assert.Equal(way, _matches.Way);
        // The store gives way only when the player is sent to a match screen. Without a jump,
        // confirming just dismisses the message and the store stays up.
        Assert.Equal(way is null, Shown(WindowID.WindowID_Shop));
    }
}
