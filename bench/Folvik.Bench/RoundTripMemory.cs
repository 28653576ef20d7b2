using System.Diagnostics;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Bench;

/// <summary>
/// Resident memory over many hall-table round trips in one process, as an hour's play makes them: after login and
/// after each trip, the process's resident set (and of it the pages no file backs), the managed heap after a full
/// collection, and the worst frame; the growth over all the trips, and over those after the first, which reads the
/// table's code and files in once.
/// Run as <c>Folvik.Bench rss ROUNDTRIPS [window]</c> (with <c>window</c>, drawn into a real window); with FOLVIK_GCDUMP set to a folder (and dotnet-gcdump installed as a
/// global tool) a heap dump of each reported moment is written there, to compare what the hall holds after trips;
/// with FOLVIK_FULLDUMP naming a folder (dotnet-dump installed), a full dump of each, whose objects' roots <c>dotnet-dump analyze</c> traces (<c>dumpheap -stat</c>, <c>gcroot</c>).
/// </summary>
public static partial class RoundTripMemory
{
    // The frames run at the hall before each reading: past its entry's 400, as a player who stays there 12 s finds it.
    private const int HallFrames = 500;

    public static int Run(int trips, bool window = false)
    {
        // With FOLVIK_RSS_JIT=1, the methods the runtime compiles on every thread, told by stretch (its listening
        // costs memory of its own: for finding what grows, not for the figure).
        using var jit = Environment.GetEnvironmentVariable("FOLVIK_RSS_JIT") == "1" ? new JitLog() : null;
        // With FOLVIK_RSS_TYPES=1, the types the runtime loads, told by stretch (FOLVIK_RSS_TYPES_ALL=1: each by name).
        // With FOLVIK_RSS_TIMELINE=1 as well as both of them, the types' loads and the methods' first calls of each
        // stretch in the order they came, each with its thread: the types a method's first call loaded stand just before it.
        bool timeline = Environment.GetEnvironmentVariable("FOLVIK_RSS_TIMELINE") == "1";
        using var types = Environment.GetEnvironmentVariable("FOLVIK_RSS_TYPES") == "1" ? new TypeLoadLog { Timed = timeline } : null;
        // With FOLVIK_RSS_READY=1, the compiled-ahead methods first called, told by stretch (FOLVIK_RSS_READY_ALL=1: each;
        // FOLVIK_RSS_READY_EP=1 as well: each with its code's address, to tell which image pages a stretch maps in).
        using var ready = Environment.GetEnvironmentVariable("FOLVIK_RSS_READY") == "1" ? new ReadyCodeLog { Timed = timeline, WithAddress = Environment.GetEnvironmentVariable("FOLVIK_RSS_READY_EP") == "1" } : null;
        // The map's first reading, before the client starts: its code's first run and the types it loads (the path's
        // and the dictionary's, the runtime's vector searches) are the bench's, and would otherwise fall inside the
        // stretch the login reading opens. Its garbage goes with the login's and the hall's collections.
        _ = ResidentMap.Read();
        // With a window (a display is needed) the textures go to the window's driver, as the app's do.
        using var client = new HeadlessClient(window ? new FolvikGame.Engine.Graphics.Raylib.RaylibGraphics("Folvik bench", Screen.DesignWidth, Screen.DesignHeight, resizable: false) : null);
        string hall = client.QueueEntry("Login>Hall")!;
        client.OpenPending();
        Until(client, hall);
        Stay(client, "login");
        Report("hall after login", client);
        Stretch(jit, "login and the hall");
        Stretch(types, "login and the hall");
        Stretch(ready, "login and the hall");
        Timeline(types, ready, "login and the hall");
        Hold("FOLVIK_RSS_HOLD_LOGIN");
        long firstRss = Rss();
        long firstAnon = Anonymous();
        var firstMap = ResidentMap.Read();
        // With FOLVIK_RSS_ARENAS=1, the C heap's arenas at the same moments: which grew, and by memory held or free.
        bool arenas = Environment.GetEnvironmentVariable("FOLVIK_RSS_ARENAS") == "1";
        var firstArenas = arenas ? CHeapArenas.Read() : null;
        var afterFirstMap = firstMap;
        var afterFirstArenas = firstArenas;
        (long Rss, long Anonymous) afterFirst = default;
        for (int trip = 1; trip <= trips; trip++)
        {
            string table = client.QueueEntry("Table")!;
            Until(client, table);
            client.Run(400);
            ToolScene.LoadSceneAnsy(ClientRoot.Current, SceneNames.ZovuRirur, false, []);
            Until(client, hall);
            Stay(client, $"trip {trip}");
            Stretch(jit, $"trip {trip}");
            Stretch(types, $"trip {trip}");
            Stretch(ready, $"trip {trip}");
            Timeline(types, ready, $"trip {trip}");
            if (trip == 1)
            {
                // The first trip reads the table's code and files in once; what the trips after it add is what they keep.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                afterFirst = (Rss(), Anonymous());
                afterFirstMap = ResidentMap.Read();
                afterFirstArenas = arenas ? CHeapArenas.Read() : null;
            }

            if (trip % 5 == 0 || trip == trips)
            {
                Report($"hall after {trip} round trips", client);
            }
        }

        Console.WriteLine($"resident growth over {trips} round trips: {(Rss() - firstRss) / 1048576.0:F1} MB, of it anonymous {(Anonymous() - firstAnon) / 1048576.0:F1} MB");
        if (trips > 1)
        {
            Console.WriteLine($"  over the {trips - 1} after the first: {(Rss() - afterFirst.Rss) / 1048576.0:F1} MB, of it anonymous {(Anonymous() - afterFirst.Anonymous) / 1048576.0:F1} MB");
        }

        var lastMap = ResidentMap.Read();
        ResidentMap.PrintGrowth("the first trip's growth, by what backs it:", firstMap, afterFirstMap);
        if (trips > 1)
        {
            ResidentMap.PrintGrowth($"the growth of the {trips - 1} after it:", afterFirstMap, lastMap);
        }

        var lastArenas = arenas ? CHeapArenas.Read() : null;
        if (firstArenas is not null && afterFirstArenas is not null && lastArenas is not null)
        {
            CHeapArenas.PrintGrowth("the C heap's arenas over the first trip:", firstArenas, afterFirstArenas);
            CHeapArenas.PrintGrowth($"the C heap's arenas over the {trips - 1} after it:", afterFirstArenas, lastArenas);
        }

        // With FOLVIK_RSS_RECLAIM=1, what the resident set would be once the runtime had freed the compiler's cached
        // memory: it frees it from the finalizer's thread, a batch at a time at least 2 s apart (for finding what grows).
        if (Environment.GetEnvironmentVariable("FOLVIK_RSS_RECLAIM") == "1")
        {
            for (int i = 0; i < 3; i++)
            {
                Thread.Sleep(2100);
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }

            MallocTrim(0);
            Console.WriteLine($"after the compiler's cache is freed: resident {Rss() / 1048576.0:F1} MB (anonymous {Anonymous() / 1048576.0:F1} MB)");
            if (lastArenas is not null)
            {
                CHeapArenas.PrintGrowth("the C heap's arenas once the cache is freed:", lastArenas, CHeapArenas.Read());
            }
        }

        Hold("FOLVIK_RSS_HOLD");
        return 0;
    }

    // With the variable naming SECONDS (FOLVIK_RSS_HOLD_LOGIN at the hall after login, FOLVIK_RSS_HOLD at the end), the
    // process waits that long, for a debugger to look at what it holds.
    private static void Hold(string variable)
    {
        if (int.TryParse(Environment.GetEnvironmentVariable(variable), out int hold) && hold > 0)
        {
            Console.WriteLine($"holding process {Environment.ProcessId} for {hold} s");
            Console.Out.Flush();
            Thread.Sleep(TimeSpan.FromSeconds(hold));
        }
    }

    // The methods compiled since the last stretch told: how many at each tier, and the types with most.
    private static void Stretch(JitLog? jit, string name)
    {
        if (jit is null)
        {
            return;
        }

        var methods = new List<(string Type, string Method, long Flags)>();
        while (jit.Compiled.TryDequeue(out var m) && jit.Flags.TryDequeue(out long flags))
        {
            methods.Add((m.Type, m.Method, flags));
        }

        string[] tiers = ["unknown", "min-opt", "optimized", "quick", "tier-1", "ready-to-run", "pre-jit", "tier-1 osr"];
        Console.WriteLine($"compiled in {name}: {methods.Count}; " + string.Join(", ", methods.GroupBy(m => tiers[(int)((m.Flags >> 7) & 7)]).Select(g => $"{g.Key} {g.Count()}")));
        if (Environment.GetEnvironmentVariable("FOLVIK_RSS_JIT_ALL") == "1")
        {
            foreach (var m in methods)
            {
                Console.WriteLine($"    {tiers[(int)((m.Flags >> 7) & 7)]} {m.Flags:x} {m.Type}.{m.Method}");
            }
        }

        foreach (var group in methods.GroupBy(m => (Tier: tiers[(int)((m.Flags >> 7) & 7)], Namespace: string.Join('.', m.Type.Split('.').Take(2)))).OrderByDescending(g => g.Count()).Take(12))
        {
            Console.WriteLine($"  {group.Key.Tier,-12} {group.Key.Namespace,-40} {group.Count()}  e.g. {group.First().Type}.{group.First().Method}");
        }
    }

    // The compiled-ahead methods first called since the last stretch told: how many, and the types with most.
    private static void Stretch(ReadyCodeLog? ready, string name)
    {
        if (ready is null)
        {
            return;
        }

        var taken = new List<(string Type, string Method)>();
        while (ready.Taken.TryDequeue(out var m))
        {
            taken.Add(m);
        }

        Console.WriteLine($"compiled-ahead methods first called in {name}: {taken.Count}");
        if (Environment.GetEnvironmentVariable("FOLVIK_RSS_READY_ALL") == "1")
        {
            foreach (var (type, method) in taken)
            {
                Console.WriteLine($"    ready {type}.{method}");
            }
        }

        foreach (var group in taken.GroupBy(m => string.Join('.', m.Type.Split('.').Take(2))).OrderByDescending(g => g.Count()).Take(12))
        {
            Console.WriteLine($"  {group.Key,-40} {group.Count()}  e.g. {group.First().Type}.{group.First().Method}");
        }
    }

    // The types loaded and the compiled-ahead methods first called since the last stretch told, in their order.
    private static void Timeline(TypeLoadLog? types, ReadyCodeLog? ready, string name)
    {
        if (types is null || ready is null || !types.Timed)
        {
            return;
        }

        var lines = new List<(DateTime At, string Line)>();
        foreach (var (log, kind) in new (RuntimeThreadEvents, string)[] { (types, "type "), (ready, "ready") })
        {
            while (log.Times.TryDequeue(out var t))
            {
                lines.Add((t.At, $"    {t.At:HH:mm:ss.ffffff} {t.Thread,7} {kind} {t.What}"));
            }
        }

        Console.WriteLine($"timeline of {name}:");
        foreach (var (_, line) in lines.OrderBy(l => l.At))
        {
            Console.WriteLine(line);
        }
    }

    // The types loaded since the last stretch told: how many, and the namespaces with most.
    private static void Stretch(TypeLoadLog? types, string name)
    {
        if (types is null)
        {
            return;
        }

        var loaded = new List<string>();
        while (types.Loaded.TryDequeue(out string? type))
        {
            loaded.Add(type);
        }

        Console.WriteLine($"types loaded in {name}: {loaded.Count}");
        if (Environment.GetEnvironmentVariable("FOLVIK_RSS_TYPES_ALL") == "1")
        {
            foreach (string type in loaded)
            {
                Console.WriteLine($"    type {type}");
            }
        }

        foreach (var group in loaded.GroupBy(t => string.Join('.', t.Split('`', '[')[0].Split('.').Take(2))).OrderByDescending(g => g.Count()).Take(12))
        {
            Console.WriteLine($"  {group.Key,-40} {group.Count()}  e.g. {group.First()}");
        }
    }

    // The frames at the hall, each timed: the two that handed the play's memory back (the young generations'
    // collection, then the full one), and the longest of the others.
    private static void Stay(HeadlessClient client, string after)
    {
        double young = double.NaN, full = double.NaN, worst = 0;
        bool moving = false;
        for (int i = 0; i < HallFrames; i++)
        {
            int left = GameLoop.Current.GiveBackStepsLeft;
            long start = Stopwatch.GetTimestamp();
            client.Frame();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            int now = GameLoop.Current.GiveBackStepsLeft;
            if (left == 1 && now == 0)
            {
                full = ms;
                moving |= GameLoop.Current.MotionThisFrame;
            }
            else if (left == 2 && now == 1)
            {
                young = ms;
                moving |= GameLoop.Current.MotionThisFrame;
            }
            else
            {
                worst = Math.Max(worst, ms);
            }
        }

        Console.WriteLine($"hall after {after}: the give-back's frames {young:F1} and {full:F1} ms{(moving ? ", something moving" : ", nothing moving")}, the longest other frame {worst:F1} ms");
        // What the runtime has made so far: a trip that keeps making new methods or assemblies shows here.
        Console.WriteLine($"  compiled so far {System.Runtime.JitInfo.GetCompiledMethodCount()} methods, {System.Runtime.JitInfo.GetCompiledILBytes() / 1024} KB of IL, {AppDomain.CurrentDomain.GetAssemblies().Length} assemblies");
    }

    private static void Until(HeadlessClient client, string scene)
    {
        var limit = Stopwatch.StartNew();
        client.RunUntil(() => Scenes.ActiveSceneName == scene && ToolScene.ProgressOf(ClientRoot.Current) >= 1f || limit.Elapsed.TotalSeconds > 60, 100_000);
    }

    // The resident pages no file backs: the heaps, the jit's code, the native allocations. The rest of the resident set
    // is the images' and assets' mapped pages, read in the first time their code runs (the table's, at the first trip).
    private static long Anonymous()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        foreach (string line in File.ReadLines("/proc/self/smaps_rollup"))
        {
            if (line.StartsWith("Anonymous:", StringComparison.Ordinal))
            {
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
            }
        }

        return 0;
    }

    // The app's own images' resident pages, one line each: the image, the mapping's access, the page's offset in the file. Read from the
    // page map, which tells the present pages only to a process allowed to see them (root).
    private static IEnumerable<string> PresentPages()
    {
        var lines = new List<string>();
        using var pagemap = new FileStream("/proc/self/pagemap", FileMode.Open, FileAccess.Read);
        var entry = new byte[8];
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            string[] f = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (f.Length < 6 || !Path.GetFileName(f[5]).StartsWith("Folvik", StringComparison.Ordinal))
            {
                continue;
            }

            string[] range = f[0].Split('-');
            long start = long.Parse(range[0], System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
            long end = long.Parse(range[1], System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
            long offset = long.Parse(f[2], System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
            for (long page = start; page < end; page += 4096)
            {
                pagemap.Position = page / 4096 * 8;
                pagemap.ReadExactly(entry);
                if ((BitConverter.ToUInt64(entry) & (1UL << 63)) != 0)
                {
                    lines.Add($"{Path.GetFileName(f[5])} {f[1]} {offset + page - start:x}");
                }
            }
        }

        return lines;
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    private static long Rss()
    {
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64;
    }

    private static void Report(string when, HeadlessClient client)
    {
        // The give-back frees the compiler's cached memory some seconds after its collections, in real time, as a player
        // who stays at the hall finds it; the frames here run faster than that, so the reading waits for it.
        if (!GameLoop.Current.GiveBackReleased.Wait(TimeSpan.FromSeconds(15)))
        {
            Console.WriteLine($"  {when}: the give-back's release did not end in 15 s");
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        // With FOLVIK_GCDUMP naming a folder, a heap dump of each reported moment goes there for comparison.
        if (Environment.GetEnvironmentVariable("FOLVIK_GCDUMP") is { Length: > 0 } dumps)
        {
            string tool = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".dotnet", "tools", "dotnet-gcdump");
            using var dump = Process.Start(tool, ["collect", "-p", Environment.ProcessId.ToString(), "-o", Path.Combine(dumps, when.Replace(' ', '-') + ".gcdump")]);
            dump.WaitForExit();
        }

        if (Environment.GetEnvironmentVariable("FOLVIK_FULLDUMP") is { Length: > 0 } full)
        {
            string tool = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".dotnet", "tools", "dotnet-dump");
            using var dump = Process.Start(tool, ["collect", "-p", Environment.ProcessId.ToString(), "-o", Path.Combine(full, when.Replace(' ', '-') + ".dump")]);
            dump.WaitForExit();
        }

        Console.WriteLine($"{when}: resident {Rss() / 1048576.0:F1} MB (anonymous {Anonymous() / 1048576.0:F1} MB, peak {self.PeakWorkingSet64 / 1048576.0:F1} MB), managed {GC.GetTotalMemory(false) / 1048576.0:F1} MB, threads {self.Threads.Count}, give-back waiting {GameLoop.Current.GiveBackWaiting}, worst frame {client.WorstFrameMs:F1} ms");
        var gc = GC.GetGCMemoryInfo(GCKind.Any);
        Console.WriteLine($"  committed by the collector {gc.TotalCommittedBytes / 1048576.0:F1} MB, allocated in all {GC.GetTotalAllocatedBytes() / 1048576.0:F1} MB, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}");
        // What of the committed memory holds objects: each generation's size and free space after the last collection.
        string[] names = ["gen0", "gen1", "gen2", "large", "pinned"];
        var parts = new List<string>();
        for (int i = 0; i < Math.Min(gc.GenerationInfo.Length, names.Length); i++)
        {
            parts.Add($"{names[i]} {gc.GenerationInfo[i].SizeAfterBytes / 1048576.0:F2} (free {gc.GenerationInfo[i].FragmentationAfterBytes / 1048576.0:F2})");
        }

        Console.WriteLine($"  heap {gc.HeapSizeBytes / 1048576.0:F2} MB, fragmented {gc.FragmentedBytes / 1048576.0:F2} MB; {string.Join(", ", parts)}");

        // With FOLVIK_SMAPS naming a folder, the process's whole memory map of each reported moment goes there.
        if (Environment.GetEnvironmentVariable("FOLVIK_SMAPS") is { Length: > 0 } maps)
        {
            File.WriteAllText(Path.Combine(maps, when.Replace(' ', '-') + ".smaps"), File.ReadAllText("/proc/self/smaps"));
            File.WriteAllLines(Path.Combine(maps, when.Replace(' ', '-') + ".pages"), PresentPages());
            File.WriteAllLines(Path.Combine(maps, when.Replace(' ', '-') + ".threads"), Directory.GetDirectories("/proc/self/task").Select(t => File.ReadAllText(Path.Combine(t, "comm")).Trim()).Order());
        }
    }
}
