using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>The fields of <see cref="TByteTextRecord"/>, its byte string made when read.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TByteTextMadeWhenRead
{
    public byte bHead;
    [Text(8)] public partial byte[] szName { get; set; }
    public short nTail;
}
