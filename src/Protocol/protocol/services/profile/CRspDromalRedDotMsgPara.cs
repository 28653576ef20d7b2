using wovenkit_tabrel_host;

namespace FKFetchRedDot;

/// <summary>Whether the activity centre's red dot is to be shown.</summary>
[TabrelRecord]
public partial class CRspDromalRedDotMsgPara
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), MACROS_DROMALFETCHREDDOTMSGPARA.FK_FRD_MAX_TRANS_LEN)] public byte[]? szTransparent;
    public int iResult;
    public uint dwGameUin;
    public short nShowRedDot;
    public int iReserver;
}
