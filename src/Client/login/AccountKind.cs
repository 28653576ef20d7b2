using FolvikGame.Core;

namespace FolvikGame.Login;

internal sealed class AccountKind : IAccountKind
{
    public bool IsGuest => LoginManager.IsGuest();

    public ZephrelPlatform Platform => LoginManager.CurrentPlatform;

    // The account service's login counts as much as one the session set.
    public bool HasLoginResult => LoginManager.GetAccountInfo(0, 0) is not null;
}
