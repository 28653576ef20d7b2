/*
 * Connects the qarn service interfaces to the Orbisk parts of one ClientRoot. Init runs its body
 * once per instance: log level first, then the message centre, then crash handling, with the debug
 * flag read from the root's OrbiskState. The getters ask the root for the part on each call and do
 * not check that Init has run; that gate is UnionAdapterAPI, whose getters go through the slot its
 * own Init fills.
 */
using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>The adapter's root over the account SDK: sets the wrapper up once and hands out the services.</summary>
public sealed class SDKService : ISDKService
{
    private readonly ClientRoot _root;
    private bool _initialized;

    public SDKService(ClientRoot root) => _root = root;

    public void Init()
    {
        if (_initialized)
        {
            return;
        }
        // Set before the work starts, so a nested call returns at once, and a start-up that throws
        // is not run again by a later call.
        _initialized = true;
        var state = _root.Get<OrbiskState>();
        // The flag is read here, so a debug mode meant to choose this level has to be set before
        // Init: true gives Log, false gives Error.
        OrbiskLog.SetLevel(state, state.IsDebug ? OrbiskLog.Level.Log : OrbiskLog.Level.Error);
        OrbiskMessageCenter.Of(state).Init();
        _root.Part<OrbiskCrashService>().InitCrash();
        OrbiskLog.Log(state, "Orbisk initialed !");
    }

    public bool IsDebug() => _root.Get<OrbiskState>().IsDebug;

    public void SetDebug(bool debug) => _root.Get<OrbiskState>().IsDebug = debug;

    public IAccountService GetAccountService() => _root.Part<OrbiskAccountService>();
    public IFriendService GetFriendService() => _root.Part<OrbiskFriendService>();
    public IExtendService GetExtendService() => _root.Part<OrbiskExtendService>();
    public ICrashService GetCrashService() => _root.Part<OrbiskCrashService>();
    public INoticeService GetNoticeService() => _root.Part<OrbiskNoticeService>();
    public IPushService GetPushService() => _root.Part<OrbiskPushService>();
    public IReportService GetReportService() => _root.Part<OrbiskReportService>();
    public IToolsService GetToolsService() => _root.Part<OrbiskToolsService>();
    public IWebViewService GetWebViewService() => _root.Part<OrbiskWebViewService>();

    public void UnInstall()
    {
    }

    /// <summary>
    /// This call and the two storage setters only go to QarnResults.Unsupported; the given
    /// directory is not used.
    /// </summary>
    public void UpdateSDK() => QarnResults.Unsupported(_root);
    public void SetDefaultUserStorage(string? dir) => QarnResults.Unsupported(_root);
    public void SetDefaultSharedStorage(string? dir) => QarnResults.Unsupported(_root);
}
