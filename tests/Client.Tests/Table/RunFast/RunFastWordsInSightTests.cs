using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Table.Data;
using FolvikGame.Table.Friendroom;
using FolvikGame.Table.RunFast;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>
/// What a player must read at a RunFast friend-room table stays in sight: the hint line under a bomb's burst, the
/// laid-open cards and the room's lines under the big all-closed word, the room's lines under a mission's tip.
/// </summary>
public sealed class RunFastWordsInSightTests : RunFastScreenTestBase
{
    public RunFastWordsInSightTests()
        : base(7, LocalDateService.RunFastScene, (int)ROOM_TYPE.FRIEND_ROOM)
    {
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = "402913" };
    }

    private static bool Apart(Vector4 a, Vector4 b) => a.Z <= b.X || b.Z <= a.X || a.W <= b.Y || b.W <= a.Y;

    private static Vector4 Box(Vector2 at, Vector2 size) => new(at.X - size.X / 2, at.Y - size.Y / 2, at.X + size.X / 2, at.Y + size.Y / 2);

    private Transform Effects => Table.Transform.Find("Effects")!;

    // The room's two lines and a match's round line and rank, over the top of the table.
    private Vector4[] TopLines() =>
    [
        Node("FriendRoomGames").GetComponent<UIWidget>()!.WorldBounds,
        Node("FriendRoomNumber").GetComponent<UIWidget>()!.WorldBounds,
        Box(RunFastTableLayout.MatchRoundLineAt, FolvikGame.Match.CompetitionGameUI.RoundLineSize),
        Box(RunFastTableLayout.MatchRankLineAt, FolvikGame.Match.CompetitionGameUI.RankLineSize),
    ];

    // bomber, beaten seat: the player bombed, or a bomb that leads bursting in the middle
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_bomb_bursts_clear_of_the_hint_that_nothing_beats_it(int from, int to)
    {
        Sit();
        View.FlyBoom(from, to);
        Assert.True(RunUntil(() => Effects.Find(RunFastGameViewController.BoomName) != null, RunFastGameViewController.BombFlightSeconds + 0.5, 0.05), "the bomb never burst");
        Node("HintLabel").SetActive(true);
        Node("HintLabel").GetComponent<UILabel>()!.Text = RunFastGameViewController.NoBiggerText;
        Frame();
        Vector4 burst = Effects.Find(RunFastGameViewController.BoomName)!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        Vector4 hint = Node("HintLabel").GetComponent<UIWidget>()!.WorldBounds;
        Assert.True(Apart(burst, hint), $"the burst {burst} covers the hint {hint}");
        Vector4 buttons = Node("PlayCardBtn_TiSHi").GetComponent<UIWidget>()!.WorldBounds;
        Assert.True(Apart(burst, buttons), $"the burst {burst} covers the turn buttons {buttons}");
    }

    [Fact]
    public void The_big_all_closed_word_leaves_every_seats_laid_open_cards_and_the_top_lines_in_sight()
    {
        Sit();
        UpCard[] Held(int n) => [.. Enumerable.Range(0, n).Select(i => new UpCard((byte)(1 + i % 4), (byte)(3 + i % 10)))];
        // Two seats shut out with their whole hands, the winner's last card.
        Data.HandCards = [Held(16), Held(1), Held(16)];
        View.ShowBalanceCards();
        Data.m_SettleResult.DonerSettleReason = new int[3];
        for (int k = 0; k < 3; k++)
        {
            Data.m_SettleResult.DonerSettleReason[k] = Data.GetLocalSeatFrom(k) == 1 ? 0 : 4;
        }

        View.ShowPalyerEndAnimation();
        Frame();
        Assert.Contains("QuanGuanBig", View.LastEffects);
        Vector4 word = Effects.Find("QuanGuanBig")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        Assert.Equal(33, Table.Transform.Find("OutCards")!.Owner.GetComponentsInChildren<UISprite>().Count(c => c.Owner.ActiveInHierarchy && c.Owner.Name == "Out_Card"));
        // It stands over the winner's last card at his place; the side seats' laid-open hands stay in sight.
        var cards = new[] { 0, 2 }.SelectMany(s => Table.Transform.Find("OutCards/seat" + s)!.Owner.GetComponentsInChildren<UISprite>()).Where(c => c.Owner.ActiveInHierarchy).ToList();
        Assert.All(cards, c => Assert.True(Apart(word, c.WorldBounds), $"the word {word} covers a laid-open card {c.WorldBounds}"));
        Assert.All(TopLines(), l => Assert.True(Apart(word, l), $"the word {word} covers a top line {l}"));
    }

    [Fact]
    public void A_missions_tip_leaves_the_rooms_lines_the_match_lines_and_the_plates_in_sight()
    {
        Sit();
        var mission = Table.GetComponentInChildren<FolvikGame.Activities.MissionInGame>()!;
        SceneObject tip = mission.Transform.Find("Tips")!.Owner;
        tip.SetActive(true);
        Frame();
        Vector4 box = tip.GetComponent<UIWidget>()!.WorldBounds;
        Assert.All(TopLines(), l => Assert.True(Apart(box, l), $"the tip {box} covers a top line {l}"));
        foreach (string other in new[] { "center/SceneLabel" })
        {
            Vector4 o = Node(other).GetComponent<UIWidget>()!.WorldBounds;
            Assert.True(Apart(box, o), $"the tip {box} covers {other} {o}");
        }

        foreach (var plate in Table.GetComponentsInChildren<UISprite>().Where(s => s.Owner.Name == "Plate" && s.Owner.ActiveInHierarchy))
        {
            Assert.True(Apart(box, plate.WorldBounds), $"the tip {box} covers a plate {plate.WorldBounds}");
        }
    }
}
