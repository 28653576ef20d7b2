using System.Text.Json;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The registration CGI of the exchange host: "cmd=101" reads the player's delivery details, "cmd=102&amp;info="
/// stores them (Base64 of a JSON object with the six keys). Kept in the hall's memory only, never logged.
/// </summary>
public sealed class LocalDeliveryRegister
{
    public const string Path = "/cgi-bin/CommonMobileCGI/Mobile_Ravlin_Activity_RegisterInfo";
    public const int NoInfoYet = 2007;

    public readonly record struct Details(string Base64, string Name, string IDCard, string Phone, string Address);

    private readonly Dictionary<uint, Details> _details = new();
    private LocalHall? _hall;

    public Details? Of(uint playerId) => _details.TryGetValue(playerId, out var d) ? d : null;

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddCgi(Path, (call, query, body) => Answer(call, LocalWire.Form(body.Length > 0 ? body : query)));
    }

    private string Answer(LocalCall call, Dictionary<string, string> form)
    {
        if (_hall?.Session is not { } session || session.PlayerId != call.PlayerId)
        {
            return Reply(1, 1, null);
        }

        switch (form.GetValueOrDefault("cmd"))
        {
            case "101":
                return _details.TryGetValue(session.PlayerId, out var held) ? Reply(0, 0, held.Base64) : Reply(0, NoInfoYet, null);
            case "102" when form.GetValueOrDefault("info") is { Length: > 0 } info && Read(info) is { } details:
                _details[session.PlayerId] = details;
                return Reply(0, 0, null);
            default:
                return Reply(0, 1, null);
        }
    }

    // Base64 with every key of the form; a damaged text (a "+" turned into a blank on the way) is refused.
    private static Details? Read(string base64)
    {
        try
        {
            using var doc = JsonDocument.Parse(Convert.FromBase64String(base64));
            var root = doc.RootElement;
            string[] keys = ["name", "ident", "phone", "address", "post", "pembo"];
            if (root.ValueKind != JsonValueKind.Object || keys.Any(k => !root.TryGetProperty(k, out _)))
            {
                return null;
            }

            string Text(string key) => root.GetProperty(key).ValueKind == JsonValueKind.String ? root.GetProperty(key).GetString() ?? string.Empty : string.Empty;
            return new Details(base64, Text("name"), Text("ident"), Text("phone"), Text("address"));
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            return null;
        }
    }

    private static string Reply(int result, int ret, string? info)
    {
        var reply = new System.Text.Json.Nodes.JsonObject { ["result"] = result, ["ret"] = ret, ["resultstr"] = ret == 0 ? "ok" : "failed" };
        if (info is not null)
        {
            reply["info"] = info;
        }

        return reply.ToJsonString();
    }
}
