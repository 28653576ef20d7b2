using wovenkit_tabrel_host;

namespace RequestDonerParaMsg;

/// <summary>A friend's nick name and head-image address, UTF-8 without a terminator.</summary>
[TabrelRecord]
public partial class TNickAndHeadUrl
{
    public short nNickLen;
    [Counted(nameof(nNickLen), 128)] public byte[]? szNick;
    public short nHeadUrlLen;
    [Counted(nameof(nHeadUrlLen), 256)] public byte[]? szHeadUrl;
}
