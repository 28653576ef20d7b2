/*
 * Drives the exchange's popups as a player would and compares what they show with what the local
 * hall recorded. A test credits tickets through the hall's mail service, opens a popup or runs
 * exchanges through the Adapter, and calls Settle so that the hall's answers arrive before it
 * reads the result. Popups are looked up by type through ExchangePopup.Find, while message boxes
 * and ordinary windows go through UIManager. The jump to the matches is caught by a probe put in
 * place of the hall's navigation.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config.Exchange;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Store.Exchange;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Store;

/// <summary>The exchange's popups against the local hall: the delivery details, the parcel's confirmation and the record pages.</summary>
public sealed class ExchangeScreenTests : ExchangeHallFixture
{
    
    /// <summary>
    /// The item that the entries below cost; it must be credited to the player before an exchange
    /// can be paid for.
    /// </summary>
    private const int Ticket = 243050001;

    // The exchange's popups are children of the UI root, not windows.
    private static T Popup<T>() where T : ExchangePopup => ExchangePopup.Find<T>()!;

    [Fact]
    public void Saved_details_lead_a_parcel_to_its_confirmation_and_exchange_and_the_popup_keeps_nothing_after()
    {
        // Exactly the parcel's price of 50, so one exchange uses up the credit.
        LocalHallServices.Mail(Hall!)!.CreditItem(Player.PlayerId, Ticket, 50);
        var parcel = new Entry { ID = 2, Type = 3, UseItemID = Ticket, UseItemCount = 50, DestItemCount = 1, GetItemName = "定制扑克一副" };
        // Opens on the confirmation with empty details, the state of a player who has saved none.
        PersonalInfoPopup.ShowPopup(ClientRoot.Current, PersonalInfoPopup.Mode.Confirming, parcel, new PersonalInfo());
        var popup = Popup<PersonalInfoPopup>();
        Assert.Same(UIManager.GetInstance(ClientRoot.Current).uiroot!.Transform, popup.Transform.Parent);
        // With no UIBaseWindow on it the popup is not one of UIManager's windows, which is why the
        // checks for its end use Find.
        Assert.Null(popup.GetComponent<UIBaseWindow>());
        // No details yet: 修改 opens the fields, whose icons then tell what fails.
        FolvikGame.Tests.Activities.WindowClicks.Click(popup, "Bg/Body/ModifyButton");
        Assert.Equal(PersonalInfoPopup.Mode.Editing, popup.Current);
        popup.Editing_SaveClick();
        Assert.Equal("姓名必须填写，请您修改。", LastText);
        // The box names the first failure, the name, yet field 1, the ID card, is marked as well:
        // a save marks more than the field it speaks of.
        Assert.Equal((PersonalInfoPopup.ValidationIcon.Error, PersonalInfoPopup.ErrorBox), (popup.Mark(1), popup.FieldBackground(1)));

        // The index is the popup's field number: 0 name, 1 ID card, 2 phone, 3 Pembo number, 4
        // postal code, 5 address. This is not the order in which PersonalInfo is filled elsewhere,
        // so keep to it when adding a field.
        string[] values = ["王五", "11010519491231002X", "13800138000", "123456", "100080", "北京市海淀区一号"];
        for (int i = 0; i < values.Length; i++)
        {
            popup.SetField(i, values[i]);
        }
        // The mark turned to OK through SetField, before a second save was asked for.
        Assert.Equal((PersonalInfoPopup.ValidationIcon.OK, PersonalInfoPopup.NormalBox), (popup.Mark(1), popup.FieldBackground(1)));
        popup.Editing_SaveClick();
        // Loading has to be read before Settle, which brings the hall's answer and takes it down.
        Assert.True(popup.LoadingShown);
        Settle();
        Assert.False(popup.LoadingShown);
        Assert.Equal(PersonalInfoPopup.SavedText, LastText);
        // The saved box must be confirmed before the popup is read as back on its confirmation.
        UIManager.Confirm(ClientRoot.Current);
        Assert.Equal(PersonalInfoPopup.Mode.Confirming, popup.Current);
        // The parcel's GetItemName is built into the warning.
        Assert.Equal("领取定制扑克一副，领取前请确认您的送货地址", popup.Warning);
        Assert.Equal("北京市海淀区一号", popup.ValueShown(5));
        // The ID card is shown masked on the confirmation; the whole number still goes with the exchange.
        Assert.Equal("110***********002X", popup.ValueShown(1));

        popup.Confirming_DoExchangeClick();
        // while the exchange runs the details cannot be changed under it
        Assert.Equal((true, false), (popup.LoadingShown, popup.ModifyEnabled));
        Settle();
        Assert.Equal((false, true), (popup.LoadingShown, popup.ModifyEnabled));
        Assert.Equal("领取成功啦！物品将在30天内发货，请注意查收哦。", LastText);
        UIManager.Confirm(ClientRoot.Current);
        // Gives the destroyed popup a frame to go; Find is asked after it.
        Frame();
        // The popup went with its own object: a child of the UI root, not a window.
        Assert.Null(ExchangePopup.Find<PersonalInfoPopup>());
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message));
        // The details kept in the session are dropped too, so the personal data does not outlive
        // the exchange.
        Assert.Null(Loop.Root.Session.Get<Adapter.Data>().Info);
        // Read from the hall's side: one delivery, under the entry's name and with the details
        // typed above.
        Assert.Equal(("定制扑克一副", "王五", "13800138000"), Assert.Single(LocalHallServices.Exchange(Hall!)!.Deliveries[Player.PlayerId]));
    }

    [Fact]
    public void The_records_popup_pages_by_pulls_and_says_where_the_ends_are()
    {
        // Pays for 35 exchanges at 5 tickets, five more than a page of 30 holds.
        LocalHallServices.Mail(Hall!)!.CreditItem(Player.PlayerId, Ticket, 5 * 35);
        var coins = new Entry { ID = 3, Type = 2, UseItemID = Ticket, UseItemCount = 5, DestItemID = 0, DestItemCount = 100 };
        for (int i = 0; i < 35; i++)
        {
            // Settle(3) lets one exchange finish before the next is sent, so all 35 are recorded.
            Adapter.ItemExchangeExecute(Loop.Root, coins, null, "123456", null, null);
            Settle(3);
        }

        ExchangeRecordPopup.ShowPopup(ClientRoot.Current);
        var records = Popup<ExchangeRecordPopup>();
        // Before the hall answers, the centre tells of loading rather than of an empty list.
        Assert.Equal(ExchangeRecordPopup.LoadingText, records.CentreText);
        Settle();
        Assert.Equal(30, records.Shown.Count);
        records.DragStarted();
        Assert.Equal(("已经是第一页啦", "上拉获取更多"), (records.TopTip, records.BottomTip));

        // a pull fades its tip in over its last 30 units and is held where a pull loads
        records.DragTo(-25);
        Frame();
        // The fade ends at the holding point of 40 units and so starts at 10: a pull of 25 gives
        // (25 - 10) / 30 = 0.5.
        Assert.Equal(0.5f, records.TopTipAlpha, 3);
        records.DragTo(-70);
        Frame();
        // A drag to -70 is held at -40, where the tip is fully shown.
        Assert.Equal((1f, -40f), (records.TopTipAlpha, records.ListOffset));

        // A pull down on the first page has no page before it, so the start stays at 0.
        records.Pull(-60);
        Settle();
        Assert.Equal((0, 30), (records.DataStartFrom, records.Shown.Count));

        // A pull up by the loading distance moves the start to 30, and 35 - 30 = 5 records are
        // left.
        records.Pull(records.PullUpDistance);
        Settle();
        Assert.Equal((30, 5), (records.DataStartFrom, records.Shown.Count));
        records.DragStarted();
        Assert.Equal(("下拉获取更多", "已经是最后一页啦"), (records.TopTip, records.BottomTip));
        // The entry had no GetItemName; the prize is worded from its count of 100 and its item ID
        // of 0.
        Assert.Equal("100PZ币", records.Shown[0].Prize);
    }

    [Fact]
    public void The_records_list_follows_a_drag_and_the_wheel_from_any_of_its_rows()
    {
        // Twelve records are less than a page, which is why the bottom tip below speaks of the
        // last page.
        LocalHallServices.Mail(Hall!)!.CreditItem(Player.PlayerId, Ticket, 5 * 12);
        var coins = new Entry { ID = 3, Type = 2, UseItemID = Ticket, UseItemCount = 5, DestItemID = 0, DestItemCount = 100 };
        for (int i = 0; i < 12; i++)
        {
            Adapter.ItemExchangeExecute(Loop.Root, coins, null, "123456", null, null);
            Settle(3);
        }

        ExchangeRecordPopup.ShowPopup(ClientRoot.Current);
        var records = Popup<ExchangeRecordPopup>();
        Settle();
        Assert.Equal(12, records.Shown.Count);
        // Each row is its own template under the list's grid, 60 units apart, and only the first has no line above it.
        Assert.Equal([false, true, true], records.Entries.Take(3).Select(e => e.HasLine));
        Assert.Equal([0f, -60f, -120f], records.Entries.Take(3).Select(e => e.Transform.LocalPosition.Y));
        Assert.All(records.Entries, e => Assert.Equal("Grid", e.Transform.Parent!.Name));
        var mouse = new FolvikGame.Engine.ScriptedInput();
        // The loop reads this scripted mouse from here on.
        Loop.Input.Reset(mouse);
        // BeginFrame takes in the mouse's new state and the frame then acts on it, so a move or
        // press without a Step after it goes unnoticed.
        void Step()
        {
            Loop.Input.BeginFrame(FolvikGame.Engine.ViewTransform.Identity);
            Frames(1, 0.02);
        }

        var row = records.Transform.Find("Bg/Body/List/Grid/Row 3")!;
        var root = row.Owner.GetComponentInParent<FolvikGame.Engine.UI.UIRoot>()!;
        // The mouse speaks in design units, so the row's world position is converted; the identity
        // view in Step keeps the two the same.
        var at = root.WorldToDesignPoint(row.Position);
        Step();
        mouse.MoveTo(at.X, at.Y).Press();
        Step();
        // Up the screen by 200 units in small moves: the list goes with the pointer and the top tip stays clear.
        for (int i = 1; i <= 10; i++)
        {
            mouse.MoveTo(at.X, at.Y - 20 * i);
            Step();
        }

        Assert.True(records.Dragging);
        // The pointer went 200 units; the bound of 150 leaves room for the part used up before the
        // drag begins.
        Assert.True(records.ListOffset > 150, $"the list moved {records.ListOffset}");
        Assert.Equal("已经是最后一页啦", records.BottomTip);
        mouse.Release();
        // Forty frames of 0.02 are 0.8 seconds, in which the released list may run on; the range
        // therefore reaches beyond 200.
        Frames(40, 0.02);
        float dragged = records.ListOffset;
        Assert.InRange(dragged, 150, 320);

        // The wheel turned back towards the top moves the list back down.
        mouse.MoveTo(at.X, at.Y).Scroll(2);
        Step();
        Frames(40, 0.02);
        Assert.True(records.ListOffset < dragged - 40, $"the wheel left the list at {records.ListOffset}");
    }

    [Fact]
    public void The_no_record_button_shows_its_word_above_its_sprite()
    {
        ExchangeRecordPopup.ShowPopup(ClientRoot.Current);
        var records = Popup<ExchangeRecordPopup>();
        Settle();
        var button = records.Transform.Find("Bg/Body/CenteredNoRecordTip/Button")!;
        var word = button.Find("Label")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!;
        Assert.Equal(ExchangeRecordPopup.GoMatchText, word.Text);
        // The greater depth is drawn over the lesser, so with the order turned round the sprite
        // would cover the word.
        Assert.True(word.Depth > button.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!.Depth);
    }

    [Fact]
    public void An_empty_record_list_says_so_with_its_way_to_the_matches_and_no_page_tips()
    {
        // The shop is opened first so that the jump has a window beneath the popup to close.
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop);
        Settle();
        ExchangeRecordPopup.ShowPopup(ClientRoot.Current);
        var records = Popup<ExchangeRecordPopup>();
        Settle();
        Assert.Empty(records.Shown);
        Assert.True(records.NoRecordShown);
        Assert.Equal((0f, 0f), (records.TopTipAlpha, records.BottomTipAlpha));

        var hall = new HallProbe();
        // Navigation is replaced before the jump, which then reports to the probe instead of
        // moving the hall.
        Loop.Root.Get<UIBackButton.Targets>().Navigation = hall;
        records.jump();
        Settle();
        Assert.Null(ExchangePopup.Find<ExchangeRecordPopup>());
        Assert.False(Shown(WindowID.WindowID_Shop));
        // The whole list is compared, so another recorded move before or after this one would fail
        // the test.
        Assert.Equal(["to matches"], hall.Calls);
    }

    // The hall's moves, as the jump asks for them.
    private sealed class HallProbe : IHallNavigation
    {
        /// <summary>
        /// Moves are kept in the order of the calls. The questions about the scene and the team,
        /// and LeaveTeam, leave no entry.
        /// </summary>
        public List<string> Calls { get; } = [];
        public int CurrentDisplayingSceneType => 0;
        public void ShowXuanWanfa(bool isInit) => Calls.Add("modes");
        public void ShowZovuRirur(int sceneType) => Calls.Add("rooms");
        public void ShowZovuRirurWithTap(int sceneType) => Calls.Add("rooms");
        public void HideHaoYouTongWan() => Calls.Add("hide friends");
        public void DestroyMatchLobby() => Calls.Add("destroy lobby");
        public void ShowMatchLobby() => Calls.Add("show lobby");
        public void DestroyOrv() => Calls.Add("destroy orv");
        public void FromModeSelect_ToMatchLobby() => Calls.Add("lobby from modes");
        public void ZovuRirurToMatch() => Calls.Add("to matches");
        public void ShowBottomNavigationBar() => Calls.Add("bar");
        public void MainReliefCheck() => Calls.Add("relief");
        public bool TeamIsOnline() => true;
        public bool HasTeamMate() => false;
        /// <summary>
        /// Answers at once, so a caller that waits for the team to be left goes on within the same
        /// call.
        /// </summary>
        public void LeaveTeam(Action onLeft) => onLeft();
    }

    public static TheoryData<int, int, string, string> NumberPrizes => new()
    {
        // A messenger number's prize is the messenger's coins, paid within a day: the box says so whatever the hall credits.
        { 243020001, 7, "记牌器(7天)", "领取成功啦！PZ币在24小时内为您充值，请注意查收哦。" },
        { 0, 1, "100PZ币", "领取成功啦！PZ币在24小时内为您充值，请注意查收哦。" },
    };

    [Theory]
    [MemberData(nameof(NumberPrizes))]
    public void A_prize_for_a_messenger_number_tells_where_it_went_and_a_game_item_reaches_the_bag(int item, int count, string name, string text)
    {
        LocalHallServices.Mail(Hall!)!.CreditItem(Player.PlayerId, Ticket, 5);
        var prize = new Entry { ID = 3, Type = 2, UseItemID = Ticket, UseItemCount = 5, DestItemID = item, DestItemCount = count, GetItemName = name };
        // The hall pays from its own offer, found by the entry's ID, so it is set to the same
        // ticket, price and prize as the entry shown.
        LocalHallServices.Exchange(Hall!)!.Offers[3] = new LocalExchangeService.Offer(3, Ticket, 5, item, count, name, 2);
        ConfirmPhonePemboPopup.ShowPopup(ClientRoot.Current, prize, 5, null);
        var popup = Popup<ConfirmPhonePemboPopup>();
        popup.Number = "123456";

        popup.DoExchange_OnClick();
        Settle();

        Assert.Equal(text, LastText);
        // With item 0 the prize is coins and the bag must stay without the counter; the other row
        // must put it there.
        Assert.Equal(item != 0, FolvikGame.Store.MyBag.Of(Loop.Root).Contains(243020001u));
    }

    [Fact]
    public void A_player_without_records_is_told_so()
    {
        ExchangeRecordPopup.ShowPopup(ClientRoot.Current);
        Settle();

        // Holds after Settle alone, as the popup shows its loading text until the hall has
        // answered.
        Assert.True(Popup<ExchangeRecordPopup>().NoRecordShown);
    }
}
