/*
 * Carries four texts, each a length followed by at most 128 signed bytes. Each length governs only
 * its own array, so one text can be empty while the others are filled.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The texts of one line of the promotion-waiting board.</summary>
[TabrelRecord]
public partial class TUpgradeWaitingMsg
{
    public short nRoundStageInfoLen;
    [Counted(nameof(nRoundStageInfoLen), 128)] public sbyte[]? szRoundStageInfoName;
    public short nUpgradeNumLen;
    [Counted(nameof(nUpgradeNumLen), 128)] public sbyte[]? szUpgradeNum;
    public short nUpgradeStatusLen;
    [Counted(nameof(nUpgradeStatusLen), 128)] public sbyte[]? szUpgradeStatus;
    public short nRoundTypeNameLen;
    [Counted(nameof(nRoundTypeNameLen), 128)] public sbyte[]? szRoundTypeName;
}
