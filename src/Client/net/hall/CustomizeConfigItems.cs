using FolvikGame.Core;
using FolvikGame.Core.Config;
using System.Text;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

/// <summary>The items of a customised-configuration reply, read within the counts and lengths they state.</summary>
public static class CustomizeConfigItems
{
    /// <summary>The items the reply carries, never more than it holds.</summary>
    public static IEnumerable<T2UCustomizeConfigContent> Of(T2UCustomizeConfig reply)
    {
        var items = reply.customizeConfigContents ?? [];
        int count = Math.Clamp((int)reply.configNum, 0, items.Length);
        for (int i = 0; i < count; i++)
        {
            yield return items[i];
        }
    }

    /// <summary>An item's bytes, up to its stated length and its first zero.</summary>
    public static byte[] Bytes(T2UCustomizeConfigContent item)
    {
        var bytes = item.configContent ?? [];
        int len = Math.Clamp(item.configLen, 0, bytes.Length);
        int end = Array.IndexOf(bytes, (byte)0, 0, len);
        return bytes.AsSpan(0, end < 0 ? len : end).ToArray();
    }

    public static string Text(T2UCustomizeConfigContent item) => Encoding.UTF8.GetString(Bytes(item));

    /// <summary>The request for one customised item.</summary>
    public static U2TMsgCustomizeConfig Request(int itemId)
    {
        var ids = new int[10];
        ids[0] = itemId;
        return new U2TMsgCustomizeConfig
        {
            cmdId = (int)GameToHubrix.ReqCustomizeConfig,
            iConfigNum = 1,
            iConfigIDs = ids,
            confVersion = HubrixWrapper.VERSION,
        };
    }

    /// <summary>
    /// Takes the broke-shop offers (item 2) of a reply into the session store, on whichever request path the
    /// reply came: an empty item clears them, a document that does not read leaves them as they were; a later
    /// offers item is not looked at.
    /// </summary>
    public static void StoreBrokeShop(T2UCustomizeConfig reply, LocalStorage storage)
    {
        if (reply.result != 0)
        {
            return;
        }

        foreach (var item in Of(reply))
        {
            if (item.iID != BrokeShopConfig.ItemId)
            {
                continue;
            }

            // Only the first offers item counts: any later one is not looked at.
            if (item.configLen <= 0)
            {
                storage.LocalBrokeShopConfig = null;
            }
            else if (ConfigProvider.ParseItem<BrokeShopConfig>(Bytes(item), "broke shop") is { } config)
            {
                storage.LocalBrokeShopConfig = config;
            }
            return;
        }
    }
}
