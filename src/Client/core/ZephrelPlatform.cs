namespace FolvikGame.Core;

/// <summary>The account platform of a login.</summary>
public enum ZephrelPlatform
{
    None = 0,
    Tallyx = 1,
    Pembo = 2,
    PCLogin = 3,
    Guest = 5,
    AutoLogin = 6,
    QR = 256,
    QRTallyx = 257,
    QRPembo = 258,
}
