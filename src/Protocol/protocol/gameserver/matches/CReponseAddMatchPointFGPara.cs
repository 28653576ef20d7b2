/*
 * Returns the outcome of a purchase with its operation, points, remaining times and a text bounded
 * at 512.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The answer to a match point purchase.</summary>
[TabrelRecord]
public partial class CReponseAddMatchPointFGPara
{
    [Default(0)] public short nResultID;
    [Default(-1)] public int iOperation;
    [Default(0)] public uint dwAddMatchPoint;
    [Default(0)] public uint dwLeftTimes;
    [Text(512)] public string szResultStr;
}
