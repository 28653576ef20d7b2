namespace FolvikGame.Core;

/// <summary>
/// The player's change events, a root part: a screen subscribes once and keeps hearing the new session's
/// values after a login or a logout. Raised by the setters of <see cref="LocalStorage"/> and <see cref="AppFacts"/>.
/// </summary>
public sealed class PlayerEvents
{

    // Each starts with an empty handler so raising never fails.
    public event Action CoinChanged = delegate { };
    public event Action DiamondChanged = delegate { };
    public event Action SelfInfoChaged = delegate { };
    public event Action SysReliefBeansNotify = delegate { };
    public event Action PlayerFatiguePrompt = delegate { };
    public event Action PemboVipReplied = delegate { };
    public event Action TLXMemberStatusNotify = delegate { };
    public event Action PMMemberStatusNotify = delegate { };
    public event Action MatchPlayerDataChanged = delegate { };
    public event Action PaxwellMpInfoChanged = delegate { };
    public event Action LocalBrokeShopConfigChanged = delegate { };

    internal void RaiseCoinChanged() => CoinChanged();
    internal void RaiseDiamondChanged() => DiamondChanged();
    internal void RaiseSelfInfoChaged() => SelfInfoChaged();
    internal void RaiseSysReliefBeansNotify() => SysReliefBeansNotify();
    internal void RaisePlayerFatiguePrompt() => PlayerFatiguePrompt();
    internal void RaisePemboVipReplied() => PemboVipReplied();
    internal void RaiseTLXMemberStatusNotify() => TLXMemberStatusNotify();
    internal void RaisePMMemberStatusNotify() => PMMemberStatusNotify();
    internal void RaiseMatchPlayerDataChanged() => MatchPlayerDataChanged();
    internal void RaisePaxwellMpInfoChanged() => PaxwellMpInfoChanged();
    internal void RaiseLocalBrokeShopConfigChanged() => LocalBrokeShopConfigChanged();
}
