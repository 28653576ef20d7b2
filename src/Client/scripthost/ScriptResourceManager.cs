using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The mini-game content: checks the packaged folder against the manifest built into the client (off the main
/// thread), then serves the game list, the settings and the script texts from what was checked, so nothing read
/// later from the disk can differ from what passed.
/// </summary>
public sealed class ScriptResourceManager(ScriptBackground background)
{
    public const string ContentFolderName = "Latticor";
    public const string ManifestResource = "Latticor.manifest";
    public const string ModuleLabel = "JSModule";

    private readonly List<string> _duplicates = [];
    private ContentCheck? _checked;

    /// <summary>The packaged content folder; tests point it elsewhere.</summary>
    public string ContentRoot { get; set; } = Path.Join(AppPaths.StreamingAssetsPath, ContentFolderName);

    /// <summary>The manifest text; the one built into the client unless a test gives its own.</summary>
    public Func<string?> ManifestText { get; set; } = EmbeddedManifest;

    public IJSScriptSniffer? jsScriptSniffer { get; private set; }

    /// <summary>The observer told whether the script code is ready.</summary>
    public void SetJsScriptSniffer(IJSScriptSniffer? sniffer) => jsScriptSniffer = sniffer;

    /// <summary>Tells the observer, when one is set, whether the script code is ready.</summary>
    internal void NotifyJSCodeState(bool ready) => jsScriptSniffer?.NotifyJSCodeState(ready);

    /// <summary>Script texts by asset name without its extension.</summary>
    public Dictionary<string, string> JSTextAssetsDic { get; } = new(StringComparer.Ordinal);

    /// <summary>Why the content was last refused; empty when it was not.</summary>
    public string RefusalReason { get; private set; } = "";

    /// <summary>Script assets that shared a name with one loaded before them and were left out.</summary>
    public IReadOnlyList<string> Duplicates => _duplicates;

    public string Version { get; private set; } = "";

    /// <summary>The games of the last list that loaded; kept as they were when a later load fails.</summary>
    public IReadOnlyList<ScriptTexts.Game> games { get; private set; } = [];

    /// <summary>
    /// Loads the games list of <paramref name="version"/> and takes its games over; <paramref name="callback"/>
    /// hears whether it loaded. A list that is missing or unreadable leaves the games as they were.
    /// </summary>
    /// <param name="versionFolder">The folder of a version the login's update saved; none for the packaged content.</param>
    public void LoadGamesJson(string version, string address, Action<bool> callback, string? versionFolder = null) =>
        LoadTextAsset(version, address, versionFolder, ok =>
        {
            IReadOnlyList<ScriptTexts.Game>? read = ok ? ScriptTexts.ReadGames(CheckedText(address)) : null;
            if (read is null)
            {
                EngineLog.Error("LoadGamesJson failed: " + address);
                callback(false);
                return;
            }
            games = read;
            Logger.Log("LoadGamesJson games count=" + read.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            callback(true);
        });

    public string? GetScriptText(string key) => JSTextAssetsDic.GetValueOrDefault(key);

    /// <summary>A built-in module of the bridge: the app's own, not the content's.</summary>
    public string? GetBuiltInText(string key) => BuiltInModules.Text(key);

    /// <summary>A checked text of the version's folder, or null.</summary>
    public string? CheckedText(string name) =>
        _checked is { Ok: true } c ? c.Texts.GetValueOrDefault(Version + "/" + name) : null;

    /// <summary>Checks the content of <paramref name="version"/> and reads one of its texts; <paramref name="done"/> comes on the main thread.</summary>
    public void LoadTextAsset(string version, string name, Action<bool> done) => LoadTextAsset(version, name, null, done);

    /// <summary>
    /// The same over the folder of a saved version: its files are checked against the digests the client carries
    /// for that version, so only content the client knows runs.
    /// </summary>
    public void LoadTextAsset(string version, string name, string? versionFolder, Action<bool> done)
    {
        Version = version;
        _checked = null;
        string? manifestText = ManifestText();
        string root = ContentRoot;
        background.Run("content check", () =>
        {
            ContentManifest? manifest = manifestText is null ? null : ContentManifest.Parse(manifestText);
            return manifest is null ? ContentCheck.Refused("manifest missing or malformed")
                : versionFolder is null ? manifest.Check(root)
                : manifest.CheckVersion(versionFolder, version);
        }, ContentCheck.Refused("check failed"), result => Checked(result, name, done));
    }

    private void Checked(ContentCheck result, string name, Action<bool> done)
    {
        _checked = result;
        RefusalReason = result.Reason;
        if (!result.Ok)
        {
            EngineLog.Error("mini-game content refused: " + result.Reason);
            done(false);
            return;
        }
        bool found = CheckedText(name) is not null;
        if (!found)
        {
            RefusalReason = name + " missing";
        }
        done(found);
    }

    /// <summary>The last load of script texts, kept for the scripts to read.</summary>
    public ScriptTextsLoad? JSHandle { get; private set; }

    /// <summary>The content version the asset system was told to read from; the desktop runs only the packaged one.</summary>
    public string ResourceVersion { get; private set; } = "";

    public void SetResourceVersion(string version)
    {
        ResourceVersion = version;
        EngineLog.Info("ResourceManager resource version=" + version);
    }

    /// <summary>Starts loading one asset of the app by its address; the handle completes in a later frame.</summary>
    public static AssetRequest<Template> LoadAssetAsync(string address) => Assets.LoadAsync<Template>(address);

    /// <summary>Does nothing: loaded assets stay loaded.</summary>
    public static void Release(AsyncOp? handle)
    {
    }

    /// <summary>Lets the asset cache drop what nothing references.</summary>
    public static void UnloadUnusedAssets() => Assets.UnloadUnused();

    public static void GCCollect() => GC.Collect();

    /// <summary>What a script's forced collection costs of its frame: a script asking for one a frame spends it.</summary>
    internal const long CollectionStatements = 200_000;

    /// <summary>The app has no asset bundles: what was loaded from files and is unused is dropped, and with the objects flag that too.</summary>
    public static void UnloadAllAssetBundles(bool unloadAllLoadedObjects) => Assets.UnloadUnused();

    /// <summary>Switches to the mini-game's own scene; any other scene of the app is refused, a game cannot jump the hall's flow.</summary>
    public static bool LoadScene(string sceneName)
    {
        if (sceneName != DefaultCardLatticorLauncher.AppScene)
        {
            EngineLog.Warning("ResourceManager LoadScene refused: " + EngineLog.Bounded(sceneName, 64));
            return false;
        }
        Scenes.LoadAsync(sceneName);
        return true;
    }

    public static void TweenSetDelay(UITweener tween, float seconds) => tween.Delay = seconds;

    /// <summary>Stops the tween where it stands, without its end.</summary>
    public static void TweenSetKill(UITweener tween) => tween.Kill();

    /// <summary>Moves the transform's local position to (x, y, z) over the duration, not snapped to whole units.</summary>
    public static TweenPosition TransformTweenLocalMove(Transform transform, float x, float y, float z, float duration) =>
        TweenPosition.Begin(transform.Owner, duration, new System.Numerics.Vector3(x, y, z));

    public static void ChangeImgColor(UIWidget image, float r, float g, float b, float a) => image.Color = new Color(r, g, b, a);

    /// <summary>
    /// The routine that shows the picture at <paramref name="url"/> in an image node: one GET through the game's
    /// picture fetcher (its allowed origins, bounded body and time); a PNG, JPEG or BMP is shown, a GIF or anything
    /// else leaves the node as it was. Failures are only logged; the caller runs the routine.
    /// </summary>
    public static System.Collections.IEnumerator WebRequestGetData(ScriptNode image, string url, ScriptImageCache fetcher)
    {
        ScriptImageCache.Fetched? got = null;
        fetcher.Download(url ?? "", r => got = r);
        while (got is null)
        {
            yield return null;
        }
        var (error, kind, picture) = got.Value;
        string shown = WebRequest.LoggableAddress(url ?? "");
        if (error is not null)
        {
            EngineLog.Warning("WebRequestGetData " + shown + " error: " + error);
        }
        else if (kind is ImageType.Png or ImageType.Jpg or ImageType.Bmp)
        {
            if (picture is null || !image.Show(picture))
            {
                EngineLog.Warning("WebRequestGetData " + shown + ": the picture could not be shown");
            }
        }
    }

    /// <summary>Lets the environment go of the script functions and objects the host no longer holds.</summary>
    public static void CallJsEnvReleaseFunctionsAndObjects(JsEnvManager manager)
    {
        if (manager.IsEnvValid())
        {
            manager.GetJSEnv().ReleaseFunctionsAndObjects();
        }
    }

    /// <summary>Fills the script texts with the version's assets of a label; duplicates of a name are reported and the first kept.</summary>
    public void LoadJSScript(string label, Action<bool> done)
    {
        NotifyJSCodeState(false);
        Logger.Log("LoadJSScript key=" + label);
        JSHandle = new ScriptTextsLoad(label);
        JSTextAssetsDic.Clear();
        _duplicates.Clear();
        bool ok = _checked is { Ok: true };
        foreach (string asset in ok ? LabelledAssets(label) : [])
        {
            if (CheckedText(asset) is not { } text)
            {
                EngineLog.Error("script asset missing: " + asset);
                ok = false;
                continue;
            }
            string key = JsLoader.TrimExt(asset);
            if (!JSTextAssetsDic.TryAdd(key, text))
            {
                _duplicates.Add(asset);
                EngineLog.Error("two script assets named " + key + ": " + asset + " left out");
            }
        }
        if (!ok && RefusalReason.Length == 0)
        {
            RefusalReason = "script texts missing";
        }
        JSHandle.Finish(JSTextAssetsDic.Count, ok);
        Logger.Log("LoadJSScript count=" + JSTextAssetsDic.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        NotifyJSCodeState(ok);
        done(ok);
    }

    private IEnumerable<string> LabelledAssets(string label)
    {
        string? settings = CheckedText("settings.json");
        if (settings is null)
        {
            return [];
        }
        try
        {
            using var doc = JsonDocument.Parse(settings);
            if (doc.RootElement.TryGetProperty("labels", out var labels) && labels.TryGetProperty(label, out var list)
                && list.ValueKind == JsonValueKind.Array)
            {
                return list.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!).Take(ContentManifest.MaxFiles).ToList();
            }
        }
        catch (JsonException e)
        {
            EngineLog.Error("settings.json unreadable: " + e.Message);
        }
        return [];
    }

    private static string? EmbeddedManifest()
    {
        using Stream? stream = typeof(ScriptResourceManager).Assembly.GetManifestResourceStream(ManifestResource);
        if (stream is null || stream.Length > ContentManifest.MaxFileBytes)
        {
            return null;
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The kinds <see cref="GetImgType"/> tells apart.</summary>
    public enum ImageType
    {
        Null = 0,
        Png = 1,
        Jpg = 2,
        Gif = 3,
        Bmp = 4,
    }

    /// <summary>The kind of picture the bytes hold, by their signature; fewer than 8 bytes are none.</summary>
    public static ImageType GetImgType(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 8)
        {
            return ImageType.Null;
        }
        if (IsPng(bytes))
        {
            return ImageType.Png;
        }
        if (bytes[0] == 0xFF && bytes[1] == 0xD8)
        {
            return ImageType.Jpg;
        }
        if (IsGif(bytes))
        {
            return ImageType.Gif;
        }
        return bytes[0] == 0x42 && bytes[1] == 0x4D ? ImageType.Bmp : ImageType.Null;
    }

    internal static bool IsPng(ReadOnlySpan<byte> b) => b.Length >= 8 && b[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

    internal static bool IsGif(ReadOnlySpan<byte> b) =>
        b.Length >= 6 && b[..4].SequenceEqual((ReadOnlySpan<byte>)[0x47, 0x49, 0x46, 0x38]) && b[4] is 0x39 or 0x37 && b[5] == 0x61;

    /// <summary>The picture turned half round: its pixels in reverse order.</summary>
    public static DecodedImage FlipTexture(DecodedImage image)
    {
        byte[] rgba = new byte[image.Rgba.Length];
        int pixels = rgba.Length / 4;
        for (int i = 0; i < pixels; i++)
        {
            Array.Copy(image.Rgba, i * 4, rgba, (pixels - 1 - i) * 4, 4);
        }
        return image with { Rgba = rgba };
    }
}
