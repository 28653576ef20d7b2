/*
 * Holds one person's profile as listed in QarnFriendResult; texts stay null and Gender zero until
 * set, and QarnText.Plain makes the log text.
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnPersonInfo
{
    public string? Openid { get; set; }
    public string? UserName { get; set; }
    public int Gender { get; set; }
    public string? PictureUrl { get; set; }
    public string? Country { get; set; }
    public string? Province { get; set; }
    public string? City { get; set; }
    public string? Language { get; set; }
    public string? ExtraJson { get; set; }

    public override string ToString() => QarnText.Plain(this);
}
