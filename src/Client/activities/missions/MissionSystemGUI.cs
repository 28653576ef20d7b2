/*
 * Shows the session's missions as a row of cells, pairing an index in the controller's MissionList
 * with the row kept under the same index in missionItems. Awake must run first, since it finds the
 * scroll list and grid and builds four hidden rows. BuildMissionItems then binds rows frame by
 * frame, while RemoveAndInsertItem swaps a single mission afterwards. ShowLoading arms a timer
 * that ends in ShowTimeOut unless HideLoading cancels it, and the retry button there hands the
 * window back to the controller's StartShowView.
 */
using System.Collections;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The mission window (9): the missions side by side in a scrolling list, a loading sign while the list and
/// its statuses come, and a retry sign when they do not come within 20 seconds.
/// </summary>
public sealed class MissionSystemGUI : UIBaseWindow
{
    public const int InitMaxItemCount = 4;
    public const float CellWidth = 245;
    public const float LoadingSeconds = 20;
    public const string ItemTemplate = "Prefabs/MissionItem";
    public const string LoadingTemplate = "Prefabs/Prefabs_effects/juhua_loding_centered";
    public const string TimeOutTemplate = "Prefabs/Prefabs_effects/Fail Sign_cat animate";
    public const string AwardTimeoutText = "网络错误，领取失败。";

    private UIScrollView? MissionListScrollView;
    private UIGrid? grid;
    private Template? itemTemplate;
    private readonly Dictionary<int, SceneObject> missionItems = new();
    /// <summary>
    /// The grid's own cell width, kept because BuildMissionItems overwrites it for four or more
    /// missions and needs it back for fewer.
    /// </summary>
    private float _layoutCellWidth;

    public SceneObject? LoadingGo { get; private set; }

    public SceneObject? TimeOutGo { get; private set; }

    /// <summary>
    /// Looked up from the current session at each use, so the window holds no controller of its
    /// own.
    /// </summary>
    private MissionSystemController Controller => Loop.Root.Session.Part<MissionSystemController>();

    public bool IsShown => isShown;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_Missions;
        MissionListScrollView = Part<UIScrollView>("Content/List");
        grid = Part<UIGrid>("Content/List/UIGrid");
        if (grid is not null)
        {
            _layoutCellWidth = grid.CellWidth;
            // Custom sorting makes Reposition order rows by mission type through ItemCustomSort,
            // not by their index.
            grid.Sorting = UIGrid.SortingKind.Custom;
            grid.CustomSort = ItemCustomSort;
        }

        itemTemplate = Assets.Load<Template>(ItemTemplate);
        missionItems.Clear();
        for (int i = 0; i < InitMaxItemCount; i++)
        {
            AddItem(i);
        }

        if (PartObject("Content/BtnClose") is { } close)
        {
            SetClick(close, () => UIManager.Hide(Loop.Root, WindowID.WindowID_Missions));
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    public override void HideWindow(Action? onComplete)
    {
        Controller.StopShowView();

        // Hiding the loading sign also cancels the pending timer, which would otherwise raise the
        // retry sign on a hidden window.
        HideLoading();
        HideTimeOut();
        MissionListScrollView?.StopMovement();
        base.HideWindow(onComplete);
    }

    protected override void BeforeDestroyWindow()
    {
        MissionListScrollView?.StopMovement();
        if (grid is not null)
        {
            grid.CustomSort = null;
        }

        // Clears the controller's reference only while it still points here, so another window
        // registered since keeps its place.
        if (Controller.UI == this)
        {
            Controller.UI = null;
        }
    }

    /// <summary>The rows in use, by index.</summary>
    public IReadOnlyDictionary<int, SceneObject> Items => missionItems;

    public float GridCellWidth => grid?.CellWidth ?? 0;

    private void AddItem(int index)
    {
        // Without the grid or the template no row is stored, and GetMissionItemByIndex then
        // returns null.
        if (grid is null || itemTemplate is null)
        {
            return;
        }

        var row = itemTemplate.Instantiate(grid.Transform);
        row.Name = "MissionItem" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (row.GetComponent<MissionItem>() is null)
        {
            row.AddComponent<MissionItem>();
        }

        missionItems[index] = row;
        // Rows start hidden because they hold no mission yet; GetMissionItemByIndex shows them.
        row.SetActive(false);
    }

    public SceneObject? GetMissionItemByIndex(int index)
    {
        // Rows beyond the four built on awake are made on demand, so a fifth mission (index 4)
        // creates its row here. Fetching a row also activates it.
        if (!missionItems.ContainsKey(index))
        {
            AddItem(index);
        }

        if (missionItems.GetValueOrDefault(index) is not { } row)
        {
            return null;
        }

        row.SetActive(true);
        return row;
    }

    public void InsertMissionItem(int index)
    {
        var list = Controller.MissionList;
        if (index < 0 || index >= list.Count || GetMissionItemByIndex(index) is not { } row)
        {
            return;
        }

        // The component is sure to exist, since AddItem adds one when the prefab lacks it.
        row.GetComponent<MissionItem>()!.Mission = list[index];
        // With a cell width of 245, index 2 lands at x = 490. Setting y to 0 also brings back a
        // row that had slid out of view.
        row.Transform.LocalPosition = new Vector3(GridCellWidth * index, 0, 0);
        grid?.Reposition();
    }

    public void InsertItem(int index, MissionModel mission)
    {
        var list = Controller.MissionList;
        // The clamp keeps Insert from throwing on an index outside the list.
        list.Insert(Math.Clamp(index, 0, list.Count), mission);
        InsertMissionItem(index);
    }

    public void RemoveAndInsertItem(int newID, int index)
    {
        var list = Controller.MissionList;
        if (index < 0 || index >= list.Count)
        {
            return;
        }

        // The ID is read before removal because the slot then holds the following mission. With
        // IDs 7, 8, 9 and index 1, oldID is 8 and the list becomes 7, 9 until the next mission is
        // inserted at 1.
        int oldID = list[index].ID;
        list.RemoveAt(index);
        RemoveOneMissionItem(newID, oldID, index);
    }

    // The next mission of a chain takes the claimed one's place.
    /// <summary>How long the done mission's row takes to slide up and out.</summary>
    public const float SlideOutSeconds = 0.4f;

    /// <summary>The height the done row's slide starts from.</summary>
    public const float SlideFromY = -63f;

    /// <summary>
    /// The done mission's row slides up out of the window; once it is gone the next mission, when cached, takes its
    /// place. Without such a row the next mission comes in at once.
    /// </summary>
    public void RemoveOneMissionItem(int newID, int oldID, int index)
    {
        void Next()
        {
            // The cache is read when the slide ends, so a mission that arrives during those 0.4
            // seconds is still found.
            if (Controller.newMissionDic.TryGetValue(newID, out var cache))
            {
                InsertItem(index, cache.mm);
            }
        }

        // Searched by mission ID, not through the list, because RemoveAndInsertItem has already
        // dropped the entry while the row still holds its old mission.
        SceneObject? row = missionItems.Values.FirstOrDefault(r => r.ActiveSelf && r.GetComponent<MissionItem>()?.Mission?.ID == oldID);
        if (row is null)
        {
            Next();
            return;
        }

        var tween = row.GetComponent<TweenPosition>() ?? row.AddComponent<TweenPosition>();
        // From its place on the list's line, straight up past the window.
        Vector3 at = row.Transform.LocalPosition;
        float x = GridCellWidth * index, z = at.Z;
        tween.From = new Vector3(x, SlideFromY, z);
        tween.To = new Vector3(x, 1400, z);
        tween.Style = UITweener.PlayStyle.Once;
        tween.Duration = SlideOutSeconds;
        // The tween component is reused between slides, so a leftover handler would insert a
        // mission a second time.
        tween.OnFinished.Clear();
        tween.OnFinished.Add(() =>
        {
            tween.OnFinished.Clear();
            Next();
        });
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>
    /// Lower types come first; a row without a mission counts as type 0, and equal types compare as
    /// equal.
    /// </summary>
    private int ItemCustomSort(Transform a, Transform b) =>
        (a.Owner.GetComponent<MissionItem>()?.Mission?.Type ?? 0).CompareTo(b.Owner.GetComponent<MissionItem>()?.Mission?.Type ?? 0);

    public void ShowLoading()
    {
        HideTimeOut();
        // Removes an earlier sign and its timer, so repeated calls leave one sign and one fresh
        // 20-second limit.
        HideLoading();
        if (Assets.Load<Template>(LoadingTemplate) is { } t)
        {
            LoadingGo = t.Instantiate(Transform);
        }

        // Armed even when the loading template is missing, so the wait still ends.
        Invoke(nameof(ShowTimeOut), ShowTimeOut, LoadingSeconds);
    }

    public void HideLoading()
    {
        CancelInvoke(nameof(ShowTimeOut));
        if (LoadingGo is not null)
        {
            SceneObject.Destroy(LoadingGo);
            LoadingGo = null;
        }
    }

    public void ShowTimeOut()
    {
        HideLoading();
        Controller.StopShowView();

        HideAllMissionItems();
        // Destroys an earlier retry sign first, as overwriting TimeOutGo would leave it on screen
        // with nothing to remove it.
        HideTimeOut();
        if (Assets.Load<Template>(TimeOutTemplate) is not { } t)
        {
            return;
        }

        TimeOutGo = t.Instantiate(Transform);
        if (TimeOutGo.Transform.Find("Button")?.Owner is { } retry)
        {
            SetClick(retry, () =>
            {
                HideTimeOut();
                Controller.StartShowView(this);
            });
        }
    }

    public void HideTimeOut()
    {
        if (TimeOutGo is not null)
        {
            SceneObject.Destroy(TimeOutGo);
            TimeOutGo = null;
        }
    }

    public void HideAllMissionItems()
    {
        foreach (var row in missionItems.Values)
        {
            row.SetActive(false);
        }
    }

    /// <summary>
    /// ShowTimeOut is the message box's callback, so a failed claim leads to the retry sign and a
    /// reload.
    /// </summary>
    public void ShowMissionAwardTimeout() => UIManager.ShowMessageBox(Loop.Root, AwardTimeoutText, "确定", ShowTimeOut);

    /// <summary>Binds a row a mission, one a frame, then hides the rows left over.</summary>
    public IEnumerator BuildMissionItems(List<MissionModel> list)
    {
        // An empty list is treated like a failed load and gets the retry sign.
        if (list.Count == 0 || MissionListScrollView is null)
        {
            ShowTimeOut();
            yield break;
        }

        // Exactly four missions fill the view: the list is centred, sits 10 to the right with its clip moved back by as much.
        if (list.Count == InitMaxItemCount)
        {
            MissionListScrollView.ContentPivot = UIPivot.Center;
            var at = MissionListScrollView.Transform.LocalPosition;
            MissionListScrollView.Transform.LocalPosition = at with { X = 10 };
            if (MissionListScrollView.Owner.GetComponent<UIPanel>() is { } clip)
            {
                clip.ClipOffset = new Vector2(-10, 0);
            }
        }

        if (grid is not null)
        {
            // Three missions keep the layout's width, while four or more use 245. This comes
            // before the loop because InsertMissionItem places rows by GridCellWidth.
            grid.CellWidth = list.Count >= InitMaxItemCount ? CellWidth : _layoutCellWidth;
            grid.Reposition();
        }

        for (int i = 0; i < list.Count; i++)
        {
            // Reads the mission from the controller's MissionList, so the list passed in must
            // match it in order and length.
            InsertMissionItem(i);
            yield return null;
        }

        foreach (var (index, row) in missionItems)
        {
            // After a build of six missions, one of four hides rows 4 and 5 here but keeps them
            // for reuse.
            if (index >= list.Count)
            {
                row.SetActive(false);
            }
        }

        grid?.Reposition();
    }

    /// <summary>The reward window with the claimed award, then fresh balances.</summary>
    public void Animation_Receive(int amount, AwardType type)
    {
        // Other award types, a missing reward window or a refused ShowAward end here, without
        // asking for new balances.
        if (type is not (AwardType.Money or AwardType.Diamond) || Loop.Root.Find<IMissionRewardWindow>() is not { } window
            || !window.ShowAward(type, amount))
        {
            return;
        }

        Loop.Root.Hubrix?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
        Net.Hall.Web.CGIManager.GetDiamondNumber(Loop.Root);
    }

    public override bool OnBackKey() => false;
}
