using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>One friend in a listed room: the shown identity with the uin in front.</summary>
[TabrelRecord]
public partial class TPlayerExDataWithUin
{
    public uint dwUin;
    [Fixed(22)] public byte[]? szIdent;
    public short nNickLen;
    [Counted(nameof(nNickLen), 232)] public byte[]? szNick;
    public short nAlbumURLLen;
    [Counted(nameof(nAlbumURLLen), 254)] public byte[]? szAlbumURL;
}
