using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>
/// Find-friend hands at the local hall until a banker's doubled bid is rewarded: every plate shows the beans its
/// player holds at the hall, after the reward and after the hall's own bean notices that follow the hand. A
/// doubled bid is won only with the scorers held to nothing, so the player is dealt the jokers, the level cards
/// and the spades' top, and the bottom the rest of the spades: naming spades he wins every trick.
/// </summary>
public sealed class FindFriendBidRewardBeansTests : TableScreenTestBase
{
    private const uint Scene = 19243;

    public FindFriendBidRewardBeansTests()
        : base(seed: 7, scene: Scene, room: ROOM_TYPE.FINE_FRIEND)
    {
        View.DelayDealCardTime = 0.01f;
        TableViewParts.Attach(View.Owner);
    }

    private LocalTableRoom Room => ((LocalTableHost)Hall.TableHost!).Room!;

    // The player's 25 cards: four jokers, the eight twos and thirteen spades from the ace down; the bottom holds
    // eight more spades, and the three low spades left go to the others.
    private static int[] LaidPack(int me)
    {
        int[] mine =
        [
            ShengJiCards.SmallJoker, ShengJiCards.SmallJoker, ShengJiCards.BigJoker, ShengJiCards.BigJoker,
            0x12, 0x12, 0x22, 0x22, 0x32, 0x32, 0x42, 0x42,
            0x11, 0x11, 0x1D, 0x1D, 0x1C, 0x1C, 0x1B, 0x1B, 0x1A, 0x1A, 0x19, 0x19, 0x18,
        ];
        int[] bottom = [0x18, 0x17, 0x17, 0x16, 0x16, 0x15, 0x15, 0x14];
        var rest = ShengJiCards.NewPack().ToList();
        Assert.True(ShengJiCards.TryRemove(rest, mine) && ShengJiCards.TryRemove(rest, bottom));
        var rng = new Random(3);
        rest = [.. rest.OrderBy(_ => rng.Next())];
        var pack = new List<int>();
        for (int s = 0, next = 0; s < 4; s++)
        {
            pack.AddRange(s == me ? mine : rest.GetRange(next, 25));
            next += s == me ? 0 : 25;
        }

        pack.AddRange(bottom);
        return [.. pack];
    }

    private List<string> PlateBeans() => Enumerable.Range(0, 4).Select(s => Control("personalInfo" + s).Transform.Find("Label(dou)")!.Owner.GetComponent<UILabel>()!.Text).ToList();

    private List<string> HallBeans() =>
        Enumerable.Range(0, 4).Select(s => MainGameViewController.BeanText(Room.Players[Data.GetServerSeatFrom(s)].Beans)).ToList();

    // The result window comes some seconds after the settlement; closing it leaves the start button.
    private void CloseResult()
    {
        Assert.True(RunUntil(() => Shown("QuickGameButton") || Shown("jixuBtn"), 400), "no result after the hand");
        if (Shown("jixuBtn"))
        {
            Click("jixuBtn");
        }

        Frame();
    }

    [Fact]
    public void After_a_bid_reward_every_plate_shows_the_beans_its_player_holds()
    {
        Seat();
        int me = Data.MyServerSeat;
        ((FindFriendTable)Room.Table!).PackSource = () => LaidPack(me);
        int rewards = 0, hands = 0;
        var log = new List<string>();
        int settled = 0, reward = 0;
        // Each change as it comes: the reward's follows the settlement's at once.
        Data.OnDataLayerMessage += e =>
        {
            if (e == D.SettleResuleSF)
            {
                settled = Data.m_DonerChange[1];
            }
            else if (e == D.OrderScoreReward)
            {
                reward = Data.m_DonerChange[1];
            }
        };
        Assert.True(RunUntil(() => Shown("QuickGameButton")), "no start button");
        while (rewards == 0 && hands < 16)
        {
            if (Shown("QuickGameButton"))
            {
                Click("QuickGameButton");
            }

            Events.Clear();
            long before = Hall.Session!.Beans;
            hands++;
            Assert.True(RunUntil(() =>
            {
                if (Events.Contains(D.SettleResuleSF))
                {
                    return true;
                }

                if (View.Bidding.BidBarShown)
                {
                    // The player keeps the bidding going by the lowest bid until a doubled one is on offer, and takes that.
                    var offered = Enumerable.Range(0, PlaySceneData.ScoreMaxLength).Where(j => View.Bidding.BidButton(j).Shown).ToList();
                    int pick = offered.Where(j => Data.OrderScoreButtonValue(j) >= FindFriendTable.DoubleBid).DefaultIfEmpty(offered.DefaultIfEmpty(-1).First()).First();
                    Click(pick >= 0 ? "jiaofenBtn" + pick : "buJiaoBtn");
                }
                else if (View.Bidding.TrumpBarShown)
                {
                    // The first suit button names spades.
                    Click("btn0");
                }
                else if (AnswerUntilPlay())
                {
                    Click("TipBtn");
                    Click("PlayCardBtn");
                }

                return false;
            }, 8000), "no settlement; status " + Data.GameStatus);

            log.Add($"hand {hands}: bid {Data.m_nScore} banker {Data.whoisbanker} winner {Data.m_sfResultData.nWinner} status {Data.GameStatus}");
            // The hall pays a reward with the hand's settlement.
            RunUntil(() => Events.Contains(D.OrderScoreReward), 8);
            if (!Events.Contains(D.OrderScoreReward))
            {
                CloseResult();
                continue;
            }

            rewards++;
            // From the reward to the result window no seated plate ever reads an empty purse its player does not have.
            string none = MainGameViewController.BeanText(0);
            Assert.True(RunUntil(() =>
            {
                List<string> shown = PlateBeans(), held = HallBeans();
                Assert.All(Enumerable.Range(0, 4), s => Assert.False(shown[s] == none && held[s] != none, $"seat {s} read {none}, holding {held[s]}"));
                return Shown("jixuBtn");
            }, 400), "no result window");

            // The result window shows the hand's own change, not the reward's.
            Assert.Equal(settled, Data.m_DonerChange[1]);
            CloseResult();

            // The reward's count and the hall's own notices after the hand tell the same beans.
            Assert.Equal(HallBeans(), PlateBeans());
            long mine = Room.Players[Data.MyServerSeat].Beans;
            Assert.Equal(mine, Loop.Root.Storage.Coin);
            Assert.Equal(mine, Hall.Session!.Beans);
            // The hand moved the player's beans by its settlement and by the reward, both.
            Assert.Equal(before + settled + reward, Hall.Session.Beans);
        }

        Assert.True(rewards > 0, $"no bid was rewarded in {hands} hands: " + string.Join("; ", log));
    }
}
