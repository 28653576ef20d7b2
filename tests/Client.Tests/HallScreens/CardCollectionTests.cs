/*
 * Opens the card collection window over the hall and checks which cards it builds from the room
 * list, what pressing one does and how the window gives way to the mode view. The tests enter the
 * hall, show the window and call Step so the change takes effect before they look. Cards are
 * pressed by calling OnCard with a list entry, and the outcome is read from hall.RoomsShown and
 * the player state in the session.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The card collection window over the hall: its cards from the collection list, their actions and its top bar.</summary>
public class CardCollectionTests : HallFixture
{
    /// <summary>
    /// Asks the window manager anew on each use and gives null when the window is not showing,
    /// which is how the tests see that it closed.
    /// </summary>
    private static CardCollection? Window => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_CardCollection) as CardCollection;

    private static CommonConfig Common => GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!;

    private static string Sprite(SceneObject card) => card.GetComponent<UISprite>()!.SpriteName;

    private static SceneObject Main => SceneObject.FindFirstOfType<UIRoot>()!.Owner.Transform.Find("ZovuRirur/Main")!.Owner;

    [Fact]
    public void The_packaged_cards_open_their_rooms_and_RunFast_alone_closes_the_window_first()
    {
        var hall = EnterHall();
        Loop.Root.Storage.Coin = 12345;
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_CardCollection);
        Step();
        var window = Window!;
        Assert.Equal(["heji_paodekuai", "heji_guandan"], window.Cards.Select(Sprite));
        Assert.Equal(Loop.Root.Storage.CoinString, window.Owner.Transform.Find("Top/TopBar/CoinLabel")!.Owner.GetComponent<UILabel>()!.Text);
        // The mode view is hidden while the collection is open; it comes back when the window is
        // left.
        Assert.False(Main.ActiveSelf);

        // The packaged list holds RunFast at index 0 and Guan Dan at index 1, the same order as
        // the two sprites above.
        var guanDan = Common.roomConfig!.itemroomConfig![1];
        window.OnCard(guanDan, guanDan.Type);
        Step();
        Assert.True(hall.RoomsShown);
        Assert.Equal((int)FieldType.XTT_Guan_Dan, Loop.Root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType);
        Assert.NotNull(Window);
        // A list entry without a game id plays the default game, and keeps it.
        Assert.Equal(520, Loop.Root.Session.Get<UIEventManager.PlayerState>().currentGameID);
        Assert.Equal(520, guanDan.GameID);

        // The room screen is hidden again so that the rooms seen after the next card come from
        // that card.
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_SelectScene);
        Step();
        var runFast = Common.roomConfig.itemroomConfig[0];
        Window!.OnCard(runFast, runFast.Type);
        Step();
        Assert.Null(Window);
        Assert.True(hall.RoomsShown);
        Assert.Equal((int)FieldType.XTT_Run_Fast, Loop.Root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType);
    }

    /// <summary>
    /// The second entry's ChannelShow is "5:8;0:6", pairs of channel and shown mode: channel 0
    /// picks 6 and gets the paodekuai card, channel 5 picks 8 and gets the guandan card, although
    /// the entry's own Type is 1 in both rows.
    /// </summary>
    [Theory]
    [InlineData(0, "heji_paodekuai")]
    [InlineData(5, "heji_guandan")]
    public void The_list_decides_each_card_s_look_by_position_and_its_configured_channel_s_pair_and_a_mode_without_a_card_stays_inert(int channel, string second)
    {
        // The collection takes the pair of the client's configured channel, as the mode buttons do.
        Loop.Root.Get<ChannelCtrlManager.RunState>().ChannelSource = _ => channel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Common.roomConfig = new CommonConfig.BtnConfig
        {
            itemroomConfig =
            [
                new() { Type = 3, MinVersion = "1.0.0", MaxVersion = "99.0.0" },
                new() { Type = 1, ChannelShow = "5:8;0:6", MinVersion = "1.0.0", MaxVersion = "99.0.0", BubbleText = "新" },
                new() { Type = 9, MinVersion = "1.0.0", MaxVersion = "99.0.0" },
                new() { Type = 0, MinVersion = "1.0.0", MaxVersion = "99.0.0", BubbleText = "" },
                new() { Type = 3, MinVersion = "1.0.0", MaxVersion = "99.0.0" },
            ],
        };
        EnterHall();
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_CardCollection);
        Step();
        var cards = Window!.Cards;
        // Five entries give four cards, because Type 9 has none and takes no place. Type 3 stands
        // first and last: as the first card it has the lobby sprite, as the fourth the little one.
        Assert.Equal(["Btn_zhaopengyou_lobby", second, "Btn_jingdian_lobby", "Btn_zhaopengyou_little"], cards.Select(Sprite));
        // A bubble text shows; a bubble left out shows empty; only one written empty stays hidden.
        Assert.Equal([true, true, false], cards.Take(3).Select(static c => c.Transform.Find("MatchTip")!.Owner.ActiveSelf));
        // The first entry has no BubbleText at all, so its tip is visible with an empty label.
        Assert.Equal(["", "新"], cards.Take(2).Select(static c => c.Transform.Find("MatchTip/MatchLabelText")!.Owner.GetComponent<UILabel>()!.Text));
    }

    // A link written empty runs the card's mode; an entry without the attribute has no jump to follow and does nothing.
    [Theory]
    [InlineData(null, false)]
    [InlineData("", true)]
    public void Only_a_card_whose_link_is_written_empty_runs_its_mode(string? link, bool runs)
    {
        var hall = EnterHall();
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_CardCollection);
        Step();
        // The entry is made by hand and is not in the list, so OnCard works from the entry it is
        // given; Type 0 is the same in both rows and only Link differs.
        Window!.OnCard(new CommonConfig.BtnConfig.ItemroomConfig { Type = 0, Link = link }, 0);
        Step();
        Assert.Equal(runs, hall.RoomsShown);
    }

    [Fact]
    public void The_packaged_cards_run_their_modes()
    {
        var hall = EnterHall();
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_CardCollection);
        Step();
        // The entry is looked up by its mode and not by its index, so this test still holds if the
        // packaged list is reordered.
        var item = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!.roomConfig!.itemroomConfig!.First(static i => i.Type == (uint)CommonConfig.RoomType.Guan_Dan);
        Window!.OnCard(item, item.Type);
        Step();
        Assert.True(hall.RoomsShown);
    }

    [Fact]
    public void Leaving_the_window_brings_the_mode_view_back()
    {
        EnterHall();
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_CardCollection);
        Step();
        // The window is left through its own back button and not through UIManager.Hide, so the
        // button's wiring is tested as well.
        Click(Window!, "Top/TopBar/BackButton");
        Step();
        Assert.Null(Window);
        Assert.True(Main.ActiveSelf);
    }
}
