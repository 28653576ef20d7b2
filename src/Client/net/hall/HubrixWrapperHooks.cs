using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using wovenkit_tabrel_host;

namespace FolvikGame.Net.Hall;

/// <summary>
/// The wrapper's settings and counters of the run: what the root or a test plugs in (the native library,
/// the scene switch, the deployment settings), who listens for new wrappers, and the ids it hands out.
/// One a client root, so a fresh loop starts them as a new process does.
/// </summary>
public sealed class HubrixWrapperHooks(ClientRoot root)
{

    /// <summary>Makes the native library at start-up; the composition binds the app's local hall.</summary>
    public Func<IHubrixNative> NativeFactory { get; set; } = static () => throw new InvalidOperationException("no hall library is bound");

    private readonly object _aheadGate = new();
    private (Func<IHubrixNative> Factory, IHubrixNative Native)? _ahead;
    private int _making;
    private bool _closed;

    /// <summary>
    /// Makes the library with <see cref="NativeFactory"/> off the loop while the login scene prepares, for the wrapper
    /// its build makes next: that frame no longer stands the making of every hall service.
    /// </summary>
    public void MakeAhead()
    {
        Func<IHubrixNative> factory = NativeFactory;
        lock (_aheadGate)
        {
            if (_closed)
            {
                return;
            }
            _making++;
        }
        IHubrixNative? made = null;
        IHubrixNative? spare;
        try
        {
            made = factory();
        }
        finally
        {
            lock (_aheadGate)
            {
                _making--;
                if (_closed || made is null)
                {
                    // The app ended while this was made: nothing will take it, and its thread must not outlive the app.
                    spare = made;
                }
                else
                {
                    spare = _ahead?.Native;
                    _ahead = (factory, made);
                }
                Monitor.PulseAll(_aheadGate);
            }
        }
        spare?.Release();
    }

    /// <summary>
    /// At the app's end: waits (bounded) for a library still being made ahead, then lets go of any no wrapper took,
    /// so no hall of this run keeps working on the players' file after the app has gone.
    /// </summary>
    public void Close(TimeSpan wait)
    {
        long until = Environment.TickCount64 + (long)wait.TotalMilliseconds;
        lock (_aheadGate)
        {
            _closed = true;
            while (_making > 0)
            {
                long left = until - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_aheadGate, (int)left))
                {
                    break;
                }
            }
        }
        DropAhead();
    }

    /// <summary>The library made ahead by the factory bound now, or a new one; one made by another factory is let go.</summary>
    internal IHubrixNative TakeNative()
    {
        (Func<IHubrixNative> Factory, IHubrixNative Native)? ahead;
        lock (_aheadGate)
        {
            ahead = _ahead;
            _ahead = null;
        }
        if (ahead is { } a && ReferenceEquals(a.Factory, NativeFactory))
        {
            return a.Native;
        }
        ahead?.Native.Release();
        return NativeFactory();
    }

    /// <summary>Lets go of a library made ahead that no wrapper took, so no second hall keeps the players' file.</summary>
    public void DropAhead()
    {
        IHubrixNative? spare;
        lock (_aheadGate)
        {
            spare = _ahead?.Native;
            _ahead = null;
        }
        spare?.Release();
    }

    /// <summary>The SDK event handler registered at start-up.</summary>
    public Func<ClientRoot, HubrixServiceEventHandler> EventHandlerFactory { get; set; } = static root => root.Part<HubrixEventHandler>();

    /// <summary>The scene-switch of the hall entry; tests watch it.</summary>
    // A table opened on its own swaps it for a while; a new root puts the real one back.
    public Action<SceneNames, object[]> LoadScene { get; set; } = (name, extra) => ToolScene.LoadSceneAnsy(root, name, false, extra);

    /// <summary>The profile service's address, the messengers' app ids and its signing key: deployment settings, none built in.</summary>
    public HubrixWrapper.RealNameSettings RealName { get; set; } = new();

    /// <summary>Called after each sports-brand ranking reply, by the screen that shows it.</summary>
    public Action? RefreshOrvRankInfo { get; set; }

    /// <summary>Builds the game-server sit-down record of a flag.</summary>
    internal Func<int, IPackable?>? SitDownRecord { get; set; } = static flag => new FolvikGameSvr.CRequestSitDownFGPara { iSitDownFlag = flag };

    /// <summary>
    /// Raised when a wrapper is made, before its SDK starts, so long-lived listeners made earlier (the
    /// table message centre) can register their handlers on it.
    /// </summary>
    public event Action<HubrixWrapper>? Created;

    internal HubrixWrapper? LastCreated { get; set; }

    internal int NextUniqueId { get; set; } = 1;

    internal long LastRouteReplyId { get; set; }

    internal void RaiseCreated(HubrixWrapper wrapper) => Created?.Invoke(wrapper);
}
