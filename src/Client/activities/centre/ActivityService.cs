using System.Text;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Activities;

/// <summary>
/// Sends the activity centre's claims. Every claim waits for the reply that names its own mission, at most
/// <see cref="ClaimSeconds"/> seconds; a task claim and a lucky draw under way together each get their own.
/// </summary>
public sealed class ActivityService(ClientRoot root)
{
    public const float ClaimSeconds = 8f;

    private sealed class Pending(int mission, Action<T2UMsgActivityAward> onReply)
    {
        public int Mission { get; } = mission;
        public Action<T2UMsgActivityAward> OnReply { get; } = onReply;
        public string Timer = string.Empty;
    }

    private readonly List<Pending> _pending = new();
    private int _serial;

    /// <summary>Told when a claim got no reply in time.</summary>
    public Action? OnTimeout { get; set; }

    public int Waiting => _pending.Count;

    public void TakeAward(int missionID, int activityId, bool isMultiple, Action<T2UMsgActivityAward> onReply) =>
        Send(missionID, activityId, isMultiple ? 1 : 0, [], onReply);

    public void TakeLuckActivityAward(int missionID, int activityId, string? itemlist, Action<T2UMsgActivityAward> onReply) =>
        Send(missionID, activityId, 0, Encoding.UTF8.GetBytes(itemlist ?? string.Empty), onReply);

    private void Send(int missionID, int activityId, int reserver, byte[] items, Action<T2UMsgActivityAward> onReply)
    {
        var request = new U2TMsgGetActivityAward
        {
            cmdId = (int)GameToHubrix.ReqActivityReward,
            iMissionID = missionID,
            clientVersion = Ver0.CurrentCode,
            iConfigID = activityId,
            nItemListLen = Math.Min(items.Length, 2047),
            szItemList = new byte[2048],
            iReserver = reserver,
        };
        // The list goes out with its terminating zero byte, which must fit as well.
        if (items.Length >= request.szItemList.Length)
        {
            Logger.Log(root, "ActivityService: the item list of mission {0} is {1} bytes, more than a claim carries; nothing sent", missionID, items.Length);
            onReply(new T2UMsgActivityAward { iMissionID = missionID, iResult = -1, astRewardInfoList = [] });
            return;
        }

        items.CopyTo(request.szItemList, 0);
        if (root.Hubrix is not { } wrapper)
        {
            onReply(new T2UMsgActivityAward { iMissionID = missionID, iResult = -1, astRewardInfoList = [] });
            return;
        }

        wrapper.RegisterMessageHandler<T2UMsgActivityAward>(HubrixToGame.RspActivityReward, false, (_, reply) => OnReply(reply));
        var pending = new Pending(missionID, onReply);
        _pending.Add(pending);
        // The connection's component keeps the time: a claim left without its reply goes with it.
        pending.Timer = "activity-claim-" + (++_serial).ToString(System.Globalization.CultureInfo.InvariantCulture);
        wrapper.Invoke(pending.Timer, () => Expire(pending), ClaimSeconds);

        wrapper.OnHubrixMessage(request);
    }

    // The oldest claim of the reply's mission takes it; a reply nobody asked for is dropped.
    private void OnReply(T2UMsgActivityAward reply)
    {
        int at = _pending.FindIndex(p => p.Mission == reply.iMissionID);
        if (at < 0)
        {
            Logger.Log(root, "ActivityService: a claim reply for mission {0} that no claim waits for", reply.iMissionID);
            return;
        }

        var pending = _pending[at];
        _pending.RemoveAt(at);
        root.Hubrix?.CancelInvoke(pending.Timer);
        pending.OnReply(reply);
    }

    private void Expire(Pending pending)
    {
        if (_pending.Remove(pending))
        {
            Logger.Log(root, "ActivityService: the claim of mission {0} got no reply in time", pending.Mission);
            OnTimeout?.Invoke();
        }
    }

    /// <summary>
    /// Stops waiting for the claims' reply (430), as after a reconnection: a late one is not taken, and no
    /// claim waiting for it times out later. Other replies are left alone.
    /// </summary>
    public void UnregisterReply()
    {
        root.Hubrix?.UnRegisterMessageHandler(HubrixToGame.RspActivityReward);
        foreach (var pending in _pending)
        {
            root.Hubrix?.CancelInvoke(pending.Timer);
        }

        _pending.Clear();
    }
}
