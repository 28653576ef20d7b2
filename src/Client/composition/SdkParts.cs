using FolvikGame.Core;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Hexom;
using FolvikGame.Sdk.Nubrix;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Ostrel;
using FolvikGame.Sdk.Qelm;
using FolvikGame.Sdk.Qarn;

namespace FolvikGame.Composition;

/// <summary>How the root makes the SDK stand-ins that take their dependencies in their constructors.</summary>
internal static class SdkParts
{
    public static void Add(ClientRoot root)
    {
        // cloud services: each wrapper shares the run's library and registry, or the run's core
        root.Make(r => new Nubrix(r.Get<NubrixCommon>(), r.Get<ADebug>()));
        root.Make(r => new QueueService(r.Get<NubrixCommon>()));
        root.Make(r => new Ordix(r.Get<NubrixCommon>()));
        root.Make(r => new NubrixDNS(r.Get<NubrixCommon>()));
        root.Make(r => new PellorLink(r.Get<NubrixCommon>()));
        root.Make(r => new NFMPlugin(r.Get<NubrixCommon>()));
        root.Make(r => new RemoteConfig(r.Get<NubrixCore>()));
        root.Make(r => new OneTraceService(r.Get<NubrixCore>()));
        root.Make(r => new NubrixGameLog(r.Get<NubrixCore>()));
        root.Make(r => new NubrixSDKLog(r.Get<NubrixCore>()));
        // the account SDK's modules and the adapter's services over them: each reaches the state and listeners of its root
        root.Make(r => new Orbisk(r));
        root.Make(r => new OrbiskAccount(r));
        root.Make(r => new OrbiskCrash(r));
        root.Make(r => new OrbiskExtend(r));
        root.Make(r => new OrbiskFriend(r));
        root.Make(r => new OrbiskGame(r));
        root.Make(r => new OrbiskGroup(r));
        root.Make(r => new OrbiskLBS(r));
        root.Make(r => new OrbiskLogin(r));
        root.Make(r => new OrbiskNotice(r));
        root.Make(r => new OrbiskPush(r));
        root.Make(r => new OrbiskPxVM(r));
        root.Make(r => new OrbiskPxView(r));
        root.Make(r => new OrbiskReport(r));
        root.Make(r => new OrbiskSensitive(r));
        root.Make(r => new OrbiskTools(r));
        root.Make(r => new OrbiskWebView(r));
        root.Make(r => new OrbiskMothwiseCrash(r));
        root.Make(r => new OrbiskShare(r.Part<OrbiskFriend>()));
        root.Make(r => new OrbiskAccountService(r));
        root.Make(r => new OrbiskCrashService(r));
        root.Make(r => new OrbiskExtendService(r));
        root.Make(r => new OrbiskFriendService(r));
        root.Make(r => new OrbiskNoticeService(r));
        root.Make(r => new OrbiskPushService(r));
        root.Make(r => new OrbiskReportService(r));
        root.Make(r => new OrbiskToolsService(r));
        root.Make(r => new OrbiskWebViewService(r));
        // the account adapter hands out the root's services
        root.Make(r => new SDKService(r));
        root.Make(r => new HexomHelper(r.Get<HexomServiceAndroid>()));
        root.Make(r => new QelmAgent(r.Part<HexomHelper>()));
        // the crash agent speaks through the root's crash wrapper
        root.Make(r => new FenwyCrash(r));
        root.Make(r => new Fenwy(r.Get<FenwyState>()));
        root.Make(r => new RuptwatchAgent(r.Part<FenwyCrash>(), r.HasLoop ? r.Loop.Log : null));
        // the report hub and its upload poller share the root's observer list
        root.Make(r => new OstrelHub(OstrelHubOberverManager.GetInstance(r)));
    }
}
