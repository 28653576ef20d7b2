using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk;

/// <summary>The native callback, which outlives a client root, and the loaded library, dropped in one call so a test starts as a new process does.</summary>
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
