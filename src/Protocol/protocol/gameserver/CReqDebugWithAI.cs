using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Switches playing with AI. Message id MSGID_C2S_FG_PLAY_WITH_AI (15872).</summary>
[TabrelRecord]
public partial class CReqDebugWithAI
{
    public sbyte chPlayWithAI;
}
