/*
 * Sends a share claim as one web request and turns the reply text into a verdict. Claim answers
 * through its callback: a reply goes through Read, while a failed request becomes a refusal with
 * FailedText. Read depends only on the text it is given, and refuses whatever it cannot match to a
 * grant.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Net.Hall.Web;

namespace FolvikGame.Hall;

/// <summary>Claims a woken share link's reward through the hall's web service.</summary>
public sealed class ShareClaimByHall(ClientRoot root) : IShareClaim
{
    private const int MaxReplyChars = 4_096;
    private const int MaxRefusalChars = 64;
    private const int MaxBeans = 10_000_000;

    public void Claim(CommonShareHelper.ShareClaim claim, Action<ShareVerdict> answer) =>
        CGIManager.ClaimCommonShareReq(root, claim.ShareType, claim.ActivityType, claim.BehaviourId,
            claim.Sharer.ToString(CultureInfo.InvariantCulture), claim.ShareTime.ToString(CultureInfo.InvariantCulture),
            reply => answer(Read(reply)), () => answer(ShareVerdict.Refused(ShareVerdict.FailedText)));

    /// <summary>Granted only when the reply says so and names a bean count that makes sense.</summary>
    public static ShareVerdict Read(string? reply)
    {
        // The length is checked before parsing, so an oversized reply never reaches the parser.
        if (string.IsNullOrEmpty(reply) || reply.Length > MaxReplyChars)
        {
            return ShareVerdict.Refused(ShareVerdict.FailedText);
        }

        JsonObject? json;
        try
        {
            // Valid JSON that is not an object, such as an array, becomes null here and is refused
            // below without an exception.
            json = JsonNode.Parse(reply) as JsonObject;
        }
        catch (JsonException e)
        {
            Logger.Log("ShareClaimByHall: unreadable reply: " + e.Message);
            return ShareVerdict.Refused(ShareVerdict.FailedText);
        }

        if (json is null)
        {
            return ShareVerdict.Refused(ShareVerdict.FailedText);
        }

        // Both must hold: code 1 with unusable goods falls through to the refusal, where msg may
        // still be used.
        if (Number(json["code"]) == 1 && Beans(json["goods_info"]) is int beans)
        {
            return new ShareVerdict(true, beans, string.Empty);
        }

        string msg = Text(json["msg"]);
        return ShareVerdict.Refused(msg.Length is > 0 and <= MaxRefusalChars ? msg : ShareVerdict.FailedText);
    }

    // "40000001:500": the bean item and its count; anything else is no grant.
    private static int? Beans(JsonNode? node)
    {
        string[] parts = Text(node).Split(':');
        // NumberStyles.None takes digits only, so "40000001:+5" gives null, as do a zero count and
        // a third part.
        return parts.Length == 2 && parts[0] == "40000001"
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int beans) && beans is > 0 and <= MaxBeans
            ? beans : null;
    }

    /// <summary>
    /// Accepts 1 and "1" alike; anything else is null, which never equals the expected code.
    /// </summary>
    private static long? Number(JsonNode? node) => node is JsonValue v
        ? v.TryGetValue(out long n) ? n : v.TryGetValue(out string? s) && long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n) ? n : null
        : null;

    private static string Text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s : string.Empty;
}
