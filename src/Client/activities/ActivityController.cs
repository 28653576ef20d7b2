using FolvikGame.Core;

namespace FolvikGame.Activities;

/// <summary>The activity centre's award requests, as far as the reward window uses them.</summary>
public sealed partial class ActivityController
{
    public static ActivityController Instance => ActivitiesSession.Current.Controller ??= new ActivityController();

    /// <summary>The controller when one was made; none before the activity centre first asked for it.</summary>
    public static ActivityController? Existing => ActivitiesSession.Current.Controller;

    /// <summary>The lobby activity entries of the last customised configuration that carried them.</summary>
    public IReadOnlyList<FolvikGame.Core.Config.SelectUIActivities> SelectUiActivities { get; private set; } = [];

    public void ActivitiesUInit(IReadOnlyList<FolvikGame.Core.Config.SelectUIActivities> entries) => SelectUiActivities = entries;

    /// <summary>An award request is running.</summary>
    public bool isTakingAward;

    /// <summary>The multiple-reward configuration's share check: 1 waits for the friend's click.</summary>
    public int MultipleShareCheck { get; set; }

    /// <summary>Config ids whose multiple may be taken by sharing.</summary>
    public HashSet<string> ShareableConfigIds { get; } = new();

    /// <summary>Award requests made, oldest first: (mission, config, multiple).</summary>
    public List<(int Mission, int Config, bool Multiple)> Requests { get; } = new();

    public bool isShowMultipleShare(string configid) => ShareableConfigIds.Contains(configid);
}
