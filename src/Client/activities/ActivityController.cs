using FolvikGame.Login;
using FolvikGame.Core;

namespace FolvikGame.Activities;

/// <summary>The activity centre's award requests, as far as the reward window uses them.</summary>
public sealed partial class ActivityController(ClientRoot root)
{
    /// <summary>The controller of <paramref name="root"/>'s session, made when first asked for.</summary>
    public static ActivityController Of(ClientRoot root) => root.Session.Get<ActivitiesSession>().Controller ??= new ActivityController(root);

    /// <summary>The lobby activity entries of the last customised configuration that carried them.</summary>
    public IReadOnlyList<FolvikGame.Core.Config.SelectUIActivities> SelectUiActivities { get; private set; } = [];

    /// <summary>How many lists were handed so far: a hall tells by it whether the list came since it stood.</summary>
    public int EntriesHanded { get; private set; }

    /// <summary>
    /// Raised with each list handed: the hall's activity bar builds its icons from it. Null when an answer came
    /// without a list that reads: the bar stands without list icons, and the list kept stays.
    /// </summary>
    public event Action<IReadOnlyList<FolvikGame.Core.Config.SelectUIActivities>?>? ActivitiesHanded;

    /// <summary>An answer to the activity list came without one: the bar need not wait for it.</summary>
    public void ActivitiesNotHanded() => ActivitiesHanded?.Invoke(null);

    /// <summary>Takes the lobby activity entries of an answer and hands them to the hall's activity bar.</summary>
    public void ActivitiesUInit(IReadOnlyList<FolvikGame.Core.Config.SelectUIActivities> entries)
    {
        SelectUiActivities = entries;
        EntriesHanded++;
        ActivitiesHanded?.Invoke(entries);
    }

    /// <summary>An award request is running.</summary>
    public bool isTakingAward;

    /// <summary>The multiple-reward configuration's share check: 1 waits for the friend's click.</summary>
    public int MultipleShareCheck => GetMultipleRewardCfg(root)?.shareCheck ?? 0;

    /// <summary>The multiplier switches of the common configuration; none without the document or the element.</summary>
    public static FolvikGame.Core.Config.CommonConfig.MultipleReward.MultipleRewardConfig? GetMultipleRewardCfg(ClientRoot root) =>
        GameManager.GetConfigManager(root)?.GetConfig<FolvikGame.Core.Config.CommonConfig>()?.multipleReward?.config;

    /// <summary>Award requests made, oldest first: (mission, config, multiple).</summary>
    public List<(int Mission, int Config, bool Multiple)> Requests { get; } = new();

    /// <summary>Whether the activity's multiple is earned by sharing: never for a guest or with sharing off.</summary>
    public bool isShowMultipleShare(string configid) =>
        !LoginManager.IsGuest(root) && FolvikGame.Core.Config.IOSFunctionConfig.Enabled(root, "share") && GetMultipleRewardCfg(root) is { } cfg && cfg.ShareMultiplies(configid);
}
