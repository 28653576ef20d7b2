/*
 * Checks the hall's strip of mode buttons: which are shown, what their bubbles say and where a
 * press leads. Some tests call OnModeCard with a mode number, others click the widget on the
 * strip, and a step then lets the result appear as a room selection, a window, a lobby, a toast or
 * a room entry. Changes to the button configuration are made before EnterHall, because the strip
 * is built from it there. The mode being displayed and the current game are read from the
 * session's player state.
 */
using FolvikGame.Social.Friendroom;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// A button's object is named btnType_ followed by its mode number, and OnModeCard takes the same
/// number as its second argument.
/// </summary>
public class ModeSelectTests : HallFixture
{
    /// <summary>
    /// Looked up anew at each call under the scene's UIRoot, so the hall has to be entered first.
    /// </summary>
    private static SceneObject Strip() =>
        SceneObject.FindFirstOfType<UIRoot>()!.Owner.Transform.Find("ZovuRirur/Main/Modes/Entries")!.Owner;

    /// <summary>
    /// Gives null when no prompt stands in the centre, so a missing toast fails the comparison
    /// instead of throwing.
    /// </summary>
    private static string? CentreToast() => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text;

    /// <summary>
    /// Mode and field numbers agree for 0, 1 and 6 but not for the later ones: mode 8 leads to
    /// field 7 with game 520, and mode 11 to field 10 with game 511. A null game id leaves the game
    /// unchecked.
    /// </summary>
    [Theory]
    [InlineData(0u, 0, null)]
    [InlineData(1u, 1, null)]
    [InlineData(6u, 6, null)]
    [InlineData(8u, 7, 520)]
    [InlineData(11u, 10, 511)]
    public void A_mode_opens_the_room_selection_of_its_field(uint mode, int field, int? gameId)
    {
        var hall = EnterHall();
        // Called directly and not through a click, which also reaches mode 11, whose button is
        // hidden on the strip in the packaged configuration.
        hall.OnModeCard(null, mode, 0);
        Step();

        Assert.True(hall.RoomsShown);
        Assert.Equal(field, Loop.Root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType);
        if (gameId is { } id)
        {
            Assert.Equal(id, Loop.Root.Session.Get<UIEventManager.PlayerState>().currentGameID);
        }
    }

    // The GuanDan entry offers the tutorial to a novice of both GuanDan missions; 以后再说 is kept, so the next
    // opening neither asks the missions nor offers it again.
    [Fact]
    public void The_guandan_tutorial_is_offered_to_a_novice_until_he_says_not_now()
    {
        var hall = EnterHall();
        void ReplyNovice()
        {
            // The array has 128 places but missionNum is 2, so only the first two entries are
            // filled. Missions 500 and 501 both have status 2, the unfinished state that makes the
            // player a novice.
            var statuses = new HubrixMessage.T2UMsgMissionStatus[128];
            statuses[0] = new HubrixMessage.T2UMsgMissionStatus { missionID = 500, missionStatus = 2, countValue = new long[4], reserved = new byte[32] };
            statuses[1] = new HubrixMessage.T2UMsgMissionStatus { missionID = 501, missionStatus = 2, countValue = new long[4], reserved = new byte[32] };
            Reply(HubrixMessage.HubrixToGame.OnNotifyMissionStatus, new HubrixMessage.T2UMsgMissionStatusMgr { missionNum = 2, missionStatus = statuses });
        }
        // Counts the status requests sent so far. The number is kept after the refusal and
        // compared after the next opening, which must add none.
        int Asks() => Sent.OfType<HubrixMessage.U2TMsgRequestMissionStatus>().Count();

        hall.OnModeCard(null, 8, 0);
        Step();
        // The offer depends on the mission statuses, so the reply comes after the step in which
        // the opening asked for them.
        ReplyNovice();
        Step();
        var offer = Manager.GetShowWindow(WindowID.WindowID_GirlTutorial);
        Assert.NotNull(offer);
        Click(offer!, "Spr_BG1/BtnCancel");
        Step();
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_GirlTutorial));

        int asked = Asks();
        hall.ShowXuanWanfa(true);
        hall.OnModeCard(null, 8, 0);
        Step();
        Assert.Equal(asked, Asks());
        // No reply is given the second time: the rooms must open without waiting for one.
        Assert.True(hall.RoomsShown);
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_GirlTutorial));
    }

    [Fact]
    public void The_buttons_shown_are_those_the_configuration_lists_for_this_version_with_their_bubbles()
    {
        var hall = EnterHall();
        var active = Strip().Transform.Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.Name).ToHashSet();

        // Team needs 4.5.0 and GuanDan too; both lists of the packaged configuration are on the strip.
        var expected = new[] { 0, 1, 3, 4, 5, 2, 10, 6, 8 }.Select(t => "btnType_" + t);
        // Compared as sets, so the order on the strip is not checked. ModeCards must name the same
        // buttons as the active objects.
        Assert.Equal(expected.ToHashSet(), active);
        Assert.Equal(active, hall.ModeCards.Select(c => c.Name).ToHashSet());
        // The object for mode 11 exists in the view but is switched off, as the configuration does
        // not list it for this version.
        Assert.False(Strip().Transform.Find("btnType_11")!.Owner.ActiveSelf);

        var team = Strip().Transform.Find("btnType_4")!;
        Assert.True(team.Find("MatchTip")!.Owner.ActiveSelf);
        Assert.Equal("两人组队", team.Find(ModeSelectButtons.BubbleLabelPath)!.Owner.GetComponent<UILabel>()!.Text);
        // A mode without a bubble text keeps its MatchTip object hidden, so the label under it is
        // not seen.
        Assert.False(Strip().Transform.Find("btnType_0/MatchTip")!.Owner.ActiveSelf);
    }

    // A card's bubble adds to its line: the two never say the same words.
    [Fact]
    public void No_card_on_the_strip_says_its_bubble_again_in_its_line()
    {
        EnterHall();
        var cards = Strip().Transform.Children.Where(c => c.Owner.ActiveSelf && c.Find("MatchTip") is { Owner.ActiveSelf: true }).ToList();
        // Without this the loop would pass on an empty list and prove nothing.
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            string bubble = card.Find(ModeSelectButtons.BubbleLabelPath)!.Owner.GetComponent<UILabel>()!.Text;
            string line = card.Find("Desc")!.Owner.GetComponent<UILabel>()!.Text;
            // Tested in both directions, so a short text inside a longer one is caught whichever
            // of the two is longer. An empty bubble or line fails too, because every string
            // contains the empty one.
            Assert.False(line.Contains(bubble, StringComparison.Ordinal) || bubble.Contains(line, StringComparison.Ordinal), card.Owner.Name + " says " + bubble + " twice");
        }
    }

    [Fact]
    public void The_card_collection_button_opens_its_window_and_its_back_button_returns_to_the_hall()
    {
        EnterHall();
        Click(Strip().Transform.Find("btnType_10")!.Owner);
        Step();
        var window = Assert.IsType<CardCollection>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_CardCollection));

        Click(window, "Top/TopBar/BackButton");
        Step();
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_CardCollection));
    }

    [Fact]
    public void The_card_collection_button_shows_its_games_suits_in_turn()
    {
        EnterHall();
        var suits = Strip().Transform.Find("btnType_10/Suit")!.Children.Select(static c => c.Owner).ToArray();
        Assert.Equal(4, suits.Length);
        // Index of the first active suit, or -1 when none is. The checks for a single active suit
        // around it make the index unambiguous.
        int Shown() => Array.FindIndex(suits, static s => s.ActiveSelf);
        Assert.Single(suits, static s => s.ActiveSelf);
        int first = Shown();
        // 33 steps of 0.1 make 3.3 seconds, in which the suit must change exactly once. The
        // remainder takes the last index, 3, back to 0.
        for (int i = 0; i < 33; i++)
        {
            Step(0.1);
        }

        Assert.Single(suits, static s => s.ActiveSelf);
        Assert.Equal((first + 1) % suits.Length, Shown());
    }

    // A link on a mode's item takes the place of its action, even of one that opens a window; an empty one does not.
    [Theory]
    [InlineData("folvik://hall/jump/scenetype=8&detailtype=0", true)]
    [InlineData("", false)]
    public void A_link_on_a_mode_s_item_replaces_the_button_s_action(string link, bool jumped)
    {
        var common = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!;
        // Single throws if the configuration has no item for the card collection or more than one,
        // so the link cannot land on the wrong button.
        common.roomBtnConfig!.item!.Single(i => i.Type == (uint)CommonConfig.RoomType.Card_Collection).Link = link;
        EnterHall();

        Click(Strip().Transform.Find("btnType_10")!.Owner);
        Step();
        // Exactly one of the two may open: the friends' screen when the link is followed, the
        // collection window when the link is empty.
        Assert.Equal(jumped, SceneObject.FindFirstOfType<OnlineFriendUI>() is not null);
        Assert.Equal(!jumped, UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_CardCollection) is not null);
    }

    // The channel overrides are the card-collection window's: on the strip every button keeps its own mode.
    [Theory]
    [InlineData("101")]
    [InlineData("")]
    public void The_strip_s_buttons_keep_their_modes_whatever_the_channel_overrides_say(string channel)
    {
        Loop.Root.Get<ChannelCtrlManager.RunState>().ChannelSource = _ => channel;
        var common = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!;
        // Gives the classic button an override text that names channel 101, the channel of the
        // first case. The click below must still open the classic field.
        common.roomBtnConfig!.item!.First(i => i.Type == 0).ChannelShow = "0:5;101:6";
        EnterHall();

        Assert.True(Strip().Transform.Find("btnType_0")!.Owner.ActiveSelf);
        Click(Strip().Transform.Find("btnType_0")!.Owner);
        Step();
        Assert.Equal((int)FolvikGame.Table.Data.FieldType.XTT_Classic, Loop.Root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType);
    }

    [Fact]
    public void A_button_outside_its_version_range_stays_hidden()
    {
        var common = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!;
        // A minimum far above the client's version hides button 1. Button 0 is checked as well, to
        // show that the strip itself was built.
        common.roomBtnConfig!.item!.Single(i => i.Type == 1).MinVersion = "99.0.0";
        EnterHall();

        Assert.False(Strip().Transform.Find("btnType_1")!.Owner.ActiveSelf);
        Assert.True(Strip().Transform.Find("btnType_0")!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_match_button_opens_the_lobby_only_when_a_match_list_is_open()
    {
        var matches = Load<Core.Config.Match.Root>("CompetitionConfig.xml.243");
        matches.AfterLoad(ClientRoot.Current);
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(matches);
        var hall = EnterHall();
        // The lobby opens on the first list open for this client, whatever tab it was left on.
        var entrances = matches.MatchConfig!;
        // Takes the first open list in the order Orv, OlymPic, Challenge. A missing entrance
        // counts as closed, and Challenge is what remains when neither of the others is open.
        var expected = entrances.Orv?.IsOpen == true ? Core.Config.Match.MatchType.Orv
            : entrances.OlymPic?.IsOpen == true ? Core.Config.Match.MatchType.Olympic : Core.Config.Match.MatchType.Challenge;
        // Starts on a type other than the expected one, so the later check can pass only if
        // opening the lobby changed it.
        Loop.Root.Session.Get<FolvikGame.Match.MatchState>().Type = expected == Core.Config.Match.MatchType.Challenge ? Core.Config.Match.MatchType.Olympic : Core.Config.Match.MatchType.Challenge;

        hall.OnModeCard(null, 2, 0);
        Step();
        Assert.NotNull(FolvikGame.Match.MatchLobbyPanel.Find());
        Assert.Equal(expected, Loop.Root.Session.Get<FolvikGame.Match.MatchState>().Type);

        // Closed before the second press, or Find would return the lobby of the first.
        FolvikGame.Match.MatchLobbyPanel.Close();
        Step();
        foreach (var item in matches.MatchConfig!.Item!)
        {
            // Closing the lists takes effect without entering the hall again: the press itself
            // looks at whether a match list is open.
            item.MatchListOpen = 0;
        }
        hall.OnModeCard(null, 2, 0);
        Step();
        Assert.Null(FolvikGame.Match.MatchLobbyPanel.Find());
        Assert.Equal(ModeSelectButtons.NotOpenText, CentreToast());
    }

    /// <summary>
    /// No match configuration is set here, and the press must end as it does with closed lists: a
    /// toast and no lobby.
    /// </summary>
    [Fact]
    public void Without_a_match_configuration_the_match_button_says_not_yet()
    {
        var hall = EnterHall();
        hall.OnModeCard(null, 2, 0);
        Step();
        Assert.Null(FolvikGame.Match.MatchLobbyPanel.Find());
        Assert.Equal(ModeSelectButtons.NotOpenText, CentreToast());
    }

    /// <summary>
    /// The limit is set to 1000 beans and is inclusive: 1000 enters, 999 does not.
    /// </summary>
    [Theory]
    [InlineData(5000L, true)]
    [InlineData(1000L, true)]
    [InlineData(999L, false)]
    public void Find_friend_enters_its_first_scene_at_once_unless_the_beans_fall_short(long beans, bool enters)
    {
        Private.NewSceneDetailList!.First(s => s.FieldType == 4 && s.Index == 0).MinBean = 1000;
        var hall = EnterHall();
        Loop.Root.Storage.Coin = beans;
        hall.OnModeCard(null, 3, 0);
        Step();
        // The entry waits for the answer to the lock query. The reply is given in the 999 case
        // too, so a missing entry there is not due to a missing reply.
        ReplyLock(new Dir.CRspQueryLockInfo());
        Step();

        Assert.False(hall.RoomsShown);
        // Compares the whole list, so a second entry or another scene would fail as well. The
        // rooms stay closed in all three cases because this mode skips the selection.
        Assert.Equal(enters ? [18243u] : [], Entries.Select(e => e.unSceneID));
    }

    [Fact]
    public void A_mode_without_an_action_does_nothing()
    {
        var hall = EnterHall();
        // Mode 9 is not among the buttons of the packaged strip, and pressing it must neither open
        // the rooms nor send an entry.
        hall.OnModeCard(null, 9, 0);
        Step();
        Assert.False(hall.RoomsShown);
        Assert.Empty(Entries);
    }
}
