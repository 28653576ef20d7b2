namespace FolvikGame.Table.ShengJi;

/// <summary>What a find-friend result window tells the table it stands on.</summary>
internal interface IFindFriendResultHost
{
    /// <summary>The window is up: the table closes it before the next result or hand.</summary>
    void ResultShown(FindFriendResultPanel panel);
}
