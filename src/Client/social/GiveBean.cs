using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social;

/// <summary>
/// The friends' bean requests: give beans to one friend or to all, ignore one or all. The day's presents and
/// the success box follow only the hall's confirmation, so a refused present costs nothing and the day's last
/// present is still sent. One row a friend, at most the 30 a present or an ignore can carry.
/// </summary>
public sealed class GiveBean : UIBaseWindow
{
    public const string RowTemplate = "Prefabs/Lobby/Friend/GiveBeanItem";
    public const float RowHeight = 88f;
    public const int MaxRows = 30;
    public const int TimeLimitSeconds = 8;
    public const int SketchBytes = 512;
    public const string NoNetwork = "连接失败，请检查您的网络";
    public const string UsedUp = "今天已经送过很多豆子了，明天再来吧";
    public const string TimedOut = "连接超时，请检查您的网络。";
    public const string GaveOne = "[834509]成功赠送好友 [-][E0731B]{0}[-] [834509]{1}Folvik豆。[-]";
    public const string GaveAll = "成功将{0}Folvik豆赠送给{1}位好友";
    public const string GaveFirst = "您今天只剩{0}次送豆机会，系统将在{1}个好友请求中按顺序给前{2}个好友送豆。";

    public delegate void RequestOver();

    private readonly List<GiveBeanItem> _rows = new();
    private readonly List<T2UMsgResponseFetchRelationInfo> _chain = new();
    private bool _summaryDue;
    private int _sendCount;
    private SceneObject? _grid;
    private bool _loading;

    public IReadOnlyList<GiveBeanItem> Rows => _rows;

    public bool Loading
    {
        get => _loading;
        set
        {
            _loading = value;
            PartObject("Panel/Loading")?.SetActive(value);
        }
    }

    private List<GiveBeanInfo> Requests => Loop.Root.Session.Get<SocialSession>().GiveBeanInfoList;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_GiveBean;
        _grid = PartObject("Panel/List/Grid");
        if (PartObject("Panel/GiveAll") is { } all)
        {
            SetClick(all, GiveAll);
        }

        if (PartObject("Panel/IgnoreAll") is { } ignore)
        {
            SetClick(ignore, IgnoreAll);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    /// <summary>Every show starts afresh: no rows until the opener asks for them (<see cref="SetInfo"/>).</summary>
    public override void ShowWindow(object[] data)
    {
        InitData();
        base.ShowWindow(data);
    }

    public void InitData()
    {
        Loading = false;
        _summaryDue = false;
        _sendCount = 0;
        DestroyRows();
    }

    private void DestroyRows()
    {
        foreach (var row in _rows)
        {
            SceneObject.DestroyImmediate(row.Owner);
        }

        _rows.Clear();
    }

    /// <summary>One row a friend of the list, in order, no more than a present can carry.</summary>
    public void SetInfo()
    {
        DestroyRows();
        if (_grid is not null && Assets.Load<Template>(RowTemplate) is { } template)
        {
            foreach (var info in Requests.Take(MaxRows))
            {
                var obj = template.Instantiate(_grid.Transform);
                obj.Transform.LocalPosition = new Vector3(0, -RowHeight * _rows.Count, 0);
                var row = obj.GetComponent<GiveBeanItem>() ?? obj.AddComponent<GiveBeanItem>();
                row.SetInfo(this, info);
                _rows.Add(row);
            }
        }

        SetLabel();
    }

    public void SetLabel()
    {
        int count = _rows.Count;
        // An emptied list reads its own zero labels, whatever the per-gift count says.
        SetLabel(Transform, "Panel/FriendCount", count == 0 ? "索豆好友：0个" : string.Format(CultureInfo.InvariantCulture, "索豆好友：{0}个", count));
        SetLabel(Transform, "Panel/BeanCount", count == 0 ? "索豆数量：0" : string.Format(CultureInfo.InvariantCulture, "索豆数量：{0}", count * Loop.Root.Storage.PresentDonerCount));
        for (int i = 0; i < _rows.Count; i++)
        {
            _rows[i].Transform.LocalPosition = new Vector3(0, -RowHeight * i, 0);
        }
    }

    /// <summary>The day's gift status the hall last told (the ranking asks it); none before it did.</summary>
    private T2UIsGivenDonner? DonnerInfo => Loop.Root.Session.Get<RankingExtras>().DonnerInfo;

    public void OnGive(GiveBeanInfo item, RequestOver done) => Present([item.uin], () =>
    {
        UIManager.GetInstance(Loop.Root).ShowMessageBox(string.Format(CultureInfo.InvariantCulture, GaveOne, item.name, Loop.Root.Storage.PresentDonerCount), null, false, true);
        done();
        Loading = false;
    });

    /// <summary>Gives to as many requests, in order, as the day's gifts allow; the summary comes once the list is read again.</summary>
    public void GiveAll()
    {
        int asked = Requests.Count;
        int count = DonnerInfo is { } info ? Math.Min(asked, Math.Max(0, info.leftNum)) : 0;
        uint[] uins = Requests.Take(Math.Min(count, MaxRows)).Select(static r => r.uin).ToArray();
        Present(uins, () =>
        {
            // The loading sign stays up until the reload ends in its summary.
            _sendCount = uins.Length;
            _summaryDue = true;
            RefreshList();
        });
    }

    private void Present(uint[] uins, System.Action confirmed)
    {
        if (!Ready() || DonnerInfo is not { } info)
        {
            return;
        }

        if (info.leftNum <= 0)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(UsedUp, null);
            return;
        }

        if (uins.Length == 0)
        {
            return;
        }

        Loading = true;
        Wrapper!.RegisterMessageHandlerWithTimeLimit<T2UMsgPresentBean>(HubrixToGame.OnNotifyGiveDonerForAsk, (_, reply) =>
        {
            if (reply.result != 0)
            {
                // Nothing was given: the day's presents stay as they were.
                Logger.Log(Loop.Root, "GiveBean: the present was refused ({0})", reply.result);
                Loading = false;
                return;
            }

            // Each friend given is told, once the beans are given: a refused present tells nobody.
            foreach (uint uin in uins)
            {
                SendBean(uin);
            }

            confirmed();
            SetLabel();
            // The beans left the player's purse: the hall's count is asked again.
            Wrapper?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
        }, OnTimeOut, TimeLimitSeconds);
        Wrapper.OnHubrixMessage(new U2TMsgPresentDoner { cmdId = (int)GameToHubrix.ReqPresentDonerForAsk, Sequence = 0, PresentNumber = (short)uins.Length, PresentFriendList = Slots(uins) });
    }

    /// <summary>
    /// Tells the friend of the beans through the gift service and keeps the day's gift status: that friend is
    /// given today and one gift fewer is left. The beans went with the present; the notice gives nothing more.
    /// </summary>
    public void SendBean(uint targetUin)
    {
        var storage = Loop.Root.Storage;
        Wrapper?.OnHubrixMessage(new U2TRequestCgiGiveDonner
        {
            cmdId = (int)GameToHubrix.GiveDonner,
            url = HubrixWrapper.GetBytes(Ranking.GiveDonnerPath),
            Uin = HubrixWrapper.GetBytes(storage.Uin.ToString(CultureInfo.InvariantCulture)),
            RevUin = HubrixWrapper.GetBytes(targetUin.ToString(CultureInfo.InvariantCulture)),
            NickName = HubrixWrapper.GetBytes(storage.NickString),
            Sketch = HubrixWrapper.GetBytes(Ranking.GetAvatarUrlWithBase64Nickname(storage.NickString, storage.AvatarUrl), SketchBytes, System.Text.Encoding.ASCII),
        });
        var extras = Loop.Root.Session.Get<RankingExtras>();
        if (extras.DonnerInfo is not { } info)
        {
            return;
        }

        var entries = info.donnerInfo ?? [];
        int at = Array.FindIndex(entries, 0, Math.Clamp(info.nodeNum, 0, entries.Length), e => e.uin == targetUin);
        if (at >= 0)
        {
            entries[at].canGive = 0;
        }

        info.leftNum = Math.Max(0, info.leftNum - 1);
        extras.DonnerInfo = info;
    }

    public void OnIgnore(GiveBeanInfo item, RequestOver done)
    {
        if (!Ready())
        {
            return;
        }

        Loading = true;
        Ignore([item.uin], reply =>
        {
            if (reply.result == 0)
            {
                done();
            }

            Loading = false;
        }, OnTimeOut);
    }

    /// <summary>Ignores every request; the loading sign is left as it is, and a refusal changes nothing.</summary>
    public void IgnoreAll()
    {
        if (!Ready())
        {
            return;
        }

        uint[] uins = Requests.Select(static r => r.uin).ToArray();
        Ignore(uins, reply =>
        {
            if (reply.result != 0)
            {
                return;
            }

            Requests.Clear();
            UIManager.Hide(Loop.Root, WindowID.WindowID_GiveBean);
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_GiveBeanInfoListChanged, []);
        }, () => UIManager.ShowMessageBox(Loop.Root, TimedOut, "确定", null));
    }

    private void Ignore(uint[] uins, Action<T2UMsgIgnoreBean> answered, System.Action timedOut)
    {
        Wrapper!.RegisterMessageHandlerWithTimeLimit<T2UMsgIgnoreBean>(HubrixToGame.OnNotifyIgnoreDoner, (_, reply) => answered(reply), timedOut, TimeLimitSeconds);
        Wrapper.OnHubrixMessage(new U2TMsgIgnoreDoner { cmdId = (int)GameToHubrix.ReqIgnoreDoner, Sequence = 0, IgnoreNumber = (short)uins.Length, IgnoreFriendList = Slots(uins) });
    }

    /// <summary>A row's request is done: its entry leaves the list and the row goes.</summary>
    public void Done(GiveBeanItem row)
    {
        int at = Requests.FindLastIndex(r => r.uin == row.ItemInfo?.uin);
        if (at >= 0)
        {
            Requests.RemoveAt(at);
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_GiveBeanInfoListChanged, []);
            ResetBean();
        }

        _rows.Remove(row);
        SceneObject.DestroyImmediate(row.Owner);
        SetLabel();
        if (at < 0)
        {
            // The request went meanwhile: the list is read again under the loading sign.
            Loading = true;
            RefreshList();
        }
    }

    /// <summary>
    /// Reloads the relation chain, which names the friends, then the requests. A reload that stops early (no
    /// friends, a failed or late answer) leaves the loading sign as it was.
    /// </summary>
    public void RefreshList()
    {
        if (Wrapper is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgResponseFetchRelationChain>(HubrixToGame.OnNotifyFetchRelationChain, (_, chain) =>
        {
            _chain.Clear();
            var items = chain.items ?? [];
            _chain.AddRange(items.Take(Math.Clamp(chain.count, 0, items.Length)));
            if (_chain.Count == 0)
            {
                return;
            }

            wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgQueryBeanList>(HubrixToGame.OnNotifyQuertBeanList, (_, list) => OnBeanList(list), static () => { }, TimeLimitSeconds);
            wrapper.OnHubrixMessage(new U2TMsgQueryPresentList { cmdId = (int)GameToHubrix.ReqQueryBeanList, Sequence = 0 });
        }, static () => { }, TimeLimitSeconds);
        wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqFetchRelationChain });
    }

    public void OnBeanList(T2UMsgQueryBeanList list)
    {
        if (list.result != 0)
        {
            return;
        }

        Loop.Root.Storage.PresentDonerCount = list.PresentDonerCount;
        var uins = list.FriendList ?? [];
        var requests = Requests;
        int before = requests.Count;
        requests.Clear();
        // Each request with each entry of the chain that names its friend, in order.
        foreach (uint uin in uins.Take(Math.Clamp((int)list.FriendNumber, 0, uins.Length)))
        foreach (var friend in _chain.Where(f => f.uin == uin))
        {
            if (requests.Count >= MaxRows)
            {
                break;
            }

            requests.Add(new GiveBeanInfo
            {
                uin = uin,
                name = HubrixWrapper.GetString(friend.nickname, Math.Clamp(friend.nicknameLen, 0, friend.nickname?.Length ?? 0), 0).TrimEnd('\0'),
                avarturl = HeadAddress(HubrixWrapper.GetString(friend.avatarUrl, Math.Clamp(friend.avatarUrlLen, 0, friend.avatarUrl?.Length ?? 0), 0).TrimEnd('\0'), (int)friend.accountType),
            });
        }

        EventCenter.RaiseEvent(Loop.Root, EventID.Event_GiveBeanInfoListChanged, []);
        SetInfo();
        Loading = false;
        if (_summaryDue)
        {
            // After a gift to all: the beans given, or how the day's last gifts were shared out.
            _summaryDue = false;
            string told = DonnerInfo is { leftNum: > 0 }
                ? string.Format(CultureInfo.InvariantCulture, GaveAll, _sendCount * Loop.Root.Storage.PresentDonerCount, _sendCount)
                : string.Format(CultureInfo.InvariantCulture, GaveFirst, _sendCount, before, _sendCount);
            UIManager.GetInstance(Loop.Root).ShowMessageBox(told, null);
        }

        ResetBean();
    }

    /// <summary>The hall's bean buttons are told the list changed, and the present is reported.</summary>
    public void ResetBean()
    {
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_ResetBeanButton, []);
        UserBehavior.GiveBean(Loop.Root);
    }

    /// <summary>A friend's head address with the size the head is shown at: 100 on one messenger, 96 on the other.</summary>
    public static string HeadAddress(string address, int accountType)
    {
        if (accountType is not (1 or 2) || address.Length == 0)
        {
            return address;
        }

        return (address.EndsWith('/') ? address : address + "/") + (accountType == 2 ? "100" : "96");
    }

    private HubrixWrapper? Wrapper => Loop.Root.Hubrix;

    private bool Ready()
    {
        if (!Loop.Network.IsReachable || Wrapper is null)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(NoNetwork, null);
            return false;
        }

        return true;
    }

    private void OnTimeOut() => UIManager.GetInstance(Loop.Root).ShowMessageBox(TimedOut, () => Loading = false);

    // The fixed 30 slots of the present and ignore requests.
    private static uint[] Slots(uint[] uins)
    {
        var slots = new uint[MaxRows];
        Array.Copy(uins, slots, Math.Min(uins.Length, MaxRows));
        return slots;
    }
}
