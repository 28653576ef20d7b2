using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A start-number error: four player ids and a player count.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_STARTNUM_ERROR
{
    [Fixed(4)] public uint[] uUin;
    public int iNPlayerNum;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
