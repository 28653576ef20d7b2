using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Notice that a player cancelled a game.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CNotifyPlayerCancelGame
{
    public TSvrInfo stSvrInfo;
    public uint dwUin;
    public int iClientType;
    public int iAccountType;
    public uint dwJoinTimestamp;
    public uint dwSeq;
    public uint dwGameID;
}
