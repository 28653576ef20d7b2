using Mono.Cecil;

namespace FolvikGame.Tests.Architecture;

/// <summary>The projects under the client, read back for the rules that hold for them too.</summary>
internal static class LowerProjects
{
    private static readonly Lazy<IReadOnlyDictionary<string, ModuleDefinition>> Loaded = new(() => new Dictionary<string, ModuleDefinition>(StringComparer.Ordinal)
    {
        ["engine"] = Read("Folvik.Engine"),
        ["rules"] = Read("Folvik.Rules"),
        ["platform"] = Read("Folvik.Platform"),
    });

    public static IReadOnlyDictionary<string, ModuleDefinition> ByName => Loaded.Value;

    public static IEnumerable<ModuleDefinition> Modules => ByName.Values;

    private static ModuleDefinition Read(string assembly) => ModuleDefinition.ReadModule(Path.Combine(AppContext.BaseDirectory, assembly + ".dll"));
}
