using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>A byte-string field between two scalars, table style.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TByteTextRecord
{
    public byte bHead;
    [Text(8)] public byte[] szName;
    public short nTail;
}
