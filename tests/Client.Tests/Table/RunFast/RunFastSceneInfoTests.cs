/*
 * Drives the live RunFast table through its scene tip, ticket box, fatigue notice and guest head.
 * The scene tests load the packaged configuration, choose a scene in Storage and then build a
 * ClimbingSceneInfo of their own over the table's nodes; that order matters, since the object's
 * Init calls look the scene up. The fatigue test sends its notice through Storage and plays a hand
 * out to see it shown. The guest test changes a seat's data and redraws the seats.
 */
using System.Text;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.Data;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Core;
using FolvikGame.Tests.Table.Climbing;
using FolvikGame.Engine;
using HubrixMessage;
using FolvikGame.Platform.Hall.RunFast;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>What the idle RunFast table says of its scene, and the hall's play-fatigue notice.</summary>
public sealed class RunFastSceneInfoTests : RunFastScreenTestBase
{
    [Fact]
    public void The_idle_table_shows_the_scene_tip_and_asking_for_a_hand_takes_it_away_for_good()
    {
        // A scene the configuration does not list has no words for the tip.
        Assert.False(Shown(ClimbingSceneInfo.SceneTipPath));
        // The novice scene charges no ticket.
        Assert.False(Shown(ClimbingSceneInfo.TicketPath));

        // In a scene the configuration lists, the tip names the game.
        PackagedScenes.Load(Loop.Root);
        // The table's own tip was set up before the configuration was loaded, so a new object runs
        // the set-up again over the same nodes.
        new ClimbingSceneInfo(Loop.Root, Table.Transform, "", RunFastGameViewController.SceneTipText).InitSceneTip();
        Assert.True(Shown(ClimbingSceneInfo.SceneTipPath));
        Assert.Equal(RunFastGameViewController.SceneTipText, Text(ClimbingSceneInfo.SceneTipLabelPath));

        Sit();
        Frame();
        // Find returning null shows that the node is gone from the tree and not just hidden, so no
        // later state change can bring it back.
        Assert.Null(Table.Transform.Find(ClimbingSceneInfo.SceneTipPath));
        Assert.False(Shown(ClimbingSceneInfo.NoCapPath));
    }

    /// <summary>
    /// The first and last scenes show no ticket box and leave both labels empty. The middle two
    /// show that the numbers come from the configuration and that large ones are shortened, as in
    /// 1.5万 for 15000.
    /// </summary>
    [Theory]
    [InlineData(30243u, false, "", "")]
    [InlineData(31243u, true, "对局门票：30豆", "输赢封顶：1.5万豆")]
    [InlineData(33243u, true, "对局门票：800豆", "输赢封顶：80万豆")]
    [InlineData(9243u, false, "", "")]
    public void A_ticket_scene_names_its_configured_ticket_and_cap(uint scene, bool shown, string ticket, string cap)
    {
        PackagedScenes.Load(Loop.Root);
        Loop.Root.Storage.SceneId = scene;
        var info = new ClimbingSceneInfo(Loop.Root, Table.Transform, "", RunFastGameViewController.SceneTipText);
        info.InitTicketAndSceneInfo(null);
        Assert.Equal(shown, Shown(ClimbingSceneInfo.TicketPath));
        Assert.Equal((ticket, cap), (Text("Sprite(Ticket)/Label(Ticket)"), Text("Sprite(Ticket)/Label(Max)")));

        // A hand asked for hides it; between hands it stands again only where the scene charges one.
        info.SetTicketSectionState(false);
        Assert.False(Shown(ClimbingSceneInfo.TicketPath));
        info.SetTicketSectionState(true);
        Assert.Equal(shown, Shown(ClimbingSceneInfo.TicketPath));
        // The no-cap tip stands again in each of these scenes, even where the ticket box stays
        // hidden.
        Assert.True(Shown(ClimbingSceneInfo.NoCapPath));
    }

    // A hand lost leaves the player's cards in sight while the start button and the ticket box stand again: the box,
    // its no-cap tip and the start button keep clear of a full hand and of one another.
    [Fact]
    public void The_ticket_box_covers_neither_the_players_cards_nor_the_start_button()
    {
        Sit();
        // Waiting for the deal to end with all the cards in hand gives the widest row of cards,
        // which is the hardest case for the box to keep clear of.
        Assert.True(RunUntil(() => !View.Dealing && View.MyCards.Length == RunFastTable.HandSize, 30, 0.05), "no hand dealt");
        PackagedScenes.Load(Loop.Root);
        Loop.Root.Storage.SceneId = 31243;
        var info = new ClimbingSceneInfo(Loop.Root, Table.Transform, "", null);
        info.InitTicketAndSceneInfo(null);
        info.SetTicketSectionState(true);
        Assert.True(Shown(ClimbingSceneInfo.TicketPath) && Shown(ClimbingSceneInfo.NoCapPath));
        // Hidden widgets still have bounds, so only those active in the hierarchy count as cards
        // in sight.
        var others = Node("MyCard").GetComponentsInChildren<UIWidget>().Where(w => w.Owner.ActiveInHierarchy)
            .Select(w => (w.Owner.Name, w.WorldBounds)).ToList();
        Assert.NotEmpty(others);
        others.Add(("start button", Node("QuickGameButton").GetComponent<UIWidget>()!.WorldBounds));
        var boxes = new[] { ClimbingSceneInfo.TicketPath + "/Back", ClimbingSceneInfo.NoCapPath }
            .Select(p => (p, Node(p).GetComponent<UIWidget>()!.WorldBounds)).ToList();
        // Only the ticket box joins the obstacles, so the no-cap tip is tested against it. The
        // path filter in the loop keeps the box from being compared with itself.
        others.AddRange(boxes.Take(1));
        foreach ((string path, System.Numerics.Vector4 b) in boxes)
        {
            foreach ((string name, System.Numerics.Vector4 c) in others.Where(o => o.Item1 != path))
            {
                // X and Y are the low edges and Z and W the high ones. Two boxes overlap only if
                // they cross on both axes, and the strict signs let edges touch: 0 to 10 beside 10
                // to 20 gives 10 < 10, which is false.
                Assert.False(b.X < c.Z && c.X < b.Z && b.Y < c.W && c.Y < b.W, $"{path} {b} covers {name} {c}");
            }
        }
    }

    [Fact]
    public void A_table_joined_in_a_hand_shows_no_ticket_even_in_a_ticket_scene()
    {
        PackagedScenes.Load(Loop.Root);
        Loop.Root.Storage.SceneId = 31243;
        // This must be set before the Init call, which reads it. The scene is one that charges a
        // ticket, so the running hand alone keeps the box hidden.
        Loop.Root.Storage.IsInGame = true;
        new ClimbingSceneInfo(Loop.Root, Table.Transform, "", null).InitTicketAndSceneInfo(null);
        Assert.False(Shown(ClimbingSceneInfo.TicketPath));
        Assert.False(Shown(ClimbingSceneInfo.NoCapPath));
    }

    /// <summary>
    /// Builds a fixed-size message field: the UTF-8 bytes first, zeros after them. A text longer
    /// than size makes CopyTo throw.
    /// </summary>
    private static byte[] Bytes(string s, int size)
    {
        var b = new byte[size];
        Encoding.UTF8.GetBytes(s).CopyTo(b, 0);
        return b;
    }

    [Fact]
    public void A_fatigue_notice_heard_at_the_table_waits_for_the_result_and_shows_once()
    {
        const string text = "您今日已累计游戏3小时";
        Sit();
        // The length is counted in bytes, not characters: these 11 characters take 31 bytes of the
        // 1024. Setting ReliefMsg is enough to deliver the notice, since View.Fatigue holds it
        // with no frame run between.
        Loop.Root.Storage.ReliefMsg = new T2UMsgRelief { msgType = 3, nNotifyMsgLen = (short)Encoding.UTF8.GetByteCount(text), ResultStr = Bytes(text, 1024) };
        Assert.True(View.Fatigue!.isShowFatiguePrompt);
        Assert.Equal(text, View.Fatigue.strFatiguePrompt);
        Assert.DoesNotContain(UIManager.ShownAt(Loop.Root), b => b.Text == text);

        PlayOut(() => ResultShown);
        // Single guards both ways: the notice must appear with the result, and not twice. The
        // flags on the view and in Storage must then both be down.
        Assert.Single(UIManager.ShownAt(Loop.Root), b => b.Text == text);
        Assert.False(View.Fatigue.isShowFatiguePrompt);
        Assert.False(Loop.Root.Storage.IsShowFatiguePrompt);
    }

    [Fact]
    public void A_guest_opponent_shows_the_guest_head_and_fetches_nothing()
    {
        Sit();
        PlayerDataVO guest = PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(0)!;
        // The seat is given a picture address on purpose, so that only the account type can be
        // what stops the download.
        guest.avatarUrl = "https://img.example.com/guest.png";
        guest.nAccountType = ClimbingSeatFaces.GuestAccount;
        View.DrawSeats();
        Frame();
        Assert.DoesNotContain("https://img.example.com/guest.png", ImageProvider.Of(Loop.Root).Downloads);
        UITexture face = Node(RunFastTableLayout.SeatRoots[0] + "/" + RunFastTableLayout.AvatarPicture).GetComponent<UITexture>()!;
        // A texture is set although nothing was fetched for the seat, so the head shown comes from
        // the client's own pictures.
        Assert.NotNull(face.MainTexture);
        Assert.True(face.Owner.ActiveSelf);
    }
}
