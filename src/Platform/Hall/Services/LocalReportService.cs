using System.Text.Json.Nodes;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The report and feedback services of the local hall: a report from the signed-in player naming a reason is
/// received (result 0 and a report id), anything else refused; feedback and the public-opinion upload are
/// received as they come, each with an id. The report's sign is the deployment's business and is not checked here.
/// </summary>
public sealed class LocalReportService
{
    public const string ReportPath = "/cgi-bin/CommonMobileCGI/Mobile_ClientReportLedra";
    public const string FeedbackPath = "/cgi-bin/support/support_interface";
    public const string UploadPath = "/ugc/upload.cgi";
    public const int Refused = 1;

    /// <summary>The messenger CGI host the local hall hands its players; feedback goes there.</summary>
    public const string CgiHost = "https://cgi.folvik.local";

    private LocalHall? _hall;
    private int _lastId;

    /// <summary>Whether every report and feedback is refused, as a service that is down would answer.</summary>
    public bool RefuseAll { get; set; }

    /// <summary>The forms received, oldest first.</summary>
    public List<Dictionary<string, string>> Reports { get; } = new();

    public List<Dictionary<string, string>> Feedback { get; } = new();

    public List<string> Uploads { get; } = new();

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddCgi(ReportPath, (call, query, body) => Report(call, LocalWire.Form(body.Length > 0 ? body : query)));
        hall.Services.AddCgi(FeedbackPath, (call, query, body) => Received(call, Feedback, LocalWire.Form(body.Length > 0 ? body : query), "pembo"));
        hall.Services.AddCgi(UploadPath, (call, _, body) =>
        {
            Uploads.Add(body);
            return new JsonObject { ["ret"] = 0, ["id"] = ++_lastId }.ToJsonString();
        });
    }

    private bool FromPlayer(LocalCall call, Dictionary<string, string> form, string uinKey) =>
        !RefuseAll && _hall?.Session is { } session && session.PlayerId == call.PlayerId
        && form.GetValueOrDefault(uinKey) == session.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private string Report(LocalCall call, Dictionary<string, string> form)
    {
        if (!FromPlayer(call, form, "uin") || !int.TryParse(form.GetValueOrDefault("reason1"), out _) || !form.ContainsKey("sign"))
        {
            return new JsonObject { ["CgiResult"] = Refused, ["CgiRetStr"] = "refused" }.ToJsonString();
        }

        Reports.Add(form);
        return new JsonObject { ["CgiResult"] = 0, ["CgiRetStr"] = "ok", ["ReportId"] = ++_lastId }.ToJsonString();
    }

    private string Received(LocalCall call, List<Dictionary<string, string>> into, Dictionary<string, string> form, string uinKey)
    {
        if (!FromPlayer(call, form, uinKey))
        {
            return new JsonObject { ["ret"] = Refused }.ToJsonString();
        }

        into.Add(form);
        return new JsonObject { ["ret"] = 0, ["id"] = ++_lastId }.ToJsonString();
    }
}
