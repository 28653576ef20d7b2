using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The base configuration of the room's game: money limits and ticket, result type, deal mode, play options, left-card multiple settings and a rules text.</summary>
[TabrelRecord]
public partial class TBaseGameCfgData
{
    [Default(0)] public uint dwMinMoneyLimit;
    [Default(0)] public long llMaxMoneyLimit;
    [Default(0)] public uint dwRcmdBuyCommodityType;
    [Default(0)] public uint dwRoomMaxGameMoneyLimit;
    [Default(0)] public uint dwRoomTicket;
    [Default(0)] public uint dwResultType;
    [Default(0)] public short nDealMode;
    [Default(1)] public short nCanMulti;
    [Default(0)] public short nMultiCalcMode;
    [Default(1)] public short nCanShare;
    [Default(0)] public short nGiveRoleType;
    [Default(0)] public short nHasEmptyBomb;
    [Default(0)] public short nReserveLen;
    [Counted(nameof(nReserveLen), 32)] public byte[]? szReserve;
    [Default(0)] public short nCanDiscard;
    [Default(0)] public short nCanPlayBack;
    [Default(0)] public int iEnableLeftCardMulti;
    [Default(0)] public sbyte chLeftCardMultiConfigLen;
    [Counted(nameof(chLeftCardMultiConfigLen), 4)] public byte[]? szLeftCardMultiConfigInfo;
    [Default(0)] public short nCanPlayBackV3;
    [Default(0)] public int iFlag;
    [Default(0)] public short nIsSwapCard;
    [Default(0)] public int iScoreBeanScale;
    [Default(0)] public int iGameType;
    [Default(0)] public int iIsUseMatchItem;
    [Default(0)] public short nSelfSelectCardAIAbility;
    [Default(-1)] public int iPlayerID;
    [Default(0)] public sbyte chIsTitleMode;
    [Default(0)] public long llMinMoneyLimitV2;
    [Default(0)] public long llRoomMaxGameMoneyLimitV2;
    [Default(0)] public long llRoomTicketV2;
    [Default(0)] public long llScoreBeanScaleV2;
    [Default(0)] public short nRulesLen;
    [Counted(nameof(nRulesLen), 1024)] public byte[]? szRules;
}
