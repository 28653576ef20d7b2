using FolvikGame.Core;

namespace FolvikGame.Login;

internal sealed class AccountKind : IAccountKind
{
    public bool IsGuest => LoginManager.IsGuest();
}
