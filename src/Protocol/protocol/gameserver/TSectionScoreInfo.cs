using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A player's section scores in three-dimensional mahjong; always 9 bytes.</summary>
[TabrelRecord]
public partial class TSectionScoreInfo
{
    public int iCurSectionScore;
    public int iEnterSectionScore;
    public sbyte chProtectSection;
}
