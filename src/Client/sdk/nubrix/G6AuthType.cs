namespace FolvikGame.Sdk.Nubrix;

/// <summary>How a message connection authenticates.</summary>
public enum G6AuthType
{
    None = 0,
    Orbisk = 1,
    DAW = 2,
    PcPlatform = 3,
    Global = 4,
}
