using FolvikGame.Core;
using FolvikGame.Sdk;

namespace FolvikGame.Store;

/// <summary>
/// Whether the signed-in player is a guest, as the web-service offers of the store refuse one. The login resets
/// its own channel to 0 before every login, so the guest is told by the account platform and by the channel of
/// the account service's login result.
/// </summary>
public static class StoreGuest
{
    public const int GuestChannel = 5;

    public static bool IsGuest(ClientRoot root) =>
        root.Find<ISignedInAccount>() is { } account
        && (account.Platform == ZephrelPlatform.Guest || account.GetAccountInfo(1, 0)?.ChannelID == GuestChannel);
}
