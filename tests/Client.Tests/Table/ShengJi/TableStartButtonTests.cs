/*
 * Checks who decides whether the start button is shown: the plates' redraw in a plain room, the
 * flag of a running game, or the team state in a team room. Each test seats the player or sets the
 * storage, triggers a redraw, and reads the button from the live view. The partner seat's face and
 * its invite button are checked beside it.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGameSo;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>The table's start button as the room decides it, and the partner seat's face while it waits, against the local hall.</summary>
public sealed class TableStartButtonTests : TableScreenTestBase
{
    /// <summary>
    /// Looked up anew on each use, as are the two below, so a test sees the current scene object.
    /// </summary>
    private SceneObject StartButton => View.startBtn!;

    private UISprite PartnerFace => View.personalInfoRoots[PartnerInvite.PartnerSeat]!.Find("Avatar")!.Owner.GetComponent<UISprite>()!;

    private SceneObject PartnerInviteButton => View.personalInfoRoots[PartnerInvite.PartnerSeat]!.Find("Avatar/" + PartnerInvite.InviteNode)!.Owner;

    [Fact]
    public void A_plain_room_offers_the_start_once_seated_and_the_partner_seat_the_find_a_friend_face_without_an_invite()
    {
        Frame();
        Assert.Equal(PartnerInvite.PlainFace, PartnerFace.SpriteName);
        Assert.False(PartnerInviteButton.ActiveSelf);

        Seat();
        Frame();
        Assert.True(StartButton.ActiveSelf);
        // Team invitations are off here: a seated or an emptied partner seat never shows the invite.
        View.ResetPlayerInfoByID(PartnerInvite.PartnerSeat);
        Assert.False(PartnerInviteButton.ActiveSelf);
    }

    /// <summary>
    /// The stored IsInGame flag has to keep the button away by itself: the game status still reads
    /// GS_NOSTART, from which a redraw could take the table as waiting for a start.
    /// </summary>
    [Fact]
    public void A_player_entering_a_running_game_gets_no_start_button_from_the_plates_before_a_hand_ends()
    {
        Loop.Root.Storage.IsInGame = true;
        Frame();
        Assert.False(StartButton.ActiveSelf);

        // Seated before the running hand's state has arrived: the plates' redraw keeps the button away.
        Data.Presence.OnTable = true;
        View.DrawPlayerInfo();
        Assert.Equal(GAME_STATUS.GS_NOSTART, Data.GameStatus);
        Assert.False(StartButton.ActiveSelf);
    }

    [Fact]
    public void A_team_room_shows_the_start_button_by_the_players_team_state_alone()
    {
        Seat();
        Frame();
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.TEAM;
        // The button is switched off by hand so that a redraw which turned it on would be noticed;
        // the later redraw checks the same with the button on.
        StartButton.SetActive(false);

        // The plates' redraw leaves the button to the team.
        View.DrawPlayerInfo();
        Assert.False(StartButton.ActiveSelf);

        // Changing the state alone draws nothing; UpdateUI applies it, showing the button for an
        // idle player and hiding it for a ready one.
        Data.playerDataMgr.GetPlayerByLocalSeat(1)!.teameStatus = TamePlayerStatus.E_PLAYER_IDLE;
        Data.playerDataMgr.UpdateUI();
        Assert.True(StartButton.ActiveSelf);
        View.DrawPlayerInfo();
        Assert.True(StartButton.ActiveSelf);

        Data.playerDataMgr.GetPlayerByLocalSeat(1)!.teameStatus = TamePlayerStatus.E_PLAYER_READY;
        Data.playerDataMgr.UpdateUI();
        Assert.False(StartButton.ActiveSelf);
    }

    [Fact]
    public void A_start_clicked_on_the_breakthrough_start_screen_puts_the_button_back_in_its_own_place()
    {
        Seat();
        Frame();
        // Taken before the start screen moves the button, and compared exactly after the click, so
        // the button must get back the very position it had.
        System.Numerics.Vector3 home = StartButton.Transform.LocalPosition;
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.BREAKTHROUGH_MATCH;
        // Puts the competition node with its levelCardPanelPos child under the view's root before
        // the breakthrough start screen is set up.
        var competition = new SceneObject("competition");
        competition.Transform.SetParent(View.Transform.Root, keepWorld: false);
        new SceneObject("levelCardPanelPos").Transform.SetParent(competition.Transform, keepWorld: false);
        StartButton.SetActive(true);

        View.TableSeats.SetChuangGuanStartUI();
        Assert.Equal(new System.Numerics.Vector3(0, -50, 0), StartButton.Transform.LocalPosition);

        Click("QuickGameButton");
        Assert.Equal(home, StartButton.Transform.LocalPosition);
    }
}
