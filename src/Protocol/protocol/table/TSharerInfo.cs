using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The player who shared a breakthrough result; nickname and album are bytes with unsigned 8-bit counts.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TSharerInfo
{
    public uint dwUin;
    public byte bNickLen;
    [Counted(nameof(bNickLen), 512)] public byte[] szNick;
    public byte bAlbumLen;
    [Counted(nameof(bAlbumLen), 1024)] public byte[] szAlbum;
    public int iTrump;
    public int iScore;
}
