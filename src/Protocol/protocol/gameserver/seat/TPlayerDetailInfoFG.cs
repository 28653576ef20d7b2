/*
 * Describes one player in full: ids, place, profile, avatar, money and score, then a game-specific
 * tail. Each variable-length field follows its own count, and the union UTLVValue carries this
 * record as its member 10001.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One player at a table.</summary>
[TabrelRecord]
public partial class TPlayerDetailInfoFG
{
    [Default(-1)] public int iPlayerID;
    [Default(0)] public uint dwPlayerUin;
    [Default(-1)] public short nPlayerStatus;
    [Default(-1)] public short nTableID;
    [Default(-1)] public short nSeatID;
    [Default(0)] public short nNickLen;
    /// <summary>
    /// Bytes, not a string: nNickLen counts encoded bytes, so a nickname with multi-byte characters
    /// reaches 64 before it has 64 characters.
    /// </summary>
    [Counted(nameof(nNickLen), 64)] public byte[]? szNick;
    [Default(0)] public sbyte chAge;
    [Default(0)] public sbyte chGender;
    [Default(0)] public short nLevel;
    [Default(0)] public uint dwExperience;
    [Default(0)] public long llMoney;
    [Default(0)] public short nHeartCount;
    [Default(0)] public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 128)] public byte[]? szOpenID;
    [Default(0)] public int iAvatarID;
    [Default(0)] public int iAvatarLevel;
    [Default(0)] public int iAvatarSkillNum;
    /// <summary>
    /// Counted by an int, unlike the byte fields here, whose counts are short.
    /// </summary>
    [Counted(nameof(iAvatarSkillNum), 32)] public int[]? AvatarSkillID;
    [Default(0)] public int iClientType;
    [Default(0)] public int iAccountType;
    [Default(0)] public short nHeadUrlLen;
    [Counted(nameof(nHeadUrlLen), 256)] public byte[]? szHeadUrl;
    [Default(0)] public long llScore;
    [Default(0)] public short nIdentLen;
    [Counted(nameof(nIdentLen), 64)] public byte[]? szIdentInfo;
    [Default(0)] public int iUsingFaceItemID;
    /// <summary>
    /// Its nType picks a PLAYERDETAIL_TLV_TYPE member, for example 3 for TDDZPlayInfo.
    /// </summary>
    public TPlayerDetailTLV stPlayerDetailTLV;
}
