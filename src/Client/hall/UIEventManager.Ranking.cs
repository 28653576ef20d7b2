/*
 * Sets up the hall's ranking panel and keeps the member badge current through two player events.
 * BuildRankingAndBadges subscribes and DropBadgeHandlers must undo it, while ResetRanking marks
 * cached rankings stale before asking for new ones.
 */
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Hall;

/// <summary>The hall's ranking panel and the member badge on its avatar.</summary>
public sealed partial class UIEventManager
{
    public const string RankingBasePath = "Main/Partitions/RankingPanel/RankingBase";
    public const string VipMarkPath = "Main/TopBar/Avatar/VIPMark";

    /// <summary>
    /// Both delegates are kept because a freshly written lambda would not match the subscribed one
    /// on removal.
    /// </summary>
    private Action? _flushPembo;
    private Action? _flushTlx;

    public HallRankingPanel? Ranking { get; private set; }

    public SceneObject? VipMark => _view?.Transform.Find(VipMarkPath)?.Owner;

    private void BuildRankingAndBadges()
    {
        if (_view?.Transform.Find(RankingBasePath)?.Owner is { } rankingBase)
        {
            // A panel component already on the object is reused, so building again adds no second
            // one.
            Ranking = rankingBase.GetComponent<HallRankingPanel>() ?? rankingBase.AddComponent<HallRankingPanel>();
        }

        HallMemberBadges.CheckChannelID();
        _flushPembo = () => HallMemberBadges.FlushPemboVipStatus(VipMark);
        _flushTlx = () => HallMemberBadges.FlushTLXMemberIcon(VipMark);
        PlayerEvents.Current.PemboVipReplied += _flushPembo;
        PlayerEvents.Current.TLXMemberStatusNotify += _flushTlx;
        // Both run once by hand, so the badge does not wait for the first event; each call looks
        // VipMark up anew.
        _flushTlx();
        _flushPembo();
        SetPrivilegeEntries();
    }

    /// <summary>Marks every friend ranking for reloading and asks the hall's from the top.</summary>
    public void ResetRanking()
    {
        LocalStorage.Current.FriendPrivateRankingShouldFlush = true;
        LocalStorage.Current.RankingShouldFlush = true;
        LocalStorage.Current.FriendScoreRankingShouldFlush = true;
        FolvikGame.Social.Ranking.Instance?.RequestResetRanking();
    }

    private void DropBadgeHandlers()
    {
        if (_flushPembo is not null) PlayerEvents.Current.PemboVipReplied -= _flushPembo;
        if (_flushTlx is not null) PlayerEvents.Current.TLXMemberStatusNotify -= _flushTlx;
    }
}
