using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Hall;

/// <summary>
/// The hall's ranking strip: the friend-ranking panel at the left edge and the member badge on the avatar.
/// Sits on the hall's object; the hall behaviour builds it.
/// </summary>
public sealed class HallRankingStrip : Component
{
    public const string RankingBasePath = "Main/Partitions/RankingPanel/RankingBase";
    public const string VipMarkPath = "Main/TopBar/PlayerInfo/Avatar/VIPMark";

    private UIEventManager? _hall;
    private Action? _flushPembo;
    private Action? _flushTlx;

    private HallServices Services => Loop.Root.Part<HallServices>();

    public HallRankingPanel? Ranking { get; private set; }

    public SceneObject? VipMark => HallViewPaths.Find(_hall?.View, VipMarkPath);

    internal void Attach(UIEventManager hall) => _hall = hall;

    // What the view standing asks of the ranking, kept for the panel while it is not set up yet: a view shown in an
    // earlier frame of the hall's build (the match lobby of the room left, say) holds for it too.
    private bool _contentWanted;
    private bool _shown = true;

    internal void Build()
    {
        if (HallViewPaths.Find(_hall?.View, RankingBasePath) is not { } rankingBase)
        {
            return;
        }

        Ranking = rankingBase.GetComponent<HallRankingPanel>() ?? rankingBase.AddComponent<HallRankingPanel>();
        if (_contentWanted)
        {
            Ranking.MakeContent();
        }
        Ranking.SetRankingState(_shown);
    }

    /// <summary>The mode view's ranking content, made now or with the panel.</summary>
    internal void MakeContent()
    {
        _contentWanted = true;
        Ranking?.MakeContent();
    }

    /// <summary>The ranking content goes with a view laid over the modes.</summary>
    internal void DestroyContent()
    {
        _contentWanted = false;
        Ranking?.DestroyContent();
    }

    /// <summary>The panel closed, and the hall picture shown only with the mode view; the picture follows before the panel stands.</summary>
    internal void SetRankingState(bool show)
    {
        _shown = show;
        if (Ranking is { } ranking)
        {
            ranking.SetRankingState(show);
        }
        else
        {
            HallViewPaths.Find(_hall?.View, HallRankingPanel.GirlName)?.SetActive(show);
        }
    }

    /// <summary>The member badges follow the member replies from now on.</summary>
    internal void ListenBadges()
    {
        _flushPembo = () => HallMemberBadges.FlushPemboVipStatus(Loop.Root, VipMark);
        _flushTlx = () => HallMemberBadges.FlushTLXMemberIcon(Loop.Root, VipMark);
        var events = Loop.Root.Get<PlayerEvents>();
        events.PemboVipReplied += _flushPembo;
        events.TLXMemberStatusNotify += _flushTlx;
    }

    /// <summary>The game-centre badge of the status known now; the first messenger's badge follows its own reply.</summary>
    internal void FlushTLXMemberIcon() => HallMemberBadges.FlushTLXMemberIcon(Loop.Root, VipMark);

    /// <summary>Marks every friend ranking for reloading and asks the hall's from the top.</summary>
    public void ResetRanking()
    {
        var storage = Loop.Root.Storage;
        storage.FriendPrivateRankingShouldFlush = true;
        storage.RankingShouldFlush = true;
        storage.FriendScoreRankingShouldFlush = true;
        Services.FriendRanking?.RequestResetRanking();
    }

    internal void Drop()
    {
        var events = Loop.Root.Get<PlayerEvents>();
        if (_flushPembo is not null) events.PemboVipReplied -= _flushPembo;
        if (_flushTlx is not null) events.TLXMemberStatusNotify -= _flushTlx;
    }
}
