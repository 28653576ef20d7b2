using FolvikGame.RouteCall;

namespace HubrixMessage;

/// <summary>Method paths of the protobuf route calls.</summary>
public static class MethodNameALL
{
    public static readonly string QueryLock = RouteCallPaths.QueryLock;
    public static readonly string JoinTeam = RouteCallPaths.JoinTeam;
    public static readonly string CreateTeam = RouteCallPaths.CreateTeam;
    public static readonly string BackToTeam = RouteCallPaths.BackToTeam;
    public static readonly string LeaveTeam = RouteCallPaths.LeaveTeam;
    public static readonly string SwitchScene = RouteCallPaths.SwitchScene;
    public static readonly string Arrange = RouteCallPaths.Arrange;
    public static readonly string CancelArrange = RouteCallPaths.CancelArrange;
    public static readonly string Hello = RouteCallPaths.Hello;
    public static readonly string Talk = RouteCallPaths.Talk;
    public static readonly string Ready = RouteCallPaths.Ready;
    public static readonly string GetStorageTankInfo = "/DromalStorageTank.StorageTank/GetStorageTankInfo";
    public static readonly string UpgradeStorageTank = "/DromalStorageTank.StorageTank/UpgradeStorageTank";
    public static readonly string ReportData = "/DromalReport.Report/ReportData";
    public static readonly string ReqQueryMoneyTreeInfo = "/LatticorMoneyTreeServer.moneytree/QueryMoneyTreeInfo";
    public static readonly string ReqShake = "/LatticorMoneyTreeServer.moneytree/Shake";
    public static readonly string ReqGiveUpGift = "/LatticorMoneyTreeServer.moneytree/GiveUpGift";
    public static readonly string QueryTreasurePool = "/TreasureHunting.TreasureHunting/QueryTreasurePool";
    public static readonly string QueryTreasureRecord = "/TreasureHunting.TreasureHunting/QueryTreasureRecord";
    public static readonly string TreasureHunt = "/TreasureHunting.TreasureHunting/Hunt";
    public static readonly string SwapTreasurePool = "/TreasureHunting.TreasureHunting/SwapTreasurePool";
    public static readonly string TreasureReceiveExtraReward = "/TreasureHunting.TreasureHunting/ReceiveExtraReward";
    public static readonly string TreasureQueryConfig = "/TreasureHunting.TreasureHunting/QueryConfig";
    public static readonly string QueryMysteriousShop = "/MysteriousShop.mysteriousshop/Query";
}
