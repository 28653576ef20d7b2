namespace FolvikGame.Engine;

/// <summary>
/// Loads packaged assets by engine path ("Prefabs/Login/LoginPanel", "Sound/click") from files under
/// <see cref="AppPaths.StreamingAssetsPath"/>, trying the extensions of each loader that yields the asked type.
/// Paths never leave the assets folder. Loaded assets are cached until <see cref="UnloadUnused"/>; a scene's load lets
/// go of those nobody asked for while it loaded (<see cref="ReleaseUnasked"/>).
/// </summary>
public static class Assets
{
    private sealed record Loader(Type Type, string[] Extensions, Func<string, object?> Load);

    // Loaders of kinds that need nothing but the file (text, templates, atlases) serve every loop.
    private static readonly object SharedLock = new();
    private static readonly List<Loader> SharedLoaders = new();

    // A loop's own loaders (textures of its window, its sounds) and the assets it has loaded from its folder.
    private sealed class State
    {
        public readonly List<Loader> Loaders = new();
        public readonly Dictionary<(string Path, Type Type), object> Cache = new();
        // Assets a loaded scene reads ahead for what it opens later: a clear of the cache keeps them while it stands.
        public readonly Dictionary<(string Path, Type Type), Scene> KeptFor = new();
        // Asked for since the last scene load began: what the scene loading now reads, and what still stands uses.
        public readonly HashSet<(string Path, Type Type)> Asked = new();
        // Let go of by a scene's load: found again while something still holds it, read anew once collected.
        public readonly Dictionary<(string Path, Type Type), WeakReference<object>> Released = new();
    }

    static Assets()
    {
        RegisterSharedLoader([".txt", ".json", ".xml", ".bytes"],
            full => new TextAsset(FileStem(full), File.ReadAllBytes(full)));
        RegisterSharedLoader([Template.Extension], full => Template.Parse(File.ReadAllText(full), full));
    }

    private static State Now => GameLoop.Current.Services.Get<State>();

    /// <summary>Registers for the current loop how files with these extensions become a T; a later loader of the same T replaces it.</summary>
    public static void RegisterLoader<T>(string[] extensions, Func<string, T?> load) where T : class
    {
        var loader = MakeLoader(extensions, load);
        var state = Now;
        lock (state)
        {
            state.Loaders.RemoveAll(l => l.Type == typeof(T));
            state.Loaders.Add(loader);
            foreach (var key in state.Cache.Keys.Where(k => k.Type == typeof(T)).ToArray())
                state.Cache.Remove(key);
        }
    }

    /// <summary>Registers for every loop a loader that needs nothing but the file; a loop's own loader of the same T comes first.</summary>
    public static void RegisterSharedLoader<T>(string[] extensions, Func<string, T?> load) where T : class
    {
        var loader = MakeLoader(extensions, load);
        lock (SharedLock)
        {
            SharedLoaders.RemoveAll(l => l.Type == typeof(T));
            SharedLoaders.Add(loader);
        }
    }

    private static Loader MakeLoader<T>(string[] extensions, Func<string, T?> load) where T : class
    {
        ArgumentNullException.ThrowIfNull(extensions);
        ArgumentNullException.ThrowIfNull(load);
        var exts = extensions.Select(e => e.StartsWith('.') ? e : "." + e).ToArray();
        return new Loader(typeof(T), exts, full => load(full));
    }

    private static List<Loader> LoadersOf(State state)
    {
        var all = new List<Loader>(state.Loaders);
        lock (SharedLock)
            all.AddRange(SharedLoaders.Where(s => !state.Loaders.Any(l => l.Type == s.Type)));
        return all;
    }

    /// <summary>The asset at the path as a T, or null when there is none (or the path is refused).</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!TryNormalize(path, out var rel))
        {
            EngineLog.WarningOnce("asset-path:" + path, $"Asset path refused: '{path}'");
            return null;
        }
        var state = Now;
        lock (state)
        {
            // An asset asked again is most often asked as the type its loader makes: found without a list of loaders.
            if (state.Cache.TryGetValue((rel, typeof(T)), out var hit) && hit is T known)
            {
                state.Asked.Add((rel, typeof(T)));
                return known;
            }
            foreach (var loader in LoadersOf(state))
            {
                if (!typeof(T).IsAssignableFrom(loader.Type))
                    continue;
                var key = (rel, loader.Type);
                if (state.Cache.TryGetValue(key, out var cached) || Recover(state, key, out cached))
                {
                    state.Asked.Add(key);
                    return (T)cached;
                }
                var full = FindFile(rel, loader.Extensions);
                if (full == null)
                    continue;
                object? asset;
                try
                {
                    asset = loader.Load(full);
                }
                catch (Exception ex)
                {
                    EngineLog.Exception($"Loading asset '{rel}'", ex);
                    return null;
                }
                if (asset is not T typed)
                    continue;
                state.Cache[key] = asset;
                state.Asked.Add(key);
                return typed;
            }
        }
        EngineLog.WarningOnce("asset-missing:" + typeof(T).Name + ":" + rel, $"Asset not found: '{rel}' ({typeof(T).Name})");
        return null;
    }

    /// <summary>Loads in the next frame; a refused path gives a request that is done at once with no asset.</summary>
    public static AssetRequest<T> LoadAsync<T>(string path) where T : class =>
        new(path, track: TryNormalize(path, out _));

    /// <summary>The file an engine path resolves to for a T, or null.</summary>
    public static string? ResolveFile<T>(string path) where T : class
    {
        if (!TryNormalize(path, out var rel))
            return null;
        var state = Now;
        lock (state)
        {
            foreach (var loader in LoadersOf(state))
            {
                if (!typeof(T).IsAssignableFrom(loader.Type))
                    continue;
                var full = FindFile(rel, loader.Extensions);
                if (full != null)
                    return full;
            }
        }
        return null;
    }

    /// <summary>
    /// Drops the cache, so that a file is read again when next asked for; assets still referenced elsewhere stay alive
    /// with their holders. Sounds stay: the audio device keeps each sound it made while the loop runs, and reading
    /// one again would make it a second.
    /// </summary>
    public static void UnloadUnused()
    {
        var state = Now;
        lock (state)
        {
            DropKeptForUnloaded(state);
            foreach (var (key, asset) in state.Cache.ToArray())
                if (!Stays(state, key, asset))
                    state.Cache.Remove(key);
            state.Released.Clear();
        }
    }

    /// <summary>
    /// Drops this one asset from the cache, whatever keeps it there, so that its file is read again when next asked
    /// for; whoever still holds it keeps it alive. Whether it was cached.
    /// </summary>
    public static bool Unload(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var state = Now;
        lock (state)
        {
            bool found = false;
            foreach (var (key, cached) in state.Cache.ToArray())
            {
                if (!ReferenceEquals(cached, asset))
                    continue;
                state.Cache.Remove(key);
                state.KeptFor.Remove(key);
                found = true;
            }
            foreach (var (key, weak) in state.Released.ToArray())
            {
                if (weak.TryGetTarget(out var released) && ReferenceEquals(released, asset))
                {
                    state.Released.Remove(key);
                    found = true;
                }
            }
            return found;
        }
    }

    /// <summary>A scene's load begins: from now on it tells what the new scene asks for.</summary>
    internal static void BeginSceneLoad()
    {
        var state = Now;
        lock (state)
            state.Asked.Clear();
    }

    /// <summary>
    /// A scene's load has ended: the assets nobody asked for while it loaded (the last scene's, a table's cards and
    /// windows back at the hall) are no longer held by the cache. Found again while something still holds them, they
    /// are read anew once collected; those a loaded scene keeps, and sounds, stay.
    /// </summary>
    internal static void ReleaseUnasked()
    {
        var state = Now;
        lock (state)
        {
            DropKeptForUnloaded(state);
            foreach (var (key, asset) in state.Cache.ToArray())
            {
                if (state.Asked.Contains(key) || Stays(state, key, asset))
                    continue;
                state.Cache.Remove(key);
                state.Released[key] = new WeakReference<object>(asset);
            }
            foreach (var (key, weak) in state.Released.ToArray())
                if (!weak.TryGetTarget(out _))
                    state.Released.Remove(key);
        }
    }

    // An asset let go of and not yet collected comes back to the cache as it is, so no second copy of it is read.
    private static bool Recover(State state, (string Path, Type Type) key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? asset)
    {
        asset = null;
        if (!state.Released.Remove(key, out var weak) || !weak.TryGetTarget(out var alive))
            return false;
        state.Cache[key] = alive;
        asset = alive;
        return true;
    }

    // What a clear of the cache leaves: what a loaded scene keeps (read ahead), and sounds.
    private static bool Stays(State state, (string Path, Type Type) key, object asset) =>
        state.KeptFor.ContainsKey(key) || asset is AudioClip;

    private static void DropKeptForUnloaded(State state)
    {
        foreach (var (key, scene) in state.KeptFor.ToArray())
            if (!scene.IsLoaded)
                state.KeptFor.Remove(key);
    }

    /// <summary>Whether the asset at <paramref name="path"/> is kept for a loaded scene (a check's question).</summary>
    internal static bool IsKept(string path)
    {
        if (!TryNormalize(path, out var rel))
            return false;
        var state = Now;
        lock (state)
        {
            foreach (var key in state.KeptFor.Keys)
            {
                if (key.Path == rel)
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Loads the asset at <paramref name="path"/> and keeps it cached while <paramref name="scene"/> stays loaded,
    /// through <see cref="UnloadUnused"/>: a window the scene opens again and again (a hand's result) finds it read.
    /// </summary>
    public static T? LoadKept<T>(string path, Scene scene) where T : class
    {
        ArgumentNullException.ThrowIfNull(scene);
        var asset = Load<T>(path);
        if (asset is null || !TryNormalize(path, out var rel))
            return asset;
        var state = Now;
        lock (state)
        {
            foreach (var (key, cached) in state.Cache)
            {
                if (key.Path == rel && ReferenceEquals(cached, asset))
                    state.KeptFor[key] = scene;
            }
        }
        return asset;
    }

    /// <summary>
    /// Accepts relative paths of plain names separated by '/' (or '\'); refuses empty, rooted, drive-lettered
    /// paths, ".." segments and control characters.
    /// </summary>
    public static bool TryNormalize(string? path, out string normalized)
    {
        normalized = "";
        if (string.IsNullOrWhiteSpace(path))
            return false;
        if (IsPlain(path))
        {
            normalized = path;
            return true;
        }
        var p = path.Replace('\\', '/');
        if (p.StartsWith('/') || p.Contains(':') || Path.IsPathRooted(p))
            return false;
        var parts = new List<string>();
        foreach (var part in p.Split('/'))
        {
            if (part.Length == 0 || part == ".")
                continue;
            if (part == "..")
                return false;
            foreach (var ch in part)
                if (char.IsControl(ch))
                    return false;
            parts.Add(part);
        }
        if (parts.Count == 0)
            return false;
        normalized = string.Join('/', parts);
        return true;
    }

    // A path already in its normal form (names joined by single '/', none of them "." or "..", nothing rooted or
    // controlling) is taken as it is, without splitting it.
    private static bool IsPlain(string path)
    {
        if (path[0] == '/' || path[^1] == '/')
            return false;
        int segment = 0;
        for (int i = 0; i <= path.Length; i++)
        {
            if (i == path.Length || path[i] == '/')
            {
                int length = i - segment;
                if (length == 0 || (length == 1 && path[segment] == '.') || (length == 2 && path[segment] == '.' && path[segment + 1] == '.'))
                    return false;
                segment = i + 1;
                continue;
            }
            char c = path[i];
            if (c == '\\' || c == ':' || char.IsControl(c))
                return false;
        }
        return !Path.IsPathRooted(path);
    }

    private static string? FindFile(string rel, string[] extensions)
    {
        var root = Path.GetFullPath(AppPaths.StreamingAssetsPath);
        var rootWithSep = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        foreach (var ext in extensions)
        {
            var candidates = rel.EndsWith(ext, StringComparison.OrdinalIgnoreCase) ? new[] { rel, rel + ext } : new[] { rel + ext };
            foreach (var c in candidates)
            {
                var full = Path.GetFullPath(Path.Combine(root, c));
                if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
                    continue;
                if (File.Exists(full))
                    return full;
            }
        }
        return null;
    }

    private static string FileStem(string full)
    {
        var name = Path.GetFileName(full);
        var dot = name.IndexOf('.');
        return dot > 0 ? name[..dot] : name;
    }
}
