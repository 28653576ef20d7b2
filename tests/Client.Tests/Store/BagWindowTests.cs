/*
 * Drives the bag window, MyBagPopup, through the UI manager and a local hall, and checks its rows,
 * its buttons and the windows it opens or closes. The constructor makes sure a configuration
 * manager exists and loads the item configuration into it. A typical test opens the bag on a tab,
 * swaps the contents of the MyBag model with Replace and then reads the window's Rows. Open comes
 * before Replace because opening brings the hall's own bag reply, which would otherwise overwrite
 * the test's items. Tests that follow a click or an event to other windows let frames pass with
 * Settle before they look.
 */
using System.Numerics;
using System.Xml.Serialization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine.UI;
using FolvikGame.Platform.Hall;
using FolvikGame.Store;
using FolvikGame.UI;
using ItemType = FolvikGame.Core.Config.Item.Type;

namespace FolvikGame.Tests.Store;

/// <summary>The bag window against the local hall: every row reachable, ticket roads, sign-up close, skins and the refresh.</summary>
public sealed class BagWindowTests : StoreHallFixture
{
    /// <summary>
    /// Item id that one test puts in the bag and another passes straight to the go-to-prize
    /// handler.
    /// </summary>
    private const uint ExchangeTicket = 243050001;

    public BagWindowTests()
    {
        // Without a GameManager component there is no configuration manager, and the SetConfig
        // call below, which waives the null check, would fail.
        if (GameManager.GetConfigManager(ClientRoot.Current) == null)
        {
            new Engine.SceneObject("Root").AddComponent<GameManager>();
        }

        using var file = File.OpenRead(Path.Combine(AssetsDir, "Config", "item.xml.243"));
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig((StoreConfig)new XmlSerializer(typeof(StoreConfig)).Deserialize(file)!);
    }

    private MyBagPopup Open(MyBagPopup.TabType tab)
    {
        // The tab travels as the window's integer argument, so the bag starts on it without a
        // later Select.
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_MyBag, (int)tab);
        Settle(5);
        return Assert.IsType<MyBagPopup>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MyBag));
    }

    [Fact]
    public void A_bag_of_forty_tools_shows_every_row_and_scrolls_to_the_last()
    {
        // The ids run from 900001 to 900040 and are made up here, so the catalogue has to be
        // swapped for this one before the window opens and looks its items up.
        var catalogue = Enumerable.Range(1, 40).Select(i => new CfgAvailableItem { ID = 900000 + i, Name = "道具" + i, _type = "doublecard", UseType = "num", Unit = "张", MinVer = "1.0.0" }).ToArray();
        Loop.Root.Get<BagSources>().Catalogue = () => catalogue;
        MyBagPopup bag = Open(MyBagPopup.TabType.GameTool);
        // Kind is taken from the catalogue entry's own Type, so an item in the bag and its
        // definition agree.
        MyBag.Of(ClientRoot.Current).Replace(catalogue.Select(c => new MyBag.Item { ID = (uint)c.ID, Count = 1, Kind = c.Type }));

        Assert.Equal(40, bag.Rows.Count);
        UIScrollView view = Assert.IsType<UIScrollView>(bag.ScrollView);
        var last = bag.Rows[^1].Object;
        // The last row has to start outside the visible area; otherwise finding it inside after
        // the drag would prove nothing about scrolling.
        Assert.False(InClip(view, last));

        // A long drag up, then the view springs back so the last row ends inside, the first above.
        view.MoveRelative(new Vector2(0, 10_000));
        // The drag overshoots the content by far. With instant set the view is put back within
        // this call, so the positions can be read at once without running frames.
        view.RestrictWithinBounds(instant: true);
        Assert.True(InClip(view, last));
        Assert.False(InClip(view, bag.Rows[0].Object));
    }

    /// <summary>
    /// Brings the row's position into the scroll view's local space and compares its Y with the
    /// lower (Y) and upper (W) clip edges, both inclusive. Only the row's origin counts, not its
    /// height, and the sideways position is ignored: with edges -200 and 200, an origin at -200 is
    /// inside and one at -201 is not.
    /// </summary>
    private static bool InClip(UIScrollView view, Engine.SceneObject row)
    {
        Vector3 at = view.Transform.InverseTransformPoint(row.Transform.Position);
        Vector4 clip = view.Panel!.LocalClipEdges;
        return at.Y >= clip.Y && at.Y <= clip.W;
    }

    /// <summary>
    /// Four and five tickets lie on either side of the point where a prize becomes affordable. The
    /// row, its button and the caption are there in both cases; only the enabled state differs.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void An_exchange_ticket_offers_its_prizes_enabled_only_when_it_covers_one(int held, bool enabled)
    {
        MyBagPopup bag = Open(MyBagPopup.TabType.ExchangeTicket);
        MyBag.Of(ClientRoot.Current).Replace([new MyBag.Item { ID = ExchangeTicket, Count = held, Kind = ItemType.ExchangeTicket }]);

        var row = Assert.Single(bag.Rows);
        Assert.NotNull(row.UseButton);
        Assert.Equal(MyBagPopup.GoToPrizeText, row.UseButton!.GetComponentInChildren<UILabel>()!.Text);
        Assert.Equal(enabled, row.UseButton.GetComponent<UIButton>()!.IsEnabled);
    }

    [Fact]
    public void The_go_to_prize_button_closes_the_bag_and_opens_the_stores_exchange_tab()
    {
        MyBagPopup bag = Open(MyBagPopup.TabType.ExchangeTicket);
        bag.OnClick_ExchangeTicketGotoButton(ExchangeTicket);
        Settle(5);
        Assert.False(Shown(WindowID.WindowID_MyBag));
        Assert.True(Shown(WindowID.WindowID_Shop));
    }

    [Fact]
    public void A_sign_up_that_enters_a_game_closes_the_bag_and_the_store()
    {
        // The store is opened first so that both windows are up when the event comes; the last
        // check would otherwise hold without anything being closed.
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Shop);
        Open(MyBagPopup.TabType.Ticket);
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_SignUpEnterGameFromBag, []);
        Settle(5);
        Assert.False(Shown(WindowID.WindowID_MyBag));
        Assert.False(Shown(WindowID.WindowID_Shop));
    }

    [Fact]
    public void The_empty_exchange_ticket_tab_says_where_tickets_are_won_and_leaves_for_the_match_lobby()
    {
        var hall = new NavigationProbe();
        // The probe must stand in before the tab's click, since the click's only trace in this
        // test is the word it records.
        Loop.Root.Get<UIBackButton.Targets>().Navigation = hall;
        MyBagPopup bag = Open(MyBagPopup.TabType.ExchangeTicket);
        Assert.Empty(bag.Rows);
        Assert.Equal(MyBagPopup.NoExchangeTicketText, bag.Transform.Find("Panel/Empty")!.Owner.GetComponent<UILabel>()!.Text);

        bag.OnClick_EmptyExchangeTab();
        Settle(5);
        Assert.False(Shown(WindowID.WindowID_MyBag));
        Assert.Equal(["lobby"], hall.Calls);
    }

    // The bag's rows and skin tiles carry their items' packaged pictures; skins stand side by side as tiles.
    [Fact]
    public void Rows_and_skin_tiles_show_their_item_pictures_and_skins_are_tiles_side_by_side()
    {
        MyBagPopup bag = Open(MyBagPopup.TabType.GameTool);
        // The bag as the hall's reply left it is replaced with what the test shows.
        MyBag.Of(ClientRoot.Current).Replace(
        [
            new MyBag.Item { ID = 243020001, Count = 1, Kind = ItemType.RemanberCard, ValidUntil = DateTime.Now.AddDays(3) },
            new MyBag.Item { ID = 243040003, Count = 1, Kind = ItemType.SceneSkin, ValidUntil = DateTime.Now.AddDays(3) },
        ]);
        bag.Select(MyBagPopup.TabType.GameTool);
        var tool = Assert.Single(bag.Rows);
        Assert.NotNull(bag.IconOf(tool)?.MainTexture);

        bag.Select(MyBagPopup.TabType.SceneSkin);
        // The bag holds one skin, yet two tiles appear: the window adds the default skin after the
        // owned ones.
        Assert.Equal([243040003u, MyBagPopup.DefaultSkinId], bag.Rows.Select(r => r.Item.ID));
        Assert.All(bag.Rows, r => Assert.NotNull(bag.IconOf(r)?.MainTexture));
        // Two tiles of one line: the same height, apart sideways.
        var (a, b) = (bag.Rows[0].Object.Transform.LocalPosition, bag.Rows[1].Object.Transform.LocalPosition);
        Assert.Equal(a.Y, b.Y);
        Assert.True(b.X - a.X >= MyBagPopup.SkinTileWidth);
    }

    [Fact]
    public void A_skin_put_in_use_says_so_once_and_a_second_tap_before_the_rebuild_does_nothing()
    {
        MyBagPopup bag = Open(MyBagPopup.TabType.SceneSkin);
        MyBag.Of(ClientRoot.Current).Replace([new MyBag.Item { ID = 243040003, Count = 1, Kind = ItemType.SceneSkin, ValidUntil = DateTime.Now.AddDays(3) }]);
        // Starts from the default skin, so the first tap is a real change.
        Loop.Root.Storage.currentUsingSceneSkin = MyBagPopup.DefaultSkinId;

        bag.OnClick_SkinUsed(243040003);
        Assert.Equal(243040003u, Loop.Root.Storage.currentUsingSceneSkin);
        Assert.Equal(MyBagPopup.SkinSetText, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<UILabel>()?.Text);
        // No frames run between the two taps, so this one meets the window before its rebuild and
        // the stored skin stays the first one tapped.
        bag.OnClick_SkinUsed(MyBagPopup.DefaultSkinId);
        Assert.Equal(243040003u, Loop.Root.Storage.currentUsingSceneSkin);
    }

    [Fact]
    public void The_open_bag_asks_the_hall_again_every_minute_and_a_closed_one_does_not()
    {
        MyBagPopup bag = Open(MyBagPopup.TabType.GameTool);
        Assert.DoesNotContain(bag.Rows, r => r.Item.ID == 243020002);
        Assert.True(LocalHallServices.Store(Hall!)!.Deliver(Player.PlayerId, "1203"));
        // Frames of a quarter second: the loop never steps more than a third of one.
        Frames((int)(MyBagPopup.RefreshSeconds / 0.25) - 8, 0.25);
        Assert.DoesNotContain(bag.Rows, r => r.Item.ID == 243020002);
        Frames(16, 0.25);
        Assert.Contains(bag.Rows, r => r.Item.ID == 243020002);

        UIManager.GetInstance(ClientRoot.Current).HideWindow(WindowID.WindowID_MyBag);
        Settle(3);
        LocalHallServices.Store(Hall!)!.Deliver(Player.PlayerId, "1201");
        // Two whole periods pass with the window hidden. The check reads the model, since the
        // closed window has no rows to ask, and the delivered item must not have reached it.
        Frames((int)(MyBagPopup.RefreshSeconds / 0.25) * 2, 0.25);
        Assert.False(MyBag.Of(Loop.Root).Contains(243020001));
    }

    /// <summary>
    /// Records each navigation call as a word, so a test can compare the whole list and notice an
    /// extra call too. Both room methods leave the same word. The team questions have fixed
    /// answers, and LeaveTeam runs its callback at once without recording anything.
    /// </summary>
    private sealed class NavigationProbe : IHallNavigation
    {
        public List<string> Calls { get; } = [];
        public int CurrentDisplayingSceneType => 0;
        public void ShowXuanWanfa(bool isInit) => Calls.Add("modes");
        public void ShowZovuRirur(int sceneType) => Calls.Add("rooms");
        public void ShowZovuRirurWithTap(int sceneType) => Calls.Add("rooms");
        public void HideHaoYouTongWan() => Calls.Add("hide friends");
        public void DestroyMatchLobby() => Calls.Add("destroy lobby");
        public void ShowMatchLobby() => Calls.Add("show lobby");
        public void DestroyOrv() => Calls.Add("destroy orv");
        public void FromModeSelect_ToMatchLobby() => Calls.Add("lobby");
        public void ShowBottomNavigationBar() => Calls.Add("bar");
        public void MainReliefCheck() => Calls.Add("relief");
        public bool TeamIsOnline() => true;
        public bool HasTeamMate() => false;
        public void LeaveTeam(Action onLeft) => onLeft();
    }
}
