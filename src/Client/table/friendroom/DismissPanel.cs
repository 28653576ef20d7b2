using FolvikGame.Login;
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Table.Friendroom;

/// <summary>
/// The vote on ending a friend room before its rounds are played out: the four seats with who has agreed,
/// the asking player's name, a countdown, and the local player's agree and refuse buttons. The window
/// never votes by itself; at the end of its time it only closes.
/// </summary>
public sealed class DismissPanel : UIBaseWindow
{
    public const short DefaultSeconds = 30;
    public const string AgreeText = "同意({0})";

    private readonly UITexture?[] _headImages = new UITexture?[4];
    private readonly SceneObject?[] _Voteds = new SceneObject?[4];
    private readonly SceneObject?[] _Votings = new SceneObject?[4];
    private readonly UILabel?[] _names = new UILabel?[4];
    private readonly bool[] _Agree = new bool[4];

    // A seat no player holds (the fourth at a three-seat table) shows no head and casts no vote.
    private readonly bool[] _seated = new bool[4];
    private readonly SceneObject?[] _heads = new SceneObject?[4];
    private SceneObject? _btnSure;
    private SceneObject? _btnRefuse;
    private SceneObject? _agreadLabel;
    private UILabel? _name;
    private UILabel? _time;
    private UILabel? _time2;
    private short _allTime;
    private float _deltaTime;

    public short SecondsLeft => _allTime;

    public bool Agreed(int localSeat) => _Agree[localSeat];

    public bool ButtonsShown => _btnSure is { ActiveSelf: true };

    /// <summary>The heads the vote shows: one for each seat a player holds.</summary>
    public int HeadsShown => _heads.Count(h => h is { ActiveSelf: true });

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_Dismiss;
        _btnSure = PartObject("bottom/surebtn");
        _btnRefuse = PartObject("bottom/refusebtn");
        _agreadLabel = PartObject("bottom/Label");
        _time2 = Part<UILabel>("bottom/Label/time");
        _name = Part<UILabel>("name");
        _time = Part<UILabel>("bottom/surebtn/Label");
        for (int k = 1; k <= 4; k++)
        {
            string head = "headimage/head" + k.ToString(CultureInfo.InvariantCulture);
            _headImages[k - 1] = Part<UITexture>(head + "/Texture");
            _Voteds[k - 1] = PartObject(head + "/Sprite");
            _Votings[k - 1] = PartObject(head + "/Label");
            _names[k - 1] = Part<UILabel>(head + "/Name");
            _heads[k - 1] = PartObject(head);
            _Voteds[k - 1]?.SetActive(false);
            _Votings[k - 1]?.SetActive(true);
        }

        if (_btnSure is { } sure)
        {
            SetClick(sure, () => Vote(1));
        }

        if (_btnRefuse is { } refuse)
        {
            SetClick(refuse, () => Vote(0));
        }

        Loop.Root.Get<AppFacts>().VoteResult += UpdateButtons;
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }

    // Every friend table sends its vote through the one table message centre.
    private void Vote(int agree) => GameMsgCenter.Of(Loop.Root).RequestVoteByFriendRoom(agree);

    /// <summary>The back key answers the vote with a refusal while the player has not voted; after that it only closes.</summary>
    public override bool OnBackKey()
    {
        if (!_Agree[PlayerDataMgr.myLocalSeatId])
        {
            Vote(0);
        }

        return false;
    }

    public override void ShowWindow(object[] data)
    {
        _deltaTime = 0;
        _allTime = data is [short seconds, ..] ? seconds : data is [int wide, ..] ? (short)Math.Clamp(wide, 0, short.MaxValue) : DefaultSeconds;
        ShowTime();
        var players = PlayerDataMgr.Of(Loop.Root);
        for (int i = 0; i < 4; i++)
        {
            _Voteds[i]?.SetActive(false);
            _Votings[i]?.SetActive(true);
            _Agree[i] = false;
            var player = players.GetPlayerByLocalSeat(i);
            _seated[i] = i == PlayerDataMgr.myLocalSeatId || player is { IsEmpty: false };
            _heads[i]?.SetActive(_seated[i]);
            if (_names[i] is { } label)
            {
                label.SupportMarkup = false;
                label.Text = player is { IsEmpty: false } ? player.ShownNick : string.Empty;
            }

            if (i != PlayerDataMgr.myLocalSeatId && player is { IsEmpty: false, nAccountType: not 3 })
            {
                ShowHead(i, player.avatarUrl, peer: true);
            }
            else if (i != PlayerDataMgr.myLocalSeatId && player is not { IsEmpty: false })
            {
                _headImages[i]?.Owner.SetActive(false);
            }
        }

        // The asking seat comes with the window where the table names it; the trump game's table keeps it itself.
        short asking = data is [_, short seat, ..] ? seat : PlaySceneData.Of(Loop.Root)?.FriendRoom.nEndGameSeatID ?? -1;
        int a = players.GetLocalSeatFrom(asking);
        if (a is >= 0 and < 4)
        {
            _Agree[a] = true;
            if (_name is { } name)
            {
                name.SupportMarkup = false;
                name.Text = players.GetPlayerByLocalSeat(a)?.ShownNick ?? string.Empty;
            }

            _Voteds[a]?.SetActive(true);
            _Votings[a]?.SetActive(false);
        }

        ShowHead(PlayerDataMgr.myLocalSeatId, Loop.Root.Storage.AvatarUrl, peer: false, guest: LoginManager.IsGuest(Loop.Root));
        base.ShowWindow(data);
        UpdateButtons(asking);
    }

    // A head through the image provider's host checks; no address, or only the size part of one, keeps the default head.
    private void ShowHead(int seat, string? url, bool peer, bool guest = false)
    {
        if (_headImages[seat] is not { } texture)
        {
            return;
        }

        texture.Owner.SetActive(true);
        ImageProvider.Of(Loop.Root).SetLocalImage(texture, guest ? RecordRankPanel.GuestHead : RecordRankPanel.DefaultHead);
        if (guest || string.IsNullOrEmpty(url) || url == "/96")
        {
            return;
        }

        if (peer)
        {
            ImageProvider.Of(Loop.Root).SetPeerImage(texture, url);
        }
        else
        {
            ImageProvider.Of(Loop.Root).SetRemoteImage(texture, url);
        }
    }

    /// <summary>A seat agreed; once the local player has, the buttons give way to the waiting note.</summary>
    public void UpdateButtons(int agreeSeatid)
    {
        int local = PlayerDataMgr.Of(Loop.Root).GetLocalSeatFrom(agreeSeatid);
        if (local is >= 0 and < 4)
        {
            _Agree[local] = true;
        }

        for (int i = 0; i < 4; i++)
        {
            _Voteds[i]?.SetActive(_seated[i] && _Agree[i]);
            _Votings[i]?.SetActive(_seated[i] && !_Agree[i]);
        }

        bool mine = _Agree[PlayerDataMgr.myLocalSeatId];
        _agreadLabel?.SetActive(mine);
        _btnSure?.SetActive(!mine);
        _btnRefuse?.SetActive(!mine);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!isShown)
        {
            return;
        }

        _deltaTime += Loop.Time.Passed;
        if (_deltaTime < 1f || _allTime <= 0)
        {
            if (_allTime > 0)
            {
                // A resting window wakes for the count-down's next second.
                Loop.RequestFrameIn(1f - _deltaTime);
            }
            return;
        }

        _deltaTime = 0;
        _allTime--;
        if (_allTime <= 0)
        {
            UIManager.Hide(Loop.Root, windowID);
            return;
        }

        ShowTime();
    }

    private void ShowTime()
    {
        string seconds = _allTime.ToString(CultureInfo.InvariantCulture);
        if (_time is { } time)
        {
            time.Text = string.Format(CultureInfo.InvariantCulture, AgreeText, seconds);
        }

        if (_time2 is { } time2)
        {
            time2.Text = seconds;
        }
    }

    protected override void BeforeDestroyWindow()
    {
        Loop.Root.Get<AppFacts>().VoteResult -= UpdateButtons;
        base.BeforeDestroyWindow();
    }
}
