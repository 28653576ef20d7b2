/*
 * Names each remote method by a path made of a slash, the service name, a slash and the method
 * name. The constants fall into three groups: requests to the directory and team arrangement,
 * pushes coming back, and calls to the activity services. A path has to match the service's own
 * spelling, including letter case. Because the values are const, the compiler copies them into the
 * code that uses them, so another assembly sees a changed path only once it is rebuilt.
 */
namespace FolvikGame.RouteCall;

/// <summary>The method paths of the route calls: directory, team arrangement and the activity services.</summary>
public static class RouteCallPaths
{
    public const string QueryLock = "/Dir.Dir/QueryLock";
    public const string JoinTeam = "/Dir.Dir/JoinTeam";
    public const string CreateTeam = "/Dir.Dir/CreateTeam";
    /// <summary>
    /// Joining and creating a team go through Dir.Dir, while returning, leaving and the later team
    /// actions go to TeamArrange.TeamArrangeService.
    /// </summary>
    public const string BackToTeam = "/TeamArrange.TeamArrangeService/BackToTeam";
    public const string LeaveTeam = "/TeamArrange.TeamArrangeService/LeaveTeam";
    public const string SwitchScene = "/TeamArrange.TeamArrangeService/SwitchScene";
    public const string Arrange = "/TeamArrange.TeamArrangeService/Arrange";
    public const string CancelArrange = "/TeamArrange.TeamArrangeService/CancelArrange";
    public const string Hello = "/TeamArrange.TeamArrangeService/Hello";
    public const string Talk = "/TeamArrange.TeamArrangeService/Talk";
    public const string Ready = "/TeamArrange.TeamArrangeService/Ready";

    // Pushes of the team-arrangement and generic services, as the envelope's method names them.
    public const string NotifyJoinTeam = "/TeamArrange.TeamArrangeService/NotifyJoinTeam";
    /// <summary>
    /// A push usually takes its request's method name with Notify in front: BackToTeam becomes
    /// NotifyBackToTeam.
    /// </summary>
    public const string NotifyBackToTeam = "/TeamArrange.TeamArrangeService/NotifyBackToTeam";
    public const string NotifyLeaveTeam = "/TeamArrange.TeamArrangeService/NotifyLeaveTeam";
    public const string NotifyTalk = "/TeamArrange.TeamArrangeService/NotifyTalk";
    public const string NotifySwitchScene = "/TeamArrange.TeamArrangeService/NotifySwitchScene";
    public const string NotifyArrange = "/TeamArrange.TeamArrangeService/NotifyArrange";
    public const string NotifyCancelArrange = "/TeamArrange.TeamArrangeService/NotifyCancelArrange";
    /// <summary>
    /// No request constant pairs with this push, and its method name holds both Notify and Ntf, so
    /// the path can't be formed from a request's name.
    /// </summary>
    public const string NotifyNtfArrangeResult = "/TeamArrange.TeamArrangeService/NotifyNtfArrangeResult";
    public const string NotifyReady = "/TeamArrange.TeamArrangeService/NotifyReady";
    /// <summary>
    /// GenericService stands without a package before it, so code that splits the service name at a
    /// dot finds none here.
    /// </summary>
    public const string NotifyPresentBean = "/GenericService/NotifyPresentBean";

    // The activity services. The money-tree and mystery-shop services answer under their names in lower case.
    public const string QueryTreasurePool = "/TreasureHunting.TreasureHunting/QueryTreasurePool";
    public const string QueryTreasureRecord = "/TreasureHunting.TreasureHunting/QueryTreasureRecord";
    /// <summary>
    /// The Treasure prefix belongs to the constant only: the method is plain Hunt, so the path
    /// can't be derived from the constant's name.
    /// </summary>
    public const string TreasureHunt = "/TreasureHunting.TreasureHunting/Hunt";
    public const string SwapTreasurePool = "/TreasureHunting.TreasureHunting/SwapTreasurePool";
    public const string TreasureReceiveExtraReward = "/TreasureHunting.TreasureHunting/ReceiveExtraReward";
    public const string TreasureQueryConfig = "/TreasureHunting.TreasureHunting/QueryConfig";
    public const string QueryMysteriousShop = "/MysteriousShop.mysteriousshop/Query";
    public const string GetStorageTankInfo = "/DromalStorageTank.StorageTank/GetStorageTankInfo";
    public const string UpgradeStorageTank = "/DromalStorageTank.StorageTank/UpgradeStorageTank";
    public const string QueryMoneyTreeInfo = "/LatticorMoneyTreeServer.moneytree/QueryMoneyTreeInfo";
    public const string Shake = "/LatticorMoneyTreeServer.moneytree/Shake";
    public const string GiveUpGift = "/LatticorMoneyTreeServer.moneytree/GiveUpGift";
    public const string ReportData = "/DromalReport.Report/ReportData";
}
