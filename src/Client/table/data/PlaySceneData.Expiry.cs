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

    /// <summary>The expiry of every ShengJi countdown; acts by the type of the one that ran out.</summary>
    public void CounterTimerCallBack()
    {
        var type = TimerNumType;
        Logger.Log("PlaySceneData CounterTimerCallBack TimerNumType" + type + " TimerNum=" + TimerNum);
        StopCountdown();
        switch (type)
        {
            case GamingTimerType.WAIT_FIND_USER_TIME:
                if (!OnTable)
                {
                    ShowMatchingFailed(OnMatchingFailed);
                }

                break;
            case GamingTimerType.GAIN_BANKER_TIME:
                gameMsgCenter?.requestDealFinish();
                break;
            case GamingTimerType.PLAY_CARD_TIME:
                if (IsMine(whoisonturn))
                {
                    GameExecuteAutoPlay(m_SelectedCards);
                    continueTimeOutNums++;
                    if (continueTimeOutNums >= TimeOutsBeforeTrust)
                    {
                        continueTimeOutNums = 0;
                        GameExecuteTrust((int)TrustState.TRUST_ON);
                    }
                }

                break;
            case GamingTimerType.KOUDI_TIME:
                if ((GameStatus is GAME_STATUS.GS_ORDER_GETBENEATH or GAME_STATUS.GS_SET_BENEATH && IsMine(whoisbanker))
                    || (GameStatus == GAME_STATUS.GS_ANTIBENEATH_GETBENEATH && IsMine(whoisorder)))
                {
                    Raise(DataLayerMessage.TimerOutAutoKouDi);
                }

                break;
            case GamingTimerType.CHAODIPI_TIME:
                // The seat whose counter-bury turn ran out is the one after the seat that acted last.
                if (GameStatus == GAME_STATUS.GS_ANTIBENEATH && IsMine(AntiBeneathTurnSeat))
                {
                    gameMsgCenter?.requestGiveUpBeneath();
                }

                break;
            case GamingTimerType.FRIEND_NO_EXIT_FIND_TIME:
                Array.Clear(isHandUp);
                isUserExit = [true, true, true, true];
                Raise(DataLayerMessage.FriendNoExitStartTimeOut);
                break;
            case GamingTimerType.CROSS_TIME:
                gameMsgCenter?.requestQuitCross();
                break;
            case GamingTimerType.TIMER_OUT_AUTO_CROSS:
                Raise(DataLayerMessage.TimerOutAutoCross);
                break;
            case GamingTimerType.NON_MULTIPLE_TIMEL:
                multipleEnd();
                break;
            case GamingTimerType.CHANGE_TIME:
                gameMsgCenter?.requestQuitChange();
                break;
            case GamingTimerType.TIMER_OUT_AUTO_CHANGE:
                Raise(DataLayerMessage.TimerOutAutoChange);
                break;
        }
    }

    protected override void OnApplicationPause(bool isPause)
    {
        Logger.Log("PlaySceneData OnApplicationPause - isPause: " + (isPause ? "True" : "False"));
        bool interruptRoom = isNormalRoom || IsFindFriendRoom;
        if (isPause)
        {
            if (TimerNum > 0)
            {
                TimerNumPause = TimerNum;
                TimerNumPauseDT = DateTime.UtcNow;
                pausedAt = FolvikGame.Engine.GameLoop.Current.Clock.Now;
            }

            var type = TimerNumType;
            StopCountdown();
            if (CounterTimer.Instance is { } timer)
            {
                timer.TimerNumType = type;
            }

            if (interruptRoom)
            {
                LiveWrapperOrNull()?.OnHubrixMessage(new U2TMsgEnterInterrupt { cmdId = (int)GameToHubrix.ReqEnterInterrupt, secTime = 8 });
            }

            return;
        }

        if (TimerNumPause > 0)
        {
            float left = TimerNumPause - (float)(FolvikGame.Engine.GameLoop.Current.Clock.Now - pausedAt);
            if (left > 0)
            {
                StartCountdown(left, TimerNumType);
            }
        }

        if (interruptRoom)
        {
            LiveWrapperOrNull()?.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqLeaveInterrupt });
        }
    }

    protected override void OnApplicationQuit() => ExitGame();
}
