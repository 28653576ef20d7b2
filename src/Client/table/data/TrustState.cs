namespace FolvikGame.Table.Data;

/// <summary>The local player's automatic play.</summary>
public enum TrustState
{
    TRUST_OFF = 0,
    TRUST_ON = 1,
}
