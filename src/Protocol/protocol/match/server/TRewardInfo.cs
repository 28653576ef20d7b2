/*
 * Describes one reward by item type, ID and number, a description of up to 256 counted raw bytes,
 * a display flag, a mail ID and a multiple.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>One reward of a configuration.</summary>
[TabrelRecord]
public partial class TRewardInfo
{
    public int iItemType;
    public int iItemID;
    public int iItemNum;
    public short nItemDescLen;
    [Counted(nameof(nItemDescLen), 256)] public byte[]? szItemDesc;
    public sbyte chDisplayOnClient;
    public int iMailId;
    public int iItemVipMultiple;
}
