namespace FolvikGame.Sdk.Nubrix.Lockstep;

/// <summary>How a broadcast travels and who gets it.</summary>
[Flags]
public enum LockStepBroadcastFlag
{
    None = 0,
    Subscribe = 1,
    GameServerOnly = 2,
    DuplicateUpstream = 16,
    DuplicateDownstream = 32,
    DownstreamReliable = 64,
}
