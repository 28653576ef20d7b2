/*
 * Reports which chest item was opened and how many, then lists the contents and the items in two
 * separately counted arrays.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply to opening chests.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspOpenChest
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    [Default(1)] public uint dwUin;
    public int iResult;
    public int iItemID;
    [Default(1)] public int iChestCount;
    public short nChestItemCount;
    [Counted(nameof(nChestItemCount), 16)] public TChestInfo[]? astChestItemInfo;
    public short nItemCount;
    /// <summary>
    /// Holds TItem records, not the short TChestInfo lines, and has its own count, so don't pair
    /// the arrays by index.
    /// </summary>
    [Counted(nameof(nItemCount), 256)] public TItem[]? astItemInfo;
}
