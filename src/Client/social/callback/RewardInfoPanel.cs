/*
 * Shows a row for each configured reward tier and marks those the player has reached. ShowWindow
 * makes the rows only while the list is empty, so a show that lacks the data, the grid or the
 * template leaves the work to a later one. Once made, the rows are reused and only their marks are
 * renewed.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.Core;

namespace FolvikGame.Social.Callback;

/// <summary>Every reward tier of the call-back: the calls it needs, up to three rewards, and a mark once reached.</summary>
public sealed class RewardInfoPanel : UIBaseWindow
{
    public const string RowTemplate = "Prefabs/CallBack/InviteRewardInfoItem";
    public const float RowHeight = 88f;

    private readonly List<RewardInfoItem> _itemList = new();

    public IReadOnlyList<RewardInfoItem> Items => _itemList;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_RewardInfo;
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        var date = Loop.Root.Session.Get<RankingExtras>().RecallDate;
        if (_itemList.Count == 0 && date is not null && PartObject("Scroll View/Grid") is { } grid && Assets.Load<Template>(RowTemplate) is { } template)
        {
            var config = date.StCallRewardConfig;
            // The count is clamped to the array's length, so a wrong count cannot break the walk
            // and a null array gives no rows.
            var tiers = (config.astCallReward ?? []).Take(Math.Clamp(config.iCallRewardNum, 0, config.astCallReward?.Length ?? 0));
            foreach (var tier in tiers)
            {
                var obj = template.Instantiate(grid.Transform);
                // The list's count before the add is this row's index: the third row stands at y
                // -176.
                obj.Transform.LocalPosition = new Vector3(0, -RowHeight * _itemList.Count, 0);
                var row = obj.GetComponent<RewardInfoItem>() ?? obj.AddComponent<RewardInfoItem>();
                row.Init(tier);
                _itemList.Add(row);
            }
        }

        foreach (var row in _itemList)
        {
            // Renewed at each show, as the number of calls may have grown; without recall data it
            // counts as zero.
            row.UpdateReceivedState(date?.InviteCount ?? 0);
        }
    }
}
