using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Sdk.Lanternix;
using FolvikGame.Tests.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>The page host's notices reach the player as the game's own toast.</summary>
public sealed class PageNoticeTests : WindowTestBase
{
    [Fact]
    public void The_pages_closing_notice_shows_in_the_game_s_toast()
    {
        new LanternixHall(ClientRoot.Current).Toast(LuaStateManager.ClosedNotice);

        Assert.Equal(LuaStateManager.ClosedNotice, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);
    }
}
