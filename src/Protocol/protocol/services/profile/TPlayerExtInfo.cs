using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>A player met in the friend rooms: nickname and avatar address, UTF-8.</summary>
[TabrelRecord]
public partial class TPlayerExtInfo
{
    public uint dwGameUin;
    public short nNickLen;
    [Counted(nameof(nNickLen), 32)] public byte[]? szNick;
    public short nAlblumLen;
    [Counted(nameof(nAlblumLen), 256)] public byte[]? szAlblum;
}
