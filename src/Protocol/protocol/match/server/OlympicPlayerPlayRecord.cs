/*
 * Identifies one recorded round by time, dwLordUin and a text id of size 64.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>One play record.</summary>
[TabrelRecord]
public partial class OlympicPlayerPlayRecord
{
    public int iTimeStamp;
    public uint dwLordUin;
    [Text(64)] public string szRoundID;
}
