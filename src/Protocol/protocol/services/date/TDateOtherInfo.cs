using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The settings of one listed friend room.</summary>
[TabrelRecord]
public partial class TDateOtherInfo
{
    public short nOpenByFriend;
    public short nIsUsePasswd;
    public int iSencenID;
    public uint dwOwnerUin;
    public short nPasswdLen;
    [Counted(nameof(nPasswdLen), 33), Secret] public byte[]? szRoomPasswd;
    [Fixed(32)] public sbyte[]? szConfig;
    public short nReserveLen;
    [Counted(nameof(nReserveLen), 32)] public sbyte[]? szReserve;
}
