using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>A card-game mail message: a present from a friend or from the system.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TDDZMailMessage
{
    public short nMsgType;
    [Default(1)] public short nBusinessReason;
    public uint dwSenderUin;
    public short nAccounType;
    public short nClientType;
    public short nMsgTitleLen;
    [Counted(nameof(nMsgTitleLen), 128)] public sbyte[]? szMsgTitle;
    public short nMsgContentLen;
    [Counted(nameof(nMsgContentLen), 512)] public sbyte[]? szMsgContent;
    public short nIconUrlLen;
    [Counted(nameof(nIconUrlLen), 512)] public sbyte[]? szIconUrl;
    public short nDateLen;
    [Counted(nameof(nDateLen), 32)] public sbyte[]? szDate;
    public short nButtonType;
    public short nButtonAction;
    public short nButtonCGIURLLen;
    [Counted(nameof(nButtonCGIURLLen), 512)] public sbyte[]? szButtonCGIURL;
    public short nButtonCGIParamLen;
    [Counted(nameof(nButtonCGIParamLen), 512)] public sbyte[]? szButtonCGIParam;
    public short nItemInfoLen;
    [Counted(nameof(nItemInfoLen), 128)] public sbyte[]? szItemInfo;
}
