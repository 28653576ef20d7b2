using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.UI;
using FolvikGame.Sdk;

namespace FolvikGame.Composition;

/// <summary>ui's view of the account platform, read from the login at every call.</summary>
internal sealed class LoginAccountPlatform : IAccountPlatform
{
    public bool IsTallyx => LoginManager.CurrentPlatform == ZephrelPlatform.Tallyx;

    public int? AccountType => LoginManager.CurrentPlatform switch
    {
        ZephrelPlatform.Tallyx => 1,
        ZephrelPlatform.Pembo => 2,
        ZephrelPlatform.PCLogin => LoginManager.IsPCTLXLogin ? 1 : 2,
        ZephrelPlatform.Guest => 3,
        _ => null,
    };

    public int? GenericSnsSubType => LoginManager.CurrentPlatform switch
    {
        ZephrelPlatform.Tallyx => 1,
        ZephrelPlatform.Pembo => 0,
        ZephrelPlatform.PCLogin => LoginManager.IsPCTLXLogin ? 1 : 0,
        _ => null,
    };
}
