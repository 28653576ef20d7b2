namespace FolvikGame.Sdk.Nubrix;

/// <summary>How a connection makes its key.</summary>
public enum KeyMaking
{
    None = 0,
    Auth = 1,
    Server = 2,
    RawDH = 3,
    EncDH = 4,
}
