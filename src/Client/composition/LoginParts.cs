using FolvikGame.Core;
using FolvikGame.Login;

namespace FolvikGame.Composition;

/// <summary>How the root makes the login's parts that take their dependencies in their constructors.</summary>
internal static class LoginParts
{
    public static void Add(ClientRoot root)
    {
        root.Make(static r =>
        {
            var accounts = new AccountService(r);
            accounts.Init();
            return accounts;
        });
        root.Make(static r => new HealthSystem(r));
        root.Make(static r => new WakeUpService(r));
        root.Make(static r => new ShareService(r));
        root.Make(static r => new ADService(r));
        root.Make(static r => new NubrixManager(r));
    }
}
