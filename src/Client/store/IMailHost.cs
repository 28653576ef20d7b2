namespace FolvikGame.Store;

/// <summary>What the mail box needs of the login and the hall, provided by the composition.</summary>
public interface IMailHost
{
    /// <summary>The signed-in player is a guest.</summary>
    bool IsGuest { get; }

    /// <summary>The account type a friend-mail claim names (1, 2, 4 or 5); null for a platform without one.</summary>
    int? FriendAccountType { get; }

    /// <summary>The current login's pf, pay token and pf key; null without a login result.</summary>
    (string Pf, string PayToken, string PfKey)? LoginTickets();

    /// <summary>The alert of an expired login.</summary>
    void ShowLoginExpired();

    /// <summary>The reward window with rows of (item id or null, icon type, count); <paramref name="onClose"/> runs when it closes.</summary>
    void ShowRewards(IReadOnlyList<(int? ItemId, int IconType, int Count)> rows, Action? onClose);

    /// <summary>How many friends wait for beans from the player, as the hall last said.</summary>
    int FriendBeanRequests => 0;

    /// <summary>The bean-requests window, its rows made from the requests as last known.</summary>
    void ShowBeanRequests()
    {
    }
}
