using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A play message with a protocol head.</summary>
[TabrelRecord]
public partial class CRequestPlayProtoHeadPara
{
    public int iPlayerID;
    public short nPlayerDataLength;
    [Counted(nameof(nPlayerDataLength), 1024)] public byte[]? szPlayData;
}
