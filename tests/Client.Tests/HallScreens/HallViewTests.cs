/*
 * Checks how the hall comes up over several frames, and what its top bar, quick start, mode cards,
 * mini-game host and ranking content do once it stands. Tests of the staged start add a
 * UIEventManager by hand and step it, finishing with BuildHall; the others start from EnterHall.
 * Results are read from the scene by path, from the messages collected in Sent, and from the table
 * entries and boxes the fixture records. Storage is the shared input: a test sets coins or
 * diamonds there and the hall follows. Order matters wherever a lock reply has to come before an
 * entry is looked for.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.ScriptHost;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

public class HallViewTests : HallFixture
{
    /// <summary>
    /// Both the path and the label must exist: a renamed child fails here with a null reference and
    /// not with a text mismatch.
    /// </summary>
    private static string Text(SceneObject card, string path) => card.Transform.Find(path)!.Owner.GetComponent<UILabel>()!.Text;

    [Fact]
    public void The_hall_shows_its_view_in_its_first_frame_and_sets_up_its_strips_and_asks_on_the_next()
    {
        // Made by hand instead of through EnterHall, so that the state after a single frame can be
        // seen before the strips are built.
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        Step();
        var strip = hall.GetComponent<HallActivityStrip>()!;
        Assert.NotNull(hall.View);
        Assert.False(hall.Built);
        Assert.Null(strip.ActivityBar);
        Assert.Null(hall.GetComponent<HallRankingStrip>()!.Ranking);
        Assert.Empty(Sent.OfType<U2TMsgQueryPlayerMoney>());

        BuildHall(hall);
        Assert.NotNull(strip.ActivityBar);
        Assert.NotNull(hall.GetComponent<HallRankingStrip>()!.Ranking);
        // Sorting leaves the sending order open, but the list must match in full, so a repeated
        // ask such as 1, 1, 2 fails.
        Assert.Equal([1, 2], Sent.OfType<U2TMsgQueryPlayerMoney>().Select(m => m.reqFlag).Order());
    }

    [Fact]
    public void The_activity_bar_its_side_column_and_the_money_asks_come_on_frames_of_their_own_in_order()
    {
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        var strip = hall.GetComponent<HallActivityStrip>()!;
        Step();
        // Waits for the bar without fixing how many frames it takes. The second condition ends the
        // loop if the hall finishes without a bar, and the next assert then fails instead of the
        // test hanging.
        while (strip.ActivityBar is null && !hall.Built)
        {
            Step();
        }

        // The bar's frame: its top row and strip stand; the column, and the money's ask, wait for frames of their own.
        Assert.NotNull(strip.ActivityBar);
        Assert.NotNull(strip.TopRow);
        Assert.Null(strip.SideColumn);
        Assert.False(hall.Built);
        Assert.Empty(Sent.OfType<U2TMsgQueryPlayerMoney>());

        // One step makes the column but must not yet ask for the money, which proves that the two
        // do not share a frame.
        Step();
        Assert.NotNull(strip.SideColumn);
        Assert.Empty(Sent.OfType<U2TMsgQueryPlayerMoney>());

        BuildHall(hall);
        Assert.Equal([1, 2], Sent.OfType<U2TMsgQueryPlayerMoney>().Select(m => m.reqFlag).Order());
    }

    [Fact]
    public void The_mode_cards_come_two_frames_after_the_view_and_only_the_cards_shown_ask_their_counts_once_each()
    {
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        Step();
        Assert.NotNull(hall.View);
        Assert.Empty(hall.ModeCards);
        Assert.Empty(Sent.OfType<U2TMsgOnlineNumber>());

        // The entries are made on the next frame, inactive: nothing placed, nothing asked yet.
        Step();
        Assert.Empty(hall.ModeCards);
        Assert.Empty(Sent.OfType<U2TMsgOnlineNumber>());

        Step();
        Assert.NotEmpty(hall.ModeCards);
        var entries = hall.ModeCards[0].Transform.Parent!;
        // Counts the counters under the placed cards, so the expected number follows the packaged
        // layout instead of being written here.
        int shownCounters = hall.ModeCards.Sum(c => c.GetComponentsInChildren<GetScencePlayerCount>().Length);
        // Guards the check below: if no entry were hidden, asking for the shown cards and asking
        // for all entries would give the same number.
        Assert.True(entries.Children.Count() > hall.ModeCards.Count, "the packaged entries hold cards the configuration hides");
        Assert.Equal(shownCounters, Sent.OfType<U2TMsgOnlineNumber>().Count());

        BuildHall(hall);
        Assert.True(hall.Built);
        // Still the same count after the rest of the build, so the later stages do not ask again.
        Assert.Equal(shownCounters, Sent.OfType<U2TMsgOnlineNumber>().Count());
        Assert.Equal([1, 2], Sent.OfType<U2TMsgQueryPlayerMoney>().Select(m => m.reqFlag).Order());
    }

    [Fact]
    public void Asked_for_its_strips_before_their_frame_the_hall_builds_them_at_once_and_only_once()
    {
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        Step();
        // Reading the hall's ActivityBar is itself the trigger: it builds the strips on demand.
        // The strip component's own ActivityBar, read in the tests above, only tells whether the
        // bar is there.
        Assert.NotNull(hall.ActivityBar);
        Assert.True(hall.Built);
        Assert.NotNull(hall.Ranking);
        Step();
        Step();
        // The two steps above pass the frames on which the strips would have come by themselves; a
        // second build would show here as doubled money asks.
        Assert.Equal([1, 2], Sent.OfType<U2TMsgQueryPlayerMoney>().Select(m => m.reqFlag).Order());
    }

    // A player without a picture of his own wears the default head at the top of the hall, as on his plate.
    [Fact]
    public void A_player_without_a_picture_has_the_default_head_at_the_top()
    {
        var facts = Loop.Root.Get<FolvikGame.Login.LoginFacts>();
        var platform = facts.CurrentPlatform;
        // Set before the hall is entered, and put back in the finally block so that a failed
        // assert does not leave the changed platform behind.
        facts.CurrentPlatform = ZephrelPlatform.Pembo;
        try
        {
            EnterHall();
            Loop.Root.Storage.AvatarUrl = "";
            Loop.Root.Storage.Coin = 3_000;
            Step();
            var view = SceneObject.FindFirstOfType<UIRoot>()!.Owner.Transform.Find("ZovuRirur")!.Owner;
            var face = view.Transform.Find(HallTopBar.AvatarFacePath)!.Owner.GetComponent<UITexture>()!;
            // Compares the texture object itself, so the face must use the provider's own default
            // head and not merely a similar picture.
            Assert.Same(ImageProvider.Of(Loop.Root).GetTex(FolvikGame.UI.FaceImage.DefaultHead), face.MainTexture);
        }
        finally
        {
            facts.CurrentPlatform = platform;
        }
    }

    // The hall's large picture stands left of the modes; a screen narrower than 16:9 grows it and sets it lower.
    [Theory]
    [InlineData(1280, 720, 85f, -160f)]
    [InlineData(2400, 1080, 85f, -160f)]
    [InlineData(1024, 768, 98.3333f, -180f)]
    public void The_halls_large_picture_is_fitted_to_the_screen_as_the_hall_starts(int width, int height, float scale, float y)
    {
        FolvikGame.Engine.Screen.Update(width, height);
        EnterHall();
        var view = SceneObject.FindFirstOfType<UIRoot>()!.Owner.Transform.Find("ZovuRirur")!.Owner;
        var picture = view.Transform.Find(HallRankingPanel.GirlName)!;
        Assert.NotNull(picture.Owner.GetComponent<ZovuRirurMeizi>());
        Assert.Equal(scale, picture.LocalScale.X, 3);
        Assert.Equal(picture.LocalScale.X, picture.LocalScale.Y);
        Assert.Equal(-280f, picture.LocalPosition.X);
        Assert.Equal(y, picture.LocalPosition.Y, 3);
        // Drawn at its own size, behind the hall's bars and buttons.
        var sprite = picture.Find("Picture")!.Owner.GetComponent<UISprite>()!;
        Assert.Equal("tree", sprite.SpriteName);
        // The drawn width is the sprite's width times both scales above it. It is 400 at scale 85
        // and about 463 at 98.3333 (400 * 98.3333 / 85), compared to the nearest whole unit.
        Assert.Equal(400f * scale / 85f, sprite.Width * picture.LocalScale.X * picture.Find("Picture")!.LocalScale.X, 0);
    }

    [Fact]
    public void The_lights_over_quick_start_run_along_it_by_half_a_bulb_row_a_second()
    {
        EnterHall();
        var view = SceneObject.FindFirstOfType<UIRoot>()!.Owner.Transform.Find("ZovuRirur")!.Owner;
        var lights = view.Transform.Find("Main/QuickStart/Lights")!.Owner.GetComponent<UITexture>()!;
        // The texture repeats eight times across the strip and once down it, so an offset of 1
        // along x moves the lights by one repeat.
        Assert.Equal(new System.Numerics.Vector2(8, 1), lights.Material!.TextureScale);
        float before = lights.Material.TextureOffset.X;
        Frames(40);
        // Compared to one decimal, which leaves room for frame timing. The offset is measured from
        // the value read before the frames, as the lights may already have moved while the hall
        // was entered.
        Assert.Equal(0.5f, lights.Material.TextureOffset.X - before, 1);
        Assert.Equal(0f, lights.Material.TextureOffset.Y);
    }

    [Fact]
    public void A_draw_playing_out_keeps_the_top_bars_bean_total_until_it_lets_go()
    {
        EnterHall();
        Loop.Root.Storage.Coin = 1_000;
        Step();
        var view = SceneObject.FindFirstOfType<UIRoot>()!.Owner.Transform.Find("ZovuRirur")!.Owner;
        string before = Text(view, "Main/TopBar/Bean/Text");
        // Any object can be the owner of a hold; what counts is that the same one is given to
        // Release.
        var draw = new object();
        var hold = Loop.Root.Get<BalanceHold>();

        hold.Hold(draw);
        Loop.Root.Storage.Coin = 121_000;
        // The step gives the top bar its chance to take up the new total, so the unchanged text
        // shows the hold at work and not just a label that is late.
        Step();
        Assert.Equal(before, Text(view, "Main/TopBar/Bean/Text"));
        // Releasing for an object that holds nothing must leave the draw's own hold in place.
        hold.Release(new object());
        Assert.Equal(before, Text(view, "Main/TopBar/Bean/Text"));

        hold.Release(draw);
        // No step comes between the release and this check, so letting go has to refresh the label
        // at once.
        Assert.Equal(Loop.Root.Storage.CoinString, Text(view, "Main/TopBar/Bean/Text"));
        // Keeps the test honest: if both totals were written the same way, the checks for an
        // unchanged text would prove nothing.
        Assert.NotEqual(before, Loop.Root.Storage.CoinString);
    }

    [Fact]
    public void The_top_bar_follows_the_beans_and_quick_start_picks_the_best_scene_for_them()
    {
        // The classic rooms: the mode the player's preference names for the mode view.
        PlayerPrefsHelper.SetInt(Loop.Root, UIEventManager.WanfaKey, 0);
        var hall = EnterHall();
        Loop.Root.Storage.NickString = "牌友";
        Loop.Root.Storage.Coin = 250_000;
        Loop.Root.Storage.Diamond = 12;
        Step();

        var view = SceneObject.FindFirstOfType<UIRoot>()!.Owner.Transform.Find("ZovuRirur")!.Owner;
        Assert.Equal(Loop.Root.Storage.CoinString, Text(view, "Main/TopBar/Bean/Text"));
        Assert.Equal("12", Text(view, "Main/TopBar/Diamond/Text"));
        // The choice depends on the beans: 250,000 gives 16243 here and 20 gives 14243 below. It
        // is worked out on each call from storage, so no step is needed after the coins change.
        Assert.Equal(16243u, UIEventManager.QuickStartScene(Loop.Root));

        Loop.Root.Storage.Coin = 20;
        Assert.Equal(14243u, UIEventManager.QuickStartScene(Loop.Root));
        // Puts a last scene in slot 0, the same index the preference was set to above; with 4000
        // beans that scene is the one chosen.
        Loop.Root.Storage.LastSceneIDList[0] = 15243;
        Loop.Root.Storage.Coin = 4000;
        Assert.Equal(15243u, UIEventManager.QuickStartScene(Loop.Root));
    }

    [Fact]
    public void The_hall_asks_for_the_beans_and_the_diamonds_when_it_opens()
    {
        EnterHall();
        Assert.Equal([1, 2], Sent.OfType<U2TMsgQueryPlayerMoney>().Select(m => m.reqFlag).Order());
    }

    [Fact]
    public void The_hall_is_drawn_once_its_balances_and_activity_list_are_known_and_never_waits_long()
    {
        var hall = EnterHall();
        var panel = hall.View!.GetComponent<FolvikGame.Engine.UI.UIPanel>()!;
        var reveal = hall.View.GetComponent<HallReveal>()!;
        // No balance yet: the view is not drawn, so no "-" is ever seen.
        Assert.Null(Loop.Root.Storage.Coin);
        Step();
        Assert.False(reveal.Revealed);
        Assert.Equal(0f, panel.Alpha);

        Loop.Root.Storage.Coin = 5000;
        // Allows up to three frames and stops as soon as the view is revealed.
        for (int i = 0; i < 3 && !reveal.Revealed; i++)
        {
            Step();
        }

        // With the beans known, the reveal hangs on the activity strip alone. The strip may or may
        // not be ready by now, so the two are compared with each other instead of with a fixed
        // value.
        Assert.Equal(hall.ActivityStrip.Ready, reveal.Revealed);
        // Runs just past the longest wait in steps of 0.1 second: a limit of N seconds gives 10 *
        // N + 2 frames. After that the view must be drawn whether or not the strip is ready.
        Frames((int)(HallReveal.MaxWaitSeconds / 0.1) + 2, 0.1);
        Assert.True(reveal.Revealed);
        Assert.Equal(1f, panel.Alpha);
    }

    [Fact]
    public void Quick_start_with_unknown_beans_sends_nothing()
    {
        var hall = EnterHall();
        // The hall's own asks at its start (the side column's entrances) are not quick start's.
        int before = Sent.OfType<U2TMsgReqProtobuf>().Count();
        hall.QuickStart();
        Step();
        Assert.Equal(before, Sent.OfType<U2TMsgReqProtobuf>().Count());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_mode_card_without_a_link_runs_its_mode(string? link)
    {
        var hall = EnterHall();
        // Null and empty are treated alike: the card opens the rooms of its own mode, here mode 0.
        hall.OnModeCard(link, 0, 0);
        Assert.True(hall.RoomsShown);
        Assert.Equal(0, Loop.Root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType);
    }

    [Fact]
    public void A_mode_card_with_a_link_follows_it()
    {
        var hall = EnterHall();
        Loop.Root.Storage.Coin = 5000;
        hall.OnModeCard("folvik://hall/jump/scenetype=6&detailtype=15243", 0, 0);
        Step();
        // The entry goes through a lock query first. The test answers it with an empty reply,
        // meaning no lock, before it looks for the table entry.
        ReplyLock(new Dir.CRspQueryLockInfo());
        Step();

        Assert.False(hall.RoomsShown);
        // The entered scene is the link's detailtype, and the rooms stay hidden because the link
        // replaces the card's own mode.
        Assert.Equal([15243u], Entries.Select(e => e.unSceneID));
    }

    [Fact]
    public void The_packaged_mode_cards_are_built_and_each_responds()
    {
        var hall = EnterHall();
        // Makes sure the list holds at least one known card, since Assert.All passes on an empty
        // list.
        Assert.Contains(hall.ModeCards, c => c.Name == "btnType_0");
        Assert.All(hall.ModeCards, c => Assert.NotEmpty(c.GetComponent<UIButton>()!.ClickDelegates));
    }

    [Fact]
    public void A_mini_game_sets_the_bean_count_the_hall_shows_and_gets_no_session_secrets()
    {
        EnterHall();
        var host = (IHostDataSynchronizer)Loop.Root.Get<MiniGameHost.RunState>().Current!;
        Loop.Root.Storage.Coin = 900;
        var changed = 0;
        // Subscribed after the coins are set to 900, so only the mini-game's change is counted.
        // The check below asks for at least one event and does not fix how many.
        Loop.Root.Get<PlayerEvents>().CoinChanged += () => changed++;

        host.SetBean(99_999);

        Assert.Equal(99_999u, host.GetBean());
        // The host hands out an unsigned count while storage keeps a long; both must show the same
        // number after one SetBean.
        Assert.Equal(99_999L, Loop.Root.Storage.Coin);
        Assert.True(changed > 0);
        // The hall's session is open, and still no key leaves it.
        Assert.Empty(host.GetSkey().Bytes);
        Assert.Empty(host.GetEncKey().Bytes);
        Assert.Equal(string.Empty, host.GetSkeyString());
        Assert.Equal(string.Empty, host.GetWebSkey());
        Assert.Equal(string.Empty, host.GetAccessToken());
        Assert.Equal(243, host.GetGameID());
    }

    [Fact]
    public void A_mini_game_asks_for_a_room_through_quick_entry_and_nothing_launches_unchecked()
    {
        EnterHall();
        Loop.Root.Storage.Coin = 5000;
        ((IHostControlChanel)Loop.Root.Get<MiniGameHost.RunState>().Current!).EnterParse(1, 15243);
        ((IHostControlChanel)Loop.Root.Get<MiniGameHost.RunState>().Current!).EnterParse(3, 16243);
        Step();
        ReplyLock(new Dir.CRspQueryLockInfo());
        Step();

        // Two requests were made, but only the one whose first argument is 1 becomes an entry. The
        // full list is compared, so 16243 turning up as well would fail.
        Assert.Equal([15243u], Entries.Select(e => e.unSceneID));
        Assert.False(MiniGameHost.Launch(Loop.Root, 520, false));
    }

    // Scene 0 is the hall's own mini-game: the script's request for it goes into quick entry like any scene's.
    [Fact]
    public void A_mini_game_s_request_for_scene_0_goes_into_quick_entry()
    {
        EnterHall();
        Loop.Root.Storage.Coin = 5000;
        // The hall sends requests of this kind at its own start, so the test looks for one more
        // than this count and not for a total.
        int asked = Sent.OfType<U2TMsgReqProtobuf>().Count();
        ((IHostControlChanel)Loop.Root.Get<MiniGameHost.RunState>().Current!).EnterParse(1, 0);
        Step();
        Assert.Equal(asked + 1, Sent.OfType<U2TMsgReqProtobuf>().Count());
        Assert.Equal(0, Loop.Root.Part<HallServices>().Latticor.curLaunchGameID);

        // Free of locks, scene 0 launches the mini-game (refused here, and said so): no table is asked for it.
        int boxes = Boxes.Count;
        ReplyLock(new Dir.CRspQueryLockInfo());
        Step();
        Assert.Empty(Entries);
        Assert.StartsWith(QuickEnterGame.RoomClosedText, Boxes.Skip(boxes).Single().Text);
    }
}

/// <summary>
/// The ranking content the mode view makes: the friend list and its heads, or a guest's own strip and head. It goes
/// on the way to play-with-friends or the match lobby and is made again on the way back.
/// </summary>
public class RankingContentTests : HallFixture
{
    /// <summary>
    /// Both paths start at the hall's view. The friend list or guest strip hangs under the first;
    /// the heads on the tab that opens the panel hang under the second.
    /// </summary>
    private const string RankingPath = "Main/Partitions/RankingPanel/RankingBase/Ranking";
    private const string OpenPath = "Main/Partitions/RankingPanel/RankingBase/OpenRanking";

    /// <summary>
    /// Asserts the exact type as well as casting, so a missing button fails here with a clear
    /// message. It is read anew at each use and not kept across a switch.
    /// </summary>
    private static UIBackButton Button(UIEventManager hall) => Assert.IsType<UIBackButton>(hall.BackPath.Button);

    // how the mode view is left -> the content is gone there, and back in the mode view it stands anew
    [Theory]
    [InlineData("friends")]
    [InlineData("match")]
    public void The_content_goes_with_the_mode_view_and_is_made_again_on_return(string leaveBy)
    {
        var hall = EnterHall();
        var panel = hall.Ranking!;
        var list = panel.RankingNormal!;
        var heads = panel.RankingNormalFace!;
        var ranking = hall.View!.Transform.Find(RankingPath)!;
        Assert.Same(ranking, list.Transform.Parent);
        Assert.Same(hall.View.Transform.Find(OpenPath + "/BG"), heads.Transform.Parent);
        Assert.Equal("Ranking Normal", list.Name);
        Assert.Equal("Ranking Normal Face", heads.Name);
        var friends = panel.Friends!;
        // The session's ranking and the panel's friends are one object, so the session must lose
        // it when the content goes and take up the new one on return.
        Assert.Same(friends, FolvikGame.Social.Ranking.Of(Loop.Root.Session));
        Assert.NotNull(panel.Face);
        Assert.Null(panel.Guest);

        if (leaveBy == "friends")
        {
            hall.ShowHaoYouTongWan();
        }
        else
        {
            hall.FromModeSelect_ToMatchLobby();
        }
        Step();
        // The variables still refer to the old objects after they are destroyed, so life is asked
        // of the scene and not by comparing with null.
        Assert.False(SceneObject.Alive(list));
        Assert.False(SceneObject.Alive(heads));
        Assert.Null(panel.Friends);
        Assert.Null(panel.Face);
        Assert.Null(FolvikGame.Social.Ranking.Of(Loop.Root.Session));
        // Looks by name under the parent, to catch a list left behind although the panel has
        // dropped its reference.
        Assert.DoesNotContain(ranking.Children, c => c.Owner.Name == "Ranking Normal");

        Button(hall).OnClick();
        Step();
        // Both ways out must end on the same path after one click, whichever screen was left.
        Assert.Equal(UIBackButton.BackPath.Login, Button(hall).CurrentPath);
        var again = panel.Friends!;
        // A new object proves the content was made again and not merely hidden and shown.
        Assert.NotSame(friends, again);
        Assert.Same(again, FolvikGame.Social.Ranking.Of(Loop.Root.Session));
        Assert.NotNull(panel.Face);
        // Exactly one list may stand here; a second one would mean that the return added content
        // without the old having gone.
        Assert.Single(ranking.Children, c => c.Owner.Name == "Ranking Normal");
        // The list made again asks its page afresh, and its heads follow it.
        Assert.False(Loop.Root.Storage.RankingShouldFlush);
        panel.OpenRanking();
        Assert.True(panel.IsOpen);
    }

    [Fact]
    public void A_guest_gets_his_own_strip_in_the_panel_and_his_head_on_the_tab_and_no_friend_list()
    {
        var platform = Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform;
        // Set before the hall is entered, because the mode view chooses between friend list and
        // guest strip as it makes its content.
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Guest;
        try
        {
            var hall = EnterHall();
            var panel = hall.Ranking!;
            Assert.NotNull(panel.Guest);
            Assert.Null(panel.Friends);
            Assert.Null(panel.Face);
            // The guest's strip takes the friend list's place: it is reached through the same
            // RankingNormal field and hangs under the same parent, but carries another name.
            Assert.Same(hall.View!.Transform.Find(RankingPath), panel.RankingNormal!.Transform.Parent);
            Assert.Equal("Ranking Guest", panel.RankingNormal.Name);
            var row = panel.RankingNormalFace!;
            Assert.Equal("Ranking Row Guest", row.Name);
            // The guest's row hangs one level deeper than the friends' heads, under the tab's own
            // Guest node.
            Assert.Same(hall.View.Transform.Find(OpenPath + "/BG/Guest"), row.Transform.Parent);
            var head = row.Transform.Find("HeadIcon")!.Owner.GetComponent<FolvikGame.Engine.UI.UITexture>()!.MainTexture;
            Assert.Same(ImageProvider.Of(ClientRoot.Current).GetTex(FolvikGame.Social.GuestRanking.GuestHead), head);

            hall.ShowHaoYouTongWan();
            Step();
            Assert.Null(panel.Guest);
            Assert.Null(panel.RankingNormalFace);
            Button(hall).OnClick();
            Step();
            // The platform is still a guest's, so the way back must make guest content again and
            // not fall to the friend list.
            Assert.NotNull(panel.Guest);
            Assert.Equal("Ranking Row Guest", panel.RankingNormalFace!.Name);
        }
        finally
        {
            Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = platform;
        }
    }
}
