using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The private-room settings of one listed room: who opened it, its password and owner.</summary>
[TabrelRecord]
public partial class TPrivateRoomDateInfo
{
    [Default(0)] public short nOpenByFriend;
    [Default(0)] public short nIsUsePasswd;
    [Default(0)] public int iSencenID;
    [Default(0)] public uint dwOwnerUin;
    [Default(256)] public short nMaxBeiNum;
    [Default(0)] public short nPasswdLen;
    [Counted(nameof(nPasswdLen), 33), Secret] public byte[]? szRoomPasswd;
}
