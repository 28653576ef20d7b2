namespace FolvikGame.Engine;

/// <summary>
/// The component types a template may name. Only registered names are built, so a data file cannot
/// make arbitrary types.
/// </summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, (Type Type, Func<Component> Make)> Types = new(StringComparer.Ordinal);
    private static readonly object Lock = new();

    public static void Register<T>(string typeName) where T : Component, new()
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        lock (Lock)
            Types[typeName] = (typeof(T), static () => new T());
    }

    public static bool IsRegistered(string typeName)
    {
        lock (Lock)
            return Types.ContainsKey(typeName);
    }

    public static Type? Resolve(string typeName)
    {
        lock (Lock)
            return Types.TryGetValue(typeName, out var t) ? t.Type : null;
    }

    internal static Component? Create(string typeName)
    {
        Func<Component>? make;
        lock (Lock)
            make = Types.TryGetValue(typeName, out var t) ? t.Make : null;
        return make?.Invoke();
    }
}
