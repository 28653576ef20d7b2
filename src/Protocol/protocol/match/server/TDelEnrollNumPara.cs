using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Parameter of the enrolment-count deletion.</summary>
[TabrelRecord]
public partial class TDelEnrollNumPara
{
    public int iUin;
}
