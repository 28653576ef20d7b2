namespace FolvikGame.Engine;

/// <summary>Names of the 32 object layers; layer 0 is "Default".</summary>
public static class Layers
{
    public const int Count = 32;
    private static readonly string[] Names = new string[Count];
    private static readonly object Lock = new();

    static Layers() => Names[0] = "Default";

    public static void Register(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Lock)
            Names[layer] = name;
    }

    /// <summary>The layer's number, or -1 for a name no layer has.</summary>
    public static int NameToLayer(string name)
    {
        lock (Lock)
            return string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(Names, name);
    }

    /// <summary>The layer's name; "" when it has none or the number is out of range.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer >= Count)
            return "";
        lock (Lock)
            return Names[layer] ?? "";
    }
}
