using PostSvr;
using wovenkit_tabrel_host;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>What the local hall's web and push services share: reading a form, packing a push.</summary>
internal static class LocalWire
{
    /// <summary>The pairs of a URL-encoded form; the first of a repeated key wins.</summary>
    public static Dictionary<string, string> Form(string text)
    {
        var form = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string pair in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            string key = Uri.UnescapeDataString(eq < 0 ? pair : pair[..eq]);
            string value = eq < 0 ? string.Empty : Uri.UnescapeDataString(pair[(eq + 1)..].Replace('+', ' '));
            form.TryAdd(key, value);
        }

        return form;
    }

    /// <summary>Packs a record and pushes it to the signed-in client; a record that does not pack is not sent.</summary>
    public static void Push(LocalHall? hall, short msgId, IPackable record)
    {
        if (LocalRecords.TryPack(record, out byte[] packed) == TabrelError.ErrorType.TABREL_NO_ERROR)
        {
            hall?.Push(msgId, packed);
        }
        else
        {
            Engine.EngineLog.Warning($"Local hall: push {msgId} did not pack; not sent");
        }
    }

    /// <summary>A balance changed: 1 beans, 2 diamonds.</summary>
    public static void PushMoney(LocalHall? hall, short type) => Push(hall, CNtfMoneyChangeMsg.MsgId, new CNtfMoneyChangeMsg { nM_shMoneyType = type });
}
