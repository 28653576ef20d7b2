using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.Table.RunFast;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The RunFast plates of seats nobody holds, the plates' log lines, and the doubling bar kept until the choice comes back.</summary>
public sealed class RunFastSeatLooksTests : RunFastScreenTestBase
{
    [Fact]
    public void An_empty_seat_at_the_players_table_shows_a_dash_the_default_head_and_no_beans_and_the_draw_is_logged()
    {
        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) =>
        {
            lines.Add(text);
            saved?.Invoke(level, text);
        };
        try
        {
            Sit();
            PlayerDataMgr.Of(Loop.Root).M_PlayerData[0] = new PlayerDataVO();
            View.DrawSeats();
        }
        finally
        {
            Loop.Log.Sink = saved;
        }

        string plate = RunFastTableLayout.SeatRoots[0];
        Assert.True(Shown(plate), "the empty seat has no plate");
        Assert.Equal(("-", "0"), (Text(plate + "/Label(name)"), Text(plate + "/Label(dou)")));
        Assert.True(Shown(plate + "/" + RunFastTableLayout.AvatarButton), "no head on the empty seat");
        Assert.Contains(lines, l => l.Contains("RunFastGameViewUI DrawPlayerInfo   IsTable = True", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("DrawPlayerInfo   avatarUrl = ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("RefreshStateImgWithID  ....................playerState:", StringComparison.Ordinal));
    }

    // The player's own name is his account's from the table's opening, whatever his seat's record holds.
    [Fact]
    public void The_own_plate_keeps_the_accounts_name_when_the_seat_record_is_empty()
    {
        Sit();
        string name = Loop.Root.Storage.DisplayNick;
        Assert.Equal(name, Text("xiabian/Label(name)"));
        PlayerDataMgr.Of(Loop.Root).M_PlayerData[1] = new PlayerDataVO();
        View.DrawSeats();
        Assert.Equal(name, Text("xiabian/Label(name)"));
    }

    // While a hand is settled the other plates stand; drawn again, their bean line is the seat's beans.
    [Fact]
    public void Other_plates_stand_while_a_hand_is_settled_and_their_redraw_writes_the_seats_beans()
    {
        Sit();
        string plate = RunFastTableLayout.SeatRoots[0] + "/Label(dou)";
        string before = Text(plate);
        PlayerDataVO seat = PlayerDataMgr.Of(Loop.Root).M_PlayerData[0];
        seat.money = 123_456;
        View.canRefresh = false;
        View.OnDataLayerMessage(DataLayerMessage.PlayerInfoChanged);
        Assert.Equal(before, Text(plate));
        View.DrawPlayerInfo();
        Assert.Equal("12.34万", Text(plate));
    }

    // The tap sends the choice; the bar and its clock go when the table answers with the player's own choice.
    [Fact]
    public void The_doubling_bar_stays_at_the_tap_and_goes_with_the_players_answered_choice()
    {
        Sit();
        Assert.True(RunUntil(() => Shown("LibertyMultiple/btns"), 60), "no doubling round");
        View.Double(2);
        Assert.True(Shown("LibertyMultiple/btns"), "the bar went before the table answered");
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.ProcessLibertyMultiple) && Data.GetDoubleRatio(1) == 2, 10), "the choice never came back");
        Assert.False(Shown("LibertyMultiple/btns"));
        Frame(0.02);
        Assert.False(Shown("Timer"));
    }
}
