/*
 * Carries one record's values as plain data: numbers start at 0 and texts as empty strings, so a
 * record filled only in part still has no null text.
 */
namespace FolvikGame.Core;

/// <summary>One quality record; one per line of the quality file.</summary>
public sealed class LogsLocalInfo
{
    public int eventType { get; set; }
    public int eventID { get; set; }
    public int timeCost { get; set; }
    public int code { get; set; }
    public int offlineGameCount { get; set; }
    public int crashCount { get; set; }
    public long clientTime { get; set; }
    public string codeMsg { get; set; } = "";
    public string clientVersion { get; set; } = "";
    public string clientIP { get; set; } = "";
    public string netType { get; set; } = "";
    public string sceneId { get; set; } = "";
}
