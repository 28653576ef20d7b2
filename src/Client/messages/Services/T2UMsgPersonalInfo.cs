using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>203 OnGetPersonalInfo: a player's profile (credit, win rate, title, game count, relationship, avatar URL, charm values, prize counts, master points, card level, life stars, round count, breakthrough count, address)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgPersonalInfo
{
    public uint uin;
    public long credit;
    public float winrate;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] title_raw;
    public int game_count;
    public int relationship;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] avatarUrl;
    public int Charm;
    public int CharmToday;
    public int CharmLevel;
    public int AddCharmLimit;
    public int GoldPrizeNum;
    public int SilverPrizeNum;
    public int CopperPrizeNum;
    public int MasterPoint;
    public short nCardLevel;
    public short nLifeStar;
    public short nRoundCount;
    public int iTonGuanCount;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] szAddress;
}
