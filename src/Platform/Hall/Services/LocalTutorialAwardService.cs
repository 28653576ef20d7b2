using System.Globalization;
using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The award of the tutorials through the mission CGI: the signed-in player gets the beans of a tutorial mission
/// once, and the mission is then rewarded. The player is the one of the connection; the form's player number
/// only has to agree with it.
/// </summary>
public sealed class LocalTutorialAwardService
{
    public const string Path = "/cgi-bin/CommonMobileCGI/Common_Mission";
    public const long AwardBeans = 2000;
    public const int ShengJiMission = 81;
    public const int GuanDanMission = 500;
    public const int NotYours = 301;
    public const int AlreadyRewarded = 1001;
    public const int UnknownMission = 1002;

    private readonly LocalMissionService _missions;

    public LocalTutorialAwardService(LocalMissionService missions) => _missions = missions;

    /// <summary>Awards credited so far.</summary>
    public int Credited { get; private set; }

    internal void Attach(LocalHall hall) => hall.Services.AddCgi(Path, (call, query, body) => Claim(call, LocalWire.Form(body.Length > 0 ? body : query)));

    private string Claim(LocalCall call, Dictionary<string, string> form)
    {
        if (call.Hall.Session is not { } session || session.PlayerId != call.PlayerId
            || form.GetValueOrDefault("uin") != session.PlayerId.ToString(CultureInfo.InvariantCulture))
        {
            return Reply(NotYours);
        }

        if (form.GetValueOrDefault("cmd") != "finish"
            || !int.TryParse(form.GetValueOrDefault("missionid"), NumberStyles.None, CultureInfo.InvariantCulture, out int mission)
            || mission is not (ShengJiMission or GuanDanMission))
        {
            return Reply(UnknownMission);
        }

        if (_missions.IsRewarded(mission))
        {
            return Reply(AlreadyRewarded);
        }

        _missions.MarkRewarded(mission);
        session.Beans += AwardBeans;
        Credited++;
        return Reply(0);
    }

    private static string Reply(int serviceRet) =>
        new JsonObject { ["result"] = serviceRet == 0 ? 0 : 1, ["CgiRet"] = 0, ["RPCRet"] = 0, ["ServiceRet"] = serviceRet }.ToJsonString();
}
