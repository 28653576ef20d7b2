using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The countdown before a hundred-player game starts.</summary>
[TabrelRecord]
public partial class THundredsStartCountdown
{
    public int iCountdownTime;
}
