namespace FolvikGame.Social.Profile;

/// <summary>The relation between the viewer and the player a card shows.</summary>
public enum PlayerType
{
    NotSpecified = 0,
    Myself = 1,
    Stranger = 2,
    AccountFriend = 3,
    InGameFriend = 4,
}
