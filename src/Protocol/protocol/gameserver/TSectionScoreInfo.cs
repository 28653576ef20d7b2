using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Always 9 bytes on the wire.</summary>
[TabrelRecord]
public partial class TSectionScoreInfo
{
    public int iCurSectionScore;
    public int iEnterSectionScore;
    public sbyte chProtectSection;
}
