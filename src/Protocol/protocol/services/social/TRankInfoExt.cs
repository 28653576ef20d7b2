using wovenkit_tabrel_host;

namespace RelationRankSvr;

/// <summary>One place of an extended ranking; relation 243 marks a friend inside the game.</summary>
[TabrelRecord]
public partial class TRankInfoExt
{
    public int iM_iRankIndex;
    public uint dwM_uiUin;
    public int iM_iAccountType;
    public int iM_iRelationID;
    public int iM_iValue;
    public short nM_shOpenIDLen;
    [Counted(nameof(nM_shOpenIDLen), 40)] public byte[]? szM_abOpenID;
    [Fixed(22)] public byte[]? szM_abyIdent;
    public short nM_shNickLen;
    [Counted(nameof(nM_shNickLen), 256)] public byte[]? szM_abNick;
    public short nM_shAlbumURLLen;
    [Counted(nameof(nM_shAlbumURLLen), 256)] public byte[]? szM_abAlbumURL;
}
