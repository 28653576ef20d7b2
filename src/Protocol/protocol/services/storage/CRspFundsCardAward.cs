/*
 * Pairs a result code with the player and one item ID; it carries neither a count nor an item
 * list.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the funds-card award.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspFundsCardAward
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwUin;
    public int iItemID;
}
