using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.Friendroom;
using FolvikGame.Table.Invite;
using FolvikGame.UI;
using FolvikGameSo;
using W = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// A climbing game's friend room invitations while it waits for players (RunFast, GuanDan): online friends,
/// messenger friends where the friend switch lets the account, and the owner's one-key call, in a row under the
/// start button. They go once every seat is taken or a game is dealt.
/// </summary>
public abstract class ClimbingFriendInvites : Component, IFriendInviteTable
{
    public const string OnlineName = "Invite Online Friend";
    public const string MessengerName = "FriendRoomInviteBtn";
    public const string OneKeyName = "Btn_OneKey";
    public const string TipName = "InviteTip";
    public const string OnlineCaption = "在线好友";
    public const string OneKeyCaption = "一键呼叫";

    private FriendInvitations? _invitations;
    private UIButton? _online;
    private UIButton? _messenger;
    private UIButton? _oneKey;
    private bool? _laidLimited;
    private uint[] _seated = [];

    /// <summary>The live table's friend room, its seat count, and whether no game is being dealt or played; null off a table.</summary>
    protected abstract (ClimbingFriendRoom Room, int Seats, bool BetweenGames)? Table { get; }

    /// <summary>Draws the seats' plates again as friends arrive.</summary>
    protected abstract void DrawSeats();

    /// <summary>Seats the player, not yet ready, when he has no seat; false when he sits already.</summary>
    protected abstract bool SitDownToWait();

    // Friends called to the room sit down at the player's table: before his first start he has none, so he takes his
    // seat as the call goes out, and the start button readies him as before.
    private void Call(Action call)
    {
        if (SitDownToWait())
        {
            Logger.Log(Loop.Root, "ClimbingFriendInvites: seated to wait for the friends called");
        }

        call();
    }

    /// <summary>Where the row's buttons stand: without the messenger one the online one takes the middle.</summary>
    public static (Vector2 Online, Vector2 Messenger, Vector2 OneKey) Places(bool limited, float y = RowY) =>
        limited ? (new Vector2(0, y), new Vector2(-170, y), new Vector2(250, y))
            : (new Vector2(170, y), new Vector2(-170, y), new Vector2(415, y));

    /// <summary>The height of the row's middle.</summary>
    public const float RowY = -126;

    /// <summary>The height this table's row stands at: clear of the player's ready mark and the start button.</summary>
    protected virtual float Row => RowY;

    public FriendInvitations? Invitations => _invitations;

    public bool OnlineShown => _online is { Owner.ActiveSelf: true };

    /// <summary>Whether the invitation of messenger friends is offered.</summary>
    public bool SessionInviteShown => _messenger is { Owner.ActiveSelf: true };

    public bool OneKeyShown => _oneKey is { Owner.ActiveSelf: true };

    protected override void OnUpdate()
    {
        if (Table is not ({ IsFriendRoom: true } room, var seats, var between))
        {
            if (_online is not null)
            {
                Show(false, false, false);
            }

            return;
        }

        if (_online is null)
        {
            Build();
        }

        bool limited = FriendInvitations.Limited(Loop.Root);
        if (_laidLimited != limited)
        {
            _laidLimited = limited;
            Lay(limited);
        }

        if (_seated.Length != seats)
        {
            _seated = new uint[seats];
        }

        bool waiting = Waiting(room, between);
        Show(waiting, waiting && !limited, waiting && IsRoomOwner());
        if (waiting && !_calledAtCreation && IsRoomOwner() && OneKeyTicked())
        {
            // The room was made with its one-key option: the hall calls the friends, and they need the player's table.
            _calledAtCreation = true;
            Call(static () => { });
        }

        if (!waiting)
        {
            _invitations!.HideDialog();
        }

        FollowSeats();
    }

    // The room takes players while its games are not over, no game is being dealt or played and a seat is free.
    private bool Waiting(ClimbingFriendRoom room, bool betweenGames)
    {
        if (room.Over || !betweenGames)
        {
            return false;
        }

        var seats = PlayerDataMgr.Of(Loop.Root);
        for (int s = 0; s < _seated.Length; s++)
        {
            if (seats.GetPlayerByLocalSeat(s) is null or { IsEmpty: true })
            {
                return true;
            }
        }

        return false;
    }

    private bool _calledAtCreation;

    private bool OneKeyTicked() =>
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo is { Reserve: { } rules } && rules.Length > Social.Friendroom.FriendRoomRules.OneKeyOffset
        && rules[Social.Friendroom.FriendRoomRules.OneKeyOffset] == 1;

    // Only the room's owner makes it public, and only where the friend-room switch lets his account.
    private bool IsRoomOwner() =>
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo is { OwnerUin: not 0 } table && table.OwnerUin == Loop.Root.Storage.Uin
        && FriendInvitations.CallOpen(Loop.Root);

    // One who sat down or stood up since the last frame may be invited again, and the list shows who is here. A table
    // not yet full draws no one who comes, so the waiting room's plates are drawn here as its friends arrive.
    private void FollowSeats()
    {
        var seats = PlayerDataMgr.Of(Loop.Root);
        bool moved = false;
        for (int s = 0; s < _seated.Length; s++)
        {
            uint now = seats.GetPlayerByLocalSeat(s)?.playerUin ?? 0;
            if (now == _seated[s])
            {
                continue;
            }

            uint was = _seated[s];
            _seated[s] = now;
            moved = true;
            foreach (uint changed in (ReadOnlySpan<uint>)[was, now])
            {
                if (changed != 0)
                {
                    _invitations!.Sort(changed);
                }
            }
        }

        if (moved)
        {
            DrawSeats();
        }
    }

    private void Show(bool online, bool messenger, bool oneKey)
    {
        _online?.Owner.SetActive(online);
        _messenger?.Owner.SetActive(messenger);
        _oneKey?.Owner.SetActive(oneKey);
    }

    private void Build()
    {
        _invitations = GetComponent<FriendInvitations>() ?? Owner.AddComponent<FriendInvitations>();
        _invitations.Serve(this, Transform);
        _online = W.Button(Transform, OnlineName, OnlineCaption, Vector2.Zero, 220, 52, "btn_blue", 702);
        _online.ClickDelegates.Add(_invitations.ShowOnlineFriendScroll);
        // Friends are asked in as at the trump game's friend table: through the messenger the player signed in with.
        _messenger = W.Button(Transform, MessengerName, FriendInvitations.SessionInviteText(Loop.Root.Need<IAccountKind>().Platform), Vector2.Zero, 220, 52, "btn_green", 702);
        _messenger.ClickDelegates.Add(() => Loop.Root.Find<IFriendRoomInvite>()?.CheckInvite(SceneInfo.GetSceneName(Loop.Root, 0)));
        _oneKey = W.Button(Transform, OneKeyName, OneKeyCaption, Vector2.Zero, 180, 52, "btn_blue", 702);
        _oneKey.ClickDelegates.Add(() => Call(_invitations.RequestOneKeyCallFriend));

        SceneObject tip = W.Node(Transform, TipName, new Vector2(0, 110));
        tip.AddComponent<UIPanel>().Depth = 60;
        W.Sprite(tip.Transform, "Background", "Atlases/TableParts", "btn_blue", 680, 44, 3);
        UILabel text = W.Label(tip.Transform, "Lab_tip", string.Empty, Vector2.Zero, 24, "ffffff", 4, 660);
        text.Overflow = UILabel.OverflowMode.ShrinkContent;
        _invitations.UseTipLine(tip, text);
        Show(false, false, false);
    }

    private void Lay(bool limited)
    {
        var (online, messenger, oneKey) = Places(limited, Row);
        _online!.Transform.LocalPosition = new Vector3(online, 0);
        _messenger!.Transform.LocalPosition = new Vector3(messenger, 0);
        _oneKey!.Transform.LocalPosition = new Vector3(oneKey, 0);
    }

    bool IFriendInviteTable.Ready => Table is not null;

    bool IFriendInviteTable.Seated(uint uin)
    {
        var seats = PlayerDataMgr.Of(Loop.Root);
        for (int s = 0; s < _seated.Length; s++)
        {
            if (uin != 0 && seats.GetPlayerByLocalSeat(s)?.playerUin == uin)
            {
                return true;
            }
        }

        return false;
    }

    void IFriendInviteTable.Invite(uint uin, byte[] avatar)
    {
        if (TableParts.Wrapper(Loop.Root) is not { } wrapper)
        {
            return;
        }

        Logger.Log(Loop.Root, "ClimbingFriendInvites: inviting an online friend to scene {0}", Loop.Root.Storage.SceneId);
        Call(() => wrapper.InviteFriendToPlay(uin, Loop.Root.Storage.SceneId, 0, avatar.Length, avatar));
    }

    void IFriendInviteTable.InvitedNotice() => _invitations?.ShowTipLine(FriendInvitations.InvitedText);
}
