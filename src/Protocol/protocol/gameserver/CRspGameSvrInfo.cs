/*
 * Answers CReqGameSvrInfo with the same five fields, followed by a value.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The information, under the same message id.</summary>
[TabrelRecord]
public partial class CRspGameSvrInfo
{
    [Default(1)] public uint dwUin;
    [Default(0)] public int iGameID;
    [Default(0)] public int iClientType;
    [Default(0)] public int iAccountType;
    [Default(0)] public int iFetchType;
    /// <summary>
    /// The union member in use follows from iFetchType, so the two must agree.
    /// </summary>
    [SelectedBy(nameof(iFetchType))] public UGameSvrInfo stValue;
}
