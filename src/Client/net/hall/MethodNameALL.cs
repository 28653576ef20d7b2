/*
 * Holds the route texts that name a remote method, each made of a slash, the package and service
 * joined by a dot, another slash and the method. The member name is only the handle used in code;
 * the text is what identifies the call, so renaming a member is harmless to the route but editing
 * its text is not.
 */
namespace HubrixMessage;

/// <summary>Method paths of the protobuf route calls.</summary>
public static class MethodNameALL
{
    public static readonly string QueryLock = "/Dir.Dir/QueryLock";
    public static readonly string JoinTeam = "/Dir.Dir/JoinTeam";
    public static readonly string CreateTeam = "/Dir.Dir/CreateTeam";
    /// <summary>
    /// Team calls are split between two services: looking up a lock, joining and creating go to
    /// Dir.Dir above, and the calls from here to Ready go to TeamArrangeService.
    /// </summary>
    public static readonly string BackToTeam = "/TeamArrange.TeamArrangeService/BackToTeam";
    public static readonly string LeaveTeam = "/TeamArrange.TeamArrangeService/LeaveTeam";
    public static readonly string SwitchScene = "/TeamArrange.TeamArrangeService/SwitchScene";
    public static readonly string Arrange = "/TeamArrange.TeamArrangeService/Arrange";
    public static readonly string CancelArrange = "/TeamArrange.TeamArrangeService/CancelArrange";
    public static readonly string Hello = "/TeamArrange.TeamArrangeService/Hello";
    public static readonly string Talk = "/TeamArrange.TeamArrangeService/Talk";
    public static readonly string Ready = "/TeamArrange.TeamArrangeService/Ready";
    public static readonly string GetStorageTankInfo = "/DromalStorageTank.StorageTank/GetStorageTankInfo";
    public static readonly string UpgradeStorageTank = "/DromalStorageTank.StorageTank/UpgradeStorageTank";
    public static readonly string ReportData = "/DromalReport.Report/ReportData";
    /// <summary>
    /// The Req prefix belongs to the member names only; the paths of these three end in the bare
    /// method name.
    /// </summary>
    public static readonly string ReqQueryMoneyTreeInfo = "/LatticorMoneyTreeServer.moneytree/QueryMoneyTreeInfo";
    public static readonly string ReqShake = "/LatticorMoneyTreeServer.moneytree/Shake";
    public static readonly string ReqGiveUpGift = "/LatticorMoneyTreeServer.moneytree/GiveUpGift";
    public static readonly string QueryTreasurePool = "/TreasureHunting.TreasureHunting/QueryTreasurePool";
    public static readonly string QueryTreasureRecord = "/TreasureHunting.TreasureHunting/QueryTreasureRecord";
    /// <summary>
    /// The path ends in Hunt, without the member's prefix.
    /// </summary>
    public static readonly string TreasureHunt = "/TreasureHunting.TreasureHunting/Hunt";
    public static readonly string SwapTreasurePool = "/TreasureHunting.TreasureHunting/SwapTreasurePool";
    public static readonly string TreasureReceiveExtraReward = "/TreasureHunting.TreasureHunting/ReceiveExtraReward";
    public static readonly string TreasureQueryConfig = "/TreasureHunting.TreasureHunting/QueryConfig";
    /// <summary>
    /// The service part is lower case here, unlike the package before it.
    /// </summary>
    public static readonly string QueryMysteriousShop = "/MysteriousShop.mysteriousshop/Query";
}
