using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>The return-bonus step: shown only when the hall says gifts wait; the local hall keeps none.</summary>
public sealed class ReturnBonusLifetime : LobbyPopupBase
{
    public static RunState State => ClientRoot.Current.Get<RunState>();

    /// <summary>Where the run asks whether return gifts wait.</summary>
    public sealed class RunState
    {
        public Func<bool> HasGifts { get; set; } = static () => false;
    }

    protected override void Prepare(Action<bool> ready) => ready(State.HasGifts());
}
