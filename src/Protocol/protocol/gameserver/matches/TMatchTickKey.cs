using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The ticket key of a match entry.</summary>
[TabrelRecord]
public partial class TMatchTickKey
{
    public short nMatchTickKeyLen;
    [Secret, Counted(nameof(nMatchTickKeyLen), 128)] public byte[]? szMatchTickKey;
}
