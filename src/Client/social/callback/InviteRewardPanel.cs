/*
 * Lists the friends who can be called back and shows how far the player is towards one reward
 * tier. ShowWindow fills the rows through InitItems and then the bar through RefreshInviteCount;
 * both read RecallDate from the session's RankingExtras and cope with its absence. The recall
 * event runs only the bar refresh, so the rows stay as the last show left them. Callable,
 * TargetTier and Progress work from their arguments alone, which keeps the choice of friends, tier
 * and fill apart from the scene objects.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social.Callback;

/// <summary>
/// The call-back window: the ranked messenger friends who can be called back, each with its call button and the
/// reward of one call, and the way towards the next reward tier.
/// </summary>
public sealed class InviteRewardPanel : UIBaseWindow
{
    public const string RowTemplate = "Prefabs/CallBack/InviteRewardItem";
    public const float RowHeight = 92f;
    public const string ProgressText = "邀请（{0}/{1}）个好友";
    public const string DoneText = "已完成";
    public const float BarWidth = 396f;

    /// <summary>
    /// Rows are made on demand and kept: row i shows the i-th listed friend, and rows beyond the
    /// list are only deactivated, so Items may hold hidden ones.
    /// </summary>
    private readonly List<InviteRewardItem> _itemList = new();
    private SceneObject? _itemGrid;
    /// <summary>
    /// Kept in a field because removal needs the same delegate that was added; a second lambda
    /// would not match it.
    /// </summary>
    private EventCenter.StandardDelegate? _onCalled;

    public IReadOnlyList<InviteRewardItem> Items => _itemList;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_InviteReward;
        _itemGrid = PartObject("Scroll View/Grid");
        if (PartObject("Background/BG1") is { } info)
        {
            SetClick(info, () => UIManager.Show(Loop.Root, WindowID.WindowID_RewardInfo));
        }

        _onCalled = _ => RefreshInviteCount();
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_RefreshRankingRowRecallBtn, _onCalled);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        InitItems();
        RefreshInviteCount();
        // Back to the top once the rows are in; an empty list has nothing to align.
        if (_itemList.Any(static i => i.Owner.ActiveSelf))
        {
            PartObject("Scroll View")?.GetComponent<UIScrollView>()?.ResetPosition();
        }
    }

    protected override void BeforeDestroyWindow()
    {
        if (_onCalled is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_RefreshRankingRowRecallBtn, _onCalled);
        }

        foreach (var item in _itemList)
        {
            item.Forget();
        }

        base.BeforeDestroyWindow();
    }

    /// <summary>The ranked friends to list: callable, not in-game friends, one row each.</summary>
    public static IReadOnlyList<Ranking.Item> Callable(IEnumerable<Ranking.Item> ranking, FriendRecallDate? date) =>
        date is null
            ? []
            : ranking.Where(i => i.Type != Ranking.ItemType.InGameFriend && i.Type != Ranking.ItemType.Myself
                    && date.FriendStatus.TryGetValue(i.Uin, out uint s) && s != 0)
                .DistinctBy(static i => i.Uin)
                .ToList();

    /// <summary>
    /// Reuses rows before making new ones: with five rows made and three friends listed, rows 0 to
    /// 2 are filled again and rows 3 and 4 are hidden.
    /// </summary>
    public void InitItems()
    {
        var date = Loop.Root.Session.Get<RankingExtras>().RecallDate;
        var listed = Callable(Ranking.Of(Loop.Root.Session)?.RankingList ?? [], date);
        for (int i = 0; i < listed.Count; i++)
        {
            if (i >= _itemList.Count)
            {
                // Without the grid or the template no further row can be made, so the loop ends
                // and the rows filled so far stay.
                if (_itemGrid is null || Assets.Load<Template>(RowTemplate) is not { } template)
                {
                    break;
                }

                var obj = template.Instantiate(_itemGrid.Transform);
                _itemList.Add(obj.GetComponent<InviteRewardItem>() ?? obj.AddComponent<InviteRewardItem>());
            }

            var row = _itemList[i];
            row.Owner.SetActive(true);
            // Rows stack downwards from the grid's origin: row 2 stands at y -184.
            row.Transform.LocalPosition = new Vector3(0, -RowHeight * i, 0);
            // The date cannot be null here: Callable gives an empty list for a null date, and then
            // this loop does not run.
            row.Init(listed[i], date!.RewardCount);
        }

        for (int i = listed.Count; i < _itemList.Count; i++)
        {
            _itemList[i].Owner.SetActive(false);
        }

        // An empty list shows exactly one of the two labels, picked by IsAllowFriendChain; missing
        // recall data counts as an empty list too.
        bool none = listed.Count == 0;
        PartObject("EmptyLabel")?.SetActive(none && Loop.Root.Storage.IsAllowFriendChain);
        PartObject("EmptyLabel2")?.SetActive(none && !Loop.Root.Storage.IsAllowFriendChain);
    }

    /// <summary>The tier aimed at: the first one not reached yet, else the last one.</summary>
    public static TCallReward? TargetTier(TCallRewardConfig config, int inviteCount)
    {
        // The configured count is held within the array's real length: a count of 5 over three
        // entries gives three tiers, and a negative count or a null array gives none.
        var tiers = (config.astCallReward ?? []).Take(Math.Clamp(config.iCallRewardNum, 0, config.astCallReward?.Length ?? 0)).ToArray();
        if (tiers.Length == 0)
        {
            return null;
        }

        // The cast to a nullable lets "none found" be null instead of a zeroed tier, so the
        // fallback to the last one works. For tiers of 1, 3 and 5 calls, 3 calls aim at 5, since
        // an equal count is already reached, and 7 calls stay at 5. The search follows the array's
        // order and does not sort.
        return tiers.Cast<TCallReward?>().FirstOrDefault(t => t!.Value.iCallNum > inviteCount) ?? tiers[^1];
    }

    /// <summary>The bar's fill and its text for a count of calls against a tier.</summary>
    public static (float Fill, string Text) Progress(TCallReward tier, int inviteCount)
    {
        // A tier that asks for zero calls is measured against 999, which also keeps the division
        // below from having a zero divisor.
        int target = tier.iCallNum == 0 ? 999 : tier.iCallNum;
        string text = inviteCount < target ? string.Format(CultureInfo.InvariantCulture, ProgressText, inviteCount, target) : DoneText;
        // Two calls of five fill 0.4 of the bar; calls beyond the target stay at 1.
        return (Math.Clamp(inviteCount / (float)target, 0f, 1f), text);
    }

    public void RefreshInviteCount()
    {
        // With no recall data or no tier, the bar and its texts keep what they showed before.
        if (Loop.Root.Session.Get<RankingExtras>().RecallDate is not { } date || TargetTier(date.StCallRewardConfig, date.InviteCount) is not { } tier)
        {
            return;
        }

        var (fill, text) = Progress(tier, date.InviteCount);
        SetLabel(Transform, "Background/Top/Progress Bar/Label", text);
        if (Part<UISprite>("Background/Top/Progress Bar/Fill") is { } bar)
        {
            bar.Width = (int)(BarWidth * fill);
            // The x is the middle of the filled part, measured from the bar's centre: at a fill of
            // 0.5 the width is 198 and x is -99, so the fill runs from -198 to 0 and its left end
            // stays put as it grows.
            bar.Transform.LocalPosition = new Vector3(-BarWidth / 2 + BarWidth * fill / 2, 0, 0);
        }

        var rewards = tier.astReward ?? [];
        // Only the first reward is shown, and only when both the count and the array have one;
        // otherwise the label is left alone.
        if (tier.iRewardNum > 0 && rewards.Length > 0)
        {
            SetLabel(Transform, "Background/Top/rewardItem/rewardCount", rewards[0].iNumber.ToString(CultureInfo.InvariantCulture));
        }
    }
}
