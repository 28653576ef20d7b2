/*
 * Checks what the breakthrough overlay draws on a real table view built from the packaged scene
 * template. The run's state goes straight into client storage through `Session`, and `Overlay`
 * then fetches the `CompetitionGameUI` on the view's owner. Tests go on to change storage or table
 * data and fire a trigger: a reconnect notice, a score animation, a raised table message or
 * passing frames. The session is written before the overlay is fetched, because several tests read
 * its hearts at once, with no frame between.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.UI;
using FolvikGame.Table.ShengJi;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>The breakthrough run's hearts on the table: drawn from the session, the start glow and the lose-a-heart animation.</summary>
public sealed class BreakthroughHeartsTests : TableTestBase
{
    private readonly MainGameViewController _view;

    /// <summary>
    /// The asset path and UI toolkit are set up before the template loads, since instantiating it
    /// needs both. Table sounds are replaced by a no-op, and one frame runs before the players are
    /// seated.
    /// </summary>
    public BreakthroughHeartsTests()
        : base(mySeat: 0, room: ROOM_TYPE.BREAKTHROUGH_MATCH)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        Loop.Root.Part<FolvikGame.Table.TableSound>().Play = (_, _) => { };
        Frame();
        SeatEveryone();
    }

    /// <summary>
    /// Replaces the whole record, so a test needing another card level than 2 sets it afterwards.
    /// The default of three rounds keeps the run from counting as fresh, which takes zero rounds.
    /// </summary>
    private static void Session(short hearts, int rounds = 3) =>
        ClientRoot.Current.Storage.chuangGuanPlayerInfo = new LocalStorage.ChuangGuanPlayerInfo { myLifeStar = hearts, myRoundCount = rounds, myCardLevel = 2 };

    private CompetitionGameUI Overlay() => CompetitionGameUI.For(_view.Owner);

    /// <summary>
    /// Slots fill from index 0: `energy` is a heart still held, `energy3` a lost one, so one heart
    /// left reads energy, energy3, energy3.
    /// </summary>
    private static string[] Sprites(CompetitionGameUI o) => [o.HeartSprite(0), o.HeartSprite(1), o.HeartSprite(2)];

    /// <summary>
    /// Only the first row glows; each other row changes one value of it: level 3, one round played,
    /// or two hearts.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0, true)]
    [InlineData(3, 3, 0, false)]
    [InlineData(3, 2, 1, false)]
    [InlineData(2, 2, 0, false)]
    public void A_fresh_run_glows_its_hearts_for_five_seconds(short hearts, int level, int rounds, bool glow)
    {
        Session(hearts, rounds);
        // The level that decides the glow is the settlement's: `Session` leaves the card level at
        // 2 in the row that expects none at level 3.
        Data.Settlement.ourLevel = level;
        CompetitionGameUI overlay = Overlay();
        Assert.True(overlay.HeartsObject!.ActiveSelf);
        Assert.Equal(glow, overlay.GlowShown);
        Seconds(5.2);
        Assert.False(overlay.GlowShown);
    }

    [Fact]
    public void Back_on_the_main_server_the_hearts_show_the_run_as_it_stands()
    {
        Session(3);
        CompetitionGameUI overlay = Overlay();
        Frame();
        Session(1);
        // The notice alone must redraw the hearts, as no frame runs before the check.
        Data.NotifyReconnectMainsvrStatus((int)ReconnectMainsvrStatus.eReconSuccess);
        Assert.Equal(["energy", "energy3", "energy3"], Sprites(overlay));
    }

    [Theory]
    [InlineData(2, new[] { "energy", "energy", "energy3" })]
    [InlineData(0, new[] { "energy3", "energy3", "energy3" })]
    public void A_lost_hand_animates_the_heart_just_lost_then_draws_the_hearts_again(short left, string[] after)
    {
        Session(3);
        CompetitionGameUI overlay = Overlay();
        Assert.Equal(["energy", "energy", "energy"], Sprites(overlay));

        // The settlement has lowered the count; the hand's score animation starts the heart's animation.
        Session(left);
        // A negative score at index 1 makes this a lost hand.
        Data.m_ScoreMoney[1] = -100;
        _view.FriendCard.ShowScoreAnimation();
        UISpriteAnimation playing = overlay.PlayingAnimation ?? throw new InvalidOperationException("no animation");
        // The count left is also the zero-based index of the heart to animate: from 3 down to 2,
        // `ener2` plays; down to 0, only `ener0` does.
        Assert.Same(overlay.HeartsObject!.Transform.Find("ener" + left + "/AnimationSp")!.Owner, playing.Owner);
        Assert.True(playing.Owner.ActiveSelf);
        Assert.Equal(after, Sprites(overlay));

        Seconds(2);
        Assert.Null(overlay.PlayingAnimation);
        Assert.False(playing.Owner.ActiveSelf);
        Assert.Equal(after, Sprites(overlay));
    }

    /// <summary>
    /// The animation needs both a lowered count and a negative score; each half of the test
    /// supplies just one of them.
    /// </summary>
    [Fact]
    public void A_count_not_lowered_yet_or_a_won_hand_plays_nothing()
    {
        Session(3);
        CompetitionGameUI overlay = Overlay();
        Data.m_ScoreMoney[1] = -100;
        _view.FriendCard.ShowScoreAnimation();
        Assert.Null(overlay.PlayingAnimation);
        Assert.Equal(["energy", "energy", "energy"], Sprites(overlay));

        Session(1);
        Data.m_ScoreMoney[1] = 100;
        _view.FriendCard.ShowScoreAnimation();
        Assert.Null(overlay.PlayingAnimation);
    }

    [Fact]
    public void Outside_breakthrough_rooms_the_hearts_stay_hidden()
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.NORMAL;
        Session(2);
        Assert.False(Overlay().HeartsObject!.ActiveSelf);
    }

    [Fact]
    public void The_hearts_come_with_the_table_and_are_drawn()
    {
        Session(2);
        // Attaching goes through `MatchTable` here, so finding the component proves the table
        // itself brings the overlay.
        new MatchTable().Attach(_view.Owner);
        CompetitionGameUI overlay = _view.Owner.GetComponent<CompetitionGameUI>() ?? throw new InvalidOperationException("no overlay");
        Frame();

        // Only widgets under a panel are drawn; the table root has none of its own.
        UIRoot root = _view.Owner.GetComponent<UIRoot>()!;
        root.Collect();
        UISprite heart = overlay.HeartsObject!.Transform.Find("ener0")!.Owner.GetComponent<UISprite>()!;
        Assert.Contains(heart, root.DrawList);
        Assert.Equal(["energy", "energy", "energy3"], Sprites(overlay));
    }

    [Fact]
    public void The_level_cards_stand_beside_the_start_button_until_someone_is_ready_or_the_hand_starts()
    {
        Session(3);
        // Differs from the 2 that `Session` writes, so the level shown must come from this field.
        Loop.Root.Storage.chuangGuanPlayerInfo.myCardLevel = 5;
        CompetitionGameUI overlay = Overlay();
        _view.startBtn!.SetActive(true);
        Frame();
        Assert.True(overlay.Breakthrough.WaitCardsShown);
        var cards = Assert.IsType<LevelPanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_LevelCardsPanel));
        Assert.Equal(5, cards.ShownLevel);
        Assert.Same(overlay.LevelCardsPanelPos, cards.Transform.Parent);

        // A seat raises its hand: its ready mark shows.
        Data.isHandUp[0] = true;
        _view.TableSeats.ShowHandUp();
        Data.Raise(DataLayerMessage.FriendAndMatchRoomHandUp);
        Frame();
        Assert.False(overlay.Breakthrough.WaitCardsShown);
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_LevelCardsPanel));
    }

    [Fact]
    public void A_start_pressed_while_the_dealt_hand_waits_to_be_shown_sends_nothing_and_the_vs_panel_comes()
    {
        Session(3);
        _ = Overlay();
        Frame();
        Data.Presence.OnTable = true;
        // Drains requests sent during setup, so the later empty check covers only the start press.
        TakeTableRequests();
        Data.Status.Set(GAME_STATUS.GS_ORDER);
        _view.startBtn!.SetActive(true);
        Data.Raise(DataLayerMessage.GameStart);
        Assert.False(_view.startBtn.ActiveSelf);

        _view.StartOrContinue(false);
        Frame();
        Assert.Empty(TakeTableRequests());
        Assert.Equal(GAME_STATUS.GS_ORDER, Data.GameStatus);

        // The hand starts with the four players face to face, a second after the deal.
        Seconds(1.2);
        var vs = Assert.IsType<VSPanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MatchVS));
        // The player's own name is the one his seat shows.
        Loop.Root.Storage.NickString = "V7001";
        // Run again so the panel picks up the name just stored.
        vs.Init();
        string seat = _view.personalInfoRoots[1]!.Find("Label(name)")!.Owner.GetComponent<UILabel>()!.Text;
        // Two empty names would also be equal, so the seat's must hold text first.
        Assert.False(string.IsNullOrEmpty(seat));
        Assert.Equal(seat, vs.NameAt(1));
    }
}
