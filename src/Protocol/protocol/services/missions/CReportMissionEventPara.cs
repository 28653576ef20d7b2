using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>A mission event the client reports (message 7308); it has no reply. One value and one buffer byte always travel, whatever the counts say.</summary>
[TabrelRecord]
public partial class CReportMissionEventPara
{
    public const short MsgId = 7308;

    public uint dwFlag;
    public uint dwUin;
    public short nGameID;
    public uint dwSceneID;
    public int iEventID;
    public int iClientType;
    public ushort wServerID;
    public ushort wRoomID;
    public int iCount;
    public ushort wAdditionValueNum;
    public int iValue;
    public int iAwardValue;
    public int iEventBufferLen;
    public sbyte chEventBuffer;
}
