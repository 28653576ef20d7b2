namespace FolvikGame.Sdk.Lanternix;

/// <summary>Unix time of the device clock.</summary>
public static class TimeHelper
{
    public static int NowSeconds => (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public static ulong NowMilliseconds => (ulong)DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
