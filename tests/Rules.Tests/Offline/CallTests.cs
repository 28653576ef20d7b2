/*
 * Checks which trump calls are open to a seat, what an accepted call records in GameData, and when
 * a robot calls by itself. A card is one number with the suit in its high hex digit and the value
 * in its low one, so 0x38 is value 8 of suit 3 and 0x0F has suit 0. InHand must run first in a
 * test, because it replaces the shared data field and sets up the seats. The robot tests then give
 * a seat its hand, enter CallOrder and step Update until the thinking time is over.
 */
using FolvikGame.SingleGame;

namespace FolvikGame.Tests.Offline;

public class CallTests
{
    private GameData data = new();

    private void InHand()
    {
        data = new GameData();
        // The manager is not kept here, since the tests reach it again through data.Table.
        _ = new PlayerManager(data);
        data.InitHand();
    }

    private bool[] CanCall(int[] master, bool holdsCall)
    {
        // JudgeCall writes into the array it is given. Six material counts lead to five slots:
        // counts 4 and 5 both open slot 4.
        var can = new bool[5];
        GameDataFunc.JudgeCall(data, can, master, holdsCall);
        return can;
    }

    [Theory]
    // call in force (cards, value, suit), the seat's material, whether it holds the call, expected open calls
    [InlineData(0, 0, -1, new[] { 0, 1, 0, 0, 0, 0 }, false, new[] { false, true, false, false, false })]
    [InlineData(1, 8, 3, new[] { 0, 1, 0, 0, 0, 0 }, false, new[] { false, false, false, false, false })]
    [InlineData(1, 8, 3, new[] { 0, 2, 0, 0, 0, 0 }, false, new[] { false, true, false, false, false })]
    [InlineData(1, 8, 3, new[] { 0, 2, 2, 0, 0, 0 }, true, new[] { false, false, true, false, false })]
    [InlineData(2, 8, 3, new[] { 2, 0, 0, 0, 0, 0 }, false, new[] { false, false, false, false, false })]
    [InlineData(2, 8, 3, new[] { 0, 0, 0, 0, 2, 0 }, false, new[] { false, false, false, false, true })]
    [InlineData(2, 14, 0, new[] { 0, 0, 0, 0, 2, 0 }, false, new[] { false, false, false, false, false })]
    [InlineData(2, 14, 0, new[] { 0, 0, 0, 0, 0, 2 }, false, new[] { false, false, false, false, true })]
    [InlineData(2, 15, 0, new[] { 2, 0, 0, 0, 2, 2 }, false, new[] { false, false, false, false, false })]
    public void Open_calls_follow_the_call_in_force(int cards, int value, int suit, int[] master, bool holds, bool[] expected)
    {
        InHand();
        data.OrderCardNum = cards;
        data.OrderValue = value;
        data.OrderShape = suit;
        Assert.Equal(expected, CanCall(master, holds));
    }

    [Fact]
    public void Every_call_doubles_the_multiple_and_remembers_the_call_it_replaced()
    {
        InHand();
        GameDataFunc.RequestOrder(data, 0x28, 1, 0);
        GameDataFunc.RequestOrder(data, 0x38, 2, 2);
        GameDataFunc.RequestOrder(data, 0x0E, 2, 3);
        // Three calls double the multiple from 1 to 2, 4 and 8.
        Assert.Equal(8f, data.MultipleNum);
        // The replaced call is the second one, a pair of 0x38 by seat 2. Value comes before suit
        // in this tuple, but after it in the next.
        Assert.Equal((2, 8, 3, 2), (data.WhoIsLastOrder, data.LastOrderValue, data.LastOrderShape, data.LastOrderCardNum));
        Assert.Equal((3, 0, 14, 2), (data.WhoIsOrder, data.OrderShape, data.OrderValue, data.OrderCardNum));
        Assert.True(data.IsAntiBeneath);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_robot_calls_a_suit_only_with_five_other_cards_of_it(int others, bool calls)
    {
        InHand();
        PlayerManager players = data.Table!;
        Player robot = players.GetPlayer(0)!;
        // Take leaves four or five of the listed cards beside the 0x38 pair.
        int[] hand = [0x38, 0x38, .. new[] { 0x31, 0x32, 0x33, 0x34, 0x35, 0x36 }.Take(others), 0x12, 0x13];
        robot.MySelfCards = hand;
        data.Dice = new Dice(new Random(1));
        robot.SetState(StateEnum.CallOrder, null);
        // 400 steps of 0.025 s make 10 s, longer than the 3 to 8 s a robot waits before it
        // decides.
        for (int i = 0; i < 400; i++)
        {
            robot.Update(0.025f, 0.025f);
        }
        Assert.Equal(calls ? 0 : -1, data.WhoIsOrder);
        if (calls)
        {
            Assert.Equal((3, 8, 2), (data.OrderShape, data.OrderValue, data.OrderCardNum));
        }
    }

    [Fact]
    public void A_robot_with_big_jokers_overcalls_a_small_joker_pair_but_not_a_big_one()
    {
        InHand();
        Player robot = data.Table!.GetPlayer(2)!;
        robot.MySelfCards = [0x0F, 0x0F, 0x11, 0x12];
        GameDataFunc.RequestOrder(data, 0x0E, 2, 3);
        robot.SetState(StateEnum.CallOrder, null);
        for (int i = 0; i < 400; i++)
        {
            robot.Update(0.025f, 0.025f);
        }
        Assert.Equal((2, 15), (data.WhoIsOrder, data.OrderValue));

        // The new hand has a new table, so the robot must be fetched again; the old variable still
        // points to a seat of the previous one.
        InHand();
        robot = data.Table!.GetPlayer(2)!;
        robot.MySelfCards = [0x0F, 0x0F, 0x11, 0x12];
        GameDataFunc.RequestOrder(data, 0x0F, 2, 3);
        robot.SetState(StateEnum.CallOrder, null);
        for (int i = 0; i < 400; i++)
        {
            robot.Update(0.025f, 0.025f);
        }
        Assert.Equal(3, data.WhoIsOrder);
    }
}
