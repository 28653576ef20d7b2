/*
 * Lets the player tick awards for one login day and claims them through BackflowModel. ShowWindow
 * takes the day's record, fills rows and resets the count; the toggles then feed OnToggleChanged,
 * which keeps selectedCount within the day's receiveNum and has ResetUI update the button and
 * texts. OnGetReward asks for confirmation and sends the claim, and OnClaimed tells the login tab
 * and freezes the choice. Rows are kept in itemList and reused between openings, so HideWindow has
 * to clear what the last opening left on them.
 */
using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Store;
using FolvikGame.UI;
using FolvikGame.Core;

namespace FolvikGame.Activities;

/// <summary>A choose-your-rewards login day: the player picks exactly the day's number of awards and claims them.</summary>
public sealed class BackflowMultiReward : UIBaseWindow
{
    public const string RowTemplate = "Prefabs/Backflow/MultiRewardItem";
    public const string ConfirmText = "是否确定领取这些奖励";
    public const string DescriptionFormat = "选择你想要的{0}个奖励（已选 [fff82c]{1}/{0}[-]）";

    private UILabel? Description;
    private SceneObject? ConfirmBtn;
    private UIButton? ConfirmBtnComp;
    private SceneObject? Grid;
    private SceneObject? FinishBtn;
    public readonly List<MultiRewardItem> itemList = new();
    /// <summary>
    /// Kept by OnToggleChanged between 0 and the record's receiveNum, and set to 0 on both show and
    /// hide.
    /// </summary>
    public int selectedCount;
    public LoginDetail? RewardData;
    public Action? OnSucc;
    private string days = string.Empty;

    public bool ConfirmEnabled => ConfirmBtnComp?.IsEnabled ?? false;

    public string DescriptionText => Description?.Text ?? string.Empty;

    public static readonly Color ChosenOutline = Color.FromBytes(204, 82, 0);
    public static readonly Color ChoosingOutline = Color.FromBytes(86, 86, 86);

    internal UILabel? ConfirmCaption { get; private set; }

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_BackflowMultiReward;
        if (PartObject("BtnClose") is { } close) SetClick(close, OnClickCloseBtn);
        Description = Part<UILabel>("Description");
        Grid = PartObject("Scrollview/Grid");
        ConfirmBtn = PartObject("GetBtn");
        ConfirmBtnComp = ConfirmBtn?.GetComponent<UIButton>();
        ConfirmCaption = Part<UILabel>("GetBtn/Label");
        if (ConfirmBtn is not null) SetClick(ConfirmBtn, OnGetReward);
        FinishBtn = PartObject("FinishBtn");
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.None;
    }

    /// <summary>Opened with the day's record, the login tab's success action and the day key.</summary>
    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // Arguments are matched by position and type; a missing or different one becomes null.
        // Without a record no row is shown and the confirm button stays disabled.
        RewardData = data.Length > 0 ? data[0] as LoginDetail : null;
        OnSucc = data.Length > 1 ? data[1] as Action : null;
        days = data.Length > 2 ? data[2] as string ?? string.Empty : string.Empty;
        var awards = RewardData?.awardList.detailList ?? [];
        for (int i = 0; i < awards.Count; i++)
        {
            // Rows from an earlier opening are refilled by position, and new ones are made when
            // the list is too short.
            MultiRewardItem? row = i < itemList.Count ? itemList[i] : NewRow(i);
            if (row is null)
            {
                // A missing grid or template would stop the later rows as well, so the loop ends
                // here.
                break;
            }

            row.UpdateData(awards[i]);
            row.Owner.SetActive(true);
        }

        // An earlier day may have had more awards; its surplus rows are hidden, which also keeps
        // them out of GetAwardList.
        for (int i = awards.Count; i < itemList.Count; i++)
        {
            itemList[i].Owner.SetActive(false);
        }

        Grid?.GetComponent<UIGrid>()?.Reposition();
        // Must precede ResetUI, which works out the button and the description from this count.
        selectedCount = 0;
        ResetUI();
        FinishBtn?.SetActive(false);
        ConfirmBtn?.SetActive(true);
    }

    private MultiRewardItem? NewRow(int i)
    {
        if (Grid is null || Assets.Load<Template>(RowTemplate) is not { } template)
        {
            return null;
        }

        SceneObject obj = template.Instantiate(Grid.Transform);
        obj.Name = "item" + i.ToString(CultureInfo.InvariantCulture);
        MultiRewardItem row = obj.AddComponent<MultiRewardItem>();
        row.InitUI();
        row.toggle?.OnChange.Add(on => OnToggleChanged(row.toggle, on));
        itemList.Add(row);
        return row;
    }

    public void OnToggleChanged(UIToggle toggle, bool on)
    {
        // An off change at count 0 is ignored, so the count can't go negative.
        if (on || selectedCount > 0)
        {
            selectedCount += on ? 1 : -1;
        }

        int allowed = RewardData?.receiveNum ?? 0;
        // One tick too many is undone: with 2 allowed and 2 chosen, a third makes 3, the count
        // returns to 2 and the toggle is switched off. The texts already show 2, so ResetUI is not
        // needed.
        if (selectedCount > allowed)
        {
            selectedCount--;
            toggle.Set(false, false);
            return;
        }

        ResetUI();
    }

    public void ResetUI()
    {
        int allowed = RewardData?.receiveNum ?? 0;
        // The check for allowed > 0 matters without a record, where 0 chosen of 0 allowed would
        // otherwise enable the button.
        bool all = allowed > 0 && selectedCount == allowed;
        if (ConfirmBtnComp is not null)
        {
            ConfirmBtnComp.IsEnabled = all;
        }

        // The caption's outline: warm once every award is chosen, grey before.
        if (ConfirmCaption is not null)
        {
            ConfirmCaption.EffectColor = all ? ChosenOutline : ChoosingOutline;
        }

        if (Description is not null)
        {
            Description.Text = string.Format(CultureInfo.InvariantCulture, DescriptionFormat, allowed, selectedCount);
        }
    }

    public void OnGetReward()
    {
        if (RewardData is null || selectedCount != RewardData.receiveNum)
        {
            return;
        }

        // The claim sits in the confirming action, so the award list is built when the player
        // agrees. A failed claim does nothing here, and the window keeps its choices for another
        // try.
        UIManager.GetInstance(Loop.Root).ShowMessageBox(ConfirmText, static () => { }, () =>
        {
            BackflowGoods.Report(Loop.Root, UserBehavior.BackflowType.Click, UserBehavior.BackflowSubType.Login);
            Loop.Root.Session.Part<BackflowModel>().GetBackflowReward(BackflowType.LoginActivity, GetAwardList(), OnClaimed, static _ => { }, SpecialAction.None, days, string.Empty, false, string.Empty, false);
        }, true);
    }

    /// <summary>
    /// Joins the raw rewards in row order, not in the order they were ticked; rows with raw values
    /// a and b give [a,b].
    /// </summary>
    public string GetAwardList() => "[" + string.Join(",", itemList.Where(static r => r.Owner.ActiveSelf && r.toggle?.Value == true).Select(static r => r.rawReward)) + "]";

    private void OnClaimed()
    {
        // Runs the login tab's own OnClaimed, which advances its day count and requests the
        // refresh.
        OnSucc?.Invoke();
        FinishBtn?.SetActive(true);
        ConfirmBtn?.SetActive(false);
        foreach (MultiRewardItem row in itemList)
        {
            // Dims the awards that were not picked; a row without a toggle counts as not picked.
            row.Mask?.SetActive(row.toggle?.Value != true);
            if (row.toggle is not null)
            {
                row.toggle.Enabled = false;
            }
        }
    }

    public void OnClickCloseBtn() => UIManager.Hide(Loop.Root, WindowID.WindowID_BackflowMultiReward);

    public override void HideWindow(Action? onComplete)
    {
        base.HideWindow(onComplete);
        foreach (MultiRewardItem row in itemList)
        {
            if (row.toggle is not null)
            {
                row.toggle.Set(false, false);
                // OnClaimed disabled the toggles, and ShowWindow does not enable them again for
                // reused rows.
                row.toggle.Enabled = true;
            }

            row.Owner.SetActive(false);
        }

        // Zeroed after the toggles are cleared, so the count ends at 0 whether or not clearing
        // them ran OnToggleChanged.
        selectedCount = 0;
    }
}
