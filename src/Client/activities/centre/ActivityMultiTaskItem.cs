using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>One sub-task of a task-list page: its text, up to five awards, its progress and its go, claim or claimed mark.</summary>
public sealed class ActivityMultiTaskItem : Component
{
    public const string TemplatePath = "Prefabs/Game/ActivityMultiTaskItem";
    public const int MaxAwardCount = 5;

    private UILabel? Name_;
    private SceneObject? GetBtn, GotoBtn, FinishedBtn;
    private Transform? AwardNode;
    private UILabel? Progress;

    private string? gotoLink;
    public int ActivityID { get; private set; }
    public int MissionId { get; private set; }
    private string Rule = string.Empty;
    private ChildTask? task;

    public ActivityPageHandler.ToAction? delegateToAction;
    public ActivityPageHandler.TakeAward? delegateTakeAward;

    /// <summary>Checks the window's day before a claim or a jump; false closes the centre with its notice.</summary>
    public Func<bool> IsActivityValid { get; set; } = static () => true;

    /// <summary>The sub-task the row shows.</summary>
    public ChildTask? Task => task;

    public void InitData()
    {
        Name_ = Transform.Find("Name")?.Owner.GetComponent<UILabel>();
        GetBtn = Transform.Find("GetBtn")?.Owner;
        GotoBtn = Transform.Find("GotoBtn")?.Owner;
        FinishedBtn = Transform.Find("FinishBtn")?.Owner;
        AwardNode = Transform.Find("AwardGrid");
        Progress = Transform.Find("Progress")?.Owner.GetComponent<UILabel>();
        if (GetBtn is not null)
        {
            UIBaseWindow.SetClick(GetBtn, OnAward);
        }

        if (GotoBtn is not null)
        {
            UIBaseWindow.SetClick(GotoBtn, Goto);
        }
    }

    public void UpdateItem(List<Award>? listAward, string? Link, IReadOnlyDictionary<int, CfgAvailableItem> itemDict, int missionId, ActivityData data, string? title)
    {
        gotoLink = Link;
        ActivityID = data.config.Id;
        MissionId = missionId;
        Rule = data.config.Rule ?? string.Empty;
        if (Name_ is not null)
        {
            Name_.Text = title ?? string.Empty;
        }

        var awards = listAward ?? [];
        int shown = Math.Min(awards.Count, MaxAwardCount);
        for (int j = 0; j < shown; j++)
        {
            if (AwardNode?.Find("Award" + j.ToString(CultureInfo.InvariantCulture)) is not { } slot)
            {
                continue;
            }

            slot.Owner.SetActive(true);
            // An item the store does not know leaves the slot as it was.
            if (itemDict.TryGetValue(awards[j].nID, out var item))
            {
                if (slot.Find("Name")?.Owner.GetComponent<UILabel>() is { } count)
                {
                    count.Text = awards[j].count.ToString(CultureInfo.InvariantCulture);
                }

                if (slot.Find("Texture")?.Owner.GetComponent<UITexture>() is { } texture)
                {
                    // A table skin is a wide picture, every other item a square one, at the row's scale.
                    bool skin = item.Type == FolvikGame.Core.Config.Item.Type.SceneSkin;
                    texture.Width = skin ? ActivityHandler.SkinIconWidth : ActivityHandler.IconSide;
                    texture.Height = skin ? ActivityHandler.SkinIconHeight : ActivityHandler.IconSide;
                    ImageProvider.Of(Loop.Root).SetLoadItemImage(texture, item.FileName ?? string.Empty, item._url ?? string.Empty);
                }
            }
        }

        for (int j = shown; j < MaxAwardCount; j++)
        {
            AwardNode?.Find("Award" + j.ToString(CultureInfo.InvariantCulture))?.Owner.SetActive(false);
        }

        task = data.taskData.Count > 0 ? data.taskData[0].children.FirstOrDefault(c => c.id == MissionId) : null;
        if (task is null)
        {
            return;
        }

        if (Progress is not null)
        {
            Progress.Text = "[f56212]" + task.process.ToString(CultureInfo.InvariantCulture) + "[-][524d77]/" + task.total.ToString(CultureInfo.InvariantCulture) + "[-]";
        }

        // Other states keep the buttons the row showed before.
        if (task.status is 2 or 3 or 4)
        {
            GotoBtn?.SetActive(task.status == 2);
            GetBtn?.SetActive(task.status == 3);
            FinishedBtn?.SetActive(task.status == 4);
        }
    }

    /// <summary>At the ShengJi table a jump would leave the hand: the go waits there; claims still work.</summary>
    private bool AtTable => Loop.ActiveScene.Name == nameof(SceneNames.NewMainGame);

    public void Goto()
    {
        if (!IsActivityValid() || AtTable)
        {
            return;
        }

        UserBehavior.ActivityContentClickReport(Loop.Root, ActivityID);
        JumpLinkController.AnalysisJumpDescribe(gotoLink ?? string.Empty, out _, out Link link);
        delegateToAction?.Invoke(link);
    }

    public void OnAward()
    {
        if (!IsActivityValid())
        {
            return;
        }

        Logger.Log(Loop.Root, "ActivityMultiTaskItem OnAward MissionId = {0}，ActivityID = {1} ", MissionId, ActivityID);
        // The row always asks for the multiple offer; the controller grants it only where the rule has one.
        delegateTakeAward?.Invoke(MissionId, ActivityID, true, Rule, null);
    }
}
