using Google.Protobuf.Reflection;

namespace HubrixMessage;

/// <summary>
/// Method paths of the protobuf route calls. Those of the compiled schemas come from their service
/// definitions, "/package.Service/Method", so a renamed call cannot leave a stale path behind.
/// </summary>
public static class MethodNameALL
{
    public static readonly string QueryLock = Path(Dir.DirReflection.Descriptor, "Dir", "QueryLock");
    public static readonly string JoinTeam = Path(Dir.DirReflection.Descriptor, "Dir", "JoinTeam");
    public static readonly string CreateTeam = Path(Dir.DirReflection.Descriptor, "Dir", "CreateTeam");
    public static readonly string BackToTeam = Team("BackToTeam");
    public static readonly string LeaveTeam = Team("LeaveTeam");
    public static readonly string SwitchScene = Team("SwitchScene");
    public static readonly string Arrange = Team("Arrange");
    public static readonly string CancelArrange = Team("CancelArrange");
    public static readonly string Hello = Team("Hello");
    public static readonly string Talk = Team("Talk");
    public static readonly string Ready = Team("Ready");

    // Services whose schemas the client does not compile yet.
    public static readonly string GetStorageTankInfo = "/DromalStorageTank.StorageTank/GetStorageTankInfo";
    public static readonly string UpgradeStorageTank = "/DromalStorageTank.StorageTank/UpgradeStorageTank";
    public static readonly string ReportData = Path(DromalReport.DromalReportReflection.Descriptor, "Report", "ReportData");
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

    private static string Team(string method) => Path(TeamArrange.TeamArrangeReflection.Descriptor, "TeamArrangeService", method);

    /// <summary>The path of <paramref name="method"/> of <paramref name="service"/> in the schema; a missing one is a fault of the build.</summary>
    public static string Path(FileDescriptor schema, string service, string method)
    {
        var definition = schema.Services.FirstOrDefault(s => s.Name == service)
            ?? throw new InvalidOperationException($"{schema.Name} defines no service {service}");
        var call = definition.FindMethodByName(method)
            ?? throw new InvalidOperationException($"{definition.FullName} defines no call {method}");
        return "/" + definition.FullName + "/" + call.Name;
    }
}
