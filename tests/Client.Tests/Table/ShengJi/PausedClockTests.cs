using FolvikGame.Model;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>
/// The app sent away (its window minimised) while a counter-bury turn's clock runs and brought back once the play has
/// begun, on the local hall: the play's own clock holds, and the pause is spent once read.
/// </summary>
public sealed class PausedClockTests() : TableScreenTestBase(11, 1243)
{
    [Fact]
    public void Coming_back_after_the_play_began_keeps_the_play_clock_and_spends_the_pause()
    {
        Seat();
        StartHand();
        bool away = false;
        bool begun = RunUntil(() =>
        {
            if (!away && Data.GameStatus == GAME_STATUS.GS_ANTIBENEATH && Data.TimerNum > 0)
            {
                Loop.Pause(true);
                away = true;
                Assert.True(Data.TimerNumPause > 0, "the pause kept no seconds");
            }

            if (Data.GameStatus == GAME_STATUS.GS_GIVE && Events.Contains(DataLayerMessage.StartOutCard))
            {
                return true;
            }

            AnswerUntilPlay();
            return false;
        }, 6000);

        Assert.True(away, "no counter-bury clock ran");
        Assert.True(begun, "the play never began; status " + Data.GameStatus);
        float playClock = Data.TimerNum;
        Assert.True(playClock > ShengJiHost.PlaySeconds - 1, $"the play opened with {playClock} s");

        Loop.Pause(false);
        Assert.Equal(GamingTimerType.PLAY_CARD_TIME, Data.TimerNumType);
        Assert.Equal(playClock, Data.TimerNum);
        Assert.Equal(0, Data.TimerNumPause);

    }
}
