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

    public static readonly string GetStorageTankInfo = Path(DromalStorageTank.DromalStorageTankReflection.Descriptor, "StorageTank", "GetStorageTankInfo");
    public static readonly string UpgradeStorageTank = Path(DromalStorageTank.DromalStorageTankReflection.Descriptor, "StorageTank", "UpgradeStorageTank");
    public static readonly string ReportData = Path(DromalReport.DromalReportReflection.Descriptor, "Report", "ReportData");

    // The money-tree and mystery-shop services answer under their names in lower case, unlike their schemas.
    public static readonly string ReqQueryMoneyTreeInfo = Lower(LatticorMoneyTreeServer.LatticorMoneyTreeServerReflection.Descriptor, "MoneyTree", "QueryMoneyTreeInfo");
    public static readonly string ReqShake = Lower(LatticorMoneyTreeServer.LatticorMoneyTreeServerReflection.Descriptor, "MoneyTree", "Shake");
    public static readonly string ReqGiveUpGift = Lower(LatticorMoneyTreeServer.LatticorMoneyTreeServerReflection.Descriptor, "MoneyTree", "GiveUpGift");
    public static readonly string QueryTreasurePool = Hunting("QueryTreasurePool");
    public static readonly string QueryTreasureRecord = Hunting("QueryTreasureRecord");
    public static readonly string TreasureHunt = Hunting("Hunt");
    public static readonly string SwapTreasurePool = Hunting("SwapTreasurePool");
    public static readonly string TreasureReceiveExtraReward = Hunting("ReceiveExtraReward");
    public static readonly string TreasureQueryConfig = Hunting("QueryConfig");
    public static readonly string QueryMysteriousShop = Lower(MysteriousShop.MysteriousShopReflection.Descriptor, "MysteriousShop", "Query");

    private static string Hunting(string method) => Path(TreasureHunting.TreasureHuntingReflection.Descriptor, "TreasureHunting", method);

    private static string Lower(FileDescriptor schema, string service, string method)
    {
        string path = Path(schema, service, method);
        int dot = path.IndexOf('.', StringComparison.Ordinal);
        int slash = path.IndexOf('/', dot);
        return string.Concat(path.AsSpan(0, dot + 1), path[(dot + 1)..slash].ToLowerInvariant(), path.AsSpan(slash));
    }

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
