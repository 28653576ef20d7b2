using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Head of a stored blob.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TBlobHead
{
    public sbyte chDataType;
    [Default(1)] public uint dwUin;
}
