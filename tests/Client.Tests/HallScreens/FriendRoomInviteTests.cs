/*
 * Checks what PGInviteFriends hands to a messenger when a player invites others into the current
 * friend room. The constructor replaces sending, the installed-app check and the icon download
 * with recorders, and fills the login, page settings and room session the card is built from. Each
 * test then picks a platform and calls Invite, which sends directly, or CheckInvite, which asks in
 * a box first. The results are read from the recorded cards, the fetched addresses, the boxes and
 * the behaviour reports.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Hall;
using FolvikGame.Hall.Friendroom;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Table.Data;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>Messenger invitations into the friend room the player is in.</summary>
public sealed class FriendRoomInviteTests : HallFixture
{
    private readonly List<(OrbiskFriendReqInfo Info, string Channel)> _sent = new();
    private readonly PGInviteFriends _invite;
    private readonly List<string> _fetched = new();
    /// <summary>
    /// Not readonly, because the download hook reads it at call time and a test can empty it after
    /// construction.
    /// </summary>
    private byte[] _icon = [0x89, 0x50, 0x4E, 0x47];

    public FriendRoomInviteTests()
    {
        _invite = new PGInviteFriends(Loop.Root, Loop.Input) { Send = (info, channel) => _sent.Add((info, channel)), IsAppInstalled = static () => true };
        // The hook returns a finished task, so the icon is there without waiting, and each address
        // is noted to count the fetches.
        Loop.Root.Get<AddPemboorTLXFriend.RunState>().Download = url =>
        {
            _fetched.Add(url);
            return Task.FromResult(_icon);
        };
        // A recognisable open id, so the link test can prove that it does not leak into the card's
        // link.
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "secret-open-id", Token = "t" };
        Loop.Root.Get<HallPageSettings>().GameCentreHost = "https://games.example";
        // The space is deliberate: the link must carry it escaped, as app%201.
        Loop.Root.Get<HallPageSettings>().PemboAppId = "app 1";
        // The session's room is the one Invite describes, so it has to be set before any
        // invitation.
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT
        {
            SceneId = 60243,
            RoomId = "627960",
            RoomIdLength = 6,
            RoomKey = [0xFB, 0xEF, 0xFF, 0x01],
            RoomKeyLength = 4,
        };
        Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo = new FriendRecordRankInfo
        {
            maxRound = 8,
            playMethod = new FriendRecordRankInfo.PlayMethod { ownerNickName = "房主小王", modle = "升级", extraModele = "炒底" },
        };
    }

    [Fact]
    public void A_first_messenger_card_carries_the_room_in_its_link_and_the_link_reads_back_to_that_room_without_the_open_id()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        _invite.Invite(string.Empty);

        var (info, channel) = _sent.Single();
        Assert.Equal(("Pembo", 10003, "房主：房主小王 开房打升级速来", "房间号：627960  升级  8局  炒底"), (channel, info.Type, info.Title, info.Desc));
        Assert.DoesNotContain("secret-open-id", info.Link!, StringComparison.Ordinal);
        Assert.StartsWith("https://games.example/gcjump?appid=app%201&pf=invite", info.Link, StringComparison.Ordinal);

        string link = info.Link!;
        // Skips the nine characters of "gamedata=" and takes the rest of the link, so the room
        // data has to be the last parameter; it is unescaped before comparison.
        string gamedata = Uri.UnescapeDataString(link[(link.IndexOf("gamedata=", StringComparison.Ordinal) + 9)..]);
        // The parts are scene, room number, its length, key, key length and the inviter's number.
        // The key bytes FB EF FF 01 are ++//AQ== in Base64, and the link writes + as * and / as -,
        // which gives **--AQ==.
        Assert.Equal("gd_60243_627960_6_**--AQ==_4_4242", gamedata);
        // Reading the text back must restore the original key bytes, which proves the character
        // swap is undone.
        FriendRoomInfoT back = FriendRoomInfoT.FromString(gamedata)!;
        Assert.Equal(("627960", 4242u), (back.RoomId, back.Uin));
        Assert.Equal([0xFB, 0xEF, 0xFF, 0x01], back.RoomKey);
        Assert.Contains(Sent, m => m is HubrixMessage.NotifyInvitePlat);

        // The inviter travels as a keyed code only its hall can map back, and only once a key is set.
        Assert.Equal("", InviterCodeTests.InviterCodeOf(link));
        // With a key set, the next link carries a code where the first one had an empty one.
        Loop.Root.Get<LoginSettings>().InviteCodeKey = "hall-key";
        string keyed = _invite.InviteLink(Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo!);
        Assert.DoesNotContain("secret-open-id", keyed, StringComparison.Ordinal);
        // The code is resolved by trying it against candidate open ids, so a wrong candidate is
        // listed first to show that the match is selective.
        Assert.Equal("secret-open-id", InviteCode.Find("hall-key", InviterCodeTests.InviterCodeOf(keyed), ["other", "secret-open-id"]));
    }

    /// <summary>
    /// Type 10006 is the mini-program card and needs both switches at 1; either one at 0 falls back
    /// to 10003.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 10006)]
    [InlineData(1, 0, 10003)]
    [InlineData(0, 1, 10003)]
    public void A_second_messenger_invitation_is_a_mini_program_card_only_with_both_switches_on(int main, int friendRoom, int type)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
        Private.shareMiniAppSwitch = new ShareMiniAppSwitch { isMainOpen = main, isHYFOpen = friendRoom };
        _invite.Invite(string.Empty);
        var (info, channel) = _sent.Single();
        // The link is empty in all three rows, so on this platform even the 10003 card carries
        // none.
        Assert.Equal(("Tallyx", type, string.Empty), (channel, info.Type, info.Link));
    }

    // the icon's fetch -> what the card shows, and whether a later invitation fetches again
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_first_messenger_card_shows_the_icon_kept_in_the_data_folder_fetched_once(bool delivered, int fetches)
    {
        // An empty download stands for a failed fetch and must not be kept as the icon.
        if (!delivered)
        {
            _icon = [];
        }

        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        _invite.Invite(string.Empty);
        _invite.Invite(string.Empty);

        string kept = Path.Combine(AppPaths.PersistentDataPath, PGInviteFriends.IconName);
        // Two invitations are sent either way. A delivered icon is fetched once and then reused
        // from the data folder, while an empty one is fetched again the second time.
        Assert.Equal(fetches, _fetched.Count);
        Assert.Equal(2, _sent.Count);
        // The card's path may use forward slashes, so they are turned into the system separator
        // before comparing; without a kept icon the card falls back to IconPath.
        Assert.All(_sent, s => Assert.Equal(delivered ? kept : PGInviteFriends.IconPath, s.Info.ThumbPath!.Replace('/', Path.DirectorySeparatorChar)));
        Assert.Equal(delivered, File.Exists(kept));
    }

    [Fact]
    public void Without_a_login_or_the_messenger_app_or_on_another_platform_nothing_is_sent()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        _invite.Invite(string.Empty);
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        // The platform is valid again here, so only the missing app can stop this second
        // invitation.
        _invite.IsAppInstalled = static () => false;
        _invite.Invite(string.Empty);
        Assert.Empty(_sent);
    }

    [Fact]
    public void The_tables_button_asks_first_and_only_a_confirmed_invitation_is_sent_and_reported()
    {
        var reports = new List<string>();
        // The reports go into a local list, set before the button is used so that the first one is
        // caught.
        UserBehavior.HooksOf(ClientRoot.Current).Sender = reports.Add;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;

        _invite.CheckInvite("升级");
        var box = Boxes.Last();
        Assert.Equal(AddPemboorTLXFriend.InviteAsk, box.Text);
        Assert.Empty(_sent);
        // Asking is reported on its own, before anything is sent; the sending report follows only
        // after the confirmation below.
        Assert.Single(reports, r => r.EndsWith("snstype=57&snssubtype=4", StringComparison.Ordinal));

        box.OnConfirm!();
        Assert.Single(_sent);
        Assert.Single(reports, r => r.EndsWith("snstype=80&snssubtype=1011", StringComparison.Ordinal));
    }

    [Fact]
    public void A_guest_at_the_tables_button_gets_the_change_account_guide_that_the_back_key_closes_and_no_box_or_report()
    {
        var reports = new List<string>();
        UserBehavior.HooksOf(ClientRoot.Current).Sender = reports.Add;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        // Counted beforehand, since the guest is to get a guide object and no further box.
        int boxes = Boxes.Count;

        _invite.CheckInvite("升级");
        Step();

        var guide = SceneObject.FindFirstOfType<GuestGuideEvents>();
        Assert.NotNull(guide);
        Assert.Equal(boxes, Boxes.Count);
        Assert.Empty(reports);
        Assert.Empty(_sent);

        PressBackKey();
        // The guide must be destroyed by the back key, which a null check on the held reference
        // would not show.
        Assert.False(SceneObject.Alive(guide!));
    }
}
