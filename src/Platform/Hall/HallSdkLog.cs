using System.Text;
using FolvikGame.Engine;

namespace FolvikGame.Platform.Hall;

/// <summary>Stand-in for the hall SDK's own log: its lines go to the client's log file in the data folder.</summary>
public static class HallSdkLog
{
    public const string FileName = "client.log";

    private static readonly object _gate = new();

    public static string FilePath => Path.Combine(AppPaths.PersistentDataPath, FileName);

    /// <summary>Appends one line; a log that cannot be written is dropped, never reported to the caller.</summary>
    public static void Trace(string line)
    {
        try
        {
            lock (_gate)
            {
                File.AppendAllText(FilePath, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}\n", new UTF8Encoding(false));
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
