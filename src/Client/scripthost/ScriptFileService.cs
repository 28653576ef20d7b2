using Jint;
using FolvikGame.Engine;
using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>
/// A mini-game's files, rooted in its own folder of the data folder: names are relative, with no separators
/// other than "/", and no "." or ".." parts. Reads and writes run in the background; their callbacks come
/// back on the main thread only while the environment that asked is still the one running.
/// </summary>
public sealed class ScriptFileService(JsEnvManager manager, string folder)
{
    public const int MaxFileBytes = 256 * 1024;

    public string Folder { get; } = folder;

    public static string FolderFor(int gameId) => Path.Join(AppPaths.PersistentDataPath, "latticor", gameId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void readText(string name, JsValue callback) =>
        Run(callback, () =>
        {
            if (!Resolve(name, out string full))
            {
                return (false, "");
            }
            var info = new FileInfo(full);
            if (!info.Exists || info.Attributes.HasFlag(FileAttributes.ReparsePoint) || info.Length > MaxFileBytes)
            {
                return (false, "");
            }
            return (true, File.ReadAllText(full));
        });

    public void writeText(string name, string text, JsValue callback) =>
        Run(callback, () =>
        {
            if (!Resolve(name, out string full) || text.Length > MaxFileBytes)
            {
                return (false, "");
            }
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            string temp = full + ".tmp";
            File.WriteAllText(temp, text);
            File.Move(temp, full, overwrite: true);
            return (true, "");
        });

    public bool Resolve(string name, out string full) => ScriptPaths.TryJoin(Folder, name, out full);

    private void Run(JsValue callback, Func<(bool Ok, string Text)> work)
    {
        if (!manager.IsEnvValid())
        {
            return;
        }
        var target = new GenericDelegate(manager.GetJSEnv(), callback);
        int generation = manager.Generation;
        ScriptBackground.Run("script file operation", work, (false, ""), result =>
        {
            if (manager.Generation == generation && manager.IsEnvValid())
            {
                target.Invoke(result.Item1, result.Item2);
            }
        });
    }
}
