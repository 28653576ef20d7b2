/*
 * Holds one user's figures for a play-back, with the name as text of size 16.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>A user's figures in a play-back.</summary>
[TabrelRecord]
public partial class OlympicPlayBackUserInfo
{
    public uint dwUin;
    public int iBean;
    public int iPoint;
    public int iMulti;
    public short nFlag;
    [Text(16)] public string szUserName;
}
