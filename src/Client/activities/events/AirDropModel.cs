using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.Activities;

/// <summary>
/// The air drop's box: the query, the refusal and the claim on the web service of request 501. The box and the
/// day's query switch are the signed-in player's, so a logout drops them with the session.
/// </summary>
public static class AirDropModel
{
    public const string TerminalBox = nameof(CommonActivityType.terminal_box);
    public const int Success = 1, NoBox = 0, BoxesUsedUp = 30006, QueriesUsedUp = 30007;
    public const int GuestChannel = 5;

    /// <summary>The signed-in player's box and whether the day's queries may still go out.</summary>
    public sealed class State
    {
        public airDropBoxDetail? airDropBoxInfo;
        public bool needReq = true;
    }

    private static State S(ClientRoot root) => root.Session.Get<State>();

    /// <summary>The box of <paramref name="root"/>'s player; none until one is issued.</summary>
    public static airDropBoxDetail? BoxOf(ClientRoot root) => S(root).airDropBoxInfo;

    public static bool HasAirDropBoxInfo(ClientRoot root) => S(root).airDropBoxInfo is not null;

    public static bool NeedReq(ClientRoot root) => S(root).needReq;

    public static void NewDayHandle(ClientRoot root) => S(root).needReq = true;

    public static void ResetDataInfo(ClientRoot root) => S(root).airDropBoxInfo = null;

    public static void ClearDataInfo(ClientRoot root)
    {
        NewDayHandle(root);
        ResetDataInfo(root);
    }

    /// <summary>Asks for a box; exactly one of the callbacks runs. A box issued to another player is a failure.</summary>
    public static void GetAirDropBoxInfo(ClientRoot root, string activityType, string? bunko, Action sucess_cb, Action fail_cb)
    {
        var state = root.Session.Get<State>();
        // A guest is told as the other web-service activities tell one.
        if (!CGIManager.GdpChanelOpen(root) || ActivityGuest.IsGuest(root) || !state.needReq)
        {
            // Asked again by a timer: the line's two forms are texts of their own, not joined at each ask.
            Logger.Log(root, state.needReq ? "GetAirDropBoxInfo: not asked, needReq = True" : "GetAirDropBoxInfo: not asked, needReq = False");
            fail_cb();
            return;
        }

        Ask(root, state, activityType, sucess_cb, fail_cb);
    }

    // The query itself, apart: the answer's handlers are made only for a query that goes out.
    private static void Ask(ClientRoot root, State state, string activityType, Action sucess_cb, Action fail_cb)
    {
        void Fail()
        {
            state.airDropBoxInfo = null;
            fail_cb();
        }

        CGIManager.GetAirDropBoxInfoReq(root, GameToHubrix.ReqAirDrop, activityType, null, text =>
        {
            if (Read(text) is not { } reply || Int(reply, "code") is not { } code)
            {
                Fail();
                return;
            }

            if (code is BoxesUsedUp or QueriesUsedUp)
            {
                state.needReq = false;
                Fail();
                return;
            }

            if (code != Success || Int(reply, "behavior_id") is not { } behaviour || Int(reply, "beans") is not { } beans
                || Int(reply, "share_check") is not { } check || Long(reply, "uin") is not { } uin || uin != root.Storage.Uin)
            {
                Fail();
                return;
            }

            state.airDropBoxInfo = new airDropBoxDetail { behaveiorId = behaviour, beans = beans, shareCheck = check, queryUin = (uint)uin };
            sucess_cb();
        }, Fail);
    }

    /// <summary>Refuses a box; an accepted refusal of the air drop's own box drops it and restarts the poll.</summary>
    public static void RejectAirDropBox(ClientRoot owner, string activityType, string? bunko, int behaveiorId, Action? sucess_cb, Action? fail_cb)
    {
        var state = S(owner);
        CGIManager.RejectAirDropBoxReq(owner, activityType, bunko, behaveiorId, text =>
        {
            if (Read(text) is not { } root || Int(root, "code") is not { } code)
            {
                return;
            }

            if (code != Success)
            {
                fail_cb?.Invoke();
                return;
            }

            Done(owner, state, activityType);
            sucess_cb?.Invoke();
        }, () => fail_cb?.Invoke());
    }

    /// <summary>Claims a box; the success callback hears the beans the service granted.</summary>
    public static void RewardAirDropBox(ClientRoot owner, string activityType, int behaveiorId, Action<int>? sucess_cb, Action? fail_cb)
    {
        var state = S(owner);
        CGIManager.RewardAirDropBoxReq(owner, activityType, behaveiorId, text =>
        {
            if (Read(text) is not { } root || Int(root, "code") is not { } code || !root.TryGetProperty("msg", out var msg))
            {
                return;
            }

            Logger.Log(owner, "RewardAirDropBox msg = " + (msg.ValueKind == JsonValueKind.String ? msg.GetString() : msg.GetRawText()));
            if (code != Success || Int(root, "beans") is not { } beans)
            {
                fail_cb?.Invoke();
                return;
            }

            Done(owner, state, activityType);
            sucess_cb?.Invoke(beans);
        }, () => fail_cb?.Invoke());
    }

    private static void Done(ClientRoot owner, State state, string activityType)
    {
        if (activityType == TerminalBox)
        {
            state.airDropBoxInfo = null;
        }

        EventCenter.RaiseEvent(owner, EventID.Event_UpdateAirDropInfo, [activityType]);
    }

    private static JsonElement? Read(string? text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text ?? string.Empty);
            return doc.RootElement.ValueKind == JsonValueKind.Object ? doc.RootElement.Clone() : null;
        }
        catch (JsonException e)
        {
            Logger.Log("AirDrop reply unreadable: " + e.Message);
            return null;
        }
    }

    private static int? Int(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : null;

    private static long? Long(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n) ? n : null;
}
