using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A friend-invitation key with its time stamp.</summary>
[TabrelRecord]
public partial class TInviteFriendKey
{
    public uint dwTimeStamp;
    [Secret, Text(128)] public string szKey;
}
