using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// A paid classic room's hand killed with the client: at the next start the player is asked back, and on 确定 a new
/// table draws the hand as it stood before the kill.
/// </summary>
public sealed class ClassicHandKeptAcrossRestartTests : TableScreenTestBase
{
    private const uint PaidRoom = 15243;

    public ClassicHandKeptAcrossRestartTests()
        : base(scene: PaidRoom)
    {
    }

    protected override bool KeepsPlayers => true;

    // Each local seat's plate mark: its words when drawn, "" when not.
    private static string[] Marks() => [.. Enumerable.Range(0, 4).Select(s =>
        SceneObject.Find("personalInfo" + s)?.Transform.Find("MultipleState") is { Owner.ActiveInHierarchy: true } m
            ? m.Find("Label")?.Owner.GetComponent<UILabel>()?.Text ?? "?"
            : "")];

    private static string Board() => SceneObject.Find("beishu")?.Transform.Find("Label")?.Owner.GetComponent<UILabel>()?.Text ?? "";

    // The deal's seed, the player's answer, and each local seat's plate mark once the play starts (right, player,
    // left, partner): the partner alone doubled, both robots of one side, the player with a robot.
    [Theory]
    [InlineData(5, "Btn_NOMultiple", "|||加倍", "倍数 1")]
    [InlineData(6, "Btn_NOMultiple", "||加倍|加倍", "倍数 1.5")]
    [InlineData(11, "Btn_NormalMultiple", "|加倍|加倍|", "倍数 3")]
    public void Each_seats_doubling_and_the_multiple_read_after_the_return_as_before_the_kill(int seed, string answer, string marks, string board)
    {
        Hall.TableHost = new LocalTableHost(seed);
        Seat();
        StartHand();
        Assert.True(RunUntil(() =>
        {
            if (Events.Contains(D.LibertyMultipleStart))
            {
                return true;
            }

            AnswerUntilPlay();
            return false;
        }, 3000), "no doubling");
        Click(answer);
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE, 1500));
        Assert.True(RunUntil(() => Events.Contains(D.StartOutCard), 100));
        Frames(3);
        Assert.Equal(marks, string.Join("|", Marks()));
        Assert.Equal(board, Board());
        float multiple = Data.MultipleNow;
        int seat = Data.MyServerSeat;

        var (data, _, events) = KillAndReturn();
        // Read before any seat plays on: the snapshot alone draws them.
        Assert.DoesNotContain(D.GiveCard, events.SkipWhile(e => e != D.Reconnect));
        Assert.Equal(GAME_STATUS.GS_GIVE, data.GameStatus);
        Assert.Equal(seat, data.MyServerSeat);
        Assert.Equal(marks, string.Join("|", Marks()));
        Assert.Equal(multiple, data.MultipleNow);
        Assert.Equal(board, Board());
    }

    // Killed with the cards dealt and nobody called yet: the snapshot has no suit, and the way back still draws the
    // player's hand and opens the call.
    [Fact]
    public void A_hand_killed_before_anybody_called_comes_back_with_the_players_cards()
    {
        Hall.TableHost = new LocalTableHost(5);
        Seat();
        StartHand();
        Assert.DoesNotContain(D.CallOrder, Events);
        int[] hand = [.. Data.GetMySelfCards()!.Order()];
        Assert.Equal(PlaySceneData.HandSize, hand.Length);

        var (data, view, _) = KillAndReturn();
        Assert.Equal(GAME_STATUS.GS_ORDER, data.GameStatus);
        Assert.Equal(hand, data.GetMySelfCards()!.Order());
        Assert.True(RunUntil(() => view.MyCards.Length == hand.Length, 40), $"{view.MyCards.Length} of the {hand.Length} cards drawn");
    }
}
