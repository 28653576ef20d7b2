namespace FolvikGame.Platform.Lanternix;

/// <summary>The values an activity-page deployment hands its clients: endpoints and shared keys.</summary>
public sealed record LanternixDeployment(string Host, int BrokerPort, int MonitorPort, byte[] TeaKey, string SignSuffix, string DigestPrefix, string AssetHost,
    string AppId = "", string GuestAccountType = "");
