namespace FolvikGame.Sdk.Nubrix;

/// <summary>The client platform of a message connection.</summary>
public enum G6PlatformType
{
    InvaildPlatform = 0,
    Android = 1,
    IOS = 2,
    Web = 3,
    Linux = 4,
    Windows = 5,
    Switch = 6,
}
