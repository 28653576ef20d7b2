namespace FolvikGame.Sdk.Nubrix.Lockstep;

/// <summary>How an input travels.</summary>
[Flags]
public enum LockStepInputFlag
{
    None = 0,
    Subscribe = 1,
    DuplicateUpstream = 16,
}
