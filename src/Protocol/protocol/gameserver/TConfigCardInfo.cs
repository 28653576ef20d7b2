using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A configured card: its id and the values that go with it.</summary>
[TabrelRecord]
public partial class TConfigCardInfo
{
    public long llConfigCardID;
    public TConfigCardExtraInfo stExtraInfo;
}
