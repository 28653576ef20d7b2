using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>One card-type segment of a play.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class OneType
{
    public sbyte chTypeName;
    public sbyte chNStartPos;
    public sbyte chNEndPos;
    public sbyte chTypeLen;

    /// <summary>A plain int16: no units follow it.</summary>
    public short nTLVNum;
}
