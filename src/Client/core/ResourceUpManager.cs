/*
 * Loads packaged assets by path in three ways: directly, through a routine that leaves the result
 * in a holder, or through an engine request polled once a frame. The holder and template routines
 * run through RoutineManager on the root's host, so without a live host they never start and their
 * caller gets no result.
 */
using System.Collections;
using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>Loads the assets packaged with the app and instantiates templates.</summary>
public sealed class ResourceUpManager
{
    public const long TimeOutWait = 300_000_000;

    private readonly ClientRoot _root;

    /// <summary>A loader whose routines run on the routine host of <paramref name="root"/>.</summary>
    public ResourceUpManager(ClientRoot root) => _root = root;

    public object? LoadResource(string path) => Assets.Load<object>(path);

    /// <summary>
    /// Loads untyped and then casts, so an asset of another type throws InvalidCastException, while
    /// a missing one that loads as null stays null.
    /// </summary>
    public T? LoadResource<T>(string path) where T : class => (T?)Assets.Load<object>(path);

    /// <summary>Loads on the routine host and hands the asset (or null) back through the holder.</summary>
    public Routine? LoadResource(string path, RoutineParam holder) => RoutineManager.StartRoutine(_root, LoadInto(path, holder));

    /// <summary>
    /// The load is synchronous and happens in the routine's first step; until then the holder keeps
    /// its old value.
    /// </summary>
    private IEnumerator LoadInto(string path, RoutineParam holder)
    {
        holder.param = LoadResource(path);
        yield break;
    }

    public SceneObject LoadTemplate(string path)
    {
        var template = Assets.Load<Template>(path) ?? throw new InvalidOperationException("No template at " + path);
        return template.Instantiate();
    }

    public void LoadTemplateAsync(string path, Action<float, bool, Template?> onProcess) =>
        RoutineManager.StartRoutine(_root, LoadObjectAsync<Template>(path, (p, done, t) => onProcess(p, done, done ? t : null)));

    public IEnumerator LoadObjectAsync<T>(string path, Action<float, bool, T?>? onProcess) where T : class
    {
        // An empty path ends the routine without calling onProcess, so the caller hears nothing.
        if (string.IsNullOrEmpty(path))
        {
            yield break;
        }
        var request = Assets.LoadAsync<T>(path);
        while (!request.IsDone)
        {
            yield return null;
        }
        // Reports once, after the request is done, so the done flag passed here is true even if
        // the asset is null.
        onProcess?.Invoke(request.Progress, true, request.Asset);
    }

    public static string DataPath => AppPaths.PersistentDataPath + "/";

    public static string GetRealPath(string url) => "jar:file://" + AppPaths.StreamingAssetsPath + "!/assets/" + url;
}
