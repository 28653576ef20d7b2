using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One scrolling text of a match session.</summary>
[TabrelRecord]
public partial class TGameMatchMarquee
{
    [Text(512)] public string szText;
}
