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
    private readonly ITablePromptsTable table;

    public TablePromptsPresenter(ITablePromptsTable table)
    {
        this.table = table;
    }

    private LocalStorage Storage => table.Client.Storage;

    private PlayerEvents Events => table.Client.Get<PlayerEvents>();

    private bool seatHooks;

    public bool isShowFatiguePrompt { get; private set; }

    public string strFatiguePrompt { get; private set; } = "";

    internal void InitSeatHooks()
    {
        if (Storage.IsShowFatiguePrompt && !isShowFatiguePrompt)
        {
            InitPlayerFatiguePrompt();
        }

        Events.CoinChanged += SetMyMoney;
        Events.PlayerFatiguePrompt += InitPlayerFatiguePrompt;
        seatHooks = true;
        SetMyMoney();
    }

    internal void RemoveSeatHooks()
    {
        if (!seatHooks)
        {
            return;
        }

        Events.CoinChanged -= SetMyMoney;
        Events.PlayerFatiguePrompt -= InitPlayerFatiguePrompt;
        seatHooks = false;
    }

    /// <summary>The player's own beans on the local plate; a friend room shows its points instead.</summary>
    public void SetMyMoney()
    {
        if (!table.IsAlive || TableSeatsPresenter.InFriendRoom(Storage) || table.Data is { isFriendRoom: true } || table.MyPlate is not { } root || Storage.Coin is not { } coin)
        {
            return;
        }

        // The seat's own record follows, or the next redraw of the plates puts the old count back.
        if (table.Data is { isMatchRoom: false } psd && psd.playerDataMgr.PlayerMe is { IsEmpty: false } me)
        {
            me.money = coin;
        }

        MainGameViewController.SetText(root, "Label(dou)", SeatText.GetBeanString(coin));
    }

    /// <summary>A play-fatigue notice of the hall waits for the next result.</summary>
    public void InitPlayerFatiguePrompt()
    {
        if (!string.IsNullOrEmpty(Storage.SysReliefMsg))
        {
            isShowFatiguePrompt = true;
            strFatiguePrompt = Storage.SysReliefMsg;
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
        Storage.IsShowFatiguePrompt = false;
        UIManager.GetInstance(table.Client).ShowMessageBox(strFatiguePrompt, static () => { }, false, false, "确定");
    }

    /// <summary>The relief step after a hand, with the local player's result.</summary>
    public void HandleLevelPanel(Action? callback)
    {
        if (table.Data is { } d)
        {
            DiBaoModel.Of(table.Client).HandleLevelPanel(d.IsWinner(1), d.GetResultScoreOrMoneyByLocalSeatID(1), callback);
        }
    }

    /// <summary>Shows or hides the table's quick-game (start) button.</summary>
    public void ShowQuickGameButton(bool show) => table.StartButton?.SetActive(show);

    /// <summary>A launch link while the player is logged in: the stored one is handed on empty and marked running.</summary>
    public void QuickLoginCheck(QarnLoginResult? WakeupInfo)
    {
        if (WakeupInfo == null || LoginManager.GetAccountInfo(table.Client, 1, 0) == null)
        {
            return;
        }

        Storage.LanternixWakeUpInfo = "";
        table.Client.Get<Lanternix.Slot>().Lanternix?.DealLanternixWakeUpInfo("");
        Storage.IsLanternixRunningWakeUp = true;
    }

    /// <summary>A launch link's content; only a recall link goes on to the activity pages.</summary>
    public void LanternixWakeUp(string? content)
    {
        if (string.IsNullOrEmpty(content))
        {
            return;
        }

        content = content.Replace("%3d", "=", StringComparison.OrdinalIgnoreCase);
        Logger.Log(table.Client, "LanternixWakeUp length = {0}", content.Length);
        if (content.Contains("Operation=LanternixRecall", StringComparison.Ordinal))
        {
            table.Client.Get<Lanternix.Slot>().Lanternix?.Do(new Dictionary<string, string> { ["type"] = "wakeup", ["content"] = content });
        }
    }
}
