using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Table.Data;

// What the table does for the player when a countdown runs out, and the countdown across a pause.
public sealed partial class PlaySceneData
{
    /// <summary>Run-out play countdowns in a row after which trust is switched on.</summary>
    public const int TimeOutsBeforeTrust = 3;

    /// <summary>The engine clock at the last pause; the time away is measured on it.</summary>
    private double pausedAt;

    /// <summary>The expiry of every ShengJi countdown: the phase whose countdown it is acts; the table's own come last.</summary>
    public void CounterTimerCallBack()
    {
        var type = TimerNumType;
        Logger.Log(Loop.Root, "PlaySceneData CounterTimerCallBack TimerNumType" + type + " TimerNum=" + TimerNum);
        StopCountdown();
        if (ClassicPhases.Concat(FindFriendPhases).Any(phase => phase.CountdownRanOut(type)))
        {
            return;
        }

        switch (type)
        {
            case FolvikGame.Model.GamingTimerType.WAIT_FIND_USER_TIME:
                if (!OnTable)
                {
                    ShowMatchingFailed(OnMatchingFailed);
                }

                break;
            case FolvikGame.Model.GamingTimerType.FRIEND_NO_EXIT_FIND_TIME:
                Array.Clear(isHandUp);
                Presence.isUserExit = [true, true, true, true];
                Raise(DataLayerMessage.FriendNoExitStartTimeOut);
                break;
        }
    }

    protected override void OnApplicationPause(bool isPause)
    {
        Logger.Log(Loop.Root, "PlaySceneData OnApplicationPause - isPause: " + (isPause ? "True" : "False"));
        bool interruptRoom = isNormalRoom || IsFindFriendRoom;
        if (isPause)
        {
            if (TimerNum > 0)
            {
                Presence.TimerNumPause = TimerNum;
                Presence.TimerNumPauseDT = DateTime.UtcNow;
                pausedAt = Loop.Clock.Now;
            }

            var type = TimerNumType;
            StopCountdown();
            CounterTimer.Of(Loop.Root)?.TimerNumType = type;

            if (interruptRoom)
            {
                LiveWrapperOrNull()?.EnterInterrupt(8);
            }

            GameManager.GetCloudVoiceManager(Loop.Root)?.ApplicationPause(true);
            return;
        }

        if (TimerNumPause > 0)
        {
            float left = TimerNumPause - (float)(Loop.Clock.Now - pausedAt);
            // The table went on while away: a countdown the table started since (the next turn's) holds; and the
            // pause is spent once read, so a later return without a running countdown restores nothing stale.
            bool restartedSince = CounterTimer.Of(Loop.Root) is { IsTicking: true };
            Presence.TimerNumPause = 0;
            Presence.TimerNumPauseDT = default;
            if (left > 0 && !restartedSince)
            {
                StartCountdown(left, TimerNumType);
            }
        }

        if (interruptRoom)
        {
            // The return goes through the wrapper, which also asks again for the money and diamonds spent meanwhile.
            LiveWrapperOrNull()?.LeaveInterrupt();
        }

        GameManager.GetCloudVoiceManager(Loop.Root)?.ApplicationPause(false);
    }

    protected override void OnApplicationQuit() => ExitGame();
}
