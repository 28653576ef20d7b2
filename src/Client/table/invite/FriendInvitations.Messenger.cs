using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Table.Invite;

// The messenger invitation's button names and wears the messenger the player signed in with.
public sealed partial class FriendInvitations
{
    public static string SessionInviteSprite(ZephrelPlatform platform) => platform == ZephrelPlatform.Tallyx ? "Btn_green_1" : "Btn_blue_1";

    public static Color SessionInviteOutline(ZephrelPlatform platform) =>
        platform == ZephrelPlatform.Tallyx ? new Color(0, 132 / 255f, 25 / 255f) : new Color(77 / 255f, 139 / 255f, 192 / 255f);

    public static string SessionInviteText(ZephrelPlatform platform) => platform == ZephrelPlatform.Tallyx ? "邀请Tallyx好友" : "邀请Pembo好友";
}
