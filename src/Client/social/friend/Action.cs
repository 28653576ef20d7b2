namespace FolvikGame.Social.Friend;

/// <summary>The friend actions; the value travels unchanged as the friend server's operation.</summary>
public enum Action
{
    Add = 1,
    Accept = 2,
    Remove = 3,
    Decline = 4,
}
