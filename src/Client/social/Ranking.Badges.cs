using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;

namespace FolvikGame.Social;

// The messengers' member badges on the ranking's rows.
public sealed partial class Ranking
{
    public const string SuperVipBadge = "PemboSVIPIcon_avatar";
    public const string VipBadge = "PemboVIPIcon_avatar";
    public const string TlxBadge = "TLX_avatar";
    public const byte TlxTodayOn = 3;

    private Action? _ownBadges;

    /// <summary>The member flags in a player's identity bytes: bit 7 member, bit 9 super member, bit 21 game centre.</summary>
    public static (bool Vip, bool SuperVip, bool GameCentre) VIPfromIndentBytes(byte[]? bytes) =>
        (Bit(bytes, 7), Bit(bytes, 9), Bit(bytes, 21));

    private static bool Bit(byte[]? bytes, int k) => bytes is not null && k / 8 < bytes.Length && ((bytes[k / 8] >> (k % 8)) & 1) == 1;

    /// <summary>Whether badges are shown at all: the member setting is on and the player lets privileges show.</summary>
    public static bool BadgesOn(ClientRoot root, LocalStorage storage) =>
        GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.VipSetting is { Enabled: true } && storage.ShowPrivilege;

    /// <summary>
    /// The badge a row wears and whether it carries the game-centre mark. On the first messenger the flags are
    /// the player's own status for the own row and the identity bytes for the others; elsewhere a row wears the
    /// second messenger's badge when the hall says the player's member status is on today.
    /// </summary>
    public static (string? Badge, bool GameCentre) BadgeOf(ClientRoot root, Item item, ZephrelPlatform platform, bool badgesOn, RankingExtras extras)
    {
        bool vip = false, superVip = false, gameCentre = false;
        string? tlx = null;
        if (platform == ZephrelPlatform.Pembo)
        {
            if (item.Type == ItemType.Myself)
            {
                vip = root.Get<AppFacts>().VipStatus is { isPemboVip: true };
                superVip = root.Get<AppFacts>().VipStatus is { isSuperVip: true };
                gameCentre = root.Storage.PMMemberStatus;
            }
            else
            {
                (vip, superVip, gameCentre) = VIPfromIndentBytes(item.Indent);
                gameCentre &= item.Account == HubrixPlatform.Pembo;
            }
        }
        else if (badgesOn && extras.TlxStateList.TryGetValue(item.Uin, out byte status) && status == TlxTodayOn
            && extras.IsTlxPlayerList.TryGetValue(item.Uin, out int account) && account == 1)
        {
            tlx = TlxBadge;
        }

        if (!badgesOn)
        {
            return (null, false);
        }

        return (superVip ? SuperVipBadge : vip ? VipBadge : tlx, gameCentre);
    }

    /// <summary>
    /// The row's places of the badge on the avatar (its top right, on the name's line), of the nickname beside the
    /// badge and of the score label; the game-centre mark lifts the badge and the name by <see cref="GameCentreLift"/>
    /// and lowers the score by as much.
    /// </summary>
    public static readonly Vector3 Icon_avatar_pos = new(58, 19, 0), NickName_pos = new(-70, 19, 0), Money_OrPos = new(-92, -15, 0);

    /// <summary>Where the row's template puts the nickname: over the score, where no badge stands before it.</summary>
    public static readonly Vector3 NickNameHome = new(-92, 19, 0);

    /// <summary>The badge object of a row: the avatar's.</summary>
    public const string VipMarkPath = "Avatar/Vip";

    public const float GameCentreLift = 10;

    /// <summary>The badge's depth in the row, above the row's own art and avatar.</summary>
    public const int BadgeDepth = 10;

    /// <summary>The second messenger's badge tip, placed at the row whose badge was tapped.</summary>
    public SceneObject? tlxIconTip => _tlxTip?.Tip;

    private RankingTlxTip? _tlxTip;

    /// <summary>
    /// Dresses one row with its badge and game-centre mark: a badge sits beside the avatar and puts the nickname
    /// beside it; the game-centre mark lifts badge and name and lowers the score (x kept), and its going puts them back.
    /// </summary>
    public void ShowBadges(SceneObject row, Item item)
    {
        var (badge, gameCentre) = BadgeOf(Loop.Root, item, Loop.Root.Get<LoginFacts>().CurrentPlatform, BadgesOn(Loop.Root, Loop.Root.Storage), Extras);
        var mark = row.Transform.Find(VipMarkPath)?.Owner;
        var name = row.Transform.Find("Name");
        var money = row.Transform.Find("Value");
        if (mark is not null)
        {
            if (badge is null)
            {
                mark.SetActive(false);
            }
            else
            {
                Store.PrivillageAvatar.Attach(mark, badge, Icon_avatar_pos, BadgeDepth);
                mark.Transform.LocalPosition = Icon_avatar_pos;
                if (name is not null)
                {
                    name.LocalPosition = NickName_pos;
                }
            }

            if (badge == TlxBadge)
            {
                if (mark.GetComponent<UICollider>() is null)
                {
                    mark.AddComponent<UICollider>();
                }

                UIEventListener.Get(mark).Click = _ => ShowTlxTip(row);
            }
            else if (mark.GetComponent<UIEventListener>() is { } listener)
            {
                listener.Click = null;
            }
        }

        RankingGameCentreMark.Place(row, mark?.Transform, name, money, gameCentre);
    }

    private void ShowTlxTip(SceneObject row) => (_tlxTip ??= new RankingTlxTip(Transform)).ShowAt(row);

    // The player's own member status may come after the rows: the own row is dressed again when it does.
    private void WatchOwnBadges()
    {
        if (_ownBadges is not null)
        {
            return;
        }

        _ownBadges = () =>
        {
            if (SceneObject.Alive(this) && _rowItems.FirstOrDefault(p => p.Item.Type == ItemType.Myself) is { Row: { } row } own && SceneObject.Alive(row))
            {
                ShowBadges(row, own.Item);
                ShowValue(row, own.Item);
            }
        };
        var events = Loop.Root.Get<PlayerEvents>();
        // The own row's balance follows the player's beans while the ranking stands.
        events.CoinChanged += _ownBadges;
        events.PemboVipReplied += _ownBadges;
        events.TLXMemberStatusNotify += _ownBadges;
        events.PMMemberStatusNotify += _ownBadges;
    }

    private void UnwatchOwnBadges()
    {
        if (_ownBadges is null)
        {
            return;
        }

        var events = Loop.Root.Get<PlayerEvents>();
        events.CoinChanged -= _ownBadges;
        events.PemboVipReplied -= _ownBadges;
        events.TLXMemberStatusNotify -= _ownBadges;
        events.PMMemberStatusNotify -= _ownBadges;
        _ownBadges = null;
    }
}
