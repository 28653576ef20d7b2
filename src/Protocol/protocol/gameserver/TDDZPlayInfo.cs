using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A player's values for the DouDiZhu game: avatar, transparent data and extra bytes.</summary>
[TabrelRecord]
public partial class TDDZPlayInfo
{
    public int iAvatarType;
    public int iAvatarSkinId;

    /// <summary>The packed size of stTransparentInfo; pack writes the real size there.</summary>
    [SizeOf(nameof(stTransparentInfo))] public short nTransparentLen;
    public TTransparentInfo stTransparentInfo;
    public short nExtraInfoBufLen;
    [Counted(nameof(nExtraInfoBufLen), 768)] public byte[]? szExtraInfoBuf;
}
