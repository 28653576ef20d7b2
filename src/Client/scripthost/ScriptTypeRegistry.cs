namespace FolvikGame.ScriptHost;

/// <summary>
/// The host types a script may name through "__zqjsLoadType". Only these are handed out: scripts never search
/// the assemblies, so nothing outside the list (files, processes, reflection) can be reached by name.
/// </summary>
public sealed class ScriptTypeRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    public static ScriptTypeRegistry CreateDefault()
    {
        var registry = new ScriptTypeRegistry();
        registry.Add("UniFramework.LaunchParameter", typeof(LaunchParameter));
        registry.Add("UniFramework.ADVParam", typeof(ADVParam));
        registry.Add("UniFramework.ResultID", typeof(ResultID));
        return registry;
    }

    public void Add(string name, Type type) => _types[name] = type;

    public bool TryGet(string name, out Type type) => _types.TryGetValue(name, out type!);

    public IReadOnlyCollection<string> Names => _types.Keys;
}
