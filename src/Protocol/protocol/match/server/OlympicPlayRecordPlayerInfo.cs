using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>One player of a recorded game.</summary>
[TabrelRecord]
public partial class OlympicPlayRecordPlayerInfo
{
    public uint dwUin;
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public byte[]? szNick;
}
