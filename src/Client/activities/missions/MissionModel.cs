using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Activities;

/// <summary>
/// One mission as the client shows it: the server's id, type and state with the configuration's texts, target
/// and reward. Each property marks its bit in <see cref="Complete"/>; a row is drawn only once all nine are given.
/// </summary>
public sealed class MissionModel
{
    public const uint AllFields = 0x1FF;

    public delegate void NotityStatusChangedDelegate();

    private int id;
    private int type;
    private string name = "Unknown";
    private AwardType rewardItem = AwardType.None;
    private int rewardAmount;
    private string description = "-";
    private int currentProgress;
    private int totalProgress;
    private TaskLinkStatus status = TaskLinkStatus.Received;

    public uint Complete { get; private set; }

    public event NotityStatusChangedDelegate? NotityStatusChanged;

    public int ID { get => id; set { id = value; Complete |= 0x001; } }

    public int Type { get => type; set { type = value; Complete |= 0x002; } }

    public string Name { get => name; set { name = value; Complete |= 0x004; } }

    public AwardType RewardItem { get => rewardItem; set { rewardItem = value; Complete |= 0x008; } }

    public int RewardAmount { get => rewardAmount; set { rewardAmount = value; Complete |= 0x010; } }

    public string Description { get => description; set { description = value; Complete |= 0x020; } }

    public int CurrentProgress { get => currentProgress; set { currentProgress = value; Complete |= 0x040; } }

    public int TotalProgress { get => totalProgress; set { totalProgress = value; Complete |= 0x080; } }

    /// <summary>Setting the state it already holds does nothing; a change marks the bit and tells the row.</summary>
    public TaskLinkStatus Status
    {
        get => status;
        set
        {
            if (value == status)
            {
                return;
            }

            status = value;
            Complete |= 0x100;
            NotityStatusChanged?.Invoke();
        }
    }

    public bool isDataComplete() => Complete == AllFields;

    /// <summary>Shown in the mission window: every field given and a state the client knows.</summary>
    public bool IsDisplayable => isDataComplete() && Status != TaskLinkStatus.Unknown;

    public void UpdateStatus() => NotityStatusChanged?.Invoke();

    public void DebugOutput(string? text) =>
        Logger.Log(string.IsNullOrEmpty(text) ? "MissionModel It is irrational, but it did happen!" : "MissionModel Object Content = " + text);

    /// <summary>The description with the target count in place of "%d".</summary>
    public string ShownDescription => Description.Contains("%d", StringComparison.Ordinal)
        ? Description.Replace("%d", TotalProgress.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
        : Description;

    /// <summary>The state a warehouse entry names: 6 ended, 5 over, 1 received, anything else unknown.</summary>
    public static TaskLinkStatus FromListState(int missionStat) => missionStat switch
    {
        6 => TaskLinkStatus.Ended,
        5 => TaskLinkStatus.Over,
        1 => TaskLinkStatus.Received,
        _ => TaskLinkStatus.Unknown,
    };

    /// <summary>Takes the title, description, target and reward of the configuration's entry; a missing text is skipped.</summary>
    public void Fill(MissionDsp entry)
    {
        if (!string.IsNullOrEmpty(entry.title))
        {
            Name = entry.title;
        }

        if (!string.IsNullOrEmpty(entry.description))
        {
            Description = entry.description;
        }

        TotalProgress = entry.count;
        if (entry.reward is { } reward)
        {
            FillReward(reward);
        }
    }

    public void FillReward(RewardDsp reward)
    {
        RewardItem = reward.reType == RewardDsp.Money ? AwardType.Money : AwardType.Diamond;
        RewardAmount = reward.value;
    }
}
