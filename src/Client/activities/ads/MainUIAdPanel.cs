/*
 * Runs the lottery window on top of MainUIAdModel, which owns the state and talks to the server.
 * The button plays an ad; the reward event then leads to OnReward, which asks the model for a
 * draw, and the model's reply comes back as the event behind OnLotteryAni. That starts the
 * cool-down and hands the winning slot to the selection controller, or opens the reward window at
 * once if there is no controller. Meanwhile OnUpdate switches the buttons between ready, counting
 * down and no draws left. The event handlers live from InitWindowOnAwake to OnDestroy.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The hall ad lottery's window: the prizes, a button to watch an ad for a draw, the cool-down after a
/// draw and the rules. After a draw the selection frame circles over the prizes and stops on the won one,
/// then the reward window takes over.
/// </summary>
public sealed class MainUIAdPanel : UIBaseWindow
{
    public const int Columns = 4;
    public const float CellWidth = 150, CellHeight = 150;

    public SceneObject? ItemTemplate;
    public readonly List<MainUIAdItem> itemList = new();
    private SceneObject? _btnShowAdGrey, _adIconAndText, _btnShowAd, _itemGrid, _selectItem, _btnRule, _btnCloseButton;
    private UILabel? _cdCool;
    /// <summary>
    /// Set while a cool-down runs, so that the first frame after it refreshes the hall icon exactly
    /// once.
    /// </summary>
    private bool isUpdateRedPoint;
    private EventCenter.StandardDelegate? _onReward, _onItems, _onLottery;

    private MainUIAdModel Model => Loop.Root.Session.Part<MainUIAdModel>();

    public MainUIAdSelectAniCtrl? Selection => _selectItem?.GetComponent<MainUIAdSelectAniCtrl>();

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_MainUIAd;
        _itemGrid = PartObject("Content/Items");
        _selectItem = PartObject("Content/SelectItem");
        _btnCloseButton = PartObject("Content/BtnClose");
        _btnShowAd = PartObject("Content/BtnShowAd");
        _btnShowAdGrey = PartObject("Content/BtnShowAdGrey");
        _adIconAndText = PartObject("Content/BtnShowAdGrey/AdIconAndText");
        _cdCool = Part<UILabel>("Content/BtnShowAdGrey/CdCool");
        _btnRule = PartObject("Content/BtnRule");
        ItemTemplate ??= PartObject("ItemTemplate/Item");
        // The template itself stays hidden; each clone made from it is activated on its own.
        ItemTemplate?.SetActive(false);
        if (_selectItem is { } frame && frame.GetComponent<MainUIAdSelectAniCtrl>() is null)
        {
            frame.AddComponent<MainUIAdSelectAniCtrl>();
        }

        if (_btnShowAd is { } show) SetClick(show, ShowAd);
        if (_btnRule is { } rule) SetClick(rule, OpenRule);
        if (_btnCloseButton is { } close) SetClick(close, ClosePanelAndHide);
        // The delegates are kept in fields so that OnDestroy removes the same instances that were
        // added; a newly written lambda would not match the one registered for _onItems.
        _onReward = OnReward;
        _onItems = _ => OnInitItemUI();
        _onLottery = OnLotteryAni;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyAdSendReward, _onReward);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_InitMainUIAdItems, _onItems);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_BeginMainUIAdLotteryAni, _onLottery);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // True forces a calculation even when no cool-down is known yet. The per-frame call passes
        // false, which does nothing unless one is already running.
        Model.UpdateCd(true);
        _selectItem?.SetActive(false);
        OnInitItemUI();
    }

    // The back key closes the window as its close button does.
    public override bool OnBackKey()
    {
        ClosePanel();
        return false;
    }

    protected override void OnDestroy()
    {
        if (_onReward is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyAdSendReward, _onReward);
        if (_onItems is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_InitMainUIAdItems, _onItems);
        if (_onLottery is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_BeginMainUIAdLotteryAni, _onLottery);
        base.OnDestroy();
    }

    /// <summary>
    /// Fills existing cells again and clones the template only for slots that have none yet, so
    /// repeated replies do not pile up duplicates. Runs on every show and whenever the model
    /// reports a lottery reply.
    /// </summary>
    public void OnInitItemUI()
    {
        var info = Model.mLotteryInfo;
        for (int i = 0; i < info.iItemNum && i < info.mItemInfo.Length; i++)
        {
            if (i >= itemList.Count)
            {
                if (ItemTemplate is null || _itemGrid is null)
                {
                    break;
                }

                var widget = SceneObject.Instantiate(ItemTemplate, _itemGrid.Transform);
                widget.Name = "Item" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                widget.SetActive(true);
                itemList.Add(widget.GetComponent<MainUIAdItem>() ?? widget.AddComponent<MainUIAdItem>());
            }

            itemList[i].InitItem(info.mItemInfo[i].iID, info.mItemInfo[i].iNum);
        }

        // Two rows of four, centred on the grid.
        int rows = (itemList.Count + Columns - 1) / Columns;
        for (int i = 0; i < itemList.Count; i++)
        {
            int row = i / Columns, column = i % Columns;
            // The last row may be shorter and is centred by its own count. With 6 prizes there are
            // 2 rows; index 5 is row 1, column 1, with 2 in its row, so x = (1 - 0.5) * 150 = 75
            // and y = (0.5 - 1) * 150 = -75.
            int inRow = Math.Min(Columns, itemList.Count - row * Columns);
            itemList[i].Transform.LocalPosition = new Vector3((column - (inRow - 1) / 2f) * CellWidth, ((rows - 1) / 2f - row) * CellHeight, 0);
        }

        _selectItem?.SetActive(false);
    }

    /// <summary>
    /// No callback is passed: the outcome arrives through Event_NotifyAdSendReward, which OnReward
    /// handles.
    /// </summary>
    public void ShowAd() => AdManager.Of(Loop.Root).ShowAd(RewardAd.PosID_ChouJiang, null);

    private void OnReward(object[] args)
    {
        // The draw is asked for only if the ad grants a reward for this window's own placement.
        // The model ignores the request while an earlier draw is unanswered.
        if (AdManager.Of(Loop.Root).CanGetRewarded(RewardAd.PosID_ChouJiang))
        {
            Model.ReqLotteryMsg();
        }
    }

    public void OnLotteryAni(object[] args)
    {
        _selectItem?.SetActive(false);
        // The model raises the event with the prize's id and count, in that order. Without both as
        // ints no slot can be found, so the animation is skipped and the reward window opens
        // directly.
        if (args.Length < 2 || args[0] is not int id || args[1] is not int num)
        {
            Model.ShowRewardPanel();
            return;
        }

        var info = Model.mLotteryInfo;
        if (info.iItemNum < 1)
        {
            return;
        }

        // Both id and count must match, since one item may be listed with different counts; of
        // identical entries the first is taken.
        int slot = Array.FindIndex(info.mItemInfo, i => i.iID == id && i.iNum == num);
        if (slot < 0)
        {
            return;
        }

        // The cool-down begins with the animation, not after it, so OnUpdate already takes the ad
        // button away while the frame circles.
        Model.StartCd();
        _selectItem?.SetActive(true);
        if (Selection is { } selection)
        {
            selection.Begin(this, slot);
            return;
        }

        _selectItem?.SetActive(false);
        Model.ShowRewardPanel();
    }

    /// <summary>Moves the frame onto a prize slot.</summary>
    public void PlaceFrame(int index)
    {
        if (_selectItem is { } frame && index >= 0 && index < itemList.Count && _itemGrid is { } grid)
        {
            // Adding the two local positions works because the grid and the frame are both
            // children of Content, while the cells are children of the grid.
            frame.Transform.LocalPosition = grid.Transform.LocalPosition + itemList[index].Transform.LocalPosition;
        }
    }

    public void HideFrame() => _selectItem?.SetActive(false);

    protected override void OnUpdate()
    {
        Model.UpdateCd(false);
        if (Model.isBeginCd)
        {
            // Buttons and label are touched only when the countdown text changes. The second
            // argument is a fixed true, so the countdown shows even after the last draw; HasCount
            // decides again once the time is over.
            if (_cdCool is { } label && label.Text != Model.strCd)
            {
                SetBtnContent(false, true);
                label.Text = Model.strCd;
            }

            isUpdateRedPoint = true;
            return;
        }

        SetBtnContent(true, Model.HasCount());
        if (isUpdateRedPoint)
        {
            isUpdateRedPoint = false;
            _selectItem?.SetActive(false);
            Model.UpdateMainUIAdEntry();
        }
    }

    /// <summary>
    /// Ready with draws left shows the live button. A cool-down with draws left shows the grey
    /// button with the countdown, and no draws left shows the grey button with the ad icon and
    /// text, whatever isCdEnd is.
    /// </summary>
    public void SetBtnContent(bool isCdEnd, bool hasLottery)
    {
        _btnShowAd?.SetActive(isCdEnd && hasLottery);
        _btnShowAdGrey?.SetActive(!isCdEnd || !hasLottery);
        _adIconAndText?.SetActive(!hasLottery);
        _cdCool?.Owner.SetActive(!isCdEnd && hasLottery);
    }

    /// <summary>
    /// Lets the waiting popup step go on, then asks for the lottery state anew. The model clears
    /// the step before calling it, so a failed query, which ends the step too, cannot run it twice.
    /// </summary>
    public void ClosePanel()
    {
        Model.ClosePopupPanel();
        Model.QueryLotteryInfo(false, null);
    }

    private void ClosePanelAndHide()
    {
        ClosePanel();
        UIManager.Hide(Loop.Root, windowID);
    }

    public void OpenRule() => UIManager.Show(Loop.Root, WindowID.WindowID_InvitationNewRule, WindowID.WindowID_MainUIAd);
}
