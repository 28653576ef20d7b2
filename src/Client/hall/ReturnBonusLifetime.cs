namespace FolvikGame.Hall;

/// <summary>The return-bonus step: shown only when the hall says gifts wait; the local hall keeps none.</summary>
public sealed class ReturnBonusLifetime : LobbyPopupBase
{
    public static Func<bool> HasGifts { get; set; } = static () => false;

    protected override void Prepare(Action<bool> ready) => ready(HasGifts());
}
