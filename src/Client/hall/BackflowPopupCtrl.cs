namespace FolvikGame.Hall;

/// <summary>The returning-player letter: shown only to a player the activity counts as returning.</summary>
public sealed class BackflowPopupCtrl : LobbyPopupBase
{
    public static Func<bool> IsReturning { get; set; } = static () => false;

    protected override void Prepare(Action<bool> ready) => ready(IsReturning());
}
