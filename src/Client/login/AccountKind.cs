using FolvikGame.Core;

namespace FolvikGame.Login;

internal sealed class AccountKind : IAccountKind
{
    public bool IsGuest => LoginManager.IsGuest();

    public ZephrelPlatform Platform => LoginManager.CurrentPlatform;

    public bool HasLoginResult => LoginManager.CurrentLoginResult is not null;
}
