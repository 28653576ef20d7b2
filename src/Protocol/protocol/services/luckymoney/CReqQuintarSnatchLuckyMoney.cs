/*
 * Names the lucky money by dwLuckyID and brings the player's nickname, bounded at 64 like the
 * names in the TSnatchInfo entries of the reply.
 */
using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>Snatches a share of a lucky money.</summary>
[TabrelRecord]
public partial class CReqQuintarSnatchLuckyMoney
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public uint dwUin;
    public int iAccountType;
    public int iClientType;
    public int iGameID;
    public uint dwLuckyID;
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public sbyte[]? szNickName;
    public int iSceneID;
}
