using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Where an appointment's room lives.</summary>
[TabrelRecord]
public partial class TDateSvrInfo
{
    public uint dwSvrID;
    public uint dwRoomID;
    public uint dwExpireTime;
    public uint dwSceneID;
}
