namespace FolvikGame.Login;

/// <summary>Result codes of the account SDK as the login event reports them; the names appear in a user text.</summary>
public enum ZephrelResult
{
    Success = 0,
    NetworkException = 2,
    Timeout = 3,
    Unknown = 6,
    PlatformNotInstall = 10,
    UserCancel = 12,
    UserDenied = 13,
    NeedRealNameAuth = 23,
}
