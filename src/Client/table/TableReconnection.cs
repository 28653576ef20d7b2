using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Table;

/// <summary>
/// A climbing table's side of the game server's connection breaking and coming back: the unstable-network toast
/// after three seconds, the keep-trying question after every failed re-entry, and the refreshed toast. Its timer
/// runs on the view that owns it, and the view releases it when it goes.
/// </summary>
public sealed class TableReconnection
{
    public const string UnstableText = "网络不稳定，正在努力连接中...";
    public const string ReconnectedText = "重连成功，正在刷新...";
    public const string KeepTryingText = "网络已断开，是否继续尝试重连？";
    public const string BusyText = "系统繁忙请稍后再试.";
    public const float PromptDelay = 3f;
    private const string TimerName = "ShowReconnectPrompt";

    private readonly Component owner;
    private readonly Action leave;
    private readonly Func<bool> inHand;
    private bool hasShowReconnectPrompt;

    // The hand that ran when the line went, or the room entered again in a game: the data layer clears its
    // hand when a reconnect fails, so the table's own state no longer says it by the time the game is back.
    private bool lostInHand;
    private bool retryHandlerHeld;
    private HubrixWrapper? retryWrapper;

    /// <param name="owner">the view whose delayed calls carry the prompt timer</param>
    /// <param name="leave">leaving the table for the hall</param>
    /// <param name="inHand">whether the player is in a game, which decides the refreshed toast</param>
    public TableReconnection(Component owner, Action leave, Func<bool> inHand)
    {
        this.owner = owner;
        this.leave = leave;
        this.inHand = inHand;
    }

    public bool PromptPending => owner.IsInvoking(TimerName);

    public bool RetryPending => retryHandlerHeld;

    /// <summary>A status of the connection; a success that replays the table is the owner's redraw.</summary>
    public void OnStatus(ReconnectMainsvrStatus status, Action redraw)
    {
        Logger.Log(owner.Loop.Root, "ReconnectMainServer " + status);
        switch (status)
        {
            case ReconnectMainsvrStatus.eStartRecon:
                lostInHand |= inHand();
                owner.CancelInvoke(TimerName);
                owner.Loop.Root.Part<LogGameQuality>().LogEvent(GameQualityEventType.BASE, 1, 0, "网络异常", 1);
                owner.Invoke(TimerName, ShowPrompt, PromptDelay);
                break;
            case ReconnectMainsvrStatus.inteEndRecon:
                owner.Loop.Root.Part<LogGameQuality>().LogEvent(GameQualityEventType.BASE, 1, 1, "连接断开", 1);
                ContinueReconnect();
                break;
            case ReconnectMainsvrStatus.eReconSuccess:
                redraw();
                break;
            case ReconnectMainsvrStatus.eReconSuccessInGame:
                Release();
                if ((inHand() || lostInHand) && hasShowReconnectPrompt)
                {
                    Prompt.Show(owner.Loop.Root, ReconnectedText, Prompt.PromptPosition.CENTER, false, 2f);
                }

                hasShowReconnectPrompt = false;
                lostInHand = false;
                break;
            default:
                UIManager.GetInstance(owner.Loop.Root).ShowMessageBox(BusyText, () => ToolScene.LoadSceneAnsy(owner.Loop.Root, SceneNames.ZovuRirur, false, []), false, false, "确定");
                break;
        }
    }

    private void ShowPrompt()
    {
        hasShowReconnectPrompt = true;
        Prompt.Show(owner.Loop.Root, UnstableText, Prompt.PromptPosition.CENTER, false, 2f);
    }

    /// <summary>Asks whether to keep trying; every failed re-entry asks again, giving up leaves the table.</summary>
    public void ContinueReconnect() =>
        UIManager.GetInstance(owner.Loop.Root).ShowMessageBox(KeepTryingText, leave, KeepTrying, false, "确定", false, "取消");

    private void KeepTrying()
    {
        if (TableParts.Wrapper(owner.Loop.Root) is not { } wrapper)
        {
            return;
        }

        DropRetryHandler();
        retryWrapper = wrapper;
        retryHandlerHeld = true;
        wrapper.RegisterMessageHandler<T2UOnEnterRoomFailedResult>(HubrixToGame.RspEnterRoomFailed, true, (_, _) =>
        {
            DropRetryHandler();
            if (owner.IsAlive)
            {
                ContinueReconnect();
            }
        });

        // The room entered again says whether the player is back in a game, as the hall's own entry does.
        wrapper.RegisterMessageHandler<T2UMsgEnterRoom>(HubrixToGame.RspEnterRoomSuccess, true, (_, entered) =>
        {
            DropRetryHandler();
            owner.Loop.Root.Storage.IsInGame = entered.isInGame;
            lostInHand |= entered.isInGame;
        });
        wrapper.ReconnectMainsvr();
    }

    // The use-once entry handlers live only as long as the retry they belong to.
    private void DropRetryHandler()
    {
        if (retryHandlerHeld && retryWrapper is { IsAlive: true } w)
        {
            w.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomFailed);
            w.UnRegisterMessageHandler(HubrixToGame.RspEnterRoomSuccess);
        }

        retryHandlerHeld = false;
        retryWrapper = null;
    }

    /// <summary>Drops the prompt timer and the retry's entry handlers: the connection is back, or the view goes.</summary>
    public void Release()
    {
        owner.CancelInvoke(TimerName);
        DropRetryHandler();
    }
}
