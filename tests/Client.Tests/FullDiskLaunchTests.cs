using System.Diagnostics;
using System.Text.Json;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Tests;

/// <summary>The real client on a data folder whose file system fills up: a 2 MiB one of its own, filled to the last block.</summary>
[Collection(ProcessWideCollection.Name)]
public sealed class FullDiskLaunchTests : IDisposable
{
    private readonly string _mount = Directory.CreateTempSubdirectory("folvik-full-").FullName;

    private string Data => Path.Combine(_mount, "data");

    private string Filler => Path.Combine(_mount, "filler");

    private static void Run(string file, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(file, args) { UseShellExecute = false, RedirectStandardError = true })!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{file} {string.Join(' ', args)}: {err}");
    }

    public FullDiskLaunchTests()
    {
        if (new MountFactAttribute().Skip is null)
        {
            Run("mount", "-t", "tmpfs", "-o", "size=2m", "tmpfs", _mount);
        }
    }

    public void Dispose()
    {
        AppPaths.ResetOverrides();
        if (new MountFactAttribute().Skip is null)
        {
            Run("umount", _mount);
        }
        Directory.Delete(_mount, recursive: true);
    }

    // Fills the file system until it takes no byte more (unbuffered, so nothing is left for the close to fail on).
    private void Fill()
    {
        using var fs = new FileStream(Filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        foreach (int size in new[] { 65536, 4096, 1 })
        {
            var block = new byte[size];
            try
            {
                while (true)
                {
                    fs.Write(block);
                }
            }
            catch (IOException)
            {
            }
        }
    }

    private static JsonDocument Players(string file) => JsonDocument.Parse(File.ReadAllBytes(file));

    // The file is only ever replaced whole, so a read while the client writes finds the old bytes or the new.
    private static bool HoldsBeans(string file, long beans)
    {
        using JsonDocument doc = Players(file);
        return doc.RootElement.GetProperty("players").EnumerateObject().Any(p => p.Value.GetProperty("beans").GetInt64() == beans);
    }

    [MountFact]
    public void A_client_on_a_full_disk_runs_on_keeps_the_last_good_files_and_writes_what_it_held_once_room_is_made()
    {
        string players = Path.Combine(Data, LocalPlayerStore.FileName);
        Assert.Equal(0, Program.Main(["--headless", "--frames", "20", "--scene", "NewMainGame", "--data-dir", Data]));
        Assert.True(HallSdkLog.Flush(TimeSpan.FromSeconds(10)));
        byte[] good = File.ReadAllBytes(players);
        Fill();

        // The next start signs in with other beans (a change the hall keeps) and no room left; room is made while it runs.
        Environment.SetEnvironmentVariable("FOLVIK_START_BEANS", "1234");
        var err = new StringWriter();
        // The client's threads write through the synchronised writer, which locks itself for each write: the text
        // is read under that lock too, or a read can meet a write halfway.
        var shared = TextWriter.Synchronized(err);
        string Said() { lock (shared) { return err.ToString(); } }
        var old = Console.Error;
        Console.SetError(shared);
        int rc = -1;
        try
        {
            // The sign-in's refused write comes within a few frames, and the write behind's first retry, a second after
            // it, finds the room made; the client is then closed as a window is. The frames only bound a run gone wrong.
            HeadlessGraphics? window = null;
            var client = new Thread(() => rc = Program.Run(["--headless", "--frames", "2000", "--scene", "NewMainGame", "--data-dir", Data],
                host => Volatile.Write(ref window, (HeadlessGraphics)host.Graphics)));
            client.Start();
            var waited = Stopwatch.StartNew();
            // Each writer says so as the disk refuses it; the players' file is the one this waits for.
            while (!Said().Contains("could not keep the players' state", StringComparison.Ordinal) && client.IsAlive && waited.Elapsed < TimeSpan.FromSeconds(30))
            {
                Thread.Sleep(10);
            }
            // Refused, and the last good file and its copy are as they were, with no cut temporary beside them.
            Assert.Contains("could not keep the players' state", Said(), StringComparison.Ordinal);
            Assert.Equal(good, File.ReadAllBytes(players));
            Assert.Equal(good, File.ReadAllBytes(players + KeptFile.CopySuffix));
            Assert.Empty(Directory.GetFiles(Data, "*.tmp"));

            File.Delete(Filler);
            // The retry's write lands while the client runs on: the file changes to hold the sign-in's beans.
            waited.Restart();
            while (!HoldsBeans(players, 1234) && client.IsAlive && waited.Elapsed < TimeSpan.FromSeconds(60))
            {
                Thread.Sleep(10);
            }
            Assert.True(HoldsBeans(players, 1234), "the held change was not written once room was made");
            HeadlessGraphics? shown = Volatile.Read(ref window);
            Assert.NotNull(shown);
            shown.CloseRequested = true;
            Assert.True(client.Join(TimeSpan.FromSeconds(60)));
        }
        finally
        {
            Console.SetError(old);
            Environment.SetEnvironmentVariable("FOLVIK_START_BEANS", null);
        }

        Assert.Equal(0, rc);
        Assert.True(HallSdkLog.Flush(TimeSpan.FromSeconds(10)));
        // What the sign-in changed was held and written once the disk took it, whole, and the log kept its lines.
        Assert.NotEqual(good, File.ReadAllBytes(players));
        using (JsonDocument doc = Players(players))
        {
            Assert.Contains(doc.RootElement.GetProperty("players").EnumerateObject(), p => p.Value.GetProperty("beans").GetInt64() == 1234);
        }
        Assert.Equal(File.ReadAllBytes(players), File.ReadAllBytes(players + KeptFile.CopySuffix));
        Assert.Contains("kept in memory", File.ReadAllText(Path.Combine(Data, HallSdkLog.FileName)), StringComparison.Ordinal);
    }
}
