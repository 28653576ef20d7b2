/*
 * Carries up to 32 TGameEvent records in one message, counted by nGameEventNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A batch of events.</summary>
[TabrelRecord]
public partial class CNotifyGameEvent2ClientFGPara
{
    [Default(0)] public short nGameEventNum;
    [Counted(nameof(nGameEventNum), 32)] public TGameEvent[]? astGameEvent;
}
