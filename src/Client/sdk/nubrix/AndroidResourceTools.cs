namespace FolvikGame.Sdk.Nubrix;

/// <summary>Resource ids of the phone's package. The desktop has no package, so every lookup answers 0.</summary>
public static class AndroidResourceTools
{
    public static int GetResourceID(string? resName, string? typeName) => 0;
}
