/*
 * Carries the prize exchange's traffic over two routes: delivery details are read and stored
 * through CGI requests with JSON replies, while exchanges and record pages go as binary messages
 * through the root's Hubrix wrapper. The two meet in the session's Data, which a successful read
 * or store fills and which a parcel exchange later takes its recipient from, so the details must
 * be confirmed before a parcel is ordered. Results come back through optional callbacks. On the
 * message route, a null result code means that no answer was received, as opposed to a refusal.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config.Exchange;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using HubrixMessage;

namespace FolvikGame.Store.Exchange;

/// <summary>
/// The prize exchange's requests: the delivery details on the normal CGI host's registration CGI, one exchange
/// (230) and the record pages (231). Every answer reaches only the request that asked for it.
/// </summary>
public static class Adapter
{
    public const string RegisterInfoPath = "/cgi-bin/CommonMobileCGI/Mobile_Ravlin_Activity_RegisterInfo";
    public const int NoInfoYet = 2007;
    /// <summary>
    /// The time limit given to both message handlers; when it runs out they report failure with a
    /// null code.
    /// </summary>
    public const int ReplySeconds = 8;
    public const int IE_MAX_PHONE_NUM = 20, IE_MAX_IDCARD_NUM = 20;

    /// <summary>
    /// A player with nothing stored yet is a success too: isSet is then false and info null.
    /// </summary>
    public delegate void GetPersonalInfoSuccess(bool isSet, PersonalInfo? info);

    /// <summary>The player's delivery details as the exchange host last confirmed them, a session part.</summary>
    public sealed class Data
    {
        /// <summary>
        /// Set by RegisterInfoGet and RegisterInfoPut on success only, so a failed request leaves
        /// the earlier details in place. ItemExchangeExecute reads it for parcels and must cope
        /// with null.
        /// </summary>
        public PersonalInfo? Info;

    }

    // Delivery details are kept by the registration CGI of the normal host.
    private const CGIType Host = CGIType.Normal;

    public static void RegisterInfoGet(ClientRoot root, GetPersonalInfoSuccess? onSuccess, Action? onFailure) =>
        CGIManager.RequestCgi(root, Host, RegisterInfoPath, "cmd=101", GameToHubrix.ItemExchangeRegisterInfoGet, text =>
        {
            if (Result(text) is not var (result, ret, info))
            {
                return;
            }

            // This must come before the general check below, which would treat the nonzero ret as
            // a failure: result 0 with ret 2007 means nothing is stored, and the caller is told so
            // through onSuccess.
            if (result == 0 && ret == NoInfoYet)
            {
                onSuccess?.Invoke(false, null);
                return;
            }

            // A reply that claims success but has no info text counts as a failure, since there is
            // nothing to decode.
            if (result != 0 || ret != 0 || info is null)
            {
                onFailure?.Invoke();
                return;
            }

            // Only the decoding sits in the try, so a FormatException thrown by the caller's own
            // callback is not mistaken for unreadable details.
            PersonalInfo read;
            try
            {
                read = PersonalInfo.FromBase64(info);
            }
            catch (FormatException)
            {
                Logger.Log(root, "Exchange.Adapter: the stored delivery details do not read");
                onFailure?.Invoke();
                return;
            }

            // Stored before the callback runs, so a caller that starts a parcel exchange from
            // onSuccess already finds the details.
            root.Session.Get<Data>().Info = read;
            onSuccess?.Invoke(true, read);
        }, onFailure);

    /// <summary>The form body of a store: the Base64 text escaped, so its "+" and "/" arrive as sent.</summary>
    public static string RegisterInfoPutBody(PersonalInfo personalInfo) => "cmd=102&info=" + Uri.EscapeDataString(personalInfo.GetBase64());

    /// <summary>Stores the delivery details; a refusal hands <paramref name="onFailure"/> the host's description, when it gave one.</summary>
    public static void RegisterInfoPut(ClientRoot root, PersonalInfo personalInfo, Action? onSuccess, Action<string?>? onFailure) =>
        CGIManager.RequestCgi(root, Host, RegisterInfoPath, RegisterInfoPutBody(personalInfo), GameToHubrix.ItemExchangeRegisterInfoPut, text =>
        {
            if (Result(text) is not var (result, ret, _))
            {
                return;
            }

            if (result == 0 && ret == 0)
            {
                // The session takes the new details only once the host has accepted them, so a
                // refused edit never reaches a parcel order.
                root.Session.Get<Data>().Info = personalInfo;
                onSuccess?.Invoke();
                return;
            }

            // A refusal may carry text for the player; a request that fails without a reply passes
            // null instead.
            onFailure?.Invoke(Description(text));
        }, () => onFailure?.Invoke(null));

    // The "description" or "msg" text of a reply, when it carries one.
    private static string? Description(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            // The first non-empty text wins, with "description" tried before "msg": an empty
            // description beside msg "busy" gives "busy". TryGetProperty needs a JSON object,
            // which holds here because Result has already accepted the same text.
            foreach (string key in (string[])["description", "msg"])
            {
                if (doc.RootElement.TryGetProperty(key, out var d) && d.ValueKind == JsonValueKind.String && d.GetString() is { Length: > 0 } words)
                {
                    return words;
                }
            }
        }
        catch (JsonException)
        {
            Logger.Log("Exchange.Adapter: the registration reply does not read");
        }

        return null;
    }

    /// <summary>
    /// Reads the two status numbers that both registration commands share; null means the reply
    /// could not be interpreted, which differs from a refusal with nonzero codes. For example,
    /// {"result":0,"ret":2007} gives (0, 2007, null).
    /// </summary>
    private static (int Result, int Ret, string? Info)? Result(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("result", out var r) || !r.TryGetInt32(out int result)
                || !root.TryGetProperty("ret", out var t) || !t.TryGetInt32(out int ret))
            {
                Logger.Log("Exchange.Adapter: the registration reply has no result");
                return null;
            }

            // A missing or non-string info is no error at this point, because the reply to a store
            // does not need one; RegisterInfoGet makes its own check.
            string? info = root.TryGetProperty("info", out var i) && i.ValueKind == JsonValueKind.String ? i.GetString() : null;
            return (result, ret, info);
        }
        catch (JsonException)
        {
            Logger.Log("Exchange.Adapter: the registration reply does not read");
            return null;
        }
    }

    /// <summary>One exchange; parcels take their phone, ID card and messenger number from the confirmed details.</summary>
    public static void ItemExchangeExecute(ClientRoot root, Entry entry, string? specifyPhone, string? specifyPembo, Action? onSuccess, Action<int?, string?>? onFailure)
    {
        // Without a wrapper the failure is reported at once, before this method returns, not after
        // the time limit.
        if (root.Hubrix is not { } wrapper)
        {
            onFailure?.Invoke(null, null);
            return;
        }

        // Registered before anything is sent, so a quick reply finds its handler. The early return
        // further down also relies on this order, as the handler's time limit is then what calls
        // onFailure.
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UItemExchange>(HubrixToGame.OnNotifyItemExchangeExecute, (_, reply) =>
        {
            if (reply.nResultID == 0)
            {
                onSuccess?.Invoke();
                return;
            }

            onFailure?.Invoke(reply.nResultID, Terminated(reply.szDesc));
        }, () => onFailure?.Invoke(null, null), ReplySeconds);

        bool parcel = entry.Type == (int)Type.Parcel;
        var info = root.Session.Get<Data>().Info;
        // Parcels ignore the specified phone and number. Without confirmed details a parcel's
        // number stays null, which fails the parse below and stops the request. For other goods a
        // null number becomes "0" and passes.
        string phone = parcel ? info?.Phone ?? string.Empty : specifyPhone ?? string.Empty;
        string card = parcel ? info?.IDCard ?? string.Empty : string.Empty;
        string? pembo = parcel ? info?.PemboNum : specifyPembo ?? "0";
        // NumberStyles.None accepts digits only, so signs, spaces and an empty text are refused.
        // The limits count UTF-8 bytes, not characters, and the comparison is >=, so at most 19 of
        // the 20 bytes can be used.
        if (!uint.TryParse(pembo, NumberStyles.None, CultureInfo.InvariantCulture, out uint pemboNum)
            || Encoding.UTF8.GetByteCount(phone) >= IE_MAX_PHONE_NUM || Encoding.UTF8.GetByteCount(card) >= IE_MAX_IDCARD_NUM)
        {
            // Not sent: the time limit reports the failure, as for a lost reply.
            Logger.Log(root, "Exchange.Adapter: exchange {0} not sent, the delivery details do not fit", entry.ID);
            return;
        }

        wrapper.OnHubrixMessage(new U2TItemExchange
        {
            cmdId = (int)GameToHubrix.ReqItemExchangeExecute,
            iExchangeID = entry.ID,
            iSourceItemNum = entry.UseItemCount,
            iSourceItemID = entry.UseItemID,
            iDestItemNum = entry.DestItemCount,
            iDestItemID = entry.DestItemID,
            nPhoneNumLen = (short)phone.Length,
            szPhoneNum = HubrixWrapper.GetBytes(phone, IE_MAX_PHONE_NUM),
            nIDCardLen = (short)card.Length,
            szIDCard = HubrixWrapper.GetBytes(card, IE_MAX_IDCARD_NUM),
            dwPemboNum = pemboNum,
        });
    }

    /// <summary>A page of the player's exchange records, from <paramref name="startFrom"/>; <paramref name="onFinally"/> runs last in every case.</summary>
    public static void ItemExchangeGetRecord(ClientRoot root, int startFrom, int loadCount, Action<T2UFetchExchangeRecord>? onSuccess, Action<int?, string?>? onFailure, Action? onFinally)
    {
        if (root.Hubrix is not { } wrapper)
        {
            onFailure?.Invoke(null, null);
            onFinally?.Invoke();
            return;
        }

        // Both outcomes, a reply or the time limit, end with onFinally, so a caller can clear its
        // loading state there. As above, the handler is in place before the request goes out.
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UFetchExchangeRecord>(HubrixToGame.OnNotifyItemExchangeGetRecord, (_, reply) =>
        {
            if (reply.nResultID == 0)
            {
                onSuccess?.Invoke(reply);
            }
            else
            {
                onFailure?.Invoke(reply.nResultID, Terminated(reply.szDesc));
            }

            onFinally?.Invoke();
        }, () =>
        {
            onFailure?.Invoke(null, null);
            onFinally?.Invoke();
        }, ReplySeconds);
        // The range is sent as two positions, not a start and a length: startFrom 20 with
        // loadCount 10 asks from 20 to 30.
        wrapper.OnHubrixMessage(new U2TFetchExchangeRecord { cmdId = (int)GameToHubrix.ReqItemExchangeGetRecord, iFrom = startFrom, iTo = startFrom + loadCount });
    }

    /// <summary>A reply text up to its first zero byte.</summary>
    public static string Terminated(byte[]? bytes)
    {
        if (bytes is null)
        {
            return string.Empty;
        }

        // Bytes after the first zero are dropped, so "OK" followed by zeros reads as "OK"; with no
        // zero at all the whole array is decoded.
        int end = Array.IndexOf(bytes, (byte)0);
        return Encoding.UTF8.GetString(bytes, 0, end < 0 ? bytes.Length : end);
    }
}
