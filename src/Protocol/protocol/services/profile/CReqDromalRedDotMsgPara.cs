using wovenkit_tabrel_host;

namespace FKFetchRedDot;

/// <summary>Asks whether the activity centre's red dot is to be shown (message 16047).</summary>
[TabrelRecord]
public partial class CReqDromalRedDotMsgPara
{
    public const short MsgId = 16047;

    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), MACROS_DROMALFETCHREDDOTMSGPARA.FK_FRD_MAX_TRANS_LEN)] public byte[]? szTransparent;
    public uint dwGameUin;
    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public int iReserver;
}
