namespace FolvikGame.Sdk.Nubrix;

/// <summary>The client platform a connection reports.</summary>
public enum ClientType
{
    PC = 0,
    Android = 101,
    IOS = 102,
    Mac = 103,
    Win = 104,
    Switch = 110,
    PS = 120,
    Xbox = 130,
    Harmony = 140,
}
