using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk;

/// <summary>Drops the loaded library of this root, so a test that ends goes on as a new process does.</summary>
internal static class SdkState
{
    internal static void ResetForTests()
    {
        // The rest of the wrappers' state lives in the client root's parts: a fresh loop drops it.
        OrbiskNative.Unload();
    }
}
