/*
 * Decides whether member marks may be shown and puts the matching badge on the avatar mark it is
 * given. CheckChannelID writes the answer for the channel to root.Storage.ShowPrivilege, and the
 * other methods read it through MarksAllowed, so it has to run before them for the channel to
 * count. FlushPemboVipStatus and FlushTLXMemberIcon then attach a badge, hide the mark or leave it
 * alone.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Sdk;

namespace FolvikGame.Hall;

/// <summary>The member badge on the hall's avatar ("VIPMark") and the switch that allows member marks at all.</summary>
public static class HallMemberBadges
{
    public const string SuperVipSprite = "PemboSVIPIcon_avatar";
    public const string VipSprite = "PemboVIPIcon_avatar";
    public const string TlxSprite = "TLX_avatar";
    public const int BadgeDepth = 2011;
    public const byte TlxGameCentreMember = 3;

    public static readonly Vector3 SuperVipPos = new(20, -14, 0);
    public static readonly Vector3 VipPos = new(20, -17, 0);
    public static readonly Vector3 Icon_avatar_pos = new(23, -25, 0);

    /// <summary>Member marks are allowed unless this channel is one whose privileges are closed.</summary>
    public static void CheckChannelID(ClientRoot root)
    {
        // Written before the restricted list is looked at, because that list can only turn the
        // marks off; a missing list leaves this value standing.
        root.Storage.ShowPrivilege = !ChannelCtrlManager.isCloseTeQuan(root);
        var restrained = GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.RestrainedChannelIDStr;
        if (restrained is not null && restrained.IsRestricted(root.Get<LoginFacts>().ChannelID))
        {
            root.Storage.ShowPrivilege = false;
        }
    }

    /// <summary>
    /// Both the channel's flag and the configured VipSetting must agree; a configuration that is
    /// not there counts as not allowed.
    /// </summary>
    private static bool MarksAllowed(ClientRoot root) =>
        root.Storage.ShowPrivilege && GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.VipSetting is { Enabled: true };

    /// <summary>The member marks the player's own card shows: only where the hall shows the first messenger's badges.</summary>
    public static (bool Vip, bool SuperVip, bool GameCentreMember) OwnCardFlags(ClientRoot root) =>
        MarksAllowed(root) && root.Get<AppFacts>().VipStatus is { } status && root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Pembo
            ? (status.isPemboVip, status.isSuperVip, root.Storage.PMMemberStatus)
            : (false, false, false);

    public static void FlushPemboVipStatus(ClientRoot root, SceneObject? vipMark)
    {
        // When marks are not allowed the mark is left as it stands, neither attached nor hidden.
        if (vipMark is null || !MarksAllowed(root))
        {
            return;
        }
        if (root.Get<AppFacts>().VipStatus is { } status && root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Pembo)
        {
            // Super membership is tested first, so a player with both flags gets the super badge.
            if (status.isSuperVip)
            {
                Attach(vipMark, SuperVipSprite, SuperVipPos);
            }
            else if (status.isPemboVip)
            {
                Attach(vipMark, VipSprite, VipPos);
            }
            else
            {
                vipMark.SetActive(false);
            }
            return;
        }
        // Reached on another platform, or while no membership status has been received.
        vipMark.SetActive(false);
    }

    public static void FlushTLXMemberIcon(ClientRoot root, SceneObject? vipMark)
    {
        if (vipMark is null || !MarksAllowed(root))
        {
            return;
        }
        // Status 3 attaches the badge whatever the platform. On a platform other than Pembo,
        // FlushPemboVipStatus hides the mark, so calling it after this method would hide the badge
        // just attached.
        if (root.Storage.TLXMemberStatus == TlxGameCentreMember)
        {
            Attach(vipMark, TlxSprite, Icon_avatar_pos);
        }
        else if (root.Get<LoginFacts>().CurrentPlatform != ZephrelPlatform.Pembo)
        {
            // On the first messenger its own badge decides.
            vipMark.SetActive(false);
        }
    }

    private static void Attach(SceneObject vipMark, string sprite, Vector3 position) =>
        Store.PrivillageAvatar.Attach(vipMark, sprite, position, BadgeDepth);
}
