/*
 * Numbering starts at 1, so the updateType of a default NewVersionInfo is 0 and matches no member.
 */
namespace FolvikGame.Sdk.Gillrun;

/// <summary>The kind of the update that runs, as the manager records it.</summary>
public enum UpdateType
{
    UpdateType_Source = 1,
    UpdateType_Program = 2,
    UpdateType_SourceCheckAndSync = 3,
    UpdateType_SourceCheckAndSync_Optimize_Full = 4,
    UpdateType_SourceCheckAndSync_Optimize_Part = 5,
    UpdateType_SourceCheckAndSync_Optimize_Full_Scatter = 6,
    UpdateType_Only_FirstExtract_All = 7,
    UpdateType_Only_FirstExtract_Part = 8,
    UpdateType_Only_FirstExtract_Fix = 9,
    /// <summary>
    /// Shares 10 with UpdateInitType_Normal, so casting that start type would give this member and
    /// not UpdateType_Normal, which is 14.
    /// </summary>
    UpdateType_First_ResCheckAndSourceUpdate = 10,
    UpdateType_Only_Qts_Subpatch = 11,
    UpdateType_Qts_Source_Check = 12,
    UpdateType_Qts_Pre_Download = 13,
    UpdateType_Normal = 14,
}
