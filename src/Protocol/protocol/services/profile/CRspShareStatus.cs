using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>The player's share status and the share tip's text (reply of 17081).</summary>
[TabrelRecord]
public partial class CRspShareStatus
{
    public int iResult;
    public short nMsgLen;
    [Counted(nameof(nMsgLen), 256)] public byte[]? szMsg;
    public uint dwGameUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
}
