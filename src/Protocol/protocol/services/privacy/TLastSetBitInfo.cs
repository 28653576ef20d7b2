using wovenkit_tabrel_host;

namespace QuintarPrivateControl;

/// <summary>The last change of one privacy bit.</summary>
[TabrelRecord]
public partial class TLastSetBitInfo
{
    public ushort wPrivateBit;
    public sbyte chFlag;
    public uint dwSetTime;
}
