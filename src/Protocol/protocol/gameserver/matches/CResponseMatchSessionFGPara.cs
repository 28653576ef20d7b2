using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The player's match session. The round state travels only when nRoundInfoNum is 1, and is read only then.</summary>
[TabrelRecord]
public partial class CResponseMatchSessionFGPara
{
    [Default(0)] public short nResultID;
    [Default(-1)] public int iMatchSessionID;
    [Default(0)] public short nPlayerStatus;
    [Default(0)] public short nSessionStatus;
    [Default(0)] public int iPlayerNum;
    [Default(0)] public int iLuckyDogNum;
    [Default(0)] public int iRoomPlayerNum;
    [Default(0)] public int iTimeLeft;
    [Default(0)] public int iPlayerLeft;
    [Default(-1)] public int iPastSeconds;
    [Default(0)] public short nRoundInfoNum;
    [PresentWhen(nameof(nRoundInfoNum), 1)] public TMatchRoundInfo stRoundInfo;
    [Default(0)] public int iServerTime;
    [Default(-1)] public int iMatchBeginTime;
    [Default(-1)] public int iCurRoundBeginTime;
    [Default(-1)] public int iCurRoundCountdown;
    [Default(-1)] public int iCurRoundDuaration;
    public TMatchRoundInfoExt stRoundInfoExt;
    [Default(0)] public short nMatchGameResultNum;
    [Counted(nameof(nMatchGameResultNum), 32)] public TMatchGameResult[]? astMatchGameResult;
    [Default(0)] public int iCurRoundScoreCalcMode;
    [Default(0)] public short nTMatchStatusTLVNum;
    [Counted(nameof(nTMatchStatusTLVNum), 8)] public TMatchStatusTLVUNIT[]? astTMatchStatusTLVs;

    /// <summary>The round state, only when it came on the wire (the flag is exactly 1).</summary>
    public TMatchRoundInfo? ReceivedRoundInfo => nRoundInfoNum == 1 ? stRoundInfo : null;
}
