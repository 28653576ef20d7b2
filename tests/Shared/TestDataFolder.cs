using System.Runtime.CompilerServices;

namespace FolvikGame.Tests;

/// <summary>
/// Before any test of the assembly runs, the default user data folder is moved into a temporary folder of this run,
/// so code that logs or saves without a folder of its own (or after a test put the defaults back) never writes into
/// the real user's folder. The folder goes when the run ends.
/// </summary>
internal static class TestDataFolder
{
    public static string Root { get; private set; } = "";

#pragma warning disable CA2255 // Test assemblies are where a module initializer belongs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Redirect()
    {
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
}
