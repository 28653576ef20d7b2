using FolvikGame.Login;

namespace FolvikGame.Sdk;

/// <summary>The account adapter's account service: its login results, and the local account's logout.</summary>
public sealed class AccountService
{
    public static AccountService Inst { get; private set; } = new();

    /// <summary>Login results of the account SDK, a refreshed token among them.</summary>
    public event Action<QarnLoginResult>? LoginResultEvents;

    /// <summary>Tests and the adapter report a login result here.</summary>
    public void RaiseLoginResult(QarnLoginResult result) => LoginResultEvents?.Invoke(result);

    /// <summary>Forgets the saved account and logs out of the account SDK.</summary>
    public void LogoutOrbisk() => LoginManager.CurrentLoginResult = null;

    internal static void ResetForTests() => Inst = new AccountService();
}
