using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>Trust, and what the sit-down results and the game server's connection hand over to their own parts.</summary>
public sealed partial class RunFastGameViewController
{
    public const string NoTableText = RunFastSitDown.NoTableText;
    public const string UnstableText = TableReconnection.UnstableText;
    public const string ReconnectedText = TableReconnection.ReconnectedText;
    public const string KeepTryingText = TableReconnection.KeepTryingText;
    public const float ReconnectPromptDelay = TableReconnection.PromptDelay;

    internal readonly RunFastReconnect reconnect;
    internal readonly RunFastSitDown sitDown;

    public bool ReconnectPromptPending => reconnect.PromptPending;

    public bool RetryPending => reconnect.RetryPending;

    /// <summary>How many times the table was asked for again after a sit-down the game server turned back.</summary>
    public int SitDownRetries => sitDown.Retries;

    internal void Box(string text, Action action) => UIManager.GetInstance(Loop.Root).ShowMessageBox(text, action, false, false, "确定");

    private void OnGameTrust()
    {
        bool trusted = psd?.IsTrust(1) == true;
        DrawSeats();
        trustPanel?.SetActive(trusted && psd?.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF);
        if (trusted)
        {
            playBar?.SetActive(false);
            menuPanel?.SetActive(false);
            GetComponent<RunFastChat>()?.Close();
            RunFastPopups.CloseAll(Loop.Root);
        }
        else
        {
            DrawTable();
        }

        turnClock.DrawClock(false);
    }

    public void OnReconnectMainServer() => reconnect.OnReconnectMainServer();

    /// <summary>The friend room's record rank: a pending call of itself gives way to the window at once.</summary>
    public void ShowRecordRankUI()
    {
        CancelInvoke(nameof(ShowRecordRankUI));
        UIManager.Show(Loop.Root, WindowID.WindowID_RecordRank);
    }

    /// <summary>A launch link while the player is logged in: the stored one is handed on empty and marked running.</summary>
    public void QuickLoginCheck(Sdk.Qarn.QarnLoginResult? wakeupInfo)
    {
        if (wakeupInfo == null || Login.LoginManager.GetAccountInfo(Loop.Root, 1, 0) == null)
        {
            return;
        }

        Logger.Log(Loop.Root, "------->>>>>>>>>>>>>>>> 开始处理分享逻辑");
        Loop.Root.Storage.LanternixWakeUpInfo = "";
        Loop.Root.Get<Sdk.Lanternix.Game.Lanternix.Slot>().Lanternix?.DealLanternixWakeUpInfo("");
        Loop.Root.Storage.IsLanternixRunningWakeUp = true;
    }

    /// <summary>The replayed table is drawn again whole: hand, played cards, marks, doubling, trust and the start button.</summary>
    public void OnReconnect() => reconnect.OnReconnect();
}
