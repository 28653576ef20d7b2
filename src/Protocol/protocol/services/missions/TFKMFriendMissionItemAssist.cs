using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>A friend mission in which the player assists the friend who asked.</summary>
[TabrelRecord]
public partial class TFKMFriendMissionItemAssist
{
    public uint dwAskUin;
    public int iAccountType;
    public int iLeftTime;
    public int iMissionProcess;
    public int iClientType;
    public int iMissionID;
    public int iMissionStatus;
    public int iAskTime;
    public uint dwAskProcess;
    public TFKMFriendMissionTitle stPlayTitle;
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 40)] public byte[]? szOpenID;
}
