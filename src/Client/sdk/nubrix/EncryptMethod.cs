/*
 * Numbers the encryption choices that ConnectorInitInfo carries as an int.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A connection's encryption.</summary>
public enum EncryptMethod
{
    None = 0,
    Tea = 1,
    Pembo = 2,
    Aes = 3,
    Aes2 = 4,
}
