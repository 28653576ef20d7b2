/*
 * Values 3 to 9 agree with UpdateType in name and number, but program and source swap 1 and 2, so
 * a plain cast between the two enums gives wrong kinds.
 */
namespace FolvikGame.Sdk.Gillrun;

/// <summary>What an update run does: which start routine the manager takes.</summary>
public enum UpdateInitType
{
    UpdateInitType_OnlyProgram = 1,
    UpdateInitType_OnlySource = 2,
    UpdateInitType_SourceCheckAndSync = 3,
    UpdateInitType_SourceCheckAndSync_Optimize_Full = 4,
    UpdateInitType_SourceCheckAndSync_Optimize_Part = 5,
    UpdateInitType_SourceCheckAndSync_Optimize_Full_Scatter = 6,
    UpdateInitType_Only_FirstExtract_All = 7,
    UpdateInitType_Only_FirstExtract_Part = 8,
    UpdateInitType_Only_FirstExtract_Fix = 9,
    UpdateInitType_Normal = 10,
}
