/*
 * Answers a login with a result code and text, room totals, the player's number at the server,
 * control switches and up to 32 TLV units of extra data.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The login reply.</summary>
[TabrelRecord]
public partial class CResponseLoginFGPara
{
    [Default(0)] public uint dwResultID;
    [Default(0)] public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public byte[]? szResultStr;
    [Default(0)] public uint dwRecommendSceneID;
    /// <summary>
    /// Starts at -1, as iPlayerID does, so an unfilled reply does not look like room 0 or player 0.
    /// </summary>
    [Default(-1)] public short nRoomID;
    [Default(0)] public int iRoomTableNum;
    [Default(0)] public int iRoomPlayerNum;
    [Default(0)] public int iRoomTicket;
    [Default(-1)] public int iPlayerID;
    /// <summary>
    /// Starts at 1000 rather than 0, so clear it explicitly when zero is meant.
    /// </summary>
    [Default(1000)] public int iTriggerPresentBeans;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
    [Default(0)] public uint dwControlFlag;
    [Default(0)] public uint dwTalkSwitch;
    [Default(0)] public short nOlympicMatchType;
    [Default(-1)] public int iOlympicSeriesTimeType;
    [Default(0)] public int iSceneID;
}
