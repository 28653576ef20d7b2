/*
 * Returns a player's counted item list together with the server's time.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>The player's items (reply of 15903), at most 512.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspGetItemInfo
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
    public short nItemCount;
    [Counted(nameof(nItemCount), 512, Weighed = true)] public TItem[]? astItem;
    /// <summary>
    /// Unsigned, unlike int times such as iBuyTime in TAvatar; C# compares the two as long.
    /// </summary>
    public uint dwServerTime;
}
