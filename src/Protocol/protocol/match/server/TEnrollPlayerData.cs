/*
 * Describes an enrolled player, including account credentials. The open id and open key are marked
 * Secret, so keep that mark when changing them; the nickname is not.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TEnrollPlayerData.</summary>
[TabrelRecord]
public partial class TEnrollPlayerData
{
    public uint dwUin;
    public int iClientType;
    public int iAccountType;
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public byte[]? szNick;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 32), Secret] public byte[]? szOpenID;
    public short nOpenKeyLen;
    [Counted(nameof(nOpenKeyLen), 512), Secret] public byte[]? szOpenKey;
}
