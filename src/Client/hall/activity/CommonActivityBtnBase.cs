/*
 * Builds, shows, orders and opens one configured activity icon. InitCfg has to come first, since
 * it supplies the template, parent and manager. GetActivityInfoJudgeIsShow then asks the subclass,
 * whose answer reaches SetIconValid, which creates or toggles the icon and has the manager arrange
 * the bar. While enabled, the web key event repeats that question. The positioning methods act
 * only on a valid, living icon.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// A configurable activity icon: window, position, picture and report type come from the private
/// configuration; the subclass decides, from its activity's state, whether the icon shows.
/// </summary>
public abstract class CommonActivityBtnBase : Component
{
    public int SnsType;
    public int WindowId;
    public int PosIndex;
    /// <summary>
    /// Starts equal to PosIndex and can be changed by ResetPosIndex; InitIconPosition uses this
    /// one, InitIconPositionInverse the configured PosIndex.
    /// </summary>
    public int SetPosIndex;
    public string IconUrl = string.Empty;
    /// <summary>
    /// The last answer given to SetIconValid. It can be true with no icon built, which is why
    /// IsValid also checks the icon.
    /// </summary>
    protected bool _valid;
    public Template? IconTemplate;
    protected SceneObject? _btnIcon;
    protected SceneObject? _redpoint;
    public Transform? Btns;
    public CommonActivityMgrBase? Mgr;

    private EventCenter.StandardDelegate? _onWebKey;

    /// <summary>Fetches the activity's state and answers whether the icon should show.</summary>
    public abstract void GetActivityInfo(Action<bool> CallBack);

    /// <summary>Sets the red dot from the activity's state.</summary>
    public abstract void RefreshRedPoint();

    /// <summary>What the icon says under a configured picture, or on the plain template without one.</summary>
    protected virtual string Caption => string.Empty;

    public bool IsValid => _valid && _btnIcon is not null && SceneObject.Alive(_btnIcon);

    public int GetPosIndex => PosIndex;

    public SceneObject? Icon => _btnIcon;

    /// <summary>Opens a window on a tap; the multiple-bean lottery first needs its information. Tests replace it.</summary>
    public Action<int> OpenWindow { get; set; }

    /// <summary>
    /// The root is read when the tap comes, not while the component is being constructed.
    /// </summary>
    protected CommonActivityBtnBase() => OpenWindow = id => UIManager.Show(Loop.Root, (WindowID)id);

    /// <summary>Asks the multiple-bean lottery's information: success, failure.</summary>
    public Action<Action, Action> BeansMultiInfo { get; set; } = static (_, fail) => fail();

    protected override void OnEnable()
    {
        _onWebKey = GetCommonActivityInfo;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyWebsKeyAssign, _onWebKey);
    }

    protected override void OnDisable()
    {
        if (_onWebKey is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyWebsKeyAssign, _onWebKey);
        }
    }

    public void InitCfg(CommonActivityMgrBase mgr, Template? iconTemplate, Transform? btn, CommonActivityBtnItem item)
    {
        Mgr = mgr;
        Btns = btn;
        IconTemplate = iconTemplate;
        WindowId = item.WindowID;
        PosIndex = SetPosIndex = item.IconIndex;
        IconUrl = item.IconUrl ?? string.Empty;
        SnsType = item.SnsType;
    }

    public void GetActivityInfoJudgeIsShow() => GetActivityInfo(SetIconValid);

    public void GetCommonActivityInfo(object[] args) => GetActivityInfoJudgeIsShow();

    public void SetIconValid(bool value)
    {
        _valid = value;
        if (value)
        {
            // Without a template the answer is still remembered in _valid, but nothing is built
            // and the manager is not asked to lay out.
            if (IconTemplate is null)
            {
                return;
            }
            // Built on the first positive answer and reused afterwards, so caption, picture and
            // click handler are set only here. An icon destroyed meanwhile is built again.
            if (_btnIcon is null || !SceneObject.Alive(_btnIcon))
            {
                _btnIcon = IconTemplate.Instantiate(Btns ?? Transform);
                // Window 82, for example, gives "CommonActivity_82".
                _btnIcon.Name = "CommonActivity_" + WindowId.ToString(CultureInfo.InvariantCulture);
                _redpoint = _btnIcon.Transform.Find("Dot")?.Owner;
                if (Caption.Length > 0 && _btnIcon.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
                {
                    label.Text = Caption;
                }
                if (IconUrl.Length > 0 && _btnIcon.Transform.Find("Texture")?.Owner.GetComponent<UITexture>() is { } texture)
                {
                    Loop.Root.Part<HallServices>().Images.SetLoadItemImage(texture, "CommonActivityIconUrl" + PosIndex.ToString(CultureInfo.InvariantCulture), IconUrl);
                }
                UIBaseWindow.SetClick(_btnIcon, OnIconClicked);
            }
            else if (!_btnIcon.ActiveSelf)
            {
                _btnIcon.SetActive(true);
            }
            RefreshRedPoint();
            // Runs after the icon exists and _valid is set, because IsValid guards it, and before
            // the manager's RepositionNow below.
            ResetIconPosition();
        }
        else if (_btnIcon is not null && SceneObject.Alive(_btnIcon))
        {
            _btnIcon.SetActive(false);
        }
        Mgr?.RepositionNow();
    }

    public void OnIconClicked()
    {
        // This window opens only if the information arrives; a failure does nothing, and the early
        // return skips the report below.
        if (WindowId == (int)WindowID.WindowID_BeansMultiLottery)
        {
            BeansMultiInfo(() => OpenWindow(WindowId), static () => { });
            return;
        }
        OpenWindow(WindowId);
        if (SnsType != 0)
        {
            UserBehavior.CGIReport(Loop.Root, SnsType, 1, []);
        }
    }

    public void ResetIconPosition()
    {
        if (IsValid)
        {
            Mgr?.ResetIconPosition(0);
        }
    }

    public void InitIconPosition(int startIndex)
    {
        if (IsValid)
        {
            // With startIndex 2 and SetPosIndex 3 the icon becomes sibling 5.
            _btnIcon!.Transform.SiblingIndex = startIndex + SetPosIndex;
        }
    }

    public void InitIconPositionInverse(int sumCount)
    {
        if (IsValid)
        {
            // A higher PosIndex lands earlier: with sumCount 6, PosIndex 2 gives sibling 4 and
            // PosIndex 5 gives sibling 1.
            _btnIcon!.Transform.SiblingIndex = sumCount - PosIndex;
        }
    }

    public void InitIconPositionAsLastSibling()
    {
        if (IsValid)
        {
            _btnIcon!.Transform.SetAsLastSibling();
        }
    }

    public void ResetPosIndex(int posIndex)
    {
        if (IsValid)
        {
            // Only stored here; the icon moves at the next InitIconPosition.
            SetPosIndex = posIndex;
        }
    }

    public void ResetIconPositionByLanternix(object[] args)
    {
        if (!_valid)
        {
            return;
        }
        // A positive answer that came without a template left no icon, so the activity is asked
        // again; otherwise only the order is refreshed.
        if (_btnIcon is null)
        {
            GetActivityInfoJudgeIsShow();
        }
        else
        {
            ResetIconPosition();
        }
    }
}
