using System.Runtime.CompilerServices;

namespace FolvikGame.Tests;

/// <summary>
/// Before any test of the assembly runs, the default user data folder is moved into a temporary folder of this run,
/// so code that logs or saves without a folder of its own (or after a test put the defaults back) never writes into
/// the real user's folder. The folder goes when the run ends. Where the machine has a memory-backed folder, every
/// temporary folder of the run (the tests' own and the clients they start) is made there: the client flushes what it
/// saves to the disk, and on a busy disk the tests stood waiting on those flushes.
/// </summary>
internal static class TestDataFolder
{
    public static string Root { get; private set; } = "";

#pragma warning disable CA2255 // Test assemblies are where a module initializer belongs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Redirect()
    {
        if (MemoryBackedTemp() is { } temp)
        {
            Environment.SetEnvironmentVariable("TMPDIR", temp);
        }
        Root = Path.Combine(Path.GetTempPath(), "folvik-test-data", $"{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Root);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(Root, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Could not remove the test data folder {Root}: {e.Message}");
            }
        };
    }

    // A folder of this user's in the shared memory folder, when one can be made and written there; none when the run
    // already names a temporary folder of its own.
    private static string? MemoryBackedTemp()
    {
        const string shared = "/dev/shm";
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        if (Environment.GetEnvironmentVariable("TMPDIR") is { Length: > 0 } || !Directory.Exists(shared))
        {
            return null;
        }
        // A small one (a container's is often 64 MB) would fill up under a whole run's clients and fail tests that
        // have nothing to do with space.
        const long enough = 2L << 30;
        try
        {
            if (new DriveInfo(shared).AvailableFreeSpace < enough)
            {
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The tests' temporary files stay in the default folder: {e.Message}");
            return null;
        }
        try
        {
            string folder = Path.Combine(shared, $"folvik-tests-{Environment.UserName}");
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            if ((File.GetUnixFileMode(folder) & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) != 0)
            {
                return null;
            }
            // Ours to write in: a folder someone else made under that name is not.
            Directory.Delete(Directory.CreateDirectory(Path.Combine(folder, $"probe-{Environment.ProcessId}-{Guid.NewGuid():N}")).FullName);
            return folder + "/";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The tests' temporary files stay in the default folder: {e.Message}");
            return null;
        }
    }
}
