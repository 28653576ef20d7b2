/*
 * Names the pushed calls as constant /service/method strings, nine under
 * TeamArrange.TeamArrangeService and one under GenericService. They are wire text, so spelling and
 * case must stay exactly as the sender writes them.
 */
namespace HubrixMessage;

/// <summary>Method paths that a route-call push names.</summary>
public static class TeamNtfType
{
    public const string NotifyJoinTeam = "/TeamArrange.TeamArrangeService/NotifyJoinTeam";
    public const string NotifyBackToTeam = "/TeamArrange.TeamArrangeService/NotifyBackToTeam";
    public const string NotifyLeaveTeam = "/TeamArrange.TeamArrangeService/NotifyLeaveTeam";
    public const string NotifyTalk = "/TeamArrange.TeamArrangeService/NotifyTalk";
    public const string NotifySwitchScene = "/TeamArrange.TeamArrangeService/NotifySwitchScene";
    public const string NotifyArrange = "/TeamArrange.TeamArrangeService/NotifyArrange";
    public const string NotifyCancelArrange = "/TeamArrange.TeamArrangeService/NotifyCancelArrange";
    public const string NotifyNtfArrangeResult = "/TeamArrange.TeamArrangeService/NotifyNtfArrangeResult";
    public const string NotifyReady = "/TeamArrange.TeamArrangeService/NotifyReady";
    /// <summary>
    /// Belongs to GenericService, which has no package prefix, so a filter on the TeamArrange path
    /// would miss it.
    /// </summary>
    public const string NotifyPresentBean = "/GenericService/NotifyPresentBean";
}
