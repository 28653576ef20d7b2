using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social;

/// <summary>
/// Asking a messenger friend for beans: the relation chain's friends to pick one from, a messenger message to the
/// friend and the ask to the hall. Opened when a gift fails for want of beans and the shop is declined, at most
/// once in the configured interval.
/// </summary>
public sealed class RequestBean : UIBaseWindow
{
    public const string ItemTemplate = "Prefabs/FriendIconItem";
    public const float ItemWidth = 140f;
    public const int MaxAsked = 30;
    public const int ChainSeconds = 8;
    public const string NoNetwork = "连接失败，请检查您的网络";
    public const string Title = "请求送豆";
    public const string Desc = "豆子不足啦，送我一些豆子吧，在线等你哈！";
    public const string Picture = "/dromal/mina/img/1005.jpg";
    public const string ReportPath = "/cgi-bin/CommonMobileCGI/Common_UserBehaviorReport?";

    /// <summary>A friend of the chain as the panel shows it.</summary>
    public sealed record Entry(SceneObject Item, SceneObject Mark, uint Uin, string OpenId);

    // One slot an entry of the chain, in its order; the player's own entry is an empty slot, so a click's index is
    // the entry's place in the chain.
    private readonly List<Entry?> _friends = new();

    public IReadOnlyList<Entry?> Friends => _friends;

    private IEnumerable<Entry> Shown => _friends.OfType<Entry>();

    /// <summary>The interval-limited entry: at most once in the configured minutes; -1 never.</summary>
    public static void ShowRequestBeanTimeLimit(ClientRoot root)
    {
        var config = GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>();
        if (AutoShowRules.TakeTimedRequestBeanShow(root, config, root.Storage.ToServerTime(DateTime.Now)))
        {
            ShowRequestBean(root);
        }
    }

    /// <summary>The count-limited entry: at most the configured number of panels a day.</summary>
    public static void ShowRequestBeanCountLimit(ClientRoot root)
    {
        var config = GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>();
        if (config is not null && AutoShowRules.TakeCountedShow(root, AutoShowRules.RequestBeanShowCountKey, config.requestBeanShowCount))
        {
            ShowRequestBean(root);
        }
    }

    /// <summary>After a gift refused for want of beans, when the player declined the shop.</summary>
    public static void OnShopDeclined(ClientRoot root)
    {
        if (IOSFunctionConfig.Enabled(root, "share"))
        {
            ShowRequestBeanTimeLimit(root);
        }
    }

    /// <summary>
    /// Waits for the download of <paramref name="icon"/>, then reports an invite, and ends: it sends the friend
    /// nothing (the message, title and text are left unused), and no screen starts it.
    /// </summary>
    public static System.Collections.IEnumerator SendToTallyx(ClientRoot root, string openID, string title, string desc, string icon)
    {
        _ = (openID, title, desc);
        // Only a public web host is asked; any other address is not fetched at all.
        if (PublicAddress.IsPublicWebAddress(icon))
        {
            var request = WebRequest.Get(icon);
            request.AllowAddress = PublicAddress.IsPublic;
            request.Send();
            yield return request;
        }

        UserBehavior.Invite(root);
    }

    /// <summary>Asks the relation chain; its answer opens the panel.</summary>
    public static void ShowRequestBean(ClientRoot root)
    {
        if (HubrixWrapper.Of(root) is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgResponseFetchRelationChain>(HubrixToGame.OnNotifyFetchRelationChain, (_, chain) => OnChain(root, chain), static () => { }, ChainSeconds);
        wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqFetchRelationChain });
    }

    private static void OnChain(ClientRoot root, T2UMsgResponseFetchRelationChain chain)
    {
        if (chain.count <= 0 || UIManager.GetInstance(root).ShownInOrder().Any(static w => w.GetID == WindowID.WindowID_RequestBean))
        {
            return;
        }

        if (UIManager.Show(root, WindowID.WindowID_RequestBean) is RequestBean panel)
        {
            panel.Fill(chain);
        }
    }

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_RequestBean;
        if (PartObject("RequestBeanSprite/SendSprite") is { } send)
        {
            SetClick(send, OnClickSend);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    protected override void OnStart()
    {
        base.OnStart();
        // The cancel button closes the panel for good, as sending does.
        if (PartObject("RequestBeanSprite/CancelSprite") is { } cancel)
        {
            SetClick(cancel, OnClickCancel);
        }
    }

    public void OnClickCancel() => DestroyRequestBeanPanel(Loop.Root);

    public override bool OnBackKey()
    {
        OnClickCancel();
        return true;
    }

    /// <summary>One item a friend of the chain, in order, none for the player; names shown as written.</summary>
    public void Fill(T2UMsgResponseFetchRelationChain chain)
    {
        foreach (var friend in Shown)
        {
            SceneObject.DestroyImmediate(friend.Item);
        }

        _friends.Clear();
        var grid = PartObject("RequestBeanSprite/FriendListSprite/FriendListPanel/Grid");
        var template = Assets.Load<Template>(ItemTemplate);
        var items = chain.items ?? [];
        uint self = Loop.Root.Storage.Uin;
        int placed = 0;
        foreach (var entry in items.Take(Math.Clamp(chain.count, 0, items.Length)))
        {
            if (entry.uin == self || grid is null || template is null)
            {
                _friends.Add(null);
                continue;
            }

            var item = template.Instantiate(grid.Transform);
            item.Transform.LocalPosition = new Vector3(ItemWidth * placed++, 0, 0);
            if (item.Transform.Find("touxiangSprite/NameLabel")?.Owner.GetComponent<UILabel>() is { } name)
            {
                name.SupportMarkup = false;
                name.Text = Text(entry.nickname, entry.nicknameLen);
            }

            string avatar = Text(entry.avatarUrl, entry.avatarUrlLen);
            if (avatar.Length > 0 && item.Transform.Find("touxiangSprite/IconTexture")?.Owner.GetComponent<UITexture>() is { } icon)
            {
                avatar = (avatar.EndsWith('/') ? avatar : avatar + "/") + (entry.accountType == 2 ? "100" : entry.accountType == 1 ? "96" : string.Empty);
                ImageProvider.Of(Loop.Root).SetPeerImage(icon, avatar, Loop.Root.Storage.CheckImageSaveTime);
            }

            var mark = item.Transform.Find("touxiangSprite/RightSprite")!.Owner;
            mark.SetActive(false);
            int index = _friends.Count;
            if (item.Transform.Find("touxiangSprite")?.Owner is { } face)
            {
                UIEventListener.Get(face).Click = _ => OnClickAvatar(index);
            }

            _friends.Add(new Entry(item, mark, entry.uin, Text(entry.openId, entry.openIdLen)));
        }

        SetLabel(Transform, "RequestBeanSprite/Empty", placed == 0 ? "暂时没有可以请求的好友" : string.Empty);
        ShowSendable();
    }

    private static string Text(byte[]? bytes, int length)
    {
        var b = bytes ?? [];
        return System.Text.Encoding.UTF8.GetString(b, 0, Math.Clamp(length, 0, b.Length)).TrimEnd('\0');
    }

    /// <summary>At most one friend chosen: a click chooses that friend alone, a second click lets go.</summary>
    public void OnClickAvatar(int index)
    {
        for (int i = 0; i < _friends.Count; i++)
        {
            if (_friends[i] is { Mark: var mark })
            {
                mark.SetActive(i == index && !mark.ActiveSelf);
            }
        }

        ShowSendable();
    }

    private void ShowSendable()
    {
        bool chosen = Shown.Any(static f => f.Mark.ActiveSelf);
        PartObject("RequestBeanSprite/SendSprite")?.SetActive(chosen);
        PartObject("RequestBeanSprite/CanNotSendSprite")?.SetActive(!chosen);
    }

    public void OnClickSend()
    {
        if (!HubrixWrapper.IsConnectNetwork(Loop.Root))
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(NoNetwork, null, false, false, "确定");
            return;
        }

        if (LoginManager.GetAccountInfo(Loop.Root, 1, 0) is null)
        {
            Alert.ShowLoginTokenExpiredAlert(Loop.Root);
            return;
        }

        var asked = new List<uint>();
        var platform = Loop.Root.Get<LoginFacts>().CurrentPlatform;
        var settings = Loop.Root.Get<LoginSettings>();
        string link = Ranking.HeartLink(Loop.Root);
        string picture = settings.WebHost.Length == 0 ? Picture : settings.WebHost.TrimEnd('/') + Picture;
        string miniApp = new System.Text.Json.Nodes.JsonObject { ["stateId"] = "1019", ["miniProgramId"] = settings.TallyxAppId }.ToJsonString();
        foreach (var friend in Shown.Where(static f => f.Mark.ActiveSelf).Take(MaxAsked))
        {
            if (platform == ZephrelPlatform.Tallyx)
            {
                Loop.Root.Part<OrbiskFriend>().SendMessage(new OrbiskFriendReqInfo { Type = 10006, User = friend.OpenId, Title = Title, Desc = Desc, ThumbPath = picture, Link = link, ExtraJson = miniApp }, "Tallyx");
            }
            else if (platform == ZephrelPlatform.Pembo)
            {
                Loop.Root.Part<OrbiskFriend>().SendMessage(new OrbiskFriendReqInfo { Type = 20003, User = friend.OpenId, Title = Title, Desc = Desc, ImagePath = picture, Link = link, ExtraJson = "{\"game_tag\":\"MSG_HEART_SEND\"}" }, "Pembo");
            }

            asked.Add(friend.Uin);
        }

        var list = new uint[MaxAsked];
        asked.CopyTo(list);
        Loop.Root.Hubrix?.OnHubrixMessage(new U2TMsgAskForBean
        {
            cmdId = (int)GameToHubrix.ReqAskForBean,
            Sequence = 0,
            FriendNumber = (short)asked.Count,
            FriendList = list,
        });
        string body = "uin=" + Loop.Root.Storage.Uin.ToString(CultureInfo.InvariantCulture)
            + "&accounttype=" + (Loop.Root.Need<IAccountPlatform>().AccountType ?? 0).ToString(CultureInfo.InvariantCulture)
            + "&clienttype=64&gameid=243&count=1&snstype=27&snssubtype=0";
        CGIManager.ExecuteRequestCgi(Loop.Root, CGIType.Normal, ReportPath, body, GameToHubrix.UserBehaviorReport, GDPType.NONE);
        Close();
        UserBehavior.ReqCommonReport(Loop.Root, UserBehavior.CommonReportType.ShareEvent);
    }

    private void Close() => DestroyRequestBeanPanel(Loop.Root);

    /// <summary>Hides the panel when it stands, then destroys it (the tables' menus close it so too).</summary>
    public static void DestroyRequestBeanPanel(ClientRoot root) => UIManager.GetInstance(root).DestroyWindow(WindowID.WindowID_RequestBean);
}
