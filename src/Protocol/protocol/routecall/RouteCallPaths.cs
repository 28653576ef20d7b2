namespace FolvikGame.RouteCall;

/// <summary>The method paths of the directory and team-arrangement route calls.</summary>
public static class RouteCallPaths
{
    public const string QueryLock = "/Dir.Dir/QueryLock";
    public const string JoinTeam = "/Dir.Dir/JoinTeam";
    public const string CreateTeam = "/Dir.Dir/CreateTeam";
    public const string BackToTeam = "/TeamArrange.TeamArrangeService/BackToTeam";
    public const string LeaveTeam = "/TeamArrange.TeamArrangeService/LeaveTeam";
    public const string SwitchScene = "/TeamArrange.TeamArrangeService/SwitchScene";
    public const string Arrange = "/TeamArrange.TeamArrangeService/Arrange";
    public const string CancelArrange = "/TeamArrange.TeamArrangeService/CancelArrange";
    public const string Hello = "/TeamArrange.TeamArrangeService/Hello";
    public const string Talk = "/TeamArrange.TeamArrangeService/Talk";
    public const string Ready = "/TeamArrange.TeamArrangeService/Ready";
}
