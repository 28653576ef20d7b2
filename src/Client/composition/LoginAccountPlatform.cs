/*
 * Translates the login's current platform into two separate sets of numbers for ui, with null for
 * a platform that a set doesn't cover.
 */
using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.UI;
using FolvikGame.Sdk;

namespace FolvikGame.Composition;

/// <summary>ui's view of the account platform, read from the login at every call.</summary>
internal sealed class LoginAccountPlatform(ClientRoot root) : IAccountPlatform
{
    public bool IsTallyx => root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx;

    public int? AccountType => root.Get<LoginFacts>().CurrentPlatform switch
    {
        ZephrelPlatform.Tallyx => 1,
        ZephrelPlatform.Pembo => 2,
        ZephrelPlatform.PCLogin => root.Get<LoginFacts>().IsPCTLXLogin ? 1 : 2,
        ZephrelPlatform.Guest => 3,
        _ => null,
    };

    /// <summary>
    /// These numbers differ from AccountType's: Pembo, or a PC login without IsPCTLXLogin, is 0
    /// here and 2 there, and Guest gives null instead of 3.
    /// </summary>
    public int? GenericSnsSubType => root.Get<LoginFacts>().CurrentPlatform switch
    {
        ZephrelPlatform.Tallyx => 1,
        ZephrelPlatform.Pembo => 0,
        ZephrelPlatform.PCLogin => root.Get<LoginFacts>().IsPCTLXLogin ? 1 : 0,
        _ => null,
    };
}
