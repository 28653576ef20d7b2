using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The buy confirmation of an activity lottery, with a toggle that stops the question for that lottery.</summary>
public sealed class ActivityLotteryTips : UIBaseWindow
{
    public const string TipsFormat = "是否购买【{0}】？";

    public UIToggle? m_toggleComp;
    public UILabel? m_tipsObj;
    public Engine.SceneObject? m_btnConfirm;
    public Engine.SceneObject? m_btnClose;
    public string type = string.Empty;
    public Action? m_delegateLottery;

    /// <summary>"1" under this key: do not ask again for the lottery (the activity centre reads it).</summary>
    public static string ShowKey(LocalStorage storage, string cfgType) => cfgType + storage.Uin.ToString(CultureInfo.InvariantCulture) + "isShowLotteryTips";

    /// <summary>"1" under this key: the toggle was last left off.</summary>
    public static string CheckKey(LocalStorage storage, string cfgType) => cfgType + storage.Uin.ToString(CultureInfo.InvariantCulture) + "isCheckLotteryTips";

    /// <summary>Whether the activity centre should still ask before buying this lottery.</summary>
    public static bool ShouldAsk(ClientRoot root, string cfgType) => PlayerPrefsHelper.GetInt(root, ShowKey(root.Storage, cfgType), 0) != 1;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_ActivityLotteryTips;
        m_toggleComp = PartObject("ToggleNode")?.GetComponent<UIToggle>();
        m_tipsObj = PartObject("TipsText")?.GetComponent<UILabel>();
        m_btnConfirm = PartObject("ConfirmButton");
        m_btnClose = PartObject("BtnClose");
        if (m_btnConfirm is { } confirm)
        {
            SetClick(confirm, OnConfirmClicked);
        }
        if (m_btnClose is { } close)
        {
            SetClick(close, () => HideWindow(null));
        }
    }

    protected override void InitWindowData() => windowData!.AniType = (UIWindowAnimationType)1;

    /// <summary>Shown with the lottery's configuration id, its goods name and the purchase to run on confirm.</summary>
    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        if (data is [string cfgType, string activityName, Action reqLottery, ..])
        {
            Init(cfgType, activityName, reqLottery);
        }
    }

    public override bool OnBackKey()
    {
        HideWindow(null);
        return true;
    }

    public void Init(string cfgType, string activityName, Action? reqLottery)
    {
        type = cfgType ?? string.Empty;
        m_delegateLottery = reqLottery;
        m_toggleComp?.Set(PlayerPrefsHelper.GetInt(Loop.Root, CheckKey(Loop.Root.Storage, type), 0) != 1, false);
        if (m_tipsObj is not null)
        {
            m_tipsObj.Text = string.Format(CultureInfo.InvariantCulture, TipsFormat, activityName);
        }
    }

    private bool ToggleOn => m_toggleComp?.Value ?? false;

    public void OnConfirmClicked()
    {
        if (ToggleOn)
        {
            PlayerPrefsHelper.SetInt(Loop.Root, ShowKey(Loop.Root.Storage, type), 1);
        }
        m_delegateLottery?.Invoke();
        HideWindow(null);
    }

    public override void HideWindow(Action? onComplete)
    {
        PlayerPrefsHelper.SetInt(Loop.Root, CheckKey(Loop.Root.Storage, type), ToggleOn ? 0 : 1);
        base.HideWindow(onComplete);
    }
}
