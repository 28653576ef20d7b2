using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;

namespace FolvikGame.Sdk;

/// <summary>The SDK wrappers' process-wide state, forgotten in one call so a test starts as a new process does.</summary>
internal static class SdkState
{
    // Registered at load: the wrappers' statics are touched from many entry points, none of them first.
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void RegisterReset() => FolvikGame.Core.ClientState.Register(nameof(SdkState), ResetForTests);

    internal static void ResetForTests()
    {
        OrbiskMessageCenter.ResetForTests();
        // The rest of the wrappers' state lives in the client root's parts: a fresh loop drops it.
        OrbiskNative.Unload();
    }
}
