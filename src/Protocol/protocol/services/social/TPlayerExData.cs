using wovenkit_tabrel_host;

namespace RelationRankSvr;

/// <summary>A ranked player's identity block, nick name and avatar address.</summary>
[TabrelRecord]
public partial class TPlayerExData
{
    [Fixed(22)] public byte[]? szM_abyIdent;
    public short nM_shNickLen;
    [Counted(nameof(nM_shNickLen), 256)] public byte[]? szM_abNick;
    public short nM_shAlbumURLLen;
    [Counted(nameof(nM_shAlbumURLLen), 256)] public byte[]? szM_abAlbumURL;
}
