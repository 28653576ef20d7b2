using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for a page of a match session's scrolling texts.</summary>
[TabrelRecord]
public partial class CRequestMatchMarqueeFGPara
{
    [Default(-1)] public int iMatchSessionID;
    [Default(0)] public int iMarqueeIdx;
    [Default(0)] public int iMarqueeNum;
}
