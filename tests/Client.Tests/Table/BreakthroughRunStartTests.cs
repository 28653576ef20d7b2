using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table;

/// <summary>A breakthrough run's start at the table: the overlay readies the player, and he can always ready again.</summary>
public sealed class BreakthroughRunStartTests : BreakthroughTableTestBase
{
    private int ReadiesSent()
    {
        int n = Routed.OfType<U2TMsgCommon>().Count(m => m.cmdId == (int)GameToHubrix.ReqReady);
        Routed.RemoveAll(m => m is U2TMsgCommon { cmdId: (int)GameToHubrix.ReqReady });
        return n;
    }

    [Fact]
    public void The_run_readies_the_player_once_the_hall_has_seated_him()
    {
        Data.Presence.OnTable = false;
        View.startBtn!.SetActive(true);
        CompetitionGameUI overlay = CompetitionGameUI.For(View.Owner);
        Frame();
        // The start button is the run's own: it goes, and nothing is sent before the player has a seat.
        Assert.False(View.startBtn.ActiveSelf);
        Assert.True(overlay.TableControls.RunStartPending);
        Assert.Equal(0, ReadiesSent());

        SeatEveryone();
        Data.Presence.OnTable = true;
        Frame();
        Assert.False(overlay.TableControls.RunStartPending);
        Assert.Equal(1, ReadiesSent());
        // The level cards wait beside the table until someone is ready.
        Assert.True(overlay.Breakthrough.WaitCardsShown);

        // Once started, the run sends no second ready of its own.
        Frame();
        Assert.Equal(0, ReadiesSent());
    }

    [Theory]
    // back in a running game, readied by his own press
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_player_back_in_his_game_or_already_ready_is_not_readied_again(bool inGame, bool handUp)
    {
        Loop.Root.Storage.IsInGame = inGame;
        SeatEveryone();
        Data.Presence.OnTable = true;
        Data.isHandUp[1] = handUp;
        CompetitionGameUI overlay = CompetitionGameUI.For(View.Owner);
        Frame();
        Frame();
        Assert.False(overlay.TableControls.RunStartPending);
        Assert.Equal(0, ReadiesSent());
    }

    [Fact]
    public void A_player_not_ready_gets_the_start_button_back_drawn_and_it_readies_him()
    {
        Loop.Root.Storage.IsInGame = true;
        SeatEveryone();
        Data.Presence.OnTable = true;
        CompetitionGameUI overlay = CompetitionGameUI.For(View.Owner);
        Frame();
        Assert.False(View.startBtn!.ActiveSelf);

        // The seats are drawn with the player free and not ready: his start button comes back, picture and caption.
        Data.Status.Set(GAME_STATUS.GS_NOSTART);
        Data.isHandUp[1] = false;
        View.DrawPlayerInfo();
        Assert.True(View.startBtn.ActiveSelf);
        Assert.True(overlay.TableControls.StartButtonDrawn);

        View.StartOrContinue(false);
        Assert.Equal(1, ReadiesSent());
    }
}
