using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Store;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

// What the table hears from outside the hand: the player's beans, the play-fatigue prompt, the relief step
// after a hand, launch links, and the cards a follow may not take once the player is back from trust.
public sealed partial class MainGameViewController
{
    private bool seatHooks;

    public bool isShowFatiguePrompt { get; private set; }

    public string strFatiguePrompt { get; private set; } = "";

    private void InitSeatHooks()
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

    private void RemoveSeatHooks()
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
        if (!IsAlive || TableSeatsPresenter.InFriendRoom() || personalInfoRoots[1] is not { } root || LocalStorage.Current.Coin is not { } coin)
        {
            return;
        }

        SetText(root, "Label(dou)", SeatText.GetBeanString(coin));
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
        if (psd is { } d)
        {
            DiBaoModel.HandleLevelPanel(d.IsWinner(1), d.GetResultScoreOrMoneyByLocalSeatID(1), callback);
        }
    }

    /// <summary>Shows or hides the table's quick-game (start) button.</summary>
    public void ShowQuickGameButton(bool show) => startBtn?.SetActive(show);

    /// <summary>A launch link while the player is logged in: the stored one is handed on empty and marked running.</summary>
    public void QuickLoginCheck(QarnLoginResult? WakeupInfo)
    {
        if (WakeupInfo == null || LoginManager.GetAccountInfo(1, 0) == null)
        {
            return;
        }

        LocalStorage.Current.LanternixWakeUpInfo = "";
        Lanternix.DealLanternixWakeUpInfo("");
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

    /// <summary>Off trust in a follow, the cards the lead does not allow are greyed; on trust every card is free.</summary>
    public void ToggleUnableToChooseByTrustStatus()
    {
        if (psd is not { } d)
        {
            return;
        }

        // Other phases grey cards for their own reasons (the crossing); only play is touched off trust.
        if (!d.IsTrust() && d.GameStatus != GAME_STATUS.GS_GIVE)
        {
            return;
        }

        foreach (UpCard c in myCards)
        {
            c.Disabled = false;
        }

        if (d.IsTrust() || !Playing.MyTurnToPlay || Playing.LeadCards is not { Length: > 0 } lead)
        {
            return;
        }

        int[] hand = myCards.Select(UpCardTools.CardToByte).ToArray();
        List<int> unable;
        try
        {
            unable = Rules.CardSet.Adapter.UnableToChoose.Int(hand, lead, TrumpShape, Level).ToList();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or Rules.CardSet.Exception.ImproperPointException or Rules.CardSet.Exception.ImproperShapeException)
        {
            Logger.Log("ToggleUnableToChooseByTrustStatus: " + e.Message);
            return;
        }

        foreach (UpCard c in myCards)
        {
            c.Disabled = unable.Remove(UpCardTools.CardToByte(c));
        }
    }
}
