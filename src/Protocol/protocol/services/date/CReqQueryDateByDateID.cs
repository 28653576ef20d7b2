using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>Looks a friend room up by its numeric date id; the client looks rooms up by number instead.</summary>
[TabrelRecord]
public partial class CReqQueryDateByDateID
{
    public int iDateID;
    public TUsrBaseInfo stUsrBaseInfo;
    public int iClientAbility;
    public int iClientVersion;
    public int iSupportConfigVersion;
}
