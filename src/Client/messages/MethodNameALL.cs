using FolvikGame.RouteCall;

namespace HubrixMessage;

/// <summary>
/// Method paths of the protobuf route calls, "/package.Service/Method": the ones the local hall serves. Constants, so
/// that naming a call reads no schema (a schema's descriptor, once asked for, builds the reflection of every message
/// in its file and the files it imports); the client tests check each against its schema's service definition, so a
/// renamed call cannot leave a stale path behind.
/// </summary>
public static class MethodNameALL
{
    public const string QueryLock = RouteCallPaths.QueryLock;
    public const string JoinTeam = RouteCallPaths.JoinTeam;
    public const string CreateTeam = RouteCallPaths.CreateTeam;
    public const string BackToTeam = RouteCallPaths.BackToTeam;
    public const string LeaveTeam = RouteCallPaths.LeaveTeam;
    public const string SwitchScene = RouteCallPaths.SwitchScene;
    public const string Arrange = RouteCallPaths.Arrange;
    public const string CancelArrange = RouteCallPaths.CancelArrange;
    public const string Hello = RouteCallPaths.Hello;
    public const string Talk = RouteCallPaths.Talk;
    public const string Ready = RouteCallPaths.Ready;

    public const string GetStorageTankInfo = RouteCallPaths.GetStorageTankInfo;
    public const string UpgradeStorageTank = RouteCallPaths.UpgradeStorageTank;
    public const string ReportData = RouteCallPaths.ReportData;

    // The money-tree and mystery-shop services answer under their names in lower case, unlike their schemas.
    public const string ReqQueryMoneyTreeInfo = RouteCallPaths.QueryMoneyTreeInfo;
    public const string ReqShake = RouteCallPaths.Shake;
    public const string ReqGiveUpGift = RouteCallPaths.GiveUpGift;
    public const string QueryTreasurePool = RouteCallPaths.QueryTreasurePool;
    public const string QueryTreasureRecord = RouteCallPaths.QueryTreasureRecord;
    public const string TreasureHunt = RouteCallPaths.TreasureHunt;
    public const string SwapTreasurePool = RouteCallPaths.SwapTreasurePool;
    public const string TreasureReceiveExtraReward = RouteCallPaths.TreasureReceiveExtraReward;
    public const string TreasureQueryConfig = RouteCallPaths.TreasureQueryConfig;
    public const string QueryMysteriousShop = RouteCallPaths.QueryMysteriousShop;
}
