using System.Collections;
using FolvikGame.Engine;

namespace FolvikGame.Core.Config;

/// <summary>
/// The eight downloaded configuration documents: seeds a local copy of each from the package, asks the hall
/// SDK to download them after the hall login, takes in each download that reads as its document, and hands
/// out typed documents parsed on first use (the common one read ahead off the loop).
/// </summary>
public sealed partial class ConfigProvider : Component
{
    public const string ParseErrorPrefix = "Config File Parse Error: ";

    /// <summary>Milliseconds the hall SDK is given for one document.</summary>
    public const uint DownloadInterval = 8000;

    /// <summary>Largest document taken in, in bytes; the packaged ones are a few kilobytes.</summary>
    public const int MaxDocumentBytes = 1024 * 1024;

    /// <summary>Packaged copies sit in this folder of the streaming assets.</summary>
    public const string PackagedFolder = "Config";

    private readonly List<ConfigEntry> configs;
    // Of this round: the documents taken in, and those whose download ended at all (taken in, failed or refused).
    private readonly HashSet<ushort> arrived = new();
    private readonly HashSet<ushort> ended = new();
    private bool roundRunning;
    private bool roundOver;
    private double deadline;

    public ConfigProvider()
    {
        configs =
        [
            new ConfigEntry(this, typeof(IOSPrivateConfig), "243.xml", 502),
            new ConfigEntry(this, typeof(StoreConfig), "item.xml.243", 513),
            new ConfigEntry(this, typeof(MissionConfig), "MissionSysConfig.xml.243", 136),
            new ConfigEntry(this, typeof(FolvikGame.Core.Config.Match.Root), "CompetitionConfig.xml.243", 618),
            new ConfigEntry(this, typeof(CommonConfig), "Common.xml.243", 721),
            new ConfigEntry(this, typeof(HealthConfig), "HealthConfig.xml.243", 813),
            new ConfigEntry(this, typeof(AdConfig), "AdConfig.xml.243", 814),
            new ConfigEntry(this, typeof(RuleConfig), "Dromal_ShowRuleCfg.xml.243", 815),
        ];
    }

    /// <summary>The app's files folder, where the copies the client reads are kept.</summary>
    public static string configCachePath => Path.Combine(AppPaths.PersistentDataPath, "files");

    /// <summary>Seconds the whole download may take before the hall opens on the copies at hand.</summary>
    public double DownloadTimeLimit { get; set; } = 20;

    public IReadOnlyList<ConfigEntry> Configs => configs;

    /// <summary>Download ends since the last preparation, failed ones and repeats included.</summary>
    public int DownloadCount { get; set; }

    /// <summary>The documents of the last round that did not arrive in time or were refused, in list order.</summary>
    public IReadOnlyList<string> StaleDocuments =>
        configs.Where(e => e.StuffID != 0 && !arrived.Contains(e.StuffID)).Select(e => e.FileName).ToList();

    public T? GetConfig<T>() where T : class
    {
        foreach (var entry in configs)
        {
            if (entry.DocumentType == typeof(T))
            {
                return entry.Document as T;
            }
        }

        return null;
    }

    /// <summary>
    /// The document of type T when a local copy of it exists, else null without a read: for what runs before the
    /// login's preparation, when a first start has no copy yet.
    /// </summary>
    public T? GetConfigIfCopied<T>() where T : class => File.Exists(GetEntry<T>().FilePath) ? GetConfig<T>() : null;

    public ConfigEntry GetEntry<T>() => FindEntry(typeof(T)) ?? throw new InvalidOperationException("Specified entry is not found");

    /// <summary>Puts a document in place as a successful parse would, until the next download or preparation.</summary>
    public void SetConfig<T>(T? config) where T : class => GetEntry<T>().Install(config);

    /// <summary>
    /// The routine the hall login starts: marks every document for a new reading, seeds the missing local
    /// copies from the package and asks for each download. Arrivals are counted as they end.
    /// </summary>
    public IEnumerator PrepareConfigFile()
    {
        DownloadCount = 0;
        arrived.Clear();
        ended.Clear();
        roundRunning = true;
        roundOver = false;
        deadline = Loop.Time.RealTimeSinceStartup + DownloadTimeLimit;
        foreach (var entry in configs)
        {
            entry.Loaded = false;
            if (!File.Exists(entry.FilePath))
            {
                yield return CopyLocalConfig(entry);
            }

            if (entry.StuffID != 0)
            {
                DownloadConfig(entry);
            }
        }
    }

    /// <summary>Copies the packaged document to the local copy unless one exists by now.</summary>
    public IEnumerator CopyLocalConfig(ConfigEntry entry)
    {
        yield return null;
        SeedCopy(entry);
    }

    /// <summary>
    /// Seeds every missing local copy from the package at once, for a start that skips the login (a scene or a
    /// window opened straight), so its screens read what a login's preparation would have put in place.
    /// </summary>
    public void SeedLocalCopies()
    {
        foreach (var entry in configs)
        {
            if (!File.Exists(entry.FilePath))
            {
                SeedCopy(entry);
            }
        }
    }

    private void SeedCopy(ConfigEntry entry)
    {
        if (File.Exists(entry.FilePath))
        {
            return;
        }

        string? packaged = entry.PackagedPath;
        if (packaged is null)
        {
            Logger.Log(Loop.Root, "Config seed missing for " + entry.FilePath);
            return;
        }

        try
        {
            // An empty packaged document is copied as it is; its reading then says what is wrong with it.
            WriteAtomically(entry.FilePath, new FileInfo(packaged).Length == 0 ? [] : ReadBounded(packaged));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Logger.Log(Loop.Root, "Config seed not written to " + entry.FilePath + ": " + e.Message);
        }
    }

    public void DownloadConfig(ConfigEntry entry) => DownloadConfig(entry.FileName, entry.StuffID);

    public void DownloadConfig(string fileName, ushort stuffId)
    {
        var downloads = Loop.Root.Need<IConfigDownloads>();
        if (!downloads.IsBound)
        {
            Logger.Log(Loop.Root, "Config download of " + fileName + " not asked: no hall SDK");
            return;
        }

        downloads.DownloadCfg(stuffId, fileName, DownloadInterval);
    }

    /// <summary>The hall SDK's download-end callback, forwarded as it comes.</summary>
    public void OnDownloadEvent(int nResult, ushort shStuffID, string? strFileName, bool bRenewed) =>
        RspDownloadCfgEnd(shStuffID, nResult, bRenewed);

    /// <summary>
    /// One download ended: it counts, and its listeners are told, whether it was taken in or not. A failure, or a
    /// document that does not read, leaves the copy in use as it was, read again. Nothing escapes to the caller.
    /// </summary>
    public void RspDownloadCfgEnd(ushort stuffId, int result, bool renewed = true)
    {
        try
        {
            var entry = configs.FirstOrDefault(e => e.StuffID == stuffId);
            if (entry is null)
            {
                return;
            }

            if (result != 0)
            {
                Logger.Log(Loop.Root, $"Config download of {entry.FileName} failed with {result}");
                Ended(entry, false);
            }
            else if (Loop.PrepareAside && StagedPath(entry) is var staged && File.Exists(staged))
            {
                // The document is read and mapped on a pool thread and taken in on the loop: read inside the
                // download's answer, a large one (the matches') stood that frame 20-25 ms.
                TakeInAside(entry, staged);
                return;
            }
            else
            {
                Ended(entry, TakeIn(entry, renewed));
            }
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, "Config download end of " + stuffId + " not handled: " + e);
        }
    }

    // Every end counts and is told at once; one not taken in has the copy kept from the last good or packaged
    // document read again in its place.
    private void Ended(ConfigEntry entry, bool taken)
    {
        DownloadCount += 1;
        ended.Add(entry.StuffID);
        if (taken)
        {
            arrived.Add(entry.StuffID);
        }
        else if (Path.GetFullPath(StagedPath(entry)) != Path.GetFullPath(entry.FilePath))
        {
            entry.Loaded = false;
            entry.ParseAside();
        }

        // Refused where the SDK wrote over the copy in use, the document read before stays: the file no longer holds it.
        CheckRound();
        Raise(entry);
    }

    private string StagedPath(ConfigEntry entry) => Path.Combine(Loop.Root.Get<ConfigHooks>().SdkDownloadFolder(), entry.FileName);

    // The staged document read, mapped and kept as the local copy on a pool thread; its record's load steps, its
    // install and its count on the loop, as the answer would have done them.
    private void TakeInAside(ConfigEntry entry, string staged)
    {
        ClientRoot root = Loop.Root;
        string copy = entry.FilePath;
        Type type = entry.DocumentType;
        bool inPlace = Path.GetFullPath(staged) == Path.GetFullPath(copy);
        Task.Run(() =>
        {
            string? refused = null;
            object? mapped = null;
            try
            {
                byte[] bytes = ReadBounded(staged);
                mapped = ReadAside(XmlMapper.Parse(type, new MemoryStream(bytes, writable: false)));
                KeepCopy(root, entry.FileName, copy, bytes, inPlace);
            }
            catch (Exception e) when (XmlMapper.IsDocumentError(e))
            {
                refused = e.Message;
            }
            catch (Exception e)
            {
                Logger.Log(root, "Config download of " + entry.FileName + " not read: " + e);
                refused = e.Message;
            }

            MainThread.Post(() =>
            {
                if (!SceneObject.Alive(this))
                {
                    return;
                }

                try
                {
                    if (refused is null)
                    {
                        try
                        {
                            entry.Install(AfterParse(root, mapped!));
                        }
                        catch (InvalidDataException e)
                        {
                            refused = e.Message;
                        }
                    }

                    if (refused is not null)
                    {
                        Logger.Log(root, "Config download refused: " + entry.FileName + ": " + refused);
                    }

                    Ended(entry, refused is null);
                }
                catch (Exception e)
                {
                    Logger.Log(root, "Config download end of " + entry.StuffID + " not handled: " + e);
                }
            });
        });
    }

    // The downloaded bytes become the local copy unless they already are it.
    private static void KeepCopy(ClientRoot root, string fileName, string copy, byte[] bytes, bool inPlace)
    {
        try
        {
            // A copy that cannot be read (a pipe or device in its place among them) is simply replaced.
            if (!inPlace && !(BoundedFile.TryRead(copy, MaxDocumentBytes, out _) is { } current && current.AsSpan().SequenceEqual(bytes)))
            {
                WriteAtomically(copy, bytes);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log(root, "Config copy of " + fileName + " not saved, used from memory: " + e.Message);
        }
    }

    /// <summary>True while a download round runs and some document is still on its way.</summary>
    public bool Downloading => roundRunning && !roundOver && DownloadCount < configs.Count;

    /// <summary>Whether the hall may open: as many downloads ended as there are documents, or the time limit passed.</summary>
    public bool IsAllDownload()
    {
        bool all = roundOver || DownloadCount >= configs.Count;
        Logger.Log(Loop.Root, "IsAllDownload: " + all);
        return all;
    }

    // Where the loop prepares aside, the common document is read ahead off it: the login's first gate asked for it
    // and parsed it inside its frame. The others wait for their first use, as the hall's downloads read them anew
    // and their readings' garbage, made during the login, brought collections into its frames.
    protected override void OnCreate()
    {
        if (Loop.PrepareAside)
        {
            GetEntry<CommonConfig>().ReadAhead();
        }
    }

    protected override void OnUpdate()
    {
        if (roundRunning && Loop.Time.RealTimeSinceStartup >= deadline)
        {
            EndRound("the download time limit passed");
        }
    }

    private void CheckRound()
    {
        if (!roundRunning)
        {
            return;
        }

        if (DownloadCount < configs.Count)
        {
            return;
        }

        roundRunning = false;
        roundOver = true;
        if (StaleDocuments is { Count: > 0 } stale)
        {
            Logger.Log(Loop.Root, "Config download ended, some downloads failed; stale documents kept from the last good or packaged copy: "
                + string.Join(", ", stale));
        }
    }

    // The downloads whose end never came: the hall opens on the copies at hand, their listeners told of each.
    private void EndRound(string why)
    {
        roundRunning = false;
        roundOver = true;
        Logger.Log(Loop.Root, "Config download ended, " + why + "; stale documents kept from the last good or packaged copy: "
            + string.Join(", ", StaleDocuments));
        foreach (var entry in configs.Where(e => e.StuffID != 0 && !ended.Contains(e.StuffID)).ToList())
        {
            entry.Loaded = false;
            entry.ParseAside();
            Raise(entry);
        }
    }

    private void Raise(ConfigEntry entry)
    {
        var handlers = Loop.Root.Get<ConfigHooks>().ReloadListeners;
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList().Cast<Action<string, ushort>>())
        {
            try
            {
                handler(entry.FileName, entry.StuffID);
            }
            catch (Exception e)
            {
                Logger.Log(Loop.Root, "Config reload listener failed for " + entry.FileName + ": " + e);
            }
        }
    }

    // Takes a downloaded document in when it reads as its record; otherwise the copy in use stays.
    private bool TakeIn(ConfigEntry entry, bool renewed)
    {
        string staged = StagedPath(entry);
        // When the SDK writes straight over the copy in use, a refused document still leaves the one read before.
        bool inPlace = Path.GetFullPath(staged) == Path.GetFullPath(entry.FilePath);
        if (!File.Exists(staged))
        {
            if (renewed)
            {
                Logger.Log(Loop.Root, "Config download refused: " + entry.FileName + ": the downloaded file is missing");
                return false;
            }

            // Unchanged at the server: the copy in use is current, read again aside before a screen asks for it.
            entry.Loaded = false;
            entry.ParseAside();
            return true;
        }

        byte[] bytes;
        object? document;
        try
        {
            bytes = ReadBounded(staged);
            document = ParseDocument(Loop.Root, entry.DocumentType, bytes);
        }
        catch (Exception e) when (XmlMapper.IsDocumentError(e))
        {
            Logger.Log(Loop.Root, "Config download refused: " + entry.FileName + ": " + e.Message);
            return false;
        }

        KeepCopy(Loop.Root, entry.FileName, entry.FilePath, bytes, inPlace);
        entry.Install(document);
        return true;
    }

    internal static byte[] ReadBounded(string path) =>
        BoundedFile.TryRead(path, MaxDocumentBytes, out string? problem)
        ?? throw new InvalidDataException(problem ?? "there is no such file");

    /// <summary>Maps the bytes of a customised-configuration item; a failure is logged and gives null.</summary>
    public static T? ParseItem<T>(byte[]? xml, string what) where T : class
    {
        if (xml is null || xml.Length == 0)
        {
            return null;
        }

        try
        {
            return XmlMapper.Parse<T>(xml);
        }
        catch (Exception e) when (XmlMapper.IsDocumentError(e))
        {
            Logger.Log(ParseErrorPrefix + what + ": " + e.Message);
            return null;
        }
    }

    // What of a record's load steps needs nothing of the player, done where the document was read off the loop.
    internal static object ReadAside(object doc)
    {
        if (doc is FolvikGame.Core.Config.Match.Root match)
        {
            match.CheckVersions();
        }

        return doc;
    }

    /// <summary>Maps a document's bytes onto its record and runs the record's load steps for the player of <paramref name="root"/>.</summary>
    internal static object ParseDocument(ClientRoot root, Type type, byte[] bytes) =>
        AfterParse(root, XmlMapper.Parse(type, new MemoryStream(bytes, writable: false)));

    // The record's own load steps, which read the player's account: on the loop. Steps that fail make the document
    // one that did not read, so a half-processed tree is never handed out.
    private static object AfterParse(ClientRoot root, object doc)
    {
        if (doc is FolvikGame.Core.Config.Match.Root match)
        {
            try
            {
                match.AfterLoad(root);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or OverflowException)
            {
                throw new InvalidDataException(e.Message, e);
            }
        }

        return doc;
    }

    // Runs the load steps of a document read off the loop and installs it; steps that fail leave the entry as it was.
    internal static bool InstallAfterLoad(ClientRoot root, ConfigEntry entry, object doc)
    {
        try
        {
            entry.Install(AfterParse(root, doc));
            return true;
        }
        catch (InvalidDataException e)
        {
            Logger.Log(root, ParseErrorPrefix + e.Message);
            return false;
        }
    }

    /// <summary>Writes a file whole or not at all: a temporary file beside it, then a replace.</summary>
    internal static void WriteAtomically(string path, byte[] bytes) => AtomicFile.Write(path, bytes);

    private ConfigEntry? FindEntry(Type type) => configs.FirstOrDefault(e => e.DocumentType == type);
}
