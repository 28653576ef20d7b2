using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>A TLV tail: a count and up to 16 table units.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TTlvList
{
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public FolvikGameSo.TSOTLVUNIT[] astTLVInfo;
}
