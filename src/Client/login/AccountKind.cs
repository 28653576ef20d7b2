using FolvikGame.Core;

namespace FolvikGame.Login;

internal sealed class AccountKind(ClientRoot root) : IAccountKind
{
    public bool IsGuest => LoginManager.IsGuest(root);

    public ZephrelPlatform Platform => root.Get<LoginFacts>().CurrentPlatform;

    // The account service's login counts as much as one the session set.
    public bool HasLoginResult => LoginManager.GetAccountInfo(root, 0, 0) is not null;
}
