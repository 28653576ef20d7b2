namespace FolvikGame.Table.Data;

/// <summary>How a seat record was made.</summary>
public enum AddUserInfoType
{
    NONE = 0,
    USER_LIST = 1,
    USER_ENTER = 2,
}
