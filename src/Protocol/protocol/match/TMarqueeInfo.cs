using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>One marquee text.</summary>
[TabrelRecord]
public partial class TMarqueeInfo
{
    public short nTextLen;
    [Counted(nameof(nTextLen), 512)] public sbyte[]? szText;
}
