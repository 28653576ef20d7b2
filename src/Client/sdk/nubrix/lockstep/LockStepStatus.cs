/*
 * Names the stages LockSteper.GetStatus returns; the default is Uninitialized.
 */
namespace FolvikGame.Sdk.Nubrix.Lockstep;

public enum LockStepStatus
{
    Uninitialized = 0,
    Idle = 1,
    Logining = 2,
    Logined = 3,
    Logouting = 4,
}
