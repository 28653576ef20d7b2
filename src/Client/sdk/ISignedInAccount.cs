using FolvikGame.Core;
using FolvikGame.Sdk.Qarn;

namespace FolvikGame.Sdk;

/// <summary>
/// The signed-in account as the login keeps it. The connection and the service clients read it through
/// this, provided by the composition, so they need not know the login screens.
/// </summary>
public interface ISignedInAccount
{
    ZephrelPlatform Platform { get; }

    int ChannelID { get; }

    /// <summary>Whether a PC login went through the messenger rather than the chat app.</summary>
    bool IsPCTLXLogin { get; }

    /// <summary>The account platform's login result: the one the login holds, else the adapter's.</summary>
    QarnLoginResult? GetAccountInfo(int isLogin, int forceRefresh);
}
