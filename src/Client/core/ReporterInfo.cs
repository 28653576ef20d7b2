/*
 * Carries the reporter's identity as plain settable values; the strings start empty rather than
 * null, while clientType and gameId start at 64 and 243.
 */
namespace FolvikGame.Core;

/// <summary>Who a quality report comes from.</summary>
public sealed class ReporterInfo
{
    public string deviceId { get; set; } = "";
    public string appID { get; set; } = "";
    public string openId { get; set; } = "";
    public long uin { get; set; }
    public int accountType { get; set; }
    public int clientType { get; set; } = 64;
    public int gameId { get; set; } = 243;
}
