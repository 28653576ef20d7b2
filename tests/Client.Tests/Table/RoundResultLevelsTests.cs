using FolvikGame.Engine.UI;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The levels the classic result window gives both sides: the levels the hand was played at when it opens, then
/// the levels each side has after it, whichever side banked and whichever won.
/// </summary>
public sealed class RoundResultLevelsTests : TableScreenTestBase
{
    public RoundResultLevelsTests() => TableViewParts.Attach(View.Owner);

    // we bank, we win, attackers' points, our level and theirs played, after -> labels at opening, labels after
    [Theory]
    [InlineData(true, true, 0, 5, 3, 8, 3)]
    [InlineData(true, true, 45, 5, 3, 6, 3)]
    [InlineData(true, false, 130, 5, 3, 5, 4)]
    [InlineData(false, true, 130, 3, 5, 4, 5)]
    [InlineData(false, false, 30, 3, 5, 3, 7)]
    [InlineData(false, true, 170, 12, 13, 1, 13)]
    public void Both_sides_read_the_level_played_then_the_level_they_reached(bool weBank, bool weWin, int points, int ourPlayed, int theirPlayed, int ourAfter, int theirAfter)
    {
        Seat();
        int me = Data.MyServerSeat;
        int partner = (me + 2) % 4;
        int opponent = (me + 1) % 4;
        // The hand as it was played: its banker and the two sides' numbers.
        Data.Presence.whoisbanker = weBank ? partner : opponent;
        Data.Settlement.bTrumpNumber = weBank ? ourPlayed : theirPlayed;
        Data.Settlement.otherTrumpNumber = weBank ? theirPlayed : ourPlayed;
        Data.UpdateOurOtherLevel();

        // The winners bank the next hand.
        bool ourNext = weWin;
        var round = new TCMD_NOTIFY_NEW_ROUND
        {
            iWhoisbanker = ourNext ? me : opponent,
            iBankerTrumpNum = ourNext ? ourAfter : theirAfter,
            iOtherTrumpNum = ourNext ? theirAfter : ourAfter,
            iGameScore = points,
        };
        Events.Clear();
        Data.Settlement.NotifyNewRound(round);
        int change = weWin ? 100 : -100;
        Data.Settlement.m_ScoreMoney = [-change, change, -change, change];
        Assert.Contains(D.Balance, Events);

        Assert.True(RunUntil(() => View.BalancePanel != null, 2000), "no result window");
        BigBalancePanel panel = View.BalancePanel!;
        Assert.Equal((Card(ourPlayed), Card(theirPlayed)), Levels(panel));
        Frames(80, 0.05);
        Assert.Equal((Card(ourAfter), Card(theirAfter)), Levels(panel));
        // The winners' level shines.
        Assert.Equal(weWin, Gradient(panel, "wenzi1_3/Level"));
        Assert.Equal(!weWin, Gradient(panel, "wenzi0_2/Level"));
    }

    private static string Card(int n) => FolvikGame.Core.Helper.NumberToCard(n);

    private static (string, string) Levels(BigBalancePanel p) => (Label(p, "wenzi1_3/Level").Text, Label(p, "wenzi0_2/Level").Text);

    private static bool Gradient(BigBalancePanel p, string path) => Label(p, path).ApplyGradient;

    private static UILabel Label(BigBalancePanel p, string path) => p.Transform.Find(path)!.Owner.GetComponent<UILabel>()!;
}
