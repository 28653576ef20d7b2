/*
 * Names the states StateChangedEvent reports along with a LockStepResult.
 */
namespace FolvikGame.Sdk.Nubrix.Lockstep;

public enum LockStepState
{
    Fighting = 0,
    Reconnecting = 1,
    Reconnected = 2,
    StayInQueue = 3,
    Error = 4,
}
