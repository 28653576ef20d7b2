using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The game server's description of a private room: its appointment key, current game round, owner, both room configurations and the viewer limits.</summary>
[TabrelRecord]
public partial class TNewGameSvrPrivateTableInfo
{
    public TAppointmentKey stAppointmentKey;
    [Default(0)] public int iCurRoundNum;
    [Default(0)] public uint dwOwnerPlayerGameUin;
    public TPrivateRoomConfigInfo stPrivateRoomConfigInfo;
    [Default(0)] public int iFinaltime;
    [Default(10)] public int iMaxViewer;
    [Default(16)] public int iMaxSwift;
    public TPrivateRoomConfigInfoV2 stPrivateRoomConfigInfoV2;
}
