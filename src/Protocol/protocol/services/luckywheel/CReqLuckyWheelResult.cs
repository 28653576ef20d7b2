/*
 * Sends the player's identity, login and payment credentials, then the wheel configuration, its
 * diamond cost, the client version, a nickname and a rule id. It starts like CReqLuckyWheelStatus,
 * but the order differs after iGameID: here iReserver follows the cost, there it comes before the
 * open key.
 */
using wovenkit_tabrel_host;

namespace LuckyWheelSvrMsgPara;

/// <summary>Spins the wheel of a configuration once (message 16073).</summary>
[TabrelRecord]
public partial class CReqLuckyWheelResult
{
    public const short MsgId = 16073;

    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public uint dwUin;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 128), Secret] public sbyte[]? szOpenID;
    public int iAccountType;
    public int iClientType;
    public int iGameID;
    public short nOpenKeyLen;
    /// <summary>
    /// Bounded at 256, a quarter of what TCommonDiamondReqInfoItemExchange allows for its open key.
    /// </summary>
    [Counted(nameof(nOpenKeyLen), 256), Secret] public sbyte[]? szOpenKey;
    public short nPfKeyLen;
    [Counted(nameof(nPfKeyLen), 1024), Secret] public sbyte[]? szPfKey;
    public short nPfLen;
    [Counted(nameof(nPfLen), 1024)] public sbyte[]? szPf;
    public short nPayTokenLen;
    [Counted(nameof(nPayTokenLen), 1024), Secret] public sbyte[]? szPayToken;
    public int iConfigID;
    public int iDiamondCost;
    public int iReserver;
    public uint dwClientVersion;
    public short nNickNameLen;
    [Counted(nameof(nNickNameLen), 64)] public sbyte[]? szNickName;
    public int iRuleID;
}
