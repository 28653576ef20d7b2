using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The player's table-sharing settings for mahjong.</summary>
[TabrelRecord]
public partial class TMJShareDeskSetting
{
    public uint dwUseMyDeskFirst;
    public uint dwCanShareByOthers;
}
