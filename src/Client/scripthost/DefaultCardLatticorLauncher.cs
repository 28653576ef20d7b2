using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The launcher of script mini-games. A game runs only from a bundle whose integrity was checked; this
/// build packages none, so every launch is refused and the caller says so.
/// </summary>
public sealed class DefaultCardLatticorLauncher
{
    private readonly Dictionary<string, string> _globalData = new(StringComparer.Ordinal);

    /// <summary>The app's one launcher, for as long as the app runs.</summary>
    public static DefaultCardLatticorLauncher Instance => ClientRoot.Current.Get<DefaultCardLatticorLauncher>();

    public static int curLaunchGameID => Instance.LaunchingGameID;

    /// <summary>The mini-game being launched or played; 0 when none.</summary>
    public int LaunchingGameID { get; set; }

    public IHostDataSynchronizer? Data { get; private set; }

    public IHostControlChanel? Control { get; private set; }

    public IReadOnlyDictionary<string, string> GlobalData => _globalData;

    /// <summary>The script component; none in this build, which packages no scripts.</summary>
    public IHotPublishComponent? HotComponent { get; set; }

    /// <summary>Bundles that passed their check, by game id; a test or a later download adds them.</summary>
    public Func<int, bool> HasCheckedBundle { get; set; } = static _ => false;

    public void Initialize(IHostDataSynchronizer data, IHostControlChanel control)
    {
        Data = data;
        Control = control;
    }

    public void SetGlobalData(string key, string value) => _globalData[key] = value;

    /// <summary>Starts a mini-game; false when it cannot run.</summary>
    public bool LaunchGame(int gameId, int mode)
    {
        if (Data is null || Control is null || !HasCheckedBundle(gameId))
        {
            Logger.Log("LaunchGame refused: game " + gameId);
            return false;
        }

        Control.EnterLatticor(gameId);
        return true;
    }
}
