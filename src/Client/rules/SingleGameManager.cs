/*
 * Keeps the offline game's managers by name in one instance, made on first use. The static getters
 * return null until a manager of the expected type is registered under their exact name.
 */
using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Rules;

/// <summary>The offline game's manager, with its own registry; the offline game grows here.</summary>
public sealed class SingleGameManager
{
    private static SingleGameManager? _instance;
    private readonly Dictionary<string, object> _managers = new();

    public static SingleGameManager Instance => _instance ??= new SingleGameManager();

    /// <summary>
    /// The first object under a name stays; a later one is ignored without an error.
    /// </summary>
    public void AddManager(string name, object obj) => _managers.TryAdd(name, obj);

    public static ResourceUpManager? GetResManager() => Instance._managers.GetValueOrDefault("ResourceManager") as ResourceUpManager;

    public static AudioController? GetAudioManager() => Instance._managers.GetValueOrDefault("AudioController") as AudioController;
}
