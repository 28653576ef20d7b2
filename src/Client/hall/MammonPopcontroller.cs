using System.Text.Json;
using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>The wealth-god state as its web service reports it.</summary>
public sealed record MammonDataClass(long status, long result, long ServerTime, long BeginTime, long EndTime, long CanGetAwardState, long FirstLoginPopUp, long AutoShowMammonPanel);

/// <summary>The wealth-god step of the popup chains: it reads the service's state reply.</summary>
public static class MammonPopcontroller
{
    /// <summary>
    /// Reads a state reply. Only a reply that parses and reports success ("result" 0 and a "Status"
    /// that is not negative) reaches <paramref name="success"/>; an error status is a failure and opens nothing.
    /// </summary>
    public static void ParseState(string? text, Action<MammonDataClass> success, Action fail)
    {
        MammonDataClass? data = null;
        try
        {
            using var doc = JsonDocument.Parse(text ?? string.Empty);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object && Long(root, "Status") is { } status && Long(root, "result") is { } result)
            {
                Logger.Log("MammonPop ShowState=" + status + " result=" + result);
                if (result == 0 && status >= 0)
                {
                    data = new MammonDataClass(status, result, Long(root, "ServiceTime") ?? 0, Long(root, "BeginTime") ?? 0, Long(root, "EndTime") ?? 0,
                        Long(root, "AcceptRewardStatus") ?? 0, Long(root, "FirstLoginPopUp") ?? 0, Long(root, "ShowActivity") ?? 0);
                }
            }
        }
        catch (JsonException e)
        {
            Logger.Log("MammonPop reply unreadable: " + e.Message);
        }

        if (data is null)
        {
            fail();
            return;
        }

        success(data);
    }

    private static long? Long(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n) ? n : null;
}
