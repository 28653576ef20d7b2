namespace FolvikGame.Table.ShengJi;

/// <summary>
/// What the development scenes show of the table view beyond what the data layer's notifies bring: the taps a
/// player would make and the result window without its wait.
/// </summary>
internal interface ITableShowcase
{
    /// <summary>The side buttons in step with the sample hand, the bottom and the multiple detail opened, and the side's aim.</summary>
    void ShowSideButtons(int bottomSeconds);

    /// <summary>The banker's friend-card chooser while it is up.</summary>
    SetFriendPanel? FriendChooser { get; }

    /// <summary>The find-friend result window at once.</summary>
    void ShowFindFriendResult();
}
