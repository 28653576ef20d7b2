using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The game id of a login.</summary>
[TabrelRecord]
public partial class TPlayerGameID
{
    [Default(-1)] public int iGameID;
}
