namespace FolvikGame.Sdk.Nubrix;

/// <summary>Where a routed write goes.</summary>
public enum RouteType
{
    None = 0,
    Zone = 1,
    Server = 2,
    LoginPosition = 3,
    Name = 4,
    NameData = 5,
}
