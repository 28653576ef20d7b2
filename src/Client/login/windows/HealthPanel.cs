/*
 * Lets the player agree on play-time limits and a rest window that HealthSystem holds. ShowWindow
 * fills the four lists from it, and updateButton picks the controls for the present state. A
 * choice in one list moves its partner list to a fitting entry where there is one. OnSet checks
 * the choices, asks first if they would take effect against the player at once, and hands over to
 * Send, while OnCancel requests the lifting. Both share the guard isClickButton, which stays set
 * through question and request.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>
/// The play-time agreement: limits per login and per day and a rest window, picked from four lists. It may be
/// set or changed once a day and lifted at any time.
/// </summary>
public sealed class HealthPanel : UIBaseWindow
{
    public const string NoNetwork = "无网络连接，请检查您的网络。";
    public const string RestOrderFailed = "设置失败，休息起始时间要小于截止时间";
    public const string InRestAsk = "当前已处于选定的休息时间，设置后立即生效，休息期间无法登录游戏，是否继续？";
    public const string OverLimitAsk = "当前游戏时间已超过选定的时间，设置后立即生效，需下线休息一下哟，是否继续？";
    public const string LiftAsk = "解除约定后，系统将不会再根据你设定的时间进行提示和发奖，确定解除么？";

    public MyDropdown? everytime, everyday, relaxationBeginTime, relaxationEndTime;
    private SceneObject? btnSet, btnCancel, btnModification, flagNoSet, flagNoModification;
    private UILabel? modificationTip;
    private UITexture? awardSprite;
    /// <summary>
    /// Set from the first argument at each show; when true, OnClose opens the settings window.
    /// </summary>
    private bool needShowSetPanel;
    /// <summary>
    /// Held from the click on set or lift through the question and the request. Each way out has to
    /// clear it, or both actions stay blocked until the window is closed or shown again.
    /// </summary>
    private bool isClickButton;

    public bool Busy => isClickButton;
    public string Tip => modificationTip?.Text ?? "";

    /// <summary>The buttons and marks on show, by their object names.</summary>
    public IReadOnlyList<string> ShownControls =>
        new[] { btnSet, btnCancel, btnModification, flagNoSet, flagNoModification }.Where(o => o is { ActiveSelf: true }).Select(o => o!.Name).ToList();

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_Health;
        everytime = Part<MyDropdown>("Bg/Everytime");
        everyday = Part<MyDropdown>("Bg/Everyday");
        relaxationBeginTime = Part<MyDropdown>("Bg/RelaxationBeginTime");
        relaxationEndTime = Part<MyDropdown>("Bg/RelaxationEndTime");
        btnSet = PartObject("Bg/btnSet");
        btnCancel = PartObject("Bg/CancelButton");
        btnModification = PartObject("Bg/btnModification");
        flagNoSet = PartObject("Bg/flagNoSet");
        flagNoModification = PartObject("Bg/flagNoModification");
        modificationTip = Part<UILabel>("Bg/modificationTip");
        awardSprite = Part<UITexture>("Bg/AwardSprite");
        foreach (SceneObject? b in new[] { btnSet, btnModification })
        {
            if (b is not null)
            {
                SetClick(b, OnSet);
            }
        }
        if (btnCancel is not null)
        {
            SetClick(btnCancel, OnCancel);
        }
        if (PartObject("Bg/CloseButton") is { } close)
        {
            SetClick(close, () => OnClose(null));
        }
        MyDropdown?[] all = [everytime, everyday, relaxationBeginTime, relaxationEndTime];
        foreach (MyDropdown? d in all)
        {
            if (d is null)
            {
                continue;
            }
            // Opening one list closes the others.
            d.OnNotifyClick = () =>
            {
                foreach (MyDropdown? other in all)
                {
                    if (other is not null && other != d)
                    {
                        other.setHideScrollBack();
                    }
                }
            };
        }
        if (everytime is not null)
        {
            everytime.OnNotifySelect = OnEverytimeChosen;
        }
        if (everyday is not null)
        {
            everyday.OnNotifySelect = OnEverydayChosen;
        }
        if (relaxationBeginTime is not null)
        {
            relaxationBeginTime.OnNotifySelect = OnBeginChosen;
        }
        if (relaxationEndTime is not null)
        {
            relaxationEndTime.OnNotifySelect = OnEndChosen;
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        needShowSetPanel = data.Length > 0 && data[0] is true;
        isClickButton = false;
        everytime?.SetData(Loop.Root.Part<HealthSystem>().getEverytimeIndex(), Loop.Root.Part<HealthSystem>().getEverytimeData());
        everyday?.SetData(Loop.Root.Part<HealthSystem>().getEverydayIndex(), Loop.Root.Part<HealthSystem>().getEverydayData());
        relaxationBeginTime?.SetData(Loop.Root.Part<HealthSystem>().getRelaxationBeginTimeIndex(), Loop.Root.Part<HealthSystem>().getRelaxationBeginTimeData());
        relaxationEndTime?.SetData(Loop.Root.Part<HealthSystem>().getRelaxationEndTimeIndex(), Loop.Root.Part<HealthSystem>().getRelaxationEndTimeData());
        string award = Loop.Root.Part<HealthSystem>().Config()?.HealthPanelAwardUrl?.bkgrndUrl ?? "";
        // No award picture configured: no empty frame where it would be.
        awardSprite?.Owner.SetActive(award.Length > 0);
        if (award.Length > 0)
        {
            ImageProvider.Of(Loop.Root).SetRemoteImage(awardSprite, award);
        }
        updateButton();
    }

    /// <summary>
    /// Chooses the controls by whether the last setting was made on today's date and whether it is
    /// valid. All five are hidden first, so each case only switches on its own. A valid setting
    /// made today shows the lift button and the no-modification mark; after midnight the modify
    /// button takes the place of that mark.
    /// </summary>
    public void updateButton()
    {
        foreach (SceneObject? o in new[] { btnSet, btnCancel, btnModification, flagNoSet, flagNoModification })
        {
            o?.SetActive(false);
        }
        DateTime now = Loop.Root.Part<HealthSystem>().Now();
        DateTime set = HealthSystem.FromTimestamp(Loop.Root.Part<HealthSystem>().lastSetConfigTimestamp);
        bool setToday = now.Date == set.Date;
        string tip;
        switch (setToday, Loop.Root.Part<HealthSystem>().isSetValid)
        {
            case (true, true):
                btnCancel?.SetActive(true);
                flagNoModification?.SetActive(true);
                tip = "明天可以修改设置";
                break;
            // Lifted and dated today: none of the buttons is shown, so nothing can be set until
            // the date changes.
            case (true, false):
                flagNoSet?.SetActive(true);
                tip = "约定已解除，明天可以继续设置约定";
                break;
            case (false, true):
                btnCancel?.SetActive(true);
                btnModification?.SetActive(true);
                tip = "点击修改即可修改设置";
                break;
            default:
                btnSet?.SetActive(true);
                tip = "确定设置后，立即生效";
                break;
        }
        if (modificationTip is not null)
        {
            modificationTip.Text = tip;
        }
    }

    private static int Sel(MyDropdown? d) => d?.selectIndex ?? 0;

    /// <summary>
    /// Checks the order of the rest hours, then whether the present time lies within them, then the
    /// play time already used. At most one question is asked, since the rest question returns
    /// before the play-time check.
    /// </summary>
    public void OnSet()
    {
        if (isClickButton)
        {
            return;
        }
        isClickButton = true;
        int a = Loop.Root.Part<HealthSystem>().indexToRelaxationBeginSpecial(Sel(relaxationBeginTime));
        int b = Loop.Root.Part<HealthSystem>().indexToRelaxationEndSpecial(Sel(relaxationEndTime));
        // The rest window is checked only when both ends are above 0; otherwise just the play-time
        // limits matter. Equal ends are refused too, since the range from a up to, but not
        // including, b would be empty.
        if (a > 0 && b > 0)
        {
            if (a >= b)
            {
                Toast(RestOrderFailed);
                isClickButton = false;
                return;
            }
            int now = HealthSystem.stringTimeToIntTimeSpecial(Loop.Root.Part<HealthSystem>().Now().ToString("HH:mm", CultureInfo.InvariantCulture));
            // The start counts as rest and the end does not: with a = 5 and b = 8, a present value
            // of 5 or 7 asks and 8 does not.
            if (now >= a && now < b)
            {
                Ask(InRestAsk, Send);
                return;
            }
        }
        int c = Loop.Root.Part<HealthSystem>().indexToEverytime(Sel(everytime));
        int d = Loop.Root.Part<HealthSystem>().indexToEveryday(Sel(everyday));
        // Both used times must be strictly below the chosen limits. Reaching one exactly also
        // asks: curSingleLoginTime 60 against c = 60 fails the test.
        if (Loop.Root.Part<HealthSystem>().curSingleLoginTime < c && Loop.Root.Part<HealthSystem>().maxDayPlayTime < d)
        {
            Send();
            return;
        }
        Ask(OverLimitAsk, Send);
    }

    /// <summary>
    /// Runs straight from OnSet or as the confirm action of a question, so the network is checked
    /// here, just before the request. The list choices are read again at this moment; the values
    /// OnSet converted are not passed on.
    /// </summary>
    private void Send()
    {
        if (!HubrixWrapper.IsConnectNetwork(Loop.Root))
        {
            Toast(NoNetwork);
            isClickButton = false;
            return;
        }
        Loop.Root.Part<HealthSystem>().RequestSetHealthPlayInfo(1, true, Sel(everytime), Sel(everyday), Sel(relaxationBeginTime), Sel(relaxationEndTime),
            () =>
            {
                // Reads HealthSystem's state again, so the controls are redrawn before the guard
                // lets the next click through.
                updateButton();
                isClickButton = false;
                Toast("设置成功");
            },
            () =>
            {
                isClickButton = false;
                Toast("设置失败");
            });
    }

    /// <summary>
    /// Checks the network before asking, whereas setting checks it after. The request carries false
    /// and four zero indexes; success redraws the controls, and failure releases the guard without
    /// a message.
    /// </summary>
    public void OnCancel()
    {
        if (isClickButton)
        {
            return;
        }
        isClickButton = true;
        if (!HubrixWrapper.IsConnectNetwork(Loop.Root))
        {
            Toast(NoNetwork);
            isClickButton = false;
            return;
        }
        Ask(LiftAsk, () => Loop.Root.Part<HealthSystem>().RequestSetHealthPlayInfo(1, false, 0, 0, 0, 0,
            () =>
            {
                updateButton();
                isClickButton = false;
            },
            () => isClickButton = false));
    }

    // The back key closes as the close button does, back to the settings when they opened the window.
    public override bool OnBackKey()
    {
        OnClose(null);
        return true;
    }

    /// <summary>
    /// Releases the guard as well, so closing in the middle of an action does not leave it set. The
    /// action is handed to Hide, and the settings window is opened only after that call.
    /// </summary>
    public void OnClose(Action? action)
    {
        isClickButton = false;
        UIManager.Hide(Loop.Root, WindowID.WindowID_Health, action);
        if (needShowSetPanel)
        {
            UIManager.Show(Loop.Root, WindowID.WindowID_Set, SettingPanel.ShowAnimationSwitch.OFF);
        }
    }

    /// <summary>
    /// The first callback belongs to the declining button and releases the guard. Confirming leaves
    /// it held, so the confirm action has to release it on each of its ends.
    /// </summary>
    private void Ask(string text, Action confirm) =>
        UIManager.GetInstance(Loop.Root).ShowMessageBox(text, () => isClickButton = false, confirm, false, "确定", false, "取消");

    private void Toast(string text) => Prompt.Show(Loop.Root, text, Prompt.PromptPosition.CENTER, false, 2f);

    // ---- Keeping the four choices consistent ----

    private static int Count(string[]? list) => list?.Length ?? 0;

    /// <summary>
    /// Raises the daily limit when it is below the newly chosen limit per login. The scan goes
    /// upward from the present entry and stops at the first that fits: with 120 per login and daily
    /// entries 60, 90, 180, a daily choice of 60 moves to 180. If none fits, the choice stays.
    /// </summary>
    private void OnEverytimeChosen()
    {
        if (everyday is null)
        {
            return;
        }
        int p = Loop.Root.Part<HealthSystem>().indexToEverytime(Sel(everytime));
        if (Loop.Root.Part<HealthSystem>().indexToEveryday(everyday.selectIndex) >= p)
        {
            return;
        }
        string[]? days = Loop.Root.Part<HealthSystem>().getEverydayData();
        for (int k = everyday.selectIndex + 1; k < Count(days); k++)
        {
            if (Loop.Root.Part<HealthSystem>().indexToEveryday(k) >= p)
            {
                everyday.setSelectIndex(k, days);
                return;
            }
        }
    }

    /// <summary>
    /// Works the other way round and lowers the limit per login when it exceeds the new daily
    /// limit. The scan goes downward to the nearest earlier entry that fits: with a daily 90 and
    /// entries 30, 60, 120 per login, 120 moves to 60.
    /// </summary>
    private void OnEverydayChosen()
    {
        if (everytime is null)
        {
            return;
        }
        int q = Loop.Root.Part<HealthSystem>().indexToEveryday(Sel(everyday));
        if (q >= Loop.Root.Part<HealthSystem>().indexToEverytime(everytime.selectIndex))
        {
            return;
        }
        string[]? times = Loop.Root.Part<HealthSystem>().getEverytimeData();
        for (int k = everytime.selectIndex - 1; k >= 0; k--)
        {
            if (Loop.Root.Part<HealthSystem>().indexToEverytime(k) <= q)
            {
                everytime.setSelectIndex(k, times);
                return;
            }
        }
    }

    /// <summary>
    /// Keeps the rest hours either both 0 or in order. With a nonzero start, an end that is 0 or
    /// not later gives way to the first larger one in the list: for start 5 and ends 0, 3, 6, 8,
    /// end 3 becomes 6. A start of 0 moves the end to a 0 entry too. Without a match the end stays,
    /// and OnSet's own check still applies.
    /// </summary>
    private void OnBeginChosen()
    {
        if (relaxationEndTime is null)
        {
            return;
        }
        int a = Loop.Root.Part<HealthSystem>().indexToRelaxationBeginSpecial(Sel(relaxationBeginTime));
        int b = Loop.Root.Part<HealthSystem>().indexToRelaxationEndSpecial(relaxationEndTime.selectIndex);
        string[]? ends = Loop.Root.Part<HealthSystem>().getRelaxationEndTimeData();
        Func<int, bool> wanted;
        if (a != 0)
        {
            if (b != 0 && a < b)
            {
                return;
            }
            wanted = k => Loop.Root.Part<HealthSystem>().indexToRelaxationEndSpecial(k) is var v && v != 0 && v > a;
        }
        else
        {
            if (b == 0)
            {
                return;
            }
            wanted = k => Loop.Root.Part<HealthSystem>().indexToRelaxationEndSpecial(k) == 0;
        }
        for (int k = 0; k < Count(ends); k++)
        {
            if (wanted(k))
            {
                relaxationEndTime.setSelectIndex(k, ends);
                return;
            }
        }
    }

    /// <summary>
    /// Applies the same rule when the end was chosen, moving the start instead. An end of 0 takes
    /// the start to a 0 entry; a nonzero end needs a nonzero start below it.
    /// </summary>
    private void OnEndChosen()
    {
        if (relaxationBeginTime is null)
        {
            return;
        }
        int b = Loop.Root.Part<HealthSystem>().indexToRelaxationEndSpecial(Sel(relaxationEndTime));
        int a = Loop.Root.Part<HealthSystem>().indexToRelaxationBeginSpecial(relaxationBeginTime.selectIndex);
        string[]? begins = Loop.Root.Part<HealthSystem>().getRelaxationBeginTimeData();
        Func<int, bool> wanted;
        if (b != 0)
        {
            if (a != 0 && a < b)
            {
                return;
            }
            wanted = k => Loop.Root.Part<HealthSystem>().indexToRelaxationBeginSpecial(k) is var v && v != 0 && v < b;
        }
        else
        {
            if (a == 0)
            {
                return;
            }
            wanted = k => Loop.Root.Part<HealthSystem>().indexToRelaxationBeginSpecial(k) == 0;
        }
        // Searched from the back, so the last fitting start wins: for end 6 and starts 0, 2, 5, 8,
        // start 8 becomes 5, not 2.
        for (int k = Count(begins) - 1; k >= 0; k--)
        {
            if (wanted(k))
            {
                relaxationBeginTime.setSelectIndex(k, begins);
                return;
            }
        }
    }
}
