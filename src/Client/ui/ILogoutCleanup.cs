namespace FolvikGame.UI;

/// <summary>What the return to the login screen clears of the features' lists of the player (bag, mail).</summary>
public interface ILogoutCleanup
{
    void ClearPlayerLists();
}
