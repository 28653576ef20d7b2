using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>One player of a friend room; nickname and avatar address are counted UTF-8 bytes.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TPrivateRoomPlayerInfo
{
    public uint dwUin;
    public short nAccountType;
    public short nNickLen;
    [Counted(nameof(nNickLen), 32)] public byte[] szNick;
    public short nAlblumLen;
    [Counted(nameof(nAlblumLen), 256)] public byte[] szAlblum;
}
