/*
 * Carries STANDUP_FLAG bits, none set by default, and a room number.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The stand-up request.</summary>
[TabrelRecord]
public partial class CRequestStandUpFGPara
{
    /// <summary>
    /// Bits combine by OR: dismissing the table (2) on bankruptcy (4) gives 6.
    /// </summary>
    [Default(0)] public int iStandUpFlag;
    [Default(-1)] public short nRoomID;
}
