using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The mahjong capabilities as a set of bits.</summary>
[TabrelRecord]
public partial class TMJCapability
{
    public long llMJCapability;
}
