using System.Globalization;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// The tutorial step of the login series: a player who has not played yet gets the tutorial entrance
/// guide, and the step lasts as long as the guide; a tutorial award report that failed earlier is sent again.
/// </summary>
public sealed class TutorialEntryPopupController : LobbyPopupBase
{
    public const string LOGPREFIX = "Tutorial Entry, Popup: ";
    public const float QUERY_MISSION_TIMEOUT = 10.0f;
    public const int TutorialMission = 81;
    public const string AwardKey = "AcceptTutorialAwardComplete";
    public const string MissionCgi = "/cgi-bin/CommonMobileCGI/Common_Mission?";

    public SceneObject? popup_obj;

    protected override float AnswerSeconds => QUERY_MISSION_TIMEOUT;

    protected override void Prepare(Action<bool> ready)
    {
        if (PlayerPrefsHelper.GetString(Loop.Root, AwardKey, "N/A") == "Suspended")
        {
            SilentFail(Loop.Root);
            ready(false);
            return;
        }
        if (Loop.Root.Part<HallServices>().Wrapper is not { } wrapper)
        {
            ready(false);
            return;
        }
        // The reply reaches the popup through GetMissionStatus, as any tutorial status reply does.
        _ready = ready;
        wrapper.QueryTutorialMissionStatus(1, [TutorialMission], null, () => ready(false));
    }

    private Action<bool>? _ready;

    /// <summary>Whether the statistics say the player has not played and the tutorial mission is open.</summary>
    public static bool IsNewPlayer(LocalStorage storage) =>
        storage.IsAmountSetBySvr && storage.IsStatSetBySvr && storage.GameAmount == 0 && storage.M81Stat == 2;

    /// <summary>Reads the tutorial mission's status once it has come; only a popup still waiting for it decides.</summary>
    public void GetMissionStatus()
    {
        if (_ready is not { } ready)
        {
            return;
        }
        _ready = null;
        Logger.Log(Loop.Root, string.Format(CultureInfo.InvariantCulture, LOGPREFIX + "games {0} ({1}), tutorial mission {2} ({3})",
            Loop.Root.Storage.GameAmount, Loop.Root.Storage.IsAmountSetBySvr, Loop.Root.Storage.M81Stat, Loop.Root.Storage.IsStatSetBySvr));
        if (!SceneObject.Alive(this) || !IsNewPlayer(Loop.Root.Storage))
        {
            ready(false);
            return;
        }
        LeadingTutorial.Head(Loop.Root, out popup_obj);
        if (popup_obj is null)
        {
            ready(false);
            return;
        }
        var notifier = popup_obj.GetComponent<WithEvents>() ?? popup_obj.AddComponent<WithEvents>();
        notifier.Destroy += Close;
        ready(true);
    }

    protected override void OnDestroy()
    {
        if (popup_obj is not null && SceneObject.Alive(popup_obj))
        {
            SceneObject.Destroy(popup_obj);
        }
    }

    /// <summary>The body of the repeated award report.</summary>
    public static string ReportBody(ClientRoot root)
    {
        int loginType = root.Get<LoginFacts>().CurrentPlatform switch
        {
            ZephrelPlatform.Tallyx => 1,
            ZephrelPlatform.Pembo => 2,
            ZephrelPlatform.Guest => 3,
            _ => 0,
        };
        return string.Format(CultureInfo.InvariantCulture, "cmd={0}&uin={1}&accounttype={2}&clienttype={3}&gameid={4}&missionid={5}&sendgoods={6}",
            "finish", root.Storage.Uin, loginType, 64, "243", "81", "1");
    }

    public static void SilentFail(ClientRoot root) =>
        CGIManager.RequestCgi(root, CGIType.Normal, MissionCgi, ReportBody(root), GameToHubrix.ReportTutorialComplete, reply => OnReportReply(root, reply), null);

    /// <summary>Only a reply whose every result is 0 counts; anything else leaves the report for the next hall entry.</summary>
    public static void OnReportReply(ClientRoot root, string reply)
    {
        try
        {
            using var doc = JsonDocument.Parse(reply);
            var body = doc.RootElement;
            bool ok = body.ValueKind == JsonValueKind.Object && new[] { "result", "CgiRet", "RPCRet", "ServiceRet" }
                .All(k => body.TryGetProperty(k, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n) && n == 0);
            if (!ok)
            {
                return;
            }
            root.Hubrix?.QueryPlayerMoney(root.Storage.Uin, 1);
            PlayerPrefsHelper.SetString(root, AwardKey, "Done");
        }
        catch (JsonException e)
        {
            Logger.Log(root, LOGPREFIX + "report reply unreadable: " + e.Message);
        }
    }
}
