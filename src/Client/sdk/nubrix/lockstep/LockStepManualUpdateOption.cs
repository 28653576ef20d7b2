/*
 * UpdateAll (3) combines the bits of UpdateCallback (1) and UpdateLoop (2).
 */
namespace FolvikGame.Sdk.Nubrix.Lockstep;

public enum LockStepManualUpdateOption
{
    NotSet = 0,
    UpdateCallback = 1,
    UpdateLoop = 2,
    UpdateAll = 3,
}
