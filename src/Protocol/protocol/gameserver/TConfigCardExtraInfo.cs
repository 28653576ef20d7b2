using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The title, medal, grade, avatar and skills of a configured card.</summary>
[TabrelRecord]
public partial class TConfigCardExtraInfo
{
    public int iTitle;
    public int iMedal;
    public int iDuan;
    public int iStar;
    public int iAvatarID;
    public int iAvatarLevel;
    public int iSkillNum;
    [Counted(nameof(iSkillNum), 32)] public int[]? SkillID;
    public int iAvatarSkinID;
    public int iAvatarType;
}
