using FolvikGame.Rules.Common;
using FolvikGame.SingleGame;

namespace FolvikGame.Tests.Offline;

/// <summary>The offline table asks the app's rule switches at each judgement of a throw.</summary>
public sealed class OfflineRuleSwitchTests
{
    // Trump heart at level 2: the club level pair over the trump aces; the next seat holds the small jokers' pair.
    private static readonly int[] LevelPairOverAces = [3 * 16 + 2, 3 * 16 + 2, 2 * 16 + 1, 2 * 16 + 1];

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_level_pair_over_the_trump_aces_is_a_throw_that_fails_only_while_the_switch_is_off(bool open, bool fails)
    {
        var table = new OfflineTable(7);
        table.Start();
        GameData data = table.Data;
        data.OrderShape = 2;
        data.BankerTrumpNumber = 2;
        data.WhoIsFirst = data.WhoIsGiveThisCard = 0;
        data.GivePlayerCount = 0;
        data.Rules = () => open ? new RuleOptions { Open22AA = true } : RuleOptions.Off;
        table.Players.GetPlayer(0)!.MySelfCards = LevelPairOverAces;
        table.Players.GetPlayer(1)!.MySelfCards = [14, 14, 3 * 16 + 5];
        table.Players.GetPlayer(2)!.MySelfCards = [4 * 16 + 5];
        table.Players.GetPlayer(3)!.MySelfCards = [4 * 16 + 6];

        Assert.Equal(fails, GameDataFunc.JudgeShuaiPai(data, LevelPairOverAces));
    }
}
