/*
 * Checks how the four player plates of a match table are laid out and drawn, and that the match's
 * text lines stay clear of the top seat's cards. Tests get the overlay, the table data and the
 * view from one call for a given room type, change players, storage or played cards, and then read
 * the resulting widgets. Data changes reach the view by a raised message or by storing a ranking,
 * and where drawing takes time the test runs some frames before reading. Seat 1 is the player's
 * own, 3 the partner at the top, 0 the right and 2 the left.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Match;

/// <summary>The seats of a match table: their labels laid out for match scores and their players' pictures.</summary>
public sealed class MatchSeatsTests : RoomMatchTestBase
{
    private (CompetitionGameUI Ui, PlaySceneData Psd, FolvikGame.Table.ShengJi.MainGameViewController View) Table(ROOM_TYPE room) => MatchTableOf(room);

    /// <summary>
    /// Throws with the plate's name both when the child is missing and when it carries no UIWidget,
    /// so a renamed label fails readably instead of as a null reference.
    /// </summary>
    private static UIWidget Widget(Transform plate, string name) =>
        plate.Find(name)?.Owner.GetComponent<UIWidget>() ?? throw new Xunit.Sdk.XunitException(name + " not on " + plate.Owner.Name);

    [Theory]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH)]
    [InlineData(ROOM_TYPE.SPEED_MATCH)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH)]
    [InlineData(ROOM_TYPE.ORV_ROOM)]
    public void The_seat_labels_stand_where_the_design_puts_them_on_their_plate_and_never_off_it(ROOM_TYPE room)
    {
        var (_, _, view) = Table(room);
        foreach (var place in MatchSeatLayout.Places())
        {
            var plate = view.personalInfoRoots[place.Seat]!;
            var label = Widget(plate, place.Label);
            var (left, right) = MatchSeatLayout.Edges(label);
            var edges = plate.Owner.GetComponent<UIWidget>()!.LocalEdges;
            var avatar = Widget(plate, "Avatar");
            // LocalEdges is relative to the widget itself, so the avatar's position is added to
            // bring its right edge into the plate's coordinates, where the label's edges are
            // compared.
            float avatarRight = avatar.Transform.LocalPosition.X + avatar.LocalEdges.Z;
            float y = label.Transform.LocalPosition.Y;

            // On the plate, clear of the avatar, top to bottom too.
            Assert.InRange(left, avatarRight, edges.Z);
            // The lower bound is the label's own left edge, so a label of negative extent fails as
            // well as one running past the plate.
            Assert.InRange(right, left, edges.Z);
            Assert.InRange(y + label.LocalEdges.Y, edges.Y, edges.W);
            Assert.InRange(y + label.LocalEdges.W, edges.Y, edges.W);

            // The design's x, carried in proportion onto the plate's text column.
            var column = MatchSeatLayout.Column(plate);
            // Compares fractions of the column, not units: a label whose design x is half of
            // DesignColumn must start halfway between column.Left and column.Right, to two
            // decimals.
            Assert.Equal(place.X / MatchSeatLayout.DesignColumn, (left - column.Left) / (column.Right - column.Left), 2);
        }

        // The partner's score label takes the design's size, in proportion, and ends at the plate's column.
        var partner = Widget(view.personalInfoRoots[3]!, MatchSeatLayout.BeansLabel);
        var partnerColumn = MatchSeatLayout.Column(view.personalInfoRoots[3]!);
        Assert.Equal(32, partner.Height);
        // Only the width is scaled to the plate's column; the height above is expected at a plain
        // 32.
        float designWidth = 106 / MatchSeatLayout.DesignColumn * (partnerColumn.Right - partnerColumn.Left);
        // The width may fall short of the scaled value by up to one unit but may not exceed it,
        // which leaves room for rounding down.
        Assert.InRange(partner.Width, designWidth - 1, designWidth);
        // As in the design: the partner's score right of his name, the left seat's score right of the right seat's.
        Assert.True(MatchSeatLayout.Edges(partner).Left > MatchSeatLayout.Edges(Widget(view.personalInfoRoots[3]!, MatchSeatLayout.NameLabel)).Left);
        // Edges are local to each plate, so this compares offsets within two different plates, not
        // places on the screen.
        Assert.True(MatchSeatLayout.Edges(Widget(view.personalInfoRoots[2]!, MatchSeatLayout.BeansLabel)).Left
            > MatchSeatLayout.Edges(Widget(view.personalInfoRoots[0]!, MatchSeatLayout.BeansLabel)).Left);
    }

    [Theory]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH)]
    public void A_seat_s_match_score_stands_where_its_laid_out_beans_stood(ROOM_TYPE room)
    {
        var (ui, psd, view) = Table(room);
        var players = psd.playerDataMgr;
        for (int i = 0; i < 4; i++)
        {
            // Id and uin are given the same number, so a ranking row keyed by playerId finds its
            // player by either one.
            players.M_PlayerData[i].playerUin = 700 + (uint)i;
            players.M_PlayerData[i].playerId = 700 + i;
        }

        var scores = Enumerable.Range(0, 4).Select(seat => players.GetPlayerByLocalSeat(seat)!)
            .Select(p => new HubrixMessage.RspMatchPlayerRankInfo { uUin = (uint)p.playerId, iTotalScore = 12345, iRank = 1 }).ToArray();
        // The plates are set up before the ranking is stored. No refresh is called afterwards, so
        // storing it must be enough for the seats to show their scores.
        ui.Connection.UpdatePersonalInfoRoots(true);
        Loop.Root.Storage.MatchPlayerData = new HubrixMessage.RspMatchRankData { nResultID = 0, iPlayerNum = scores.Length, playerData = scores };

        // Seat 1 is left out because the player's own score follows other rules, tested separately
        // below.
        foreach (int seat in new[] { 0, 2, 3 })
        {
            var plate = view.personalInfoRoots[seat]!;
            Assert.Equal("积分 12345", ui.Connection.SeatMatchText(seat));
            Assert.Equal(MatchSeatLayout.Edges(Widget(plate, MatchSeatLayout.BeansLabel)), MatchSeatLayout.Edges(Widget(plate, MatchConnection.MatchLabelName)));
        }
    }

    [Fact]
    public void A_breakthrough_table_keeps_its_seat_labels_as_they_are()
    {
        var (_, _, view) = Table(ROOM_TYPE.BREAKTHROUGH_MATCH);
        // A second copy of the template without the view controller, so its labels keep the
        // positions and sizes they were authored with and serve as the reference.
        SceneObject plain = Assets.Load<Template>(FolvikGame.Table.ShengJi.MainGameScene.TemplatePath)!.Instantiate();
        foreach (var place in MatchSeatLayout.Places())
        {
            var template = Widget(plain.Transform.Find("Table/personalInfo" + place.Seat)!, place.Label);
            var shown = Widget(view.personalInfoRoots[place.Seat]!, place.Label);
            Assert.Equal((template.Transform.LocalPosition, template.Width, template.Height), (shown.Transform.LocalPosition, shown.Width, shown.Height));
        }
    }

    /// <summary>
    /// The account type can outrank the address: type 3 gets the guest head although its address
    /// names robot_01, while type 0 with "face:robot_02" gets that robot's picture. An empty
    /// address and "/96" both end at the default head.
    /// </summary>
    [Theory]
    // room, account type, address, the picture the seat shows
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, 3u, "face:robot_01", ClimbingSeatFaces.GuestHead)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, 0u, "", ClimbingSeatFaces.DefaultHead)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, 1u, "/96", ClimbingSeatFaces.DefaultHead)]
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH, 0u, "face:robot_02", "Faces/robot_02.png")]
    public void A_seat_shows_the_picture_its_player_info_names(ROOM_TYPE room, uint account, string address, string picture)
    {
        var (_, psd, view) = Table(room);
        var seat2 = psd.playerDataMgr.M_PlayerData[2];
        seat2.playerId = 802;
        seat2.playerUin = 802;
        seat2.nickString = "有头像的";
        seat2.nAccountType = account;
        seat2.avatarUrl = address;
        psd.Raise(DataLayerMessage.PlayerInfoChanged);
        Frames(2);

        var face = MatchSeatFaces.Face(view.personalInfoRoots[2]!)!;
        var expected = new SceneObject("expected").AddComponent<UITexture>();
        // The expected texture comes through the same provider, since the check below compares
        // instances and not pixels.
        ImageProvider.Of(Loop.Root).SetLocalImage(expected, picture);
        // Without this, a picture that failed to load on both sides would pass as two equal nulls.
        Assert.NotNull(expected.MainTexture);
        Assert.Same(expected.MainTexture, face.MainTexture);
        Assert.True(face.Owner.ActiveInHierarchy);

        // The player leaves: his seat keeps no picture of his.
        psd.isUserExit[2] = true;
        // The exit flag must be set before the message is raised, as the seat is emptied in
        // response to it.
        psd.Raise(DataLayerMessage.FriendAndMatchRoomStandUp);
        Frames(1);
        Assert.Null(face.MainTexture);
        Assert.False(face.Owner.ActiveSelf);
    }

    [Theory]
    // room, the player's own plate shows his score in place of his beans
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, true)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, true)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, false)]
    public void The_player_s_own_score_stands_clear_of_the_add_beans_button(ROOM_TYPE room, bool own)
    {
        var (ui, psd, view) = Table(room);
        var players = psd.playerDataMgr;
        var me = players.GetPlayerByLocalSeat(1) ?? players.M_PlayerData[1];
        me.playerId = 701;
        me.playerUin = 701;
        var plate = view.personalInfoRoots[1]!;
        var addBeans = plate.Find(MatchConnection.AddBeansButton)!.Owner;
        // Switched on first, so that finding it off at the end can only come from the score taking
        // its place.
        addBeans.SetActive(true);
        Loop.Root.Storage.MatchPlayerData = new HubrixMessage.RspMatchRankData
        {
            nResultID = 0,
            iPlayerNum = 1,
            playerData = [new HubrixMessage.RspMatchPlayerRankInfo { uUin = 701, iTotalScore = 1000, iRank = 1 }],
        };

        Assert.Equal(own ? "积分 1000" : string.Empty, ui.Connection.SeatMatchText(1));
        // Score and button exclude each other: where the own score shows the button is hidden, and
        // where the score text is empty the button stays.
        Assert.Equal(!own, addBeans.ActiveSelf);
    }

    // The round line, the rank and the score stand over the top seat's plays: a pair or a tractor of three pairs
    // played there leaves every word of them readable.
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void The_match_s_lines_keep_off_the_top_seat_s_played_cards(int count)
    {
        var (ui, _, view) = Table(ROOM_TYPE.CHALLENGE_MATCH);
        var texts = new Dictionary<string, string> { ["topTips"] = "决赛第1轮 第1局  底分200", ["banner"] = "排名1/8", ["score"] = "积分 1000" };
        foreach (var (name, text) in texts)
        {
            ui.Transform.Find("competitionTexts/" + name)!.Owner.GetComponent<UILabel>()!.Text = text;
        }

        // Integer division gives two cards of each value: a count of 6 yields 0x13, 0x13, 0x14,
        // 0x14, 0x15, 0x15, three consecutive pairs, and a count of 2 a single pair.
        int[] cards = [.. Enumerable.Range(0, count).Select(i => 0x13 + i / 2)];
        view.Playing.DrawOutCards(-1, [null, null, null, cards]);
        Frames(1);
        var played = view.outCards!.Find("out3")!.Children.Select(c => c.Owner.GetComponent<UISprite>()!.WorldBounds).ToArray();
        // Also keeps the overlap loop below from passing with no cards to compare.
        Assert.Equal(count, played.Length);
        foreach (string name in texts.Keys)
        {
            UILabel label = ui.Transform.Find("competitionTexts/" + name)!.Owner.GetComponent<UILabel>()!;
            System.Numerics.Vector4 box = label.WorldBounds;
            System.Numerics.Vector2 size = label.PrintedSize;
            float cx = (box.X + box.Z) / 2, cy = (box.Y + box.W) / 2;
            // The label's box can be larger than its words, so the printed size is centred in it:
            // a box from 0 to 200 with words 80 wide gives 60 to 140.
            var words = new System.Numerics.Vector4(cx - size.X / 2, cy - size.Y / 2, cx + size.X / 2, cy + size.Y / 2);
            foreach (var card in played)
            {
                // Two rectangles are apart once a gap exists on one axis; edges that just touch
                // count as apart.
                bool apart = words.Z <= card.X || card.Z <= words.X || words.W <= card.Y || card.W <= words.Y;
                Assert.True(apart, $"{name} {words} runs into a played card {card}");
            }
        }
    }
}
