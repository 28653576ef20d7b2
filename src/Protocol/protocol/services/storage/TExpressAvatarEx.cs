/*
 * Extends the fields of TExpressAvatar with an avatar type and a validity value that starts at -1,
 * not 0.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>An extended avatar payload.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TExpressAvatarEx
{
    public int iID;
    public int iCount;
    public short nLvl;
    public short nAvatarType;
    [Default(-1)] public int iValidValue;
}
