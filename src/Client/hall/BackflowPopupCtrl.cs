using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>The returning-player letter: shown only to a player the activity counts as returning.</summary>
public sealed class BackflowPopupCtrl : LobbyPopupBase
{
    public static RunState State => ClientRoot.Current.Get<RunState>();

    /// <summary>Where the run asks whether the player returns.</summary>
    public sealed class RunState
    {
        public Func<bool> IsReturning { get; set; } = static () => false;
    }

    protected override void Prepare(Action<bool> ready) => ready(State.IsReturning());
}
