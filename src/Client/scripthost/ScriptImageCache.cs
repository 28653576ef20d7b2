using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The scripts' cached images, one folder of the data folder. A cached file is decoded off the main thread; its
/// callback always comes, with failure when the file is missing, too large or not an image.
/// </summary>
public sealed class ScriptImageCache(string folder)
{
    public const long MaxImageBytes = 4 * 1024 * 1024;

    public string Folder { get; } = folder;

    public static string DefaultFolder => Path.Join(AppPaths.PersistentDataPath, "latticor", "images");

    /// <summary>Decodes the cached <paramref name="name"/>; <paramref name="done"/> hears (ok, name, image) on the main thread.</summary>
    public void LoadCached(string name, Action<bool, string, DecodedImage?> done)
    {
        ScriptBackground.Run<DecodedImage?>("cached image read", () => Decode(name), null, image => done(image is not null, name, image));
    }

    private DecodedImage? Decode(string name)
    {
        if (!ScriptPaths.TryJoin(Folder, name, out string full))
        {
            return null;
        }
        var info = new FileInfo(full);
        if (!info.Exists || info.Attributes.HasFlag(FileAttributes.ReparsePoint) || info.Length > MaxImageBytes)
        {
            return null;
        }
        return ImageDecoder.Decode(File.ReadAllBytes(full));
    }
}
