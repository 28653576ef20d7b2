/*
 * Gathers a watcher's ids, profile, money, score and table position. Nickname, open id and
 * head-image address are byte arrays, each with its own length field.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A watching player's identity, profile and place.</summary>
[TabrelRecord]
public partial class TPlayerViewSeatInfo
{
    public int iPlayerID;
    public uint dwPlayerUin;
    /// <summary>
    /// Counts bytes, not characters, so a nickname in a multi-byte encoding reaches the bound of 64
    /// with fewer characters.
    /// </summary>
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public byte[]? szNick;
    public sbyte chAge;
    public sbyte chGender;
    public short nLevel;
    public uint dwExperience;
    public long llMoney;
    public short nTableID;
    public short nSeatID;
    public short nPlayerStatus;
    public int iClientType;
    public int iAccountType;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 128)] public byte[]? szOpenID;
    public short nHeadUrlLen;
    [Counted(nameof(nHeadUrlLen), 256)] public byte[]? szHeadUrl;
    public long llScore;
}
