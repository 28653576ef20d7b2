using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>An appointment's key (date id) and room number (date string).</summary>
[TabrelRecord]
public partial class TDateInfo
{
    public short nDateIDLen;
    [Counted(nameof(nDateIDLen), 30)] public byte[]? szDateID;
    public short nDateStrLen;
    [Counted(nameof(nDateStrLen), 30)] public byte[]? szDateStr;
}
