using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social;

/// <summary>
/// The guest's strip in the ranking area: his own nickname and head, the way to a messenger account that has a
/// friend ranking, and the call-back status, so the call-back counts and reward are known to a guest too.
/// </summary>
public sealed class GuestRanking : Component
{
    public const string Template = "Prefabs/Ranking Guest";
    public const string ChangeAccountHint = "　　更换Pembo账号登录，查看好友排行榜！";
    public const int FriendSlots = 256;
    public const string GuestHead = "ItemIcon/guest_avatar.png";

    /// <summary>The head the strip shows: an address, or the packaged guest picture.</summary>
    public string? FaceShown { get; private set; }

    private Action? _selfChanged;
    private Action<Ranking.PageOutcome>? _pageChanged;
    private Ranking? _friends;

    /// <summary>
    /// The friend ranking beside the strip: the head the hall ranks the guest with is shown, and again after
    /// each page.
    /// </summary>
    public void Watch(Ranking? friends)
    {
        if (_friends is not null && _pageChanged is not null)
        {
            _friends.PageChanged -= _pageChanged;
        }

        _friends = friends;
        if (friends is not null)
        {
            _pageChanged ??= _ => FlushNickAndAvatar();
            friends.PageChanged += _pageChanged;
        }
    }

    protected override void OnDestroy() => Watch(null);

    /// <summary>What the change-account button opens; the hall gives its guest guide.</summary>
    public Action? ChangeAccount { get; set; }

    protected override void OnStart()
    {
        if (Transform.Find("Change Account Sign/Description") is { } sign)
        {
            UIBaseWindow.SetClick(sign.Owner, OnChange);
        }

        FlushNickAndAvatar();
        RequestCallComeBackStatus();
    }

    protected override void OnEnable()
    {
        _selfChanged ??= FlushNickAndAvatar;
        Loop.Root.Get<PlayerEvents>().SelfInfoChaged += _selfChanged;
    }

    protected override void OnDisable()
    {
        if (_selfChanged is not null)
        {
            Loop.Root.Get<PlayerEvents>().SelfInfoChaged -= _selfChanged;
        }
    }

    /// <summary>The guest's own nickname and head; without the second messenger the hint names it.</summary>
    public void FlushNickAndAvatar()
    {
        var storage = Loop.Root.Storage;
        SetLabel("My Rank/NickName", storage.DisplayNick);
        string? ranked = _friends?.RankingList.FirstOrDefault(i => i.Type == Ranking.ItemType.Myself)?.AvatarURL;
        string head = string.IsNullOrEmpty(ranked) ? storage.AvatarUrl ?? string.Empty : ranked;
        if (Transform.Find("My Rank/Face")?.Owner.GetComponent<FolvikGame.Engine.UI.UITexture>() is { } face)
        {
            // A guest without a head of his own shows the guest picture, not an empty frame.
            FaceShown = head.Length > 0 ? head : GuestHead;
            if (head.Length > 0)
            {
                ImageProvider.Of(Loop.Root).SetRemoteImage(face, head);
            }
            else
            {
                ImageProvider.Of(Loop.Root).SetLocalImage(face, GuestHead);
            }
        }

        if (!Loop.Root.Get<DeviceFacts>().isTallyxInstalled)
        {
            SetLabel("Change Account Sign/Description", ChangeAccountHint);
        }
    }

    /// <summary>Asks the call-back status for no friend: the counts and the reward are the player's own.</summary>
    public void RequestCallComeBackStatus()
    {
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            return;
        }

        var root = Loop.Root;
        wrapper.RegisterMessageHandler<T2URspCallComeBackStatus>(HubrixToGame.RspCallComeBackStatus, true, (_, reply) => OnCallStatus(root, reply));
        wrapper.OnHubrixMessage(new U2TReqCallComeBackStatus
        {
            nCmdID = (int)GameToHubrix.ReqCallComeBackStatus,
            dwUin = root.Storage.Uin,
            nFriendNum = 0,
            FriendUin = new uint[FriendSlots],
        });
    }

    /// <summary>A good answer keeps the counts and the reward; the friends' states are left as they were.</summary>
    public static void OnCallStatus(ClientRoot root, T2URspCallComeBackStatus reply)
    {
        if (reply.iRet != 0)
        {
            return;
        }

        var date = root.Session.Get<RankingExtras>().RecallDate ??= new FriendRecallDate();
        date.RewardId = reply.dwRewardID;
        date.RewardCount = reply.dwRewardCount;
        date.SurplusCount = reply.iLeftCount;
        date.InviteCount = reply.iTotalCount;
        date.StCallRewardConfig = reply.stCallRewardConfig;
    }

    public void OnChange() => ChangeAccount?.Invoke();

    private void SetLabel(string path, string text)
    {
        if (Transform.Find(path)?.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
