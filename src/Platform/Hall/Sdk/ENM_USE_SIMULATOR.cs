/*
 * Names the simulator kind passed to the login calls of IHubrixNative, with 0 for none.
 */
namespace FolvikGame.Hubrix;

/// <summary>Simulator kinds.</summary>
public enum ENM_USE_SIMULATOR
{
    eSimulatorNone = 0,
    eSimulatorIOS = 1,
    eSimulatorTV = 2,
    eSimulatorAndroid = 3,
    eSimulatorPC = 4,
    eSimulatorRookery = 5,
}
