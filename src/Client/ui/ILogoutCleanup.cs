using FolvikGame.Core;

namespace FolvikGame.UI;

/// <summary>What the return to the login screen clears of the features' lists of the player (bag, mail).</summary>
public interface ILogoutCleanup
{
    void ClearPlayerLists();
}

/// <summary>The logout cleanup of the running client.</summary>
public static class LogoutCleanup
{
    public static ILogoutCleanup Current => ClientRoot.Current.Need<ILogoutCleanup>();
}
