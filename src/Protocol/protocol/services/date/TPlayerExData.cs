using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The shown identity of a listed player.</summary>
[TabrelRecord]
public partial class TPlayerExData
{
    [Fixed(22)] public byte[]? szIdent;
    public short nNickLen;
    [Counted(nameof(nNickLen), 232)] public byte[]? szNick;
    public short nAlbumURLLen;
    [Counted(nameof(nAlbumURLLen), 254)] public byte[]? szAlbumURL;
}
