namespace FolvikGame.Table;

/// <summary>Kinds of a table chat message, as they travel on the wire.</summary>
public enum ChatType : short
{
    TEXT = 1,
    EXPRESSION = 2,
    COMMONLANGUAGE = 3,
    NEW_VOICE = 5,
}
