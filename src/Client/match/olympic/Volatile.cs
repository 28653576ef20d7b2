namespace FolvikGame.Match.Olympic;

/// <summary>The changing data of one series from the last series list.</summary>
public sealed class Volatile
{
    public int seriesId { get; init; }
    public Fee Fee { get; init; } = Fee.None;
    public Status Status { get; init; }
    public int MinPlayer { get; init; }
    public int StartSoonCountdown { get; init; }
    public int EnterCountdown { get; init; }
    public int[] StartSoonAlerts { get; init; } = [];
    public int CurrentJoinedCount { get; init; }
    public bool Joined { get; set; }
    public int GameID { get; init; }

    /// <summary>The start on the device clock: the server's start moved by the device's lead over the server.</summary>
    public DateTime StartTime { get; private set; }

    /// <summary>The start as the server states it, in local time.</summary>
    public DateTime StartTime_Accurate { get; private set; }

    public void SetStartTime(long startTimestamp, long currentServerTimeStamp, long? deviceNow = null) =>
        (StartTime, StartTime_Accurate) = StartTimes(startTimestamp, currentServerTimeStamp, deviceNow ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds());

    /// <summary>The start on the device clock and as the server states it, as <see cref="SetStartTime"/> sets them.</summary>
    public static (DateTime Start, DateTime Accurate) StartTimes(long startTimestamp, long currentServerTimeStamp, long deviceNow) =>
        (DateTimeOffset.FromUnixTimeSeconds(startTimestamp + deviceNow - currentServerTimeStamp).LocalDateTime,
         DateTimeOffset.FromUnixTimeSeconds(startTimestamp).LocalDateTime);
}
