/*
 * Shows one tab title and reports its showings and clicks. BackflowPanel calls InitData with fresh
 * TitleData on opening and at every red dot refresh, and Select to move the highlight. Child
 * widgets are looked up on first use and then kept.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using FolvikGame.Core;

namespace FolvikGame.Activities;

/// <summary>A tab title of the panel: its caption, its red dot and whether it is the selected one.</summary>
public sealed class BackflowTitle : Component
{
    public TitleData? titleData;
    private SceneObject? RedDot;
    private UILabel? Text;
    private UILabel? SelectedText;
    private SceneObject? Selected;

    public bool IsSelected => Selected?.ActiveSelf ?? false;

    public bool HasRedDot => RedDot?.ActiveSelf ?? false;

    public void InitData(TitleData data)
    {
        // Set before anything else, because Report takes its sub type from it and the panel finds
        // titles by it, hidden ones included.
        titleData = data;
        // Switched on first, so a weekly title hidden by an earlier call returns once the pass may
        // be shown.
        Owner.SetActive(true);
        if (data.showType == BackflowType.WeeklyPass && !Loop.Root.Session.Part<BackflowModel>().IsShowWeeklyPass())
        {
            Owner.SetActive(false);
            return;
        }

        Report(UserBehavior.BackflowType.Show);
        RedDot ??= Transform.Find("RedDot")?.Owner;
        Text ??= Transform.Find("Text")?.Owner.GetComponent<UILabel>();
        Selected ??= Transform.Find("Selected")?.Owner;
        SelectedText ??= Transform.Find("Selected/TextSelect")?.Owner.GetComponent<UILabel>();
        RedDot?.SetActive(data.isHaveReward);
        if (Text is not null) Text.Text = data.name;
        if (SelectedText is not null) SelectedText.Text = data.name;
    }

    public void Select(bool on)
    {
        // Looked up here as well, since InitData returns early for a hidden weekly title.
        Selected ??= Transform.Find("Selected")?.Owner;
        Selected?.SetActive(on);
    }

    public void Report(UserBehavior.BackflowType type) => BackflowGoods.Report(Loop.Root, type, SubType(titleData?.showType));

    public static UserBehavior.BackflowSubType SubType(BackflowType? kind) => kind switch
    {
        BackflowType.LoginActivity => UserBehavior.BackflowSubType.LoginTab,
        BackflowType.TaskAward => UserBehavior.BackflowSubType.TaskTab,
        BackflowType.WeeklyPass => UserBehavior.BackflowSubType.WeeklyPassTab,
        _ => 0,
    };
}
