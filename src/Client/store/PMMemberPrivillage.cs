using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>The tips of the first messenger's mobile game centre.</summary>
public sealed class PMMemberPrivillage : MemberPrivillageTips
{
    protected override WindowID Id => WindowID.WindowID_PMMembersPrivillage;

    protected override string? Configured(VipSettingT setting) => setting.PMGameCenterPercent;

    public static void ShowPMMemberPrivillageTips(ClientRoot root) => UIManager.Show(root, WindowID.WindowID_PMMembersPrivillage);
}
