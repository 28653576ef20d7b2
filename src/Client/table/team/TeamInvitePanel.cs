/*
 * Lists the player's friends a page at a time, with a button for inviting through the messenger.
 * Each showing resets the paging in TeamInviteController and asks for the first page. The
 * controller raises Event_ReceiveRankingDataSucc once a page is read, and OnPage lays the whole
 * RankingList out as rows. While the user drags, OnUpdate asks for the next page. Hiding only
 * switches the rows off; OnPage takes them up again by name.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.Social;
using FolvikGame.UI;

namespace FolvikGame.Table.Team;

/// <summary>
/// The invite screen: the user's friends, online ones first, each with an invite button, and the button
/// that sends the invitation card to whom the user picks in the messenger.
/// </summary>
public sealed class TeamInvitePanel : UIBaseWindow
{
    /// <summary>Whether the run lets offline friends be invited.</summary>
    public sealed class RunState
    {
        /// <summary>
        /// Whether inviting outside the hall is allowed here; the messenger button and offline invites need it. Unset,
        /// the login and the client's invite switch decide (never for a guest).
        /// </summary>
        public bool? InviteAllowed { get; set; }

        public bool Allows(ClientRoot root) => InviteAllowed ?? FingerController.IsShowInvite(root);
    }

    // The current session's list, read at each use.
    private TeamInviteController Friends => TeamInviteController.Of(Loop.Root.Session);

    public const string ItemTemplatePath = "Prefabs/TeamSelectPanel/TeamInviteItem";

    /// <summary>
    /// True from the start of a drag until it ends, a request goes out or a page arrives; OnUpdate
    /// looks for the next page only while it is true.
    /// </summary>
    public bool rankingMoving;
    /// <summary>
    /// True from a showing until its first page is laid out, so later pages leave the scroll
    /// position alone.
    /// </summary>
    public bool isShowWindow = true;

    private UIScrollView? _scroll;
    private UIGrid? _grid;
    private SceneObject? _inviteButton;
    private SceneObject? _noFriends;
    private UISprite? _platformIcon;
    private UILabel? _confirmLabel;
    private UISprite? _inviteSprite;
    /// <summary>
    /// Kept in a field because OnDestroy must hand the same delegate to RemoveEventHandler.
    /// </summary>
    private EventCenter.StandardDelegate? _onPage;
    private bool _sharing;
    private System.Numerics.Vector3 _scrollStart;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_TeamInvitePanel;
        _scroll = Part<UIScrollView>("PlayerItemScroll");
        _grid = Part<UIGrid>("PlayerItemScroll/Grid");
        _inviteButton = PartObject("Spr_BG1/Btn_Invite");
        _inviteSprite = Part<UISprite>("Spr_BG1/Btn_Invite");
        _platformIcon = Part<UISprite>("Spr_BG1/Btn_Invite/Spr_Platform");
        _confirmLabel = Part<UILabel>("Spr_BG1/Btn_Invite/Label_Confirm");
        _noFriends = PartObject("Spr_BG1/Spr_NoFriends");
        if (_scroll is not null)
        {
            _scrollStart = _scroll.Transform.LocalPosition;
            _scroll.DragStarted += () => rankingMoving = true;
            _scroll.DragFinished += () => rankingMoving = false;
        }

        // The button is settled here, at set-up, whereas TeamInviteItem.InitData asks Allows for
        // each row it fills; a later change of InviteAllowed reaches the rows but not the button.
        if (!Loop.Root.Get<RunState>().Allows(Loop.Root))
        {
            _inviteButton?.SetActive(false);
        }
        else if (_inviteButton is not null)
        {
            SetClick(_inviteButton, OnInviteClick);
        }

        if (PartObject("Spr_BG1/Btn_Close") is { } close)
        {
            SetClick(close, () => UIManager.GetInstance(Loop.Root).HideWindow(windowID, null));
        }

        _onPage = _ => OnPage();
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_ReceiveRankingDataSucc, _onPage);
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        _noFriends?.SetActive(false);
        // A guest gets no SetPlatform call below, so an icon set earlier has to be cleared here.
        if (_platformIcon is not null)
        {
            _platformIcon.SpriteName = string.Empty;
        }

        switch (Loop.Root.Get<LoginFacts>().CurrentPlatform)
        {
            case ZephrelPlatform.Pembo:
                SetPlatform("Btn_popup_blue", "pemboIcon", "邀请Pembo好友");
                break;
            case ZephrelPlatform.Tallyx:
                SetPlatform("Btn_popup_green", "tlxIcon", "邀请Tallyx好友");
                break;
            case ZephrelPlatform.Guest:
                break;
            default:
                UIManager.GetInstance(Loop.Root).HideWindow(windowID, null);
                return;
        }

        TeamInviteController friends = Friends;
        // Puts nRankingEnd back to 0 and clears isFinish; otherwise a list once read to its end
        // would make the request below return at once. RankingList keeps its old entries until a
        // page starting at 1 arrives.
        friends.ResetMetaData();
        isShowWindow = true;
        friends.ReqFetchFriendList();
    }

    public override void HideWindow(Action? onComplete)
    {
        if (_grid is not null)
        {
            foreach (Transform row in _grid.Transform.Children.ToArray())
            {
                row.Owner.SetActive(false);
            }
        }

        UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_Message, null);
        base.HideWindow(onComplete);
    }

    protected override void OnDestroy()
    {
        if (_onPage is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_ReceiveRankingDataSucc, _onPage);
        }

        base.OnDestroy();
    }

    /// <summary>A page of friends arrived: the rows are reused by name, made when missing.</summary>
    public void OnPage()
    {
        rankingMoving = false;
        List<TeamInviteController.PlayerInfo> friends = Friends.RankingList;
        _noFriends?.SetActive(friends.Count == 0);
        if (_grid is null)
        {
            return;
        }

        // Row i shows friend i. A new page can shift earlier friends, since online ones are
        // inserted in front, so all rows are filled again and not just the new ones.
        for (int i = 0; i < friends.Count; i++)
        {
            string name = "item" + i;
            SceneObject? row = _grid.Transform.Find(name)?.Owner;
            if (row is null)
            {
                row = Table.TableParts.Build(ItemTemplatePath, _grid.Transform);
                if (row is null)
                {
                    return;
                }

                row.Name = name;
            }

            (row.GetComponent<TeamInviteItem>() ?? row.AddComponent<TeamInviteItem>()).InitData(friends[i]);
            row.SetActive(true);
        }

        // Counts on the rows being the grid's first children, in list order. With 35 rows from
        // before and 30 friends now, item30 to item34 are switched off.
        foreach (Transform extra in _grid.Transform.Children.Skip(friends.Count).ToArray())
        {
            extra.Owner.SetActive(false);
        }

        _grid.Reposition();
        if (isShowWindow)
        {
            BackToStart();
            isShowWindow = false;
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!rankingMoving || _grid is null || _scroll?.Panel is not { } panel)
        {
            return;
        }

        float h = _grid.CellHeight;
        int n = Friends.RankingList.Count;
        // The mark is half the list, by whole-number division. With 30 friends and cells 100 high
        // it is 1500, so the request goes out once the view has moved down more than 1400. With
        // one friend or none it is 0, and a drag from the top asks at once.
        if (panel.ClipOffset.Y * -1 + h > h * (n / 2))
        {
            // Cleared first, or further frames of this drag would ask for the same page:
            // nRankingEnd moves on only when a reply is read.
            rankingMoving = false;
            Friends.ReqFetchFriendList();
        }
    }

    // The list as laid out in the template: its first row at the top of the clip.
    private void BackToStart()
    {
        if (_scroll?.Panel is not { } panel)
        {
            return;
        }

        // The clip offset runs opposite to the position, so adding the distance moved cancels it:
        // 200 above the start with an offset of -200, both return to where they began.
        System.Numerics.Vector3 moved = _scroll.Transform.LocalPosition - _scrollStart;
        _scroll.Transform.LocalPosition = _scrollStart;
        panel.ClipOffset += new System.Numerics.Vector2(moved.X, moved.Y);
    }

    private void SetPlatform(string button, string icon, string label)
    {
        if (_inviteSprite is not null)
        {
            _inviteSprite.SpriteName = button;
        }

        if (_platformIcon is not null)
        {
            _platformIcon.SpriteName = icon;
            _platformIcon.MakePixelPerfect();
        }

        if (_confirmLabel is not null)
        {
            _confirmLabel.Text = label;
        }
    }

    // One share at a time, however often the button is pressed or the window reopened.
    private void OnInviteClick()
    {
        if (_sharing)
        {
            return;
        }

        _sharing = true;
        RoutineManager.StartRoutine(Loop.Root, Share());
    }

    private System.Collections.IEnumerator Share()
    {
        System.Collections.IEnumerator share = TeamController.Of(Loop.Root.Session).ExportShare(string.Empty);
        // ExportShare is stepped by hand so that the finally block lets the next press through
        // even when the share throws or is disposed midway; Current passes its waits on to the
        // scheduler.
        try
        {
            while (share.MoveNext())
            {
                yield return share.Current;
            }
        }
        finally
        {
            _sharing = false;
        }
    }
}
