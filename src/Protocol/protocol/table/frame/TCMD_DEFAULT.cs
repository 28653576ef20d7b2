using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The empty default message of both directions.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_DEFAULT
{
    public sbyte chDefaultValue;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
