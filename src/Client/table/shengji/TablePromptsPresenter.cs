using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Lanternix.Game;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Store;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

/// <summary>What the table hears from outside the hand: the player's beans, the play-fatigue prompt, the relief step after a hand and launch links.</summary>
internal sealed class TablePromptsPresenter
{
    public TablePromptsPresenter(MainGameViewController view)
    {
        View = view;
    }

    private MainGameViewController View { get; }

    private bool seatHooks;

    public bool isShowFatiguePrompt { get; private set; }

    public string strFatiguePrompt { get; private set; } = "";

    internal void InitSeatHooks()
    {
        if (LocalStorage.Current.IsShowFatiguePrompt && !isShowFatiguePrompt)
        {
            InitPlayerFatiguePrompt();
        }

        PlayerEvents.Current.CoinChanged += SetMyMoney;
        PlayerEvents.Current.PlayerFatiguePrompt += InitPlayerFatiguePrompt;
        seatHooks = true;
        SetMyMoney();
    }

    internal void RemoveSeatHooks()
    {
        if (!seatHooks)
        {
            return;
        }

        PlayerEvents.Current.CoinChanged -= SetMyMoney;
        PlayerEvents.Current.PlayerFatiguePrompt -= InitPlayerFatiguePrompt;
        seatHooks = false;
    }

    /// <summary>The player's own beans on the local plate; a friend room shows its points instead.</summary>
    public void SetMyMoney()
    {
        if (!View.IsAlive || TableSeatsPresenter.InFriendRoom() || View.psd is { isFriendRoom: true } || View.personalInfoRoots[1] is not { } root || LocalStorage.Current.Coin is not { } coin)
        {
            return;
        }

        // The seat's own record follows, or the next redraw of the plates puts the old count back.
        if (View.psd is { isMatchRoom: false } psd && psd.playerDataMgr.PlayerMe is { IsEmpty: false } me)
        {
            me.money = coin;
        }

        MainGameViewController.SetText(root, "Label(dou)", SeatText.GetBeanString(coin));
    }

    /// <summary>A play-fatigue notice of the hall waits for the next result.</summary>
    public void InitPlayerFatiguePrompt()
    {
        if (!string.IsNullOrEmpty(LocalStorage.Current.SysReliefMsg))
        {
            isShowFatiguePrompt = true;
            strFatiguePrompt = LocalStorage.Current.SysReliefMsg;
        }
    }

    /// <summary>Shows the waiting play-fatigue prompt once; both flags go before the box opens.</summary>
    public void ShowFatiguePrompt()
    {
        if (!isShowFatiguePrompt)
        {
            return;
        }

        isShowFatiguePrompt = false;
        LocalStorage.Current.IsShowFatiguePrompt = false;
        UIManager.GetInstance().ShowMessageBox(strFatiguePrompt, static () => { }, false, false, "确定");
    }

    /// <summary>The relief step after a hand, with the local player's result.</summary>
    public void HandleLevelPanel(Action? callback)
    {
        if (View.psd is { } d)
        {
            DiBaoModel.HandleLevelPanel(d.IsWinner(1), d.GetResultScoreOrMoneyByLocalSeatID(1), callback);
        }
    }

    /// <summary>Shows or hides the table's quick-game (start) button.</summary>
    public void ShowQuickGameButton(bool show) => View.startBtn?.SetActive(show);

    /// <summary>A launch link while the player is logged in: the stored one is handed on empty and marked running.</summary>
    public void QuickLoginCheck(QarnLoginResult? WakeupInfo)
    {
        if (WakeupInfo == null || LoginManager.GetAccountInfo(1, 0) == null)
        {
            return;
        }

        LocalStorage.Current.LanternixWakeUpInfo = "";
        Lanternix.Instance?.DealLanternixWakeUpInfo("");
        LocalStorage.Current.IsLanternixRunningWakeUp = true;
    }

    /// <summary>A launch link's content; only a recall link goes on to the activity pages.</summary>
    public void LanternixWakeUp(string? content)
    {
        if (string.IsNullOrEmpty(content))
        {
            return;
        }

        content = content.Replace("%3d", "=", StringComparison.OrdinalIgnoreCase);
        Logger.Log("LanternixWakeUp length = {0}", content.Length);
        if (content.Contains("Operation=LanternixRecall", StringComparison.Ordinal))
        {
            Lanternix.Instance?.Do(new Dictionary<string, string> { ["type"] = "wakeup", ["content"] = content });
        }
    }
}
