/*
 * Holds what one friend request or share carries: an integer type beside optional texts, which
 * stay null until set, with the log text made by QarnText.Plain.
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnFriendReqInfo
{
    public int Type { get; set; }
    public string? User { get; set; }
    public string? Title { get; set; }
    public string? Description { get; set; }
    public string? ImagePath { get; set; }
    public string? ThumbPath { get; set; }
    public string? MediaPath { get; set; }
    public string? Link { get; set; }
    public string? ExtraJson { get; set; }

    public override string ToString() => QarnText.Plain(this);
}
