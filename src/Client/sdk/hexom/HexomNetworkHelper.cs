using System.Globalization;
using System.Text.Json;

namespace FolvikGame.Sdk.Hexom;

/// <summary>The device-adaptation SDK's network features, over the service's key reports.</summary>
public static class HexomNetworkHelper
{
    public static string GetClientIp(HexomHelper hexom, LocalIPType iPType) => hexom.GetDataFromHexom("ClientIP", iPType.ToString());

    public static int CheckRouterIsSupported(HexomHelper hexom) =>
        int.TryParse(hexom.GetDataFromHexom("RouterSupport", ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : -1;

    public static void FreshRouterIpTuples(HexomHelper hexom, List<RouterAccIpTuple> accTupleList) =>
        hexom.UpdateGameInfo("FreshIpTuples", ConvertIpTuples2Json(accTupleList));

    public static void ReleaseRouterIpTuples(HexomHelper hexom) => hexom.UpdateGameInfo("ReleaseIpTuples", "");

    public static void UpdateGameLatency(HexomHelper hexom, float latency) => hexom.UpdateGameLatency(latency);

    public static void FreshLatencyInMatchForRouter(HexomHelper hexom, string data) => hexom.UpdateGameInfo("FreshLatencyInMatch", data);

    public static void ReportAllLatencyInMatch(HexomHelper hexom, string data) => hexom.UpdateGameInfo("ReportAllLatencyInMatch", data);

    public static string ConvertIpTuples2Json(IEnumerable<RouterAccIpTuple> tuples)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteStartArray("tuples");
            foreach (RouterAccIpTuple t in tuples)
            {
                w.WriteStartObject();
                w.WriteString("server_ip", t.serverIp ?? "");
                w.WriteNumber("server_port", t.serverPort);
                w.WriteString("client_ip", t.clientIp ?? "");
                w.WriteNumber("client_port", t.clientPort);
                w.WriteNumber("protocol", (int)t.protocol);
                w.WriteNumber("mode", 0);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
