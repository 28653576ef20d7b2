using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>Asks the quick-game server which room to go to.</summary>
[TabrelRecord(DeclaresDefaults = true)]
public partial class CReqRecommandRoom
{
    public byte bTransplatomLength;
    [Counted(nameof(bTransplatomLength), 128)] public byte[]? szTransplatomBuffer;
    public TSearchInfo stSearchInfo;
    public short nLen;
    [Counted(nameof(nLen), 8192)] public byte[]? szTransBuf;
}
