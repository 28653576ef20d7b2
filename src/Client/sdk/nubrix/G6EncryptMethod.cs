namespace FolvikGame.Sdk.Nubrix;

/// <summary>A message connection's encryption.</summary>
public enum G6EncryptMethod
{
    Default = 0,
    None = 1,
    Aes = 3,
}
