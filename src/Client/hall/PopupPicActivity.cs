/*
 * Shows one picture activity at a time out of a list and turns a tap on it into a link jump or a
 * lottery draw. The activity centre shares its state with the window: ShowWindow moves the
 * centre's PicActivityIndex on, checks the limits, then shows that entry, passes it over or ends
 * the step. Close hides the window first and then, if told to, asks the centre for the next
 * picture, which comes back through ShowWindow. The date noted at each show lets a later tap
 * refuse a draw from an earlier day. A reconnect refreshes the player's balances and gives up a
 * draw that was still open.
 */
using System.Globalization;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// The picture window of the login series: each show takes the next picture activity, within the daily
/// cap of its position and the step's picture count; closing it asks the activity centre for the next.
/// </summary>
public sealed class PopupPicActivity : UIBaseWindow
{
    /// <summary>The calendar of the run; tests move it.</summary>
    public sealed class RunState
    {
        /// <summary>Today, as the window dates a picture; tests move it.</summary>
        public Func<DateTime> Today { get; set; } = static () => DateTime.Now;
    }

    /// <summary>
    /// Start of the preference key that counts shows; the list position follows it, so the first
    /// picture counts under PicAutoShowCount0. The count belongs to the position, not to the
    /// activity that happens to stand there.
    /// </summary>
    public const string DayCountKey = "PicAutoShowCount";
    public const string NoNetwork = "网络错误，请稍后重试";
    public const string FetchFailed = "数据拉取失败，请稍后重试。";

    public ActivityController? m_ctrl;
    /// <summary>
    /// Kept between shows: a ShowWindow call without a list goes on through the one given before.
    /// </summary>
    public List<ActivityData> m_picInfoList = new();
    public ActivityData? currentData;
    /// <summary>
    /// Year, month and day of the last picture shown; empty until InitDate has run, which IsStale
    /// takes as not stale.
    /// </summary>
    public List<int> openDate = new();
    public SceneObject? GotoBtn;
    public SceneObject? closeBtn;
    public UITexture? pic;
    public Link? m_link;

    private EventCenter.StandardDelegate? _onReconnect;

    /// <summary>The picture shown has its image.</summary>
    public bool HasPicture { get; private set; }

    /// <summary>
    /// Null while the configuration is not there; ShowWindow then ends the picture step instead of
    /// showing anything.
    /// </summary>
    private CommonConfig.PopupPic.PopupPicConfig? Config => GameManager.GetConfigManager(Loop.Root)?.GetConfig<CommonConfig>()?.popupPic?.config;

    /// <summary>
    /// Looks up the window's parts and wires the clicks. Each part may be missing from the prefab,
    /// so a missing one only loses its own click or image. The last lines put the centre into the
    /// state of no open draw, which is what OnReconnectSucc checks before it reports a failed one.
    /// </summary>
    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_PopupPicActivity;
        GotoBtn = PartObject("Pic");
        closeBtn = PartObject("Close Button");
        pic = GotoBtn?.GetComponent<UITexture>();
        if (GotoBtn is not null)
        {
            SetClick(GotoBtn, OnPicClicked);
        }
        if (closeBtn is not null)
        {
            SetClick(closeBtn, () => Close(NextPicture));
        }
        m_ctrl = Loop.Root.Part<HallServices>().Activities;
        m_ctrl.isFinishLottery = true;
        m_ctrl.m_lastLotteryHandler = new ActivityData();
    }

    // The back key closes the picture as its close button does, so the login series goes on to the next.
    public override bool OnBackKey()
    {
        Close(NextPicture);
        return true;
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }

    /// <summary>
    /// The delegate is kept in a field so that OnDisable takes off the very handler added here;
    /// without that a hidden window would still answer reconnects.
    /// </summary>
    protected override void OnEnable()
    {
        Loop.Root.Get<UIEventManager.RunState>().InterruptTime = 0;
        _onReconnect = OnReconnectSucc;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyReconnetSucceed, _onReconnect);
    }

    protected override void OnDisable()
    {
        Loop.Root.Get<UIEventManager.RunState>().InterruptTime = 10;
        if (_onReconnect is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyReconnetSucceed, _onReconnect);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // Left set until a reconnect clears it in OnReconnectSucc or the centre does so
            // itself.
            Loop.Root.Part<HallServices>().Activities.isInterrupt = true;
        }
        else
        {
            // A draw paid for while the app was away is claimed now.
            Loop.Root.Part<HallServices>().Activities.OnResumed();
        }
    }

    /// <summary>
    /// Leaves the index alone: ShowWindow moves it on when the centre shows the window again, so
    /// moving it here too would jump over a picture.
    /// </summary>
    private void NextPicture() => Loop.Root.Part<HallServices>().Activities.ShowPicPopup();

    // Hidden through the window manager, so a closed picture is no longer a shown window that takes the back key;
    // the next picture, if any, is shown afresh after.
    private void Close(Action? then)
    {
        UIManager.GetInstance(Loop.Root).HideWindow(windowID);
        then?.Invoke();
    }

    /// <summary>
    /// Leads to one of three ends: the step is closed, the picture at the new index is shown, or
    /// that entry is passed over and the next one asked for. Passing over cannot go round for ever,
    /// since each call moves the index on and the end of the list closes the step.
    /// </summary>
    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        m_ctrl ??= Loop.Root.Part<HallServices>().Activities;
        if (pic is not null)
        {
            // The window is used again for each picture, so the last image is cleared first and
            // cannot stand under the new entry.
            pic.MainTexture = null;
        }
        HasPicture = false;
        if (data.Length > 0 && data[0] is IEnumerable<ActivityData> list)
        {
            m_picInfoList = list.ToList();
        }
        Logger.Log(Loop.Root, "PopupPicActivity ShowWindow m_picInfoList.Count = " + m_picInfoList.Count);

        // Moved on before it is read: from -1 the first show takes entry 0. Entries passed over
        // use up their place as well.
        m_ctrl.PicActivityIndex += 1;
        int index = m_ctrl.PicActivityIndex;
        var config = Config;
        // picPopupConut counts only the pictures that got through the checks below. With a
        // ShowCount of 2, two shown pictures end the step at the next call even if the list has
        // more, while passed-over entries do not count towards it.
        if (config is null || m_ctrl.picPopupConut >= config.ShowCount || index < 0 || index >= m_picInfoList.Count)
        {
            m_ctrl.ClosePicPopup();
            Close(null);
            Loop.Root.Storage.ShowPicPopUp = false;
            return;
        }

        currentData = m_picInfoList[index];
        m_ctrl.lastLotteryData = currentData;
        // Type 11 is not held to a number of draws. Another type needs one left: 0 used of 1 goes
        // on, 1 used of 1 is passed over.
        if (currentData.config.Type == 11 || currentData.luckTaskData.iUsedCount < currentData.luckTaskData.iMaxCount)
        {
            int cap = config.LimitOf(index);
            string key = DayCountKey + index.ToString(CultureInfo.InvariantCulture);
            int counter = PlayerPrefsHelper.GetInt(Loop.Root, key, 0);
            Logger.Log(Loop.Root, "PopupPicActivity ShowWindow Count =" + cap + ",m_ctrl.PicActivityIndex = " + index);
            Logger.Log(Loop.Root, "PopupPicActivity ShowWindow AutoShowCount = " + counter);
            // The count starts at 0 and is compared before it is raised: with a cap of 1 the first
            // show passes (0 < 1) and the second does not (1 < 1). A cap of -1 sets no limit and a
            // cap of 0 lets nothing through.
            if (counter < cap || cap == -1)
            {
                PlayerPrefsHelper.SetInt(Loop.Root, key, counter + 1);
                m_ctrl.picPopupConut += 1;
                // The show has been counted by now, so an entry whose description gives no image
                // uses up one show too; HasPicture tells the two apart.
                HasPicture = ParseLink(currentData.config.Description, currentData.config.Action);
                InitDate();
                Logger.Log(Loop.Root, "PopupPicActivity end");
                return;
            }
        }

        Close(NextPicture);
    }

    /// <summary>
    /// Splits a description into image and link and starts loading the image. True means that an
    /// image address was found and handed on, not that the image has arrived.
    /// </summary>
    public bool ParseLink(string? desc, string? action)
    {
        if (string.IsNullOrEmpty(desc) || desc == "null"
            || !(desc.StartsWith("image=", StringComparison.Ordinal) || desc.StartsWith("imagelarge=", StringComparison.Ordinal) || desc.StartsWith("link=", StringComparison.Ordinal)))
        {
            return false;
        }

        // A description without a link part of its own borrows the activity's action: "image=a"
        // with the action "link=b" is read as "image=a,link=b". The text "null" counts as no
        // action.
        if (!desc.Split(',').Any(p => p.StartsWith("link=", StringComparison.Ordinal)) && !string.IsNullOrEmpty(action) && action != "null")
        {
            desc += "," + action;
        }
        JumpLinkController.AnalysisJumpDescribe(desc, out string? imageUrl, out Link link);
        m_link = link;
        if (string.IsNullOrEmpty(imageUrl))
        {
            return false;
        }
        Loop.Root.Part<HallServices>().Images.SetRemoteImage(pic, imageUrl);
        return true;
    }

    /// <summary>A link whose last path part starts with a zero value goes nowhere.</summary>
    public static bool IsDeadLink(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return false;
        }
        string[] parts = url.Split('/');
        // Needs at least four parts between slashes. "a/b/c/p?id=0&x=1" has four; its last part up
        // to the first & is "p?id=0", and the value after = is 0, so the link is dead. "p?id=00"
        // is not, as the text must be exactly 0.
        if (parts.Length < 4)
        {
            return false;
        }
        string first = parts[^1].Split('&')[0];
        int eq = first.IndexOf('=', StringComparison.Ordinal);
        return eq >= 0 && first[(eq + 1)..] == "0";
    }

    /// <summary>
    /// Acts by the type of the picture shown: 11 follows its link, 12 and 13 go to the draw, and
    /// other types, or an 11 without an action, do nothing.
    /// </summary>
    public void OnPicClicked()
    {
        if (!Loop.Network.IsReachable)
        {
            UIManager.ShowMessageBox(Loop.Root, NoNetwork, "确定", null);
            return;
        }
        if (currentData is null)
        {
            return;
        }

        int type = currentData.config.Type;
        if (type == 11 && !string.IsNullOrEmpty(currentData.config.Action))
        {
            if (IsDeadLink(m_link?.url))
            {
                return;
            }
            // The jump takes the player elsewhere, so the picture is closed without asking for the
            // next one, the step is ended and the whole login series is stopped; otherwise later
            // popups would come up over the place he went to.
            JumpLinkController.OnJumpAction(Loop.Root, m_link);
            Close(null);
            Loop.Root.Part<HallServices>().Activities.ClosePicPopup();
            PopupsController.Find()?.Terminate();
        }
        else if (type is 12 or 13)
        {
            GotoImgLottery();
        }
    }

    public void InitDate()
    {
        var now = Loop.Root.Get<RunState>().Today();
        openDate = [now.Year, now.Month, now.Day];
    }

    private bool IsStale()
    {
        if (openDate.Count < 3)
        {
            return false;
        }
        var today = Loop.Root.Get<RunState>().Today().Date;
        // Compares whole days: a picture shown at 23:59 and tapped at 00:01 is stale, one tapped
        // later on the same day is not.
        return new DateTime(openDate[0], openDate[1], openDate[2]) < today;
    }

    public void GotoImgLottery()
    {
        if (currentData is null)
        {
            return;
        }
        // A draw with no tries at all, or one offered on an earlier day, is refused and ends the
        // picture step instead of going on to the next picture.
        if (currentData.luckTaskData.iMaxCount < 1 || IsStale())
        {
            UIManager.ShowMessageBox(Loop.Root, FetchFailed, "确定", null);
            Close(null);
            Loop.Root.Part<HallServices>().Activities.ClosePicPopup();
            return;
        }
        Loop.Root.Part<HallServices>().Activities.ShowImgLottery(currentData);
    }

    /// <summary>
    /// Asks afresh for money, diamonds and bag, as changes may have been missed while the
    /// connection was down. The rest concerns only a draw still waiting for its result.
    /// </summary>
    public void OnReconnectSucc(object[] args)
    {
        var ctrl = Loop.Root.Part<HallServices>().Activities;
        ctrl.isInterrupt = false;
        var wrapper = Loop.Root.Part<HallServices>().Wrapper;
        wrapper?.UnRegisterMessageHandler(HubrixToGame.OnNotifyGroupCustomizeConfig);
        wrapper?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
        FolvikGame.Net.Hall.Web.CGIManager.GetDiamondNumber(Loop.Root);
        FolvikGame.Store.MyBag.Of(Loop.Root).Refresh();
        if (ctrl.m_lastLotteryHandler is { } handler && IsImgLotteryType(handler.config.Type) && !ctrl.isFinishLottery)
        {
            // The reward handler goes before the player is told of the failure, so a late reply
            // does not reach it. Setting isFinishLottery keeps a second reconnect from reporting
            // the same draw again.
            wrapper?.UnRegisterMessageHandler(HubrixToGame.RspActivityReward);
            UIManager.ShowMessageBox(Loop.Root, FetchFailed, "确定", null);
            ctrl.isFinishLottery = true;
            Close(null);
            ctrl.ClosePicPopup();
        }
    }

    public static bool IsImgLotteryType(int type) => type is 12 or 13;
}
