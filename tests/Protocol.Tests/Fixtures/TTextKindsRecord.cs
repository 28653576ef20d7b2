using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>Every kind of text a record reads: plain, secret, byte strings made when read or at once, and a list.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TTextKindsRecord
{
    public short nHead;
    [Text(80)] public string szName;
    [Secret, Text(32)] public string szTicket;
    [Text(80)] public partial byte[] szUrl { get; set; }
    [Text(16)] public byte[] szTag;
    public byte bNameNum;
    [Text(80), Counted(nameof(bNameNum), 3)] public string[] aszName;
}
