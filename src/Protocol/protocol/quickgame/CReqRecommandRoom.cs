using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>Asks the quick-game server which room to go to.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqRecommandRoom
{
    public byte bTransplatomLength;
    [Counted(nameof(bTransplatomLength), 128)] public sbyte[]? szTransplatomBuffer;
    public TSearchInfo stSearchInfo;
    public short nLen;
    [Counted(nameof(nLen), 8192)] public sbyte[]? szTransBuf;
}
