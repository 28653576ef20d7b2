namespace FolvikGame.Net.Hall;

/// <summary>The account platform as the hall knows it.</summary>
public enum HubrixPlatform
{
    NotSpecified = 0,
    Tallyx = 1,
    Pembo = 2,
    Guest = 3,
}
