using wovenkit_tabrel_host;

namespace GiftForReflow;

/// <summary>A returning-player gift action (message 16086); its parameters travel as units in the data bytes.</summary>
[TabrelRecord]
public partial class CGiftForReflow
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 128)] public sbyte[]? szTransparent;
    public uint dwUin;
    public int iSeqNum;
    public int iAccountType;
    public int iClientType;
    public int iGameID;
    public int iActionID;
    public short nDataLen;
    [Counted(nameof(nDataLen), 4096)] public sbyte[]? szData;
}
