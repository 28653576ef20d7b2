using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The client's choice word.</summary>
[TabrelRecord]
public partial class TClientChoose
{
    public ulong ullClientChooseInfo;
}
