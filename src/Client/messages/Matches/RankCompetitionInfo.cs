using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of CRankCompetitionRsp: uin, account type, name, rank, score, avatar URL, game-friend flag, open id</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RankCompetitionInfo
{
    public uint Uin;
    public int accountType;
    public short NameLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 464)]
    public byte[] Name;
    public int Rank;
    public int Score;
    public short AvatarURLLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] AvatarURL;
    public int isGameFriend;
    public short OpenIDLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] OpenID;
}
