using System.Globalization;
using System.Text.Json.Nodes;

namespace FolvikGame.Activities;

/// <summary>
/// The returning-player event as a query answer gives it: its end, the claim states the red point reads,
/// and the document itself for the event's screens.
/// </summary>
public sealed class BackflowInfo
{
    public DateTime endTime { get; init; }

    /// <summary>Today's login reward: 0 not taken; and how many were taken.</summary>
    public int LoginState { get; init; } = 1;

    public int LoginReceiveCount { get; init; }

    /// <summary>Weekly pass tracks: (activated, today's reward taken, rewards taken), free then premium.</summary>
    public (int Active, int Taken, int Count) FreePass { get; init; }

    public (int Active, int Taken, int Count) PremiumPass { get; init; }

    public JsonObject? result { get; init; }

    public bool IsHaveLoginReward() => LoginState == 0 && LoginReceiveCount < 8;

    public bool IsHaveWeeklyPass() => Waiting(FreePass) || Waiting(PremiumPass);

    private static bool Waiting((int Active, int Taken, int Count) pass) => pass.Active == 1 && pass.Taken == 0 && pass.Count < 7;

    /// <summary>Reads a successful query answer.</summary>
    public static BackflowInfo From(JsonObject reply)
    {
        JsonObject? doc = reply["result"] as JsonObject;
        JsonObject? login = doc?["login_award"] as JsonObject;
        JsonObject? weeks = doc?["weeks_card"] as JsonObject;
        return new BackflowInfo
        {
            endTime = DateTime.TryParse(Text(reply["activity_end_time"]), CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out DateTime end) ? end : DateTime.MinValue,
            LoginState = Int(login?["receive_award_state"], 1),
            LoginReceiveCount = Int(login?["receive_count"], 0),
            FreePass = (Int(weeks?["free_activate_state"], 0), Int(weeks?["free_receive_award_state"], 1), Int(weeks?["free_receive_count"], 0)),
            PremiumPass = (Int(weeks?["pay_activate_state"], 0), Int(weeks?["pay_receive_award_state"], 1), Int(weeks?["pay_receive_count"], 0)),
            result = doc,
        };
    }

    private static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    // A number or a numeric text.
    private static int Int(JsonNode? node, int fallback) =>
        node is JsonValue v && (v.TryGetValue(out int n) || (v.TryGetValue(out string? s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out n))) ? n : fallback;
}
