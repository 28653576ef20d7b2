/*
 * Sends the same identity and credentials as CReqLuckyWheelResult, without configuration, cost,
 * nickname or rule. Keep the field order of the two records apart when editing one.
 */
using wovenkit_tabrel_host;

namespace LuckyWheelSvrMsgPara;

/// <summary>Asks the player's wheel state (message 16072).</summary>
[TabrelRecord]
public partial class CReqLuckyWheelStatus
{
    public const short MsgId = 16072;

    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public uint dwUin;
    public short nOpenIDLen;
    /// <summary>
    /// Marked Secret like the open key, pf key and pay token; keep the mark if the field is moved
    /// or resized.
    /// </summary>
    [Counted(nameof(nOpenIDLen), 128), Secret] public sbyte[]? szOpenID;
    public int iAccountType;
    public int iClientType;
    public int iGameID;
    public int iReserver;
    public short nOpenKeyLen;
    [Counted(nameof(nOpenKeyLen), 256), Secret] public sbyte[]? szOpenKey;
    public short nPfKeyLen;
    [Counted(nameof(nPfKeyLen), 1024), Secret] public sbyte[]? szPfKey;
    public short nPfLen;
    [Counted(nameof(nPfLen), 1024)] public sbyte[]? szPf;
    public short nPayTokenLen;
    [Counted(nameof(nPayTokenLen), 1024), Secret] public sbyte[]? szPayToken;
    public uint dwClientVersion;
}
