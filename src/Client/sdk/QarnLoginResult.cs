/*
 * Carries a login result; OpenId, Token and ChannelID are views over the public fields, so a write
 * through either shows in both.
 */
namespace FolvikGame.Sdk;

/// <summary>The unified account adapter's login result.</summary>
public sealed class QarnLoginResult
{
    public string token = "";
    public int channelID;
    public string openID = "";

    /// <summary>
    /// Null is stored as empty text here, but a direct write to the field skips that.
    /// </summary>
    public string? OpenId { get => openID; set => openID = value ?? ""; }

    public string? Token { get => token; set => token = value ?? ""; }

    public string? Pf { get; set; }

    public string? PfKey { get; set; }

    public int ChannelID { get => channelID; set => channelID = value; }

    public int RetCode { get; set; }
}
