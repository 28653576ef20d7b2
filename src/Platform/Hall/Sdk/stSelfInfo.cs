/*
 * Holds the profile nested in stPlayerBaseInfo; cGender is a byte here, while OnFetchSelfInfo
 * passes it as a char.
 */
namespace FolvikGame.Hubrix;

/// <summary>The logged-in player's profile.</summary>
public sealed class stSelfInfo : HubrixObject
{
    public string strNickName { get; init; } = string.Empty;
    public byte cGender { get; init; }
    public string strHeaderPicUrl { get; init; } = string.Empty;
    public sbyte cPemboVip { get; init; }
    public sbyte cPemboSuperVip { get; init; }
}
