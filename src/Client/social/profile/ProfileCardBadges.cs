using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Sdk;

namespace FolvikGame.Social.Profile;

/// <summary>
/// The messenger member badge by the profile card's avatar: the first messenger's member or super member flags the
/// card was opened with, or the second messenger's game-centre mark the hall told for that player.
/// </summary>
public sealed class ProfileCardBadges
{
    public const string SuperVipSprite = "PemboSVIPIcon_avatar";
    public const string VipSprite = "PemboVIPIcon_avatar";
    public const string TlxSprite = "TLX_avatar";
    public const byte TlxGameCentreOn = 3;

    private readonly ClientRoot _root;

    public ProfileCardBadges(ClientRoot root) => _root = root;

    /// <summary>What the viewer knows of the shown player's second-messenger mark, by uin.</summary>
    public readonly record struct TlxFacts(byte? State, int? IsTlxPlayer, byte OwnStatus);

    /// <summary>
    /// The badge a card wears, or null. With marks off none; on the second messenger the game-centre mark when the
    /// hall's lists say it is on for that player, or, where they do not know him, on the own card by the own status;
    /// elsewhere the first messenger's flags, the super member's badge first.
    /// </summary>
    public static string? BadgeOf(bool marksOn, ZephrelPlatform platform, bool own, bool vip, bool svip, TlxFacts tlx)
    {
        if (!marksOn)
        {
            return null;
        }

        if (platform == ZephrelPlatform.Tallyx)
        {
            bool due = tlx is { State: { } state, IsTlxPlayer: { } account }
                ? state == TlxGameCentreOn && account == 1
                : own && tlx.OwnStatus == TlxGameCentreOn;
            return due ? TlxSprite : null;
        }

        return svip ? SuperVipSprite : vip ? VipSprite : null;
    }

    /// <summary>Dresses or hides the card's mark for the player shown.</summary>
    public void Show(SceneObject? mark, uint uin, bool vip, bool svip)
    {
        if (mark is null)
        {
            return;
        }

        var storage = _root.Storage;
        bool marksOn = GameManager.GetConfigManager(_root)?.GetConfig<IOSPrivateConfig>()?.VipSetting is { Enabled: true } && storage.ShowPrivilege;
        var extras = _root.Session.Get<RankingExtras>();
        byte? state = extras.TlxStateList.TryGetValue(uin, out byte e) ? e : null;
        int? account = extras.IsTlxPlayerList.TryGetValue(uin, out int x) ? x : null;
        string? badge = BadgeOf(marksOn, _root.Get<LoginFacts>().CurrentPlatform, uin == storage.Uin, vip, svip, new TlxFacts(state, account, storage.TLXMemberStatus));
        if (badge is null)
        {
            mark.SetActive(false);
            return;
        }

        // The badge keeps the place and depth the card's layout gave its mark.
        Store.PrivillageAvatar.Attach(mark, badge, mark.Transform.LocalPosition, mark.GetComponent<UISprite>()?.Depth ?? 0);
    }
}
