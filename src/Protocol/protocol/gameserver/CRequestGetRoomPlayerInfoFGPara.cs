using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for the players of a room.</summary>
[TabrelRecord]
public partial class CRequestGetRoomPlayerInfoFGPara
{
    public int iGameID;
    public int iSceneID;
    public int iRoomID;
}
