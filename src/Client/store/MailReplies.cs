using System.Text.Json;
using FolvikGame.Core;

namespace FolvikGame.Store;

/// <summary>What the mail services' replies say, and the order mails are listed in.</summary>
internal static class MailReplies
{
    // Failures of the server carry its code; a time-out, an HTTP error or an unreadable reply carry none.
    internal static int? ResultOf(string json, out JsonElement root)
    {
        root = default;
        try
        {
            using var doc = JsonDocument.Parse(json);
            root = doc.RootElement.Clone();
            return root.ValueKind == JsonValueKind.Object && root.TryGetProperty("result", out var r) && r.TryGetInt32(out int code) ? code : null;
        }
        catch (JsonException e)
        {
            Logger.Log("Mail2: unreadable reply ({0})", e.Message);
            return null;
        }
    }

    internal static int CompareNewestFirst(Mail2.Mail a, Mail2.Mail b)
    {
        int byTime = Nullable.Compare(b.SendAt, a.SendAt);
        return byTime != 0 ? byTime : b.ID.CompareTo(a.ID);
    }
}
