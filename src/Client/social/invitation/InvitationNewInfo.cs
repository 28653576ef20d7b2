using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Net.Hall.Web;

namespace FolvikGame.Social.Invitation;

/// <summary>The invitation event as one display reply tells it; the lists stay in <see cref="ProtoObj"/> for the windows.</summary>
public sealed class InvitationNewInfo
{
    public JsonObject ProtoObj { get; private init; } = new();
    public int Code { get; private init; }
    public int TermId { get; private init; }
    public int LastTermId { get; private init; }
    public int LastPrizeStatus { get; set; }
    public int BigPrizeId { get; private init; }
    public string OpenPrizeTime { get; private init; } = "";
    public int CouponMax { get; private init; } = 20;
    public Dictionary<InvitationNewWord, int> WordDic { get; } = new();

    /// <summary>A list member of the reply; none when the member is not a list.</summary>
    public JsonArray? List(string key) => ProtoObj[key] as JsonArray;

    /// <summary>A reply read as JSON, or null when it is no object.</summary>
    public static JsonObject? Parse(string? text)
    {
        try
        {
            return JsonNode.Parse(text ?? "") as JsonObject;
        }
        catch (JsonException e)
        {
            FolvikGame.Core.Logger.Log("InvitationNew: the reply does not read: " + e.Message);
            return null;
        }
    }

    /// <summary>An integer as the service writes one: a number or numeric text; null and anything else read 0.</summary>
    public static int Int(JsonNode? node)
    {
        if (node is not JsonValue v)
        {
            return 0;
        }

        if (v.TryGetValue(out int i))
        {
            return i;
        }

        if (v.TryGetValue(out double d) && double.IsFinite(d) && d >= int.MinValue && d <= int.MaxValue)
        {
            return (int)d;
        }

        return v.TryGetValue(out string? s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
    }

    public static string Text(JsonNode? node) => node switch
    {
        null => "",
        JsonValue v when v.TryGetValue(out string? s) => s ?? "",
        _ => node.ToJsonString(),
    };

    /// <summary>The info of a display reply, or null when a member the event needs is missing.</summary>
    public static InvitationNewInfo? Read(JsonObject reply)
    {
        if (reply["code"] is null || reply["term_id"] is null || reply["max"] is null || reply["last_prize_status"] is null
            || reply["big_prize_info"] is not JsonObject big || big["gift_id"] is null || big["activity_time"] is null
            || reply["word_info"] is not JsonObject words)
        {
            return null;
        }

        string last = Text(reply["last_term_id"]);
        var info = new InvitationNewInfo
        {
            ProtoObj = reply,
            Code = Int(reply["code"]),
            TermId = Int(reply["term_id"]),
            LastTermId = last.Length > 0 ? Int(reply["last_term_id"]) : 0,
            LastPrizeStatus = Int(reply["last_prize_status"]),
            BigPrizeId = Int(big["gift_id"]),
            OpenPrizeTime = Text(big["activity_time"]),
            CouponMax = Int(reply["max"]),
        };
        foreach (InvitationNewWord w in Enum.GetValues<InvitationNewWord>())
        {
            info.WordDic[w] = Int(words[w.ToString()]);
        }

        return info;
    }
}
