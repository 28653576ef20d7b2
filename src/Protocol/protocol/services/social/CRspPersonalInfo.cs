using wovenkit_tabrel_host;

namespace LogicSvc_PersonalInfo;

/// <summary>The older personal-information reply (16010), kept in the catalogue.</summary>
[TabrelRecord]
public partial class CRspPersonalInfo
{
    public const short MsgId = 16010;

    [Default(0)] public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 128)] public sbyte[]? szTransparent;
    [Default(0)] public short nResult;
    [Default(1)] public uint dwUin;
    [Default(0)] public int iCtrlFlag;
    [Default(0)] public short nFaceUrlLen;
    [Counted(nameof(nFaceUrlLen), 4096)] public sbyte[]? szFaceUrl;
    [Default(0)] public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public sbyte[]? szNick;
    [Default(1)] public short nPlayerLvl;
    [Default(1)] public short nSuperLvl;
    [Default(0)] public int iTotalGame;
    [Default(0)] public int iWinGame;
    [Default(0)] public int iAvatarID;
    [Default(0)] public short nAvatarLvl;
    [Default(0)] public int iPetID;
    [Default(0)] public short nPetLvl;
    [Default(0)] public int iFightGoldPrize;
    [Default(0)] public int iFightSilverPrize;
    [Default(0)] public int iFightCopperPrize;
    [Default(0)] public int iHistoryMaxFightScore;
    [Default(0)] public short nHistoryMaxContinueWinCnt;
    [Default(0)] public long llBeanCnt;
    [Default(0)] public int iChallengeGoldPrize;
    [Default(0)] public int iChallengeSilverPrize;
    [Default(0)] public int iChallengeCopperPrize;
    [Default(0)] public int iFightScore;
    [Default(0)] public int iLike;
    [Default(0)] public int iUnLike;
    [Default(0)] public int iGameScore;
    [Default(0)] public sbyte chIsGameVip;
    [Default(0)] public sbyte chIsSuperGameVip;
    [Default(0)] public sbyte chIsYearGameVip;
    [Default(0)] public sbyte chGameVipLvl;
    [Default(0)] public int iGameExp;
    [Default(0)] public ulong ullYrRanking;
    [Default(0)] public short nYrLevelNameLen;
    [Counted(nameof(nYrLevelNameLen), 21)] public sbyte[]? szYrLevelName;
    [Default(0)] public uint dwYrLevel;
    [Default(0)] public ulong ullYrGoldScore;
    [Default(0)] public ulong ullYrSilverScore;
    [Default(0)] public ulong ullYrRedScore;
}
