namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// The values an activity-page deployment hands its clients: endpoints and shared keys, and for a local hall the
/// run's secret its connections give first (none for a deployment that asks none).
/// </summary>
public sealed record LanternixDeployment(string Host, int BrokerPort, int MonitorPort, byte[] TeaKey, string SignSuffix, string DigestPrefix, string AssetHost,
    string AppId = "", string GuestAccountType = "", byte[]? Secret = null)
{
    // The keys stay out of any text a record prints.
    private bool PrintMembers(System.Text.StringBuilder builder)
    {
        builder.Append("Host = ").Append(Host).Append(", BrokerPort = ").Append(BrokerPort).Append(", MonitorPort = ").Append(MonitorPort)
            .Append(", AssetHost = ").Append(AssetHost).Append(", AppId = ").Append(AppId);
        return true;
    }
}
