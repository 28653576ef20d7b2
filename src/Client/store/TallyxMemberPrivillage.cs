using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>The tips of the second messenger's game centre, opened from the player's own profile card.</summary>
public sealed class TallyxMemberPrivillage : MemberPrivillageTips
{
    protected override WindowID Id => WindowID.WindowID_TLXMembersPrivillage;

    protected override string? Configured(VipSettingT setting) => setting.TLXGameCenterPercent;

    public static void ShowTallyxMemberPrivillageTips(ClientRoot root) => UIManager.Show(root, WindowID.WindowID_TLXMembersPrivillage);
}
