using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;

namespace FolvikGame.Tests.Climbing;

public class GuanDanTributeTests
{
    // Places and hands by seat (0-3, sides 0 + 2 and 1 + 3), level 2; a pay reads "payer>receiver tribute/returned".
    [Theory]
    // Single win: the losing side's last pays the first, who hands back its lowest card.
    [InlineData("1 2 3 4", "KS 4D 9C|5S|6S|W AS 3D", false, "3>0 AS/4D", 3)]
    // The first's partner last: the last place pays the first all the same, partner or not.
    [InlineData("1 2 4 3", "KS 4D|5S 8S|6S 9H|QD 3D", false, "2>0 9H/4D", 2)]
    [InlineData("3 1 2 4", "5S 8S|KS 4D|QD 3D|6S 9H", false, "3>1 9H/4D", 3)]
    // Double win: the bigger tribute (a level card outranks a king) goes to the first, the other to its partner.
    [InlineData("1 3 2 4", "9S 6H|KS 3D|10S JD|2C 5D", false, "3>0 2C/6H,1>2 KS/10S", 3)]
    [InlineData("4 1 3 2", "AS 3D|9S 6H|KS 7D|10S JD", false, "0>1 AS/6H,2>3 KS/10S", 0)]
    // Equal tributes: the seat after the first pays the first and leads.
    [InlineData("1 3 2 4", "9S 6H|AS 3D|10S JD|AD 4D", false, "3>0 AD/6H,1>2 AS/10S", 3)]
    [InlineData("3 1 4 2", "AS 3D|9S 6H|AD 4D|10S JD", false, "0>1 AS/6H,2>3 AD/10S", 0)]
    // The wild card is never paid; another suit's level card is.
    [InlineData("1 2 3 4", "KS 3D|5S|6S|W W 3S", false, "3>0 3S/3D", 3)]
    [InlineData("1 2 3 4", "KS 4D|5S|6S|W 2S 4C", false, "3>0 2S/4D", 3)]
    // The return is 10 or lower: a level card of number 2 ranks above the ace and stays.
    [InlineData("1 2 3 4", "2S 9D KS|5S|6S|AS", false, "3>0 AS/9D", 3)]
    // Anti-tribute: the last holds both big jokers, or the two losers hold them between them; the first leads.
    [InlineData("1 2 3 4", "KS|5S|6S|BJ BJ 3S", true, "", 0)]
    [InlineData("2 3 4 1", "KS|5S|BJ BJ 3S|6S", true, "", 3)]
    [InlineData("1 3 2 4", "KS|BJ 5S|6S|BJ 7S", true, "", 0)]
    [InlineData("1 3 2 4", "KS|BJ BJ 5S|6S|7S", true, "", 0)]
    // One big joker is no anti-tribute, and a big joker held by the winners counts for nothing.
    [InlineData("1 3 2 4", "9S|BJ 5S|6S|KS", false, "1>0 BJ/9S,3>2 KS/6S", 1)]
    [InlineData("1 2 3 4", "BJ 4S|5S|BJ 6S|KS 3D", false, "3>0 KS/4S", 3)]
    public void The_tribute_after_a_hand(string places, string hands, bool anti, string pays, int leader)
    {
        int[] place = [.. places.Split(' ').Select(int.Parse)];
        List<UpCard>[] held = [.. hands.Split('|').Select(h => GuanDanTable.Hand(h).ToList())];
        int[] counts = [.. held.Select(h => h.Count)];

        GuanDanTributeResult result = GuanDanTribute.Play(place, held);

        Assert.Equal(anti, result.AntiTribute);
        Assert.Equal(pays, string.Join(",", result.Pays.Select(p => $"{p.Payer}>{p.Receiver} {CardText.Full([p.Tribute])}/{CardText.Full([p.Returned])}")));
        Assert.Equal(leader, result.Leader);
        Assert.Equal(counts, held.Select(h => h.Count));
        int first = Array.IndexOf(place, 1);
        Assert.Equal(place[GuanDanTribute.Partner(first)] == 2, result.Double);
        foreach (GuanDanTributePay pay in result.Pays)
        {
            Assert.False(pay.Tribute.IsChange());
            Assert.True(GuanDanTribute.MayReturn(pay.Returned));
            Assert.Contains(pay.Tribute, held[pay.Receiver]);
            Assert.Contains(pay.Returned, held[pay.Payer]);
            Assert.Equal(pay.Payer % 2 != pay.Receiver % 2, place[pay.Payer] != 4 || place[GuanDanTribute.Partner(pay.Payer)] != 1);
        }

        if (anti)
        {
            Assert.Equal(2, result.AntiCards.Sum(c => c.Count));
            Assert.All(result.AntiCards.SelectMany(c => c), c => Assert.Equal(GuanDanTribute.BigJoker, c.m_Number));
        }
    }

    [Theory]
    [InlineData("1 1 3 4")]
    [InlineData("1 2 3")]
    public void Places_that_are_not_one_to_four_are_refused(string places) =>
        Assert.Throws<ArgumentException>(() => GuanDanTribute.Play([.. places.Split(' ').Select(int.Parse)], [[], [], [], []]));
}
