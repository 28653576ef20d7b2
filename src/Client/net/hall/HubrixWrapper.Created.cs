namespace FolvikGame.Net.Hall;

public partial class HubrixWrapper
{
    /// <summary>
    /// Raised when a wrapper is made, before its SDK starts, so long-lived listeners made earlier (the
    /// table message centre) can register their handlers on it.
    /// </summary>
    public static event Action<HubrixWrapper>? Created;
}
