using System.Text.Json;
using FolvikGame.Core;

namespace FolvikGame.Store;

/// <summary>The reply of a store purchase CGI: its code and, on success, the balances the hall left.</summary>
public static class PurchaseReply
{
    /// <summary>The fail code of a reply that is not a readable purchase result.</summary>
    public const int Unreadable = -1;

    /// <summary>One purchase result: the code and, on success, the balances the hall left.</summary>
    public readonly record struct Result(int Code, long? LeftBean, long? LeftDiamond)
    {
        public bool Succeeded => Code == 0 && LeftBean is not null && LeftDiamond is not null;
    }

    /// <summary>Reads a purchase reply; anything but an object with an integer "ret" (and on success both balances) is unreadable.</summary>
    public static Result Read(string text)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("ret", out JsonElement r)
                || r.ValueKind != JsonValueKind.Number || !r.TryGetInt32(out int ret))
            {
                return new Result(Unreadable, null, null);
            }

            long? bean = root.TryGetProperty("leftbean", out JsonElement b) && b.ValueKind == JsonValueKind.Number && b.TryGetInt64(out long lb) ? lb : null;
            long? diamond = root.TryGetProperty("leftdiamond", out JsonElement d) && d.ValueKind == JsonValueKind.Number && d.TryGetInt64(out long ld) ? ld : null;
            return ret == 0 && (bean is null || diamond is null) ? new Result(Unreadable, null, null) : new Result(ret, bean, diamond);
        }
        catch (JsonException e)
        {
            Logger.Log("purchase reply unreadable: " + e.Message);
            return new Result(Unreadable, null, null);
        }
    }
}
