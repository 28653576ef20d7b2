using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Model;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Activities;

/// <summary>
/// The money box as the table screens ask about it: whether it is offered, its red point, and whether the
/// table may open it by itself. The tank itself comes from the storage-tank service; until an answer is
/// stored the box is not offered.
/// </summary>
public sealed class MoneyBoxModel
{
    public const string MoneyBoxRetPointOne = "MoneyBoxRetPointOne";
    public const string GameNotShowCount = "GameNotShowCount";
    public const string GameNotRecord = "GameNotRecord";

    public static MoneyBoxModel Instance => Session.Current.Get<MoneyBoxModel>();

    /// <summary>The last stored tank answer's show flag; null until one is stored.</summary>
    public bool? TankShown { get; private set; }

    /// <summary>The tank is full, from the stored answer or the last increase notice.</summary>
    public bool isClearingFull { get; set; }

    /// <summary>Stores a tank answer of the storage-tank service.</summary>
    public void StoreTank(bool isShow, bool isFull)
    {
        TankShown = isShow;
        isClearingFull = isFull;
    }

    private static MoneyBox? Config => GameManager.GetConfigManager()?.GetConfig<IOSPrivateConfig>()?.moneyBox;

    public bool isShow() => TankShown == true && Config?.moneyBoxItem is { } item && item.IsInClientVersion();

    public bool isRetPoint() => PlayerPrefsHelper.GetInt(MoneyBoxRetPointOne) == 0 || isClearingFull;

    /// <summary>The table may open the box by itself: its wait is over, its lifetime count not reached, the tank full, no hand running.</summary>
    public bool isShowGameNotAutoPanel()
    {
        MoneyBoxRecord? record = Config?.moneyBoxRecord;
        bool idle = ClientRoot.Current.Need<IRunningTable>().Idle;
        return record != null && PlayerPrefsHelper.GetInt(GameNotRecord) <= 0 && PlayerPrefsHelper.GetInt(GameNotShowCount) < record.GameNotShowCount
            && isClearingFull && idle && isShow();
    }

    public void addGameNotShowCount() => PlayerPrefsHelper.SetInt(GameNotShowCount, PlayerPrefsHelper.GetInt(GameNotShowCount) + 1);

    /// <summary>Opens the money-box window when the box is offered; the icons redraw either way.</summary>
    public void showMoneyBoxPanel(TiggerType type)
    {
        Logger.Log("MoneyBoxModel showMoneyBoxPanel type=" + type);
        EventCenter.RaiseEvent(EventID.Event_UpdateMoneyBoxUI, []);
        if (!isShow())
        {
            return;
        }

        UIManager.Show(WindowID.WindowID_MoneyBoxPanel);
        UserBehavior.CGIReport(101, 1002, []);
    }
}
