using FolvikGame.Core;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The player's own bean line follows the account's beans.</summary>
public sealed class RunFastOwnBeansTests : RunFastScreenTestBase
{
    // Beans that change at the table outside a hand (relief, a purchase) show on the player's own plate at once.
    [Fact]
    public void The_own_bean_line_follows_the_account_s_beans_when_they_change()
    {
        Sit();
        Frame(0.5);
        ClientRoot.Current.Storage.Coin = 123456;
        Frame(0.05);
        Assert.Equal("12.34万", Text("xiabian/Label(dou)"));
    }
}
