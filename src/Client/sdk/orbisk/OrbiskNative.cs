using FolvikGame.Platform.Orbisk;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>
/// The native adapter library as the modules reach it: loaded on first use, and every call guarded so that
/// a missing library or entry is logged and, where an answer was due, answered with a failure result.
/// </summary>
public static class OrbiskNative
{
    private static readonly object _gate = new();
    private static OrbiskGameAdapter? _library;
    private static bool _loaded;

    /// <summary>Makes the library on first use; null means the library is absent. Tests replace it.</summary>
    public static Func<OrbiskGameAdapter?> Factory { get; set; } = static () => new DesktopOrbiskAdapter();

    /// <summary>The loaded library; throws <see cref="DllNotFoundException"/> when there is none.</summary>
    public static OrbiskGameAdapter Library
    {
        get
        {
            lock (_gate)
            {
                if (!_loaded)
                {
                    _library = Factory();
                    _loaded = true;
                }
                return _library ?? throw new DllNotFoundException($"Unable to load shared library '{OrbiskGameAdapter.LibraryName}'.");
            }
        }
    }

    /// <summary>
    /// Runs one entry call. A failure is logged as the operation's error line; when the call had an answer
    /// due (<paramref name="answerId"/> not 0), a failure result with that id follows, so no caller waits for ever.
    /// </summary>
    internal static void Call(string errorPrefix, int answerId, Action<OrbiskGameAdapter> call)
    {
        try
        {
            call(Library);
        }
        catch (Exception e)
        {
            OrbiskLog.LogFailure(errorPrefix, e);
            if (answerId != 0)
            {
                OrbiskMessageCenter.QueueFailure(answerId, e);
            }
        }
    }

    /// <summary>Runs one entry call with a result; a failure is logged and gives <paramref name="failure"/>.</summary>
    internal static T Call<T>(string errorPrefix, T failure, Func<OrbiskGameAdapter, T> call, int answerId = 0)
    {
        try
        {
            return call(Library);
        }
        catch (Exception e)
        {
            OrbiskLog.LogFailure(errorPrefix, e);
            if (answerId != 0)
            {
                OrbiskMessageCenter.QueueFailure(answerId, e);
            }
            return failure;
        }
    }

    internal static int Flag(bool value) => value ? 1 : 0;

    internal static string TrueFalse(bool value) => value ? "True" : "False";

    internal static void ResetForTests()
    {
        lock (_gate)
        {
            _library = null;
            _loaded = false;
        }
    }
}
