namespace FolvikGame.Sdk.Nubrix;

/// <summary>The account channel of a queue.</summary>
public enum ChannelType
{
    None = 0,
    Tallyx = 1,
    Pembo = 2,
    Guest = 3,
    Facebook = 4,
    GameCenter = 5,
    GooglePlay = 6,
    Twitter = 9,
    Garena = 10,
    Line = 14,
    Apple = 15,
}
