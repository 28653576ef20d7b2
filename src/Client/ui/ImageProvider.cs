using System.Collections;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>
/// Puts pictures into texture widgets: remote ones through an on-disk cache, packaged images and item icons.
/// A picture is decoded once a run and shared through the texture pool. Only a successful reply whose body
/// decodes as an image is shown and cached; anything else leaves the widget as it was and is fetched again
/// the next time it is asked for.
/// </summary>
public sealed class ImageProvider : Component
{
    public const string CacheFolderName = ".ImagePic";
    public const int MinimumBodyBytes = 8;

    private static readonly HeadlessGraphics Offscreen = new();

    /// <summary>The loop's provider, its decoded pictures and the cache folder: a root part.</summary>
    public sealed class RunState
    {
        internal ImageProvider? Instance;
        internal readonly Dictionary<string, ITexture> LocalPool = new();

        // Fixed at the first use of the run, so every picture of the run is written and read in one folder.
        internal string? CachePath;
    }

    /// <summary>The provider of <paramref name="root"/>, made with its cache folder on first use.</summary>
    public static ImageProvider Of(ClientRoot root)
    {
        RunState run = root.Get<RunState>();
        if (run.Instance != null && SceneObject.Alive(run.Instance))
        {
            return run.Instance;
        }
        var obj = new SceneObject("ImageProvider");
        SceneObject.KeepAcrossScenes(obj);
        ImageProvider made = obj.AddComponent<ImageProvider>();
        run.Instance = made;
        Directory.CreateDirectory(RemoteImageCachePathOf(root));
        return made;
    }

    /// <summary>Downloads started, oldest first (addresses as sent).</summary>
    public List<string> Downloads { get; } = new();

    // ---- names ----

    /// <summary>The address without its fragment; empty when it cannot be read as an address. The port is kept.</summary>
    public static string DealFragment(string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            return "";
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https"))
        {
            if (address.Contains("://", StringComparison.Ordinal) || !Uri.TryCreate("http://" + address, UriKind.Absolute, out uri))
            {
                return "";
            }
        }
        var b = new UriBuilder(uri) { Fragment = "" };
        if (uri.IsDefaultPort)
        {
            b.Port = -1;
        }
        string result = b.Uri.AbsoluteUri;
        return result;
    }

    /// <summary>The 32-bit hash of the cache file name: two interleaved 5381/XOR streams.</summary>
    public static int AddressHash(string text)
    {
        unchecked
        {
            int h1 = 5381;
            int h2 = 5381;
            for (int i = 0; i < text.Length; i += 2)
            {
                char c = text[i];
                if (c == '\0')
                {
                    break;
                }
                h1 = (h1 * 33) ^ c;
                if (i + 1 >= text.Length || text[i + 1] == '\0')
                {
                    break;
                }
                h2 = (h2 * 33) ^ text[i + 1];
            }
            return h1 + h2 * 1566083941;
        }
    }

    /// <summary>
    /// The folder of <paramref name="root"/>'s cached pictures: under the game folder the hall names (the temporary
    /// cache until it does), never among the player's data, so a cleaned cache takes nothing of his.
    /// </summary>
    public static string RemoteImageCachePathOf(ClientRoot root) =>
        root.Get<RunState>().CachePath ??= Path.Combine(Core.Config.DirectoryTool.FolvikGamePathOf(root), CacheFolderName) + Path.DirectorySeparatorChar;

    public static string CacheFile(ClientRoot root, string url) =>
        RemoteImageCachePathOf(root) + AddressHash(url).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".jpg";

    // ---- operations ----

    /// <summary>The start of a built-in face's address: the hall names a face the client carries instead of a web picture.</summary>
    public const string FacePrefix = "face:";

    /// <summary>
    /// The packaged picture a built-in face address names ("face:robot_07", a size suffix ignored) as
    /// "Faces/robot_07.png"; null for any other address or a name that is not plain lower-case letters, digits and '_'.
    /// </summary>
    public static string? FacePicture(string? address)
    {
        if (address is null || !address.StartsWith(FacePrefix, StringComparison.Ordinal))
        {
            return null;
        }
        string name = address[FacePrefix.Length..];
        int size = name.IndexOf('/');
        if (size >= 0)
        {
            name = name[..size];
        }
        return name.Length is > 0 and <= 32 && name.All(static c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_')
            ? "Faces/" + name + ".png"
            : null;
    }

    public void SetRemoteImage(UITexture? widget, string? address, bool checkTime = false, bool isSkin = false)
    {
        if (FacePicture(address) is { } face)
        {
            SetLocalImage(widget, face);
            return;
        }
        string url = DealFragment(address);
        if (!IsFetchable(url))
        {
            return;
        }
        // A web picture asked for since a packaged one: that one, still being read, is not placed.
        if (widget is not null)
        {
            _wanted.Remove(widget);
        }
        string path = CacheFile(Loop.Root, url);
        if (GetTex(path) is { } pooled && widget != null && widget.IsAlive)
        {
            widget.MainTexture = pooled;
            return;
        }
        StartRoutine(!File.Exists(path) || checkTime ? DownloadImage(widget, url, path, isSkin) : LoadCachedImage(widget, path, isSkin));
    }

    /// <summary>
    /// A picture whose address another player chose (an avatar): fetched only from a public web host, never
    /// from this machine, the local network or a bare intranet name.
    /// </summary>
    public void SetPeerImage(UITexture? widget, string? address, bool checkTime = false)
    {
        if (FacePicture(address) is { } face)
        {
            SetLocalImage(widget, face);
            return;
        }
        string url = DealFragment(address);
        if (!IsPeerAddress(url))
        {
            if (url.Length > 0)
            {
                Logger.Log(Loop.Root, "ImageProvider refused a peer picture at " + WebRequest.LoggableAddress(url));
            }
            return;
        }
        SetRemoteImage(widget, url, checkTime);
    }

    /// <summary>An http(s) address of a named public host: no credentials, no loopback, private, link-local or bare names.</summary>
    public static bool IsPeerAddress(string? address) => PublicAddress.IsPublicWebAddress(address);

    // Every web picture (activities, banners, notices, icons, skins) is fetched only from the public web.
    private bool IsFetchable(string url)
    {
        if (url.Length == 0)
        {
            return false;
        }
        if (!PublicAddress.IsPublicWebAddress(url))
        {
            Logger.Log(Loop.Root, "ImageProvider refused a picture at " + WebRequest.LoggableAddress(url) + ": not an address of the public web");
            return false;
        }
        return true;
    }

    /// <summary>
    /// A packaged picture, loaded as a routine: read and decoded off the loop where the loop prepares aside, at once
    /// otherwise; the widget shows the picture asked of it last.
    /// </summary>
    public void SetLocalImage(UITexture? widget, string localPath)
    {
        if (GetTex(localPath) is { } pooled && widget != null && widget.IsAlive)
        {
            _wanted.Remove(widget);
            widget.MainTexture = pooled;
            return;
        }
        if (widget is null)
        {
            return;
        }
        _wanted.AddOrUpdate(widget, localPath);
        StartRoutine(LoadLocalImage(widget, localPath));
    }

    // The packaged picture each widget was asked to show last, while one is read aside.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<UITexture, string> _wanted = new();

    private IEnumerator LoadLocalImage(UITexture widget, string localPath)
    {
        // A ranking's faces, each decoded in the reply's frame, stood the loop over 2 MB and 10 ms: read aside where it can.
        Task<(DecodedImage? Image, string? Problem)> read = Loop.PrepareAside ? Task.Run(() => ReadAndDecode(localPath)) : Task.FromResult(ReadAndDecode(localPath));
        while (!read.IsCompleted)
        {
            yield return null;
        }

        if (read.Result.Problem is { } problem)
        {
            Logger.Log(Loop.Root, "ImageProvider read failed: " + problem);
        }
        // Another picture asked for since, or the widget gone: this one is not placed.
        if (!_wanted.TryGetValue(widget, out string? wanted) || wanted != localPath || !widget.IsAlive)
        {
            yield break;
        }
        _wanted.Remove(widget);
        if (GetTex(localPath) is { } pooled)
        {
            widget.MainTexture = pooled;
            yield break;
        }
        CreateTexturePool(widget, localPath, read.Result.Image is { } image ? Graphics.CreateTexture(image.Width, image.Height, image.Rgba) : null);
    }

    private static (DecodedImage?, string?) ReadAndDecode(string localPath)
    {
        try
        {
            byte[]? data = BoundedFile.TryRead(Path.Combine(AppPaths.StreamingAssetsPath, localPath), MaxImageBytes, out string? problem);
            return data is null ? (null, problem) : (ImageDecoder.Decode(data), null);
        }
        catch (Exception e)
        {
            // Handed to the loop thread, which logs it.
            return (null, e.GetType().Name + ": " + e.Message);
        }
    }

    private IGraphics Graphics => AppHost.Of(Loop)?.Graphics ?? Offscreen;

    public void SetCachedImage(UITexture? widget, string path)
    {
        if (GetTex(path) is { } pooled && widget != null && widget.IsAlive)
        {
            widget.MainTexture = pooled;
            return;
        }
        StartRoutine(LoadCachedImage(widget, path, false));
    }

    public void SetLoadItemImage(UITexture? widget, string fileName, string address)
    {
        if (GetTex(fileName) is { } pooled && widget != null && widget.IsAlive)
        {
            widget.MainTexture = pooled;
            return;
        }
        // The name comes with downloaded data: one plain file name, never a path out of the icon folder.
        if (!IsItemIconName(fileName))
        {
            Logger.Log(Loop.Root, "ImageProvider: an item icon name that is not a plain file name is refused");
            return;
        }

        StartRoutine(LoadItemImage(widget, fileName, address));
    }

    // The packaged icon read as a routine (aside where the loop prepares aside) and placed once it is read; without
    // one the picture is fetched from the address.
    private IEnumerator LoadItemImage(UITexture? widget, string fileName, string address)
    {
        Task<(byte[]? Data, DecodedImage? Image)> read = Loop.PrepareAside ? Task.Run(() => ReadItemIcon(fileName)) : Task.FromResult(ReadItemIcon(fileName));
        while (!read.IsCompleted)
        {
            yield return null;
        }

        if (read.Result.Data == null)
        {
            Logger.Log(Loop.Root, "ImageProvider:CheckLocalImage:WWW.error=" + "no packaged file ItemIcon/" + fileName);
            SetRemoteImage(widget, address);
            yield break;
        }
        if (widget != null && widget.IsAlive)
        {
            CreateTexturePool(widget, fileName, read.Result.Image is { } image ? Graphics.CreateTexture(image.Width, image.Height, image.Rgba) : null);
        }
    }

    // The catalogue names some icons without their extension.
    private static (byte[]?, DecodedImage?) ReadItemIcon(string fileName)
    {
        byte[]? data = ReadPackaged("ItemIcon/" + fileName)
            ?? (fileName.Length > 0 && !Path.HasExtension(fileName) ? ReadPackaged("ItemIcon/" + fileName + ".png") : null);
        try
        {
            return (data, data is null ? null : ImageDecoder.Decode(data));
        }
        catch (Exception e)
        {
            Logger.Log("ImageProvider: item icon " + fileName + " does not decode: " + e.Message);
            return (data, null);
        }
    }

    public void CreateTexturePool(UITexture? widget, string name, ITexture? texture)
    {
        if (texture == null)
        {
            Logger.Log(Loop.Root, "CreateTexturePool fileName = {0} targetTex == null", name);
            return;
        }
        if (GetTex(name) is { } pooled)
        {
            texture.Dispose();
            if (widget != null && widget.IsAlive)
            {
                widget.MainTexture = pooled;
            }
            return;
        }
        if (widget != null && widget.IsAlive)
        {
            widget.MainTexture = texture;
            PutTex(name, texture);
        }
    }

    // ---- routines ----

    private IEnumerator DownloadImage(UITexture? widget, string url, string path, bool isSkin)
    {
        Downloads.Add(url);
        // Every picture comes from the public web only: its address, each redirect's and where its name leads as it
        // connects, so no picture's address reaches this machine or the local network.
        WebRequest request = PublicAddress.Guard(WebRequest.Get(url));
        request.Send();
        yield return request;
        // A failure is never cached: the widget keeps its placeholder and the next request fetches again.
        if (!request.IsSuccess || request.ResponseCode is < 200 or > 299)
        {
            Logger.Log(Loop.Root, "ImageProvider download failed " + WebRequest.LoggableAddress(url) + " status " + request.ResponseCode);
            yield break;
        }
        byte[] body = request.Data;
        Task<(DecodedImage? Image, byte[] Stored)> decode = body.Length < MinimumBodyBytes ? Task.FromResult<(DecodedImage?, byte[])>((null, body)) : DecodeOffLoop(body);
        while (!decode.IsCompleted)
        {
            yield return null;
        }
        if (decode.Result.Image is not { } image)
        {
            Logger.Log(Loop.Root, "ImageProvider download is no image " + WebRequest.LoggableAddress(url));
            yield break;
        }
        body = decode.Result.Stored;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Whole or not at all, and through a file of this write's own renamed into place: a full disk leaves no
            // cut picture, and a link planted under the picture's name in a shared folder is never written through.
            AtomicFile.Write(path, body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log(Loop.Root, "ImageProvider cache write failed: " + e.Message);
        }
        Place(widget, path, TextureOf(AppHost.Of(Loop), image), isSkin);
    }

    // Where the loop prepares aside, a picture is decoded on a pool thread: three downloaded ones decoded in one
    // frame stood it 10-18 ms and 900 KB.
    // A GIF is kept as its first frame in PNG: the picture shown is that frame, and the cache holds what it shows.
    private Task<(DecodedImage?, byte[])> DecodeOffLoop(byte[] data) =>
        Loop.PrepareAside ? Task.Run(() => DecodeForCache(data)) : Task.FromResult(DecodeForCache(data));

    private static (DecodedImage?, byte[]) DecodeForCache(byte[] data)
    {
        DecodedImage? image = ImageDecoder.Decode(data);
        return image is not null && ImageDecoder.IsGif(data) ? (image, ImageDecoder.EncodePng(image)) : (image, data);
    }

    // The cache lies in a writable folder of any size on any disk: it is read off the loop thread, and the routine
    // waits for the bytes.
    private IEnumerator LoadCachedImage(UITexture? widget, string path, bool isSkin)
    {
        yield return null;
        // Decoded there too: the loop only makes the texture.
        Task<(DecodedImage? Image, string? Problem)> read = Task.Run(() => ReadCached(path) is (var data, var problem) && data is not null
            ? (ImageDecoder.Decode(data), problem) : ((DecodedImage?)null, problem));
        while (!read.IsCompleted)
        {
            yield return null;
        }

        // The line is written here, on the loop thread that owns the log.
        if (read.Result.Problem is { } problem)
        {
            Logger.Log(Loop.Root, "ImageProvider cache read failed: " + problem);
        }

        Place(widget, path, TextureOf(AppHost.Of(Loop), read.Result.Image), isSkin);
    }

    private static (byte[]?, string?) ReadCached(string path)
    {
        try
        {
            return BoundedFile.TryRead(path, MaxImageBytes, out string? problem) is { } data ? (data, null) : (null, problem ?? "the cached picture is gone");
        }
        catch (Exception e)
        {
            // Handed to the loop thread, which logs it.
            return (null, e.GetType().Name + ": " + e.Message);
        }
    }

    private void Place(UITexture? widget, string path, ITexture? texture, bool isSkin)
    {
        if (isSkin)
        {
            SetSkinImage(widget, texture);
        }
        else
        {
            CreateTexturePool(widget, path, texture);
        }
    }

    public void SetSkinImage(UITexture? widget, ITexture? texture)
    {
        var store = Loop.Root.Get<DeviceFacts>();
        if (!ReferenceEquals(store.SkinFile, texture))
        {
            store.SkinFile?.Dispose();
        }
        store.SkinFile = texture;
        if (widget != null && widget.IsAlive && texture != null)
        {
            widget.MainTexture = texture;
        }
    }

    // ---- scene skin ----

    /// <summary>Shows a scene skin: the session's kept picture of that file, the packaged file, or its address.</summary>
    public void LoadSkinTexture(UITexture? widget, string fileName, string address) => StartRoutine(LoadSkinItemImage(widget, fileName, address));

    /// <summary>The routine behind <see cref="LoadSkinTexture"/>; the login runs it to restore the last skin before the hall opens.</summary>
    public IEnumerator LoadSkinItemImage(UITexture? widget, string fileName, string address)
    {
        var store = Loop.Root.Get<DeviceFacts>();
        if (store.SkinFile is { } kept && store.CurrentTexName == fileName)
        {
            if (widget != null && widget.IsAlive)
            {
                widget.MainTexture = kept;
            }
            yield break;
        }

        // The file name is kept in the player's preferences: it is read only inside the package's icon folder.
        byte[]? data = IsPackagedName(fileName) ? ReadPackaged("ItemIcon/" + fileName) : null;
        store.CurrentTexName = fileName;
        if (Decode(data) is not { } texture)
        {
            yield return SetRemoteImageForSkin(widget, address, false, true);
            yield break;
        }
        SetSkinImage(widget, texture);
    }

    /// <summary>The routine form of a remote picture, which a caller can wait on.</summary>
    public IEnumerator SetRemoteImageForSkin(UITexture? widget, string? address, bool checkTime = false, bool isSkin = false)
    {
        string url = DealFragment(address);
        if (!IsFetchable(url))
        {
            yield break;
        }
        string path = CacheFile(Loop.Root, url);
        if (GetTex(path) is { } pooled && widget != null && widget.IsAlive)
        {
            widget.MainTexture = pooled;
            yield return null;
        }
        yield return !File.Exists(path) || checkTime ? DownloadImage(widget, url, path, isSkin) : LoadCachedImage(widget, path, isSkin);
    }

    /// <summary>A relative name of a file below the package's folders: no root, no drive, no step up.</summary>
    /// <summary>An item icon's name: a packaged name with no folder in it.</summary>
    public static bool IsItemIconName(string? name) => IsPackagedName(name) && name!.IndexOfAny(['/', '\\']) < 0;

    public static bool IsPackagedName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 260 && !Path.IsPathRooted(name) && name.IndexOf(':') < 0
        && !name.Replace('\\', '/').Split('/').Any(part => part == "..");

    // ---- helpers ----

    private static byte[]? ReadPackaged(string localPath)
    {
        string full = Path.Combine(AppPaths.StreamingAssetsPath, localPath);
        try
        {
            return BoundedFile.TryRead(full, MaxImageBytes, out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log("ImageProvider read failed: " + e.Message);
            return null;
        }
    }

    private ITexture? Decode(byte[]? data) => Decode(AppHost.Of(Loop), data);

    private static ITexture? Decode(AppHost? host, byte[]? data)
    {
        if (data == null || ImageDecoder.Decode(data) is not { } image)
        {
            return null;
        }
        IGraphics graphics = host?.Graphics ?? Offscreen;
        return graphics.CreateTexture(image.Width, image.Height, image.Rgba);
    }

    /// <summary>A packaged picture read and decoded on a pool thread, for a texture made of it on the loop; null when it does not read.</summary>
    public static Task<DecodedImage?> DecodePackagedAside(string localPath) => Task.Run(() =>
    {
        if (!IsPackagedName(localPath) || ReadPackaged(localPath) is not { } data)
        {
            return null;
        }
        try
        {
            return ImageDecoder.Decode(data);
        }
        catch (Exception e)
        {
            Logger.Log("ImageProvider decode of " + localPath + " failed: " + e.Message);
            return null;
        }
    });

    /// <summary>A decoded picture made a texture of <paramref name="host"/>'s graphics (off screen without a host), on the loop.</summary>
    public static ITexture? TextureOf(AppHost? host, DecodedImage? image) =>
        image is null ? null : (host?.Graphics ?? Offscreen).CreateTexture(image.Width, image.Height, image.Rgba);

    /// <summary>A packaged picture made a texture of <paramref name="host"/>'s graphics (off screen without a host).</summary>
    public static ITexture? LoadPackaged(AppHost? host, string localPath) => IsPackagedName(localPath) ? Decode(host, ReadPackaged(localPath)) : null;

    internal ITexture? GetTex(string name)
    {
        ClientRoot root = Loop.Root;
        Dictionary<string, ITexture> local = root.Get<RunState>().LocalPool;
        return GameManager.HasRootIn(root) ? GameManager.GetObjPoolManager(root)?.GetTex(name) ?? local.GetValueOrDefault(name) : local.GetValueOrDefault(name);
    }

    private void PutTex(string name, ITexture texture)
    {
        ClientRoot root = Loop.Root;
        if (GameManager.HasRootIn(root) && GameManager.GetObjPoolManager(root) is { } pools)
        {
            pools.CreatePool(name, texture);
            return;
        }
        root.Get<RunState>().LocalPool[name] = texture;
    }

    /// <summary>The largest picture read from disk.</summary>
    public const int MaxImageBytes = 16 * 1024 * 1024;
}
