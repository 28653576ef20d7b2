/*
 * Holds the client's route-call path constants against two other sources: the protobuf schemas
 * that define the calls and the paths the local hall serves. SchemaPath builds the expected path
 * from a schema's descriptor, and the theories read the client's constant by reflection and
 * compare the two. The Schemas table pairs each constant with its schema, service and call, and a
 * closing check fails when a constant has no row there. A new path constant thus needs a row in
 * Schemas before the tests pass again.
 */
using HubrixMessage;

namespace FolvikGame.Tests.Net;

/// <summary>The route-call paths the client names are the calls its schemas define, and the ones the local hall serves.</summary>
public class MethodPathsTests : ClientTestBase
{
    // The path of a call of a service in its schema; a call or service the schema lacks is a fault of the row.
    private static string SchemaPath(Google.Protobuf.Reflection.FileDescriptor schema, string service, string method)
    {
        // The service name is matched exactly, case included, so rows give the schema's own
        // spelling even where the client's path is in lower case. No match gives null, which
        // becomes an exception naming the schema.
        var definition = schema.Services.FirstOrDefault(s => s.Name == service)
            ?? throw new InvalidOperationException($"{schema.Name} defines no service {service}");
        // FindMethodByName returns null for an unknown call; throwing here makes a mistyped row
        // fail with the service and call named rather than with a null reference.
        var call = definition.FindMethodByName(method)
            ?? throw new InvalidOperationException($"{definition.FullName} defines no call {method}");
        // FullName already carries the package, so package Dir with service Dir and call QueryLock
        // gives "/Dir.Dir/QueryLock".
        return "/" + definition.FullName + "/" + call.Name;
    }

    /// <summary>
    /// Each row holds the constant's name beside its value. The name is there only for the failure
    /// message; the value is what gets looked up in the hall.
    /// </summary>
    public static TheoryData<string, string> Paths => new()
    {
        { nameof(MethodNameALL.QueryLock), MethodNameALL.QueryLock },
        { nameof(MethodNameALL.JoinTeam), MethodNameALL.JoinTeam },
        { nameof(MethodNameALL.CreateTeam), MethodNameALL.CreateTeam },
        { nameof(MethodNameALL.BackToTeam), MethodNameALL.BackToTeam },
        { nameof(MethodNameALL.LeaveTeam), MethodNameALL.LeaveTeam },
        { nameof(MethodNameALL.SwitchScene), MethodNameALL.SwitchScene },
        { nameof(MethodNameALL.Arrange), MethodNameALL.Arrange },
        { nameof(MethodNameALL.CancelArrange), MethodNameALL.CancelArrange },
        { nameof(MethodNameALL.Hello), MethodNameALL.Hello },
        { nameof(MethodNameALL.Talk), MethodNameALL.Talk },
        { nameof(MethodNameALL.Ready), MethodNameALL.Ready },
        { nameof(MethodNameALL.QueryTreasurePool), MethodNameALL.QueryTreasurePool },
        { nameof(MethodNameALL.QueryTreasureRecord), MethodNameALL.QueryTreasureRecord },
        { nameof(MethodNameALL.TreasureHunt), MethodNameALL.TreasureHunt },
        { nameof(MethodNameALL.SwapTreasurePool), MethodNameALL.SwapTreasurePool },
        { nameof(MethodNameALL.TreasureReceiveExtraReward), MethodNameALL.TreasureReceiveExtraReward },
        { nameof(MethodNameALL.TreasureQueryConfig), MethodNameALL.TreasureQueryConfig },
        { nameof(MethodNameALL.QueryMysteriousShop), MethodNameALL.QueryMysteriousShop },
        { nameof(MethodNameALL.ReportData), MethodNameALL.ReportData },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Each_derived_path_is_served_by_the_local_hall(string call, string path)
    {
        // The hall must be registered before Hall is read on the next line, which takes it to be
        // non-null.
        RegisterHall();
        Assert.True(Hall!.Services.MethodPaths.Contains(path), call + " -> " + path);
    }

    /// <summary>
    /// Tests the helper itself against paths written out by hand, so that the schema theory below
    /// does not rest on an unchecked way of building its expected values.
    /// </summary>
    [Theory]
    [InlineData("Dir", "QueryLock", "/Dir.Dir/QueryLock")]
    [InlineData("TeamArrangeService", "Ready", "/TeamArrange.TeamArrangeService/Ready")]
    public void A_path_is_the_package_service_and_call_of_the_schema(string service, string method, string expected)
    {
        // Only two schemas occur in the rows: the service name "Dir" picks the directory schema
        // and any other name falls to the team schema. A row for a third schema would need another
        // case here.
        var schema = service == "Dir" ? Dir.DirReflection.Descriptor : TeamArrange.TeamArrangeReflection.Descriptor;
        Assert.Equal(expected, SchemaPath(schema, service, method));
    }

    /// <summary>
    /// The expected paths are written out rather than derived, so a change made in both the schema
    /// and the constant would still show up here.
    /// </summary>
    [Theory]
    [InlineData(nameof(MethodNameALL.GetStorageTankInfo), "/DromalStorageTank.StorageTank/GetStorageTankInfo")]
    [InlineData(nameof(MethodNameALL.UpgradeStorageTank), "/DromalStorageTank.StorageTank/UpgradeStorageTank")]
    [InlineData(nameof(MethodNameALL.ReportData), "/DromalReport.Report/ReportData")]
    [InlineData(nameof(MethodNameALL.ReqQueryMoneyTreeInfo), "/LatticorMoneyTreeServer.moneytree/QueryMoneyTreeInfo")]
    [InlineData(nameof(MethodNameALL.ReqShake), "/LatticorMoneyTreeServer.moneytree/Shake")]
    [InlineData(nameof(MethodNameALL.ReqGiveUpGift), "/LatticorMoneyTreeServer.moneytree/GiveUpGift")]
    [InlineData(nameof(MethodNameALL.QueryTreasurePool), "/TreasureHunting.TreasureHunting/QueryTreasurePool")]
    [InlineData(nameof(MethodNameALL.QueryTreasureRecord), "/TreasureHunting.TreasureHunting/QueryTreasureRecord")]
    [InlineData(nameof(MethodNameALL.TreasureHunt), "/TreasureHunting.TreasureHunting/Hunt")]
    [InlineData(nameof(MethodNameALL.SwapTreasurePool), "/TreasureHunting.TreasureHunting/SwapTreasurePool")]
    [InlineData(nameof(MethodNameALL.TreasureReceiveExtraReward), "/TreasureHunting.TreasureHunting/ReceiveExtraReward")]
    [InlineData(nameof(MethodNameALL.TreasureQueryConfig), "/TreasureHunting.TreasureHunting/QueryConfig")]
    [InlineData(nameof(MethodNameALL.QueryMysteriousShop), "/MysteriousShop.mysteriousshop/Query")]
    public void The_activity_services_paths_are_those_the_services_answer_under(string call, string path)
    {
        // The field is static, so its value is read with a null instance. A row naming a field
        // that does not exist ends in a null reference, not in a comparison failure.
        Assert.Equal(path, typeof(MethodNameALL).GetField(call)!.GetValue(null));
        // The hall's side names the same path, under the call's name or its name without the request prefix.
        var served = typeof(FolvikGame.RouteCall.RouteCallPaths).GetField(call) ?? typeof(FolvikGame.RouteCall.RouteCallPaths).GetField(call[3..]);
        // The full name is tried first and the name less its first three characters only when that
        // finds nothing: "ReqShake" falls back to "Shake". If neither names a field, served is
        // null and the test fails with a null reference.
        Assert.Equal(path, served!.GetValue(null));
    }

    // Each client path beside the schema, service and call it names; the last two services answer in lower case.
    public static TheoryData<string, Google.Protobuf.Reflection.FileDescriptor, string, string, bool> Schemas => new()
    {
        { nameof(MethodNameALL.QueryLock), Dir.DirReflection.Descriptor, "Dir", "QueryLock", false },
        { nameof(MethodNameALL.JoinTeam), Dir.DirReflection.Descriptor, "Dir", "JoinTeam", false },
        { nameof(MethodNameALL.CreateTeam), Dir.DirReflection.Descriptor, "Dir", "CreateTeam", false },
        { nameof(MethodNameALL.BackToTeam), TeamArrange.TeamArrangeReflection.Descriptor, "TeamArrangeService", "BackToTeam", false },
        { nameof(MethodNameALL.LeaveTeam), TeamArrange.TeamArrangeReflection.Descriptor, "TeamArrangeService", "LeaveTeam", false },
        { nameof(MethodNameALL.SwitchScene), TeamArrange.TeamArrangeReflection.Descriptor, "TeamArrangeService", "SwitchScene", false },
        { nameof(MethodNameALL.Arrange), TeamArrange.TeamArrangeReflection.Descriptor, "TeamArrangeService", "Arrange", false },
        { nameof(MethodNameALL.CancelArrange), TeamArrange.TeamArrangeReflection.Descriptor, "TeamArrangeService", "CancelArrange", false },
        { nameof(MethodNameALL.Hello), TeamArrange.TeamArrangeReflection.Descriptor, "TeamArrangeService", "Hello", false },
        { nameof(MethodNameALL.Talk), TeamArrange.TeamArrangeReflection.Descriptor, "TeamArrangeService", "Talk", false },
        { nameof(MethodNameALL.Ready), TeamArrange.TeamArrangeReflection.Descriptor, "TeamArrangeService", "Ready", false },
        { nameof(MethodNameALL.GetStorageTankInfo), DromalStorageTank.DromalStorageTankReflection.Descriptor, "StorageTank", "GetStorageTankInfo", false },
        { nameof(MethodNameALL.UpgradeStorageTank), DromalStorageTank.DromalStorageTankReflection.Descriptor, "StorageTank", "UpgradeStorageTank", false },
        { nameof(MethodNameALL.ReportData), DromalReport.DromalReportReflection.Descriptor, "Report", "ReportData", false },
        { nameof(MethodNameALL.QueryTreasurePool), TreasureHunting.TreasureHuntingReflection.Descriptor, "TreasureHunting", "QueryTreasurePool", false },
        { nameof(MethodNameALL.QueryTreasureRecord), TreasureHunting.TreasureHuntingReflection.Descriptor, "TreasureHunting", "QueryTreasureRecord", false },
        { nameof(MethodNameALL.TreasureHunt), TreasureHunting.TreasureHuntingReflection.Descriptor, "TreasureHunting", "Hunt", false },
        { nameof(MethodNameALL.SwapTreasurePool), TreasureHunting.TreasureHuntingReflection.Descriptor, "TreasureHunting", "SwapTreasurePool", false },
        { nameof(MethodNameALL.TreasureReceiveExtraReward), TreasureHunting.TreasureHuntingReflection.Descriptor, "TreasureHunting", "ReceiveExtraReward", false },
        { nameof(MethodNameALL.TreasureQueryConfig), TreasureHunting.TreasureHuntingReflection.Descriptor, "TreasureHunting", "QueryConfig", false },
        { nameof(MethodNameALL.ReqQueryMoneyTreeInfo), LatticorMoneyTreeServer.LatticorMoneyTreeServerReflection.Descriptor, "MoneyTree", "QueryMoneyTreeInfo", true },
        { nameof(MethodNameALL.ReqShake), LatticorMoneyTreeServer.LatticorMoneyTreeServerReflection.Descriptor, "MoneyTree", "Shake", true },
        { nameof(MethodNameALL.ReqGiveUpGift), LatticorMoneyTreeServer.LatticorMoneyTreeServerReflection.Descriptor, "MoneyTree", "GiveUpGift", true },
        { nameof(MethodNameALL.QueryMysteriousShop), MysteriousShop.MysteriousShopReflection.Descriptor, "MysteriousShop", "Query", true },
    };

    /// <summary>
    /// Derives the path from the schema and compares it with the client's constant. Rows with
    /// lowerService set have the service part, and only that part, put in lower case first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Schemas))]
    public void Each_client_path_is_the_call_its_schema_defines(string call, Google.Protobuf.Reflection.FileDescriptor schema, string service, string method, bool lowerService)
    {
        string path = SchemaPath(schema, service, method);
        if (lowerService)
        {
            // For "/LatticorMoneyTreeServer.MoneyTree/Shake" the dot is at 24 and the slash after
            // it at 34, so characters 25 to 33, "MoneyTree", become "moneytree". Package and call
            // keep their case. Taking the first dot as the end of the package holds only while the
            // package name has no dot of its own.
            int dot = path.IndexOf('.', StringComparison.Ordinal);
            // The search starts at the dot because the path also begins with a slash, which a
            // search from the start would find at 0.
            int slash = path.IndexOf('/', dot);
            path = string.Concat(path.AsSpan(0, dot + 1), path[(dot + 1)..slash].ToLowerInvariant(), path.AsSpan(slash));
        }

        Assert.Equal(path, typeof(MethodNameALL).GetField(call)!.GetValue(null));
    }

    /// <summary>
    /// Covers the direction the schema theory cannot: that one goes from rows to constants, so a
    /// constant without a row would pass unnoticed.
    /// </summary>
    [Fact]
    public void Every_client_path_has_its_schema_row()
    {
        var rows = Schemas.Select(row => (string)row[0]!).ToHashSet();
        // IsLiteral keeps the const fields only, so a static readonly field would not be asked for
        // a row. GetFields returns public fields alone.
        string[] missing = typeof(MethodNameALL).GetFields().Where(f => f.IsLiteral && !rows.Contains(f.Name)).Select(f => f.Name).ToArray();
        // The missing names are gathered first so that one failure lists them all.
        Assert.True(missing.Length == 0, "no schema row for " + string.Join(", ", missing));
    }

    /// <summary>
    /// Takes both failing branches of SchemaPath: a known service without the call, then a service
    /// the schema lacks.
    /// </summary>
    [Fact]
    public void A_call_the_schema_does_not_define_is_a_fault()
    {
        Assert.Throws<InvalidOperationException>(() => SchemaPath(Dir.DirReflection.Descriptor, "Dir", "Dance"));
        Assert.Throws<InvalidOperationException>(() => SchemaPath(Dir.DirReflection.Descriptor, "Nope", "QueryLock"));
    }
}
