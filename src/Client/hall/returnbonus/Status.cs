namespace FolvikGame.Hall.Returnbonus;

/// <summary>A returning-player task's status; a wire value outside 300..304 and other than 0 is <see cref="Invalid"/>.</summary>
public enum Status
{
    Invalid = -1,
    NotSpecified = 0,
    NotStarted = 300,
    Running = 301,
    ReadyToReceive = 302,
    Received = 303,
    Expired = 304,
}
