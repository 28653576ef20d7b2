/*
 * Combines the player's own outcome with the lucky money's totals, a nickname and a picture
 * address.
 */
using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>The answer to a snatch, with the shares snatched so far.</summary>
[TabrelRecord]
public partial class CRspQuintarSnatchLuckyMoney
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public int iResult;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 256)] public sbyte[]? szResultStr;
    public uint dwUin;
    public uint dwLuckyID;
    public int iLuckyMoney;
    /// <summary>
    /// Sizes astSnatchList, which stops at 10 entries; iTotalNum is a separate number, so do not
    /// use it as the length of the list.
    /// </summary>
    public short nSnatchNum;
    [Counted(nameof(nSnatchNum), 10)] public TSnatchInfo[]? astSnatchList;
    public uint dwTotalMoney;
    public int iTotalNum;
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public sbyte[]? szNickName;
    public short nHeadLen;
    [Counted(nameof(nHeadLen), 256)] public sbyte[]? szHeadURL;
}
