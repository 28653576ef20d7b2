using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;

namespace FolvikGame.Team;

/// <summary>
/// The team-play invitation box: shows the first pending invitation of the session list, closes itself
/// when its count-down runs out, and moves on to the next one after an answer.
/// </summary>
public sealed class TeamInviteBox : UIBaseWindow
{
    public const int ShowSeconds = 10;

    private float _left;

    /// <summary>The invitation on show, none when the list was empty.</summary>
    public HubrixMessage.FriendInvitedDataInfo? Current { get; private set; }

    protected override void InitWindowData()
    {
        windowID = WindowID.WindowID_TeamInviteBox;
        if (Transform.Find("Background/YesBtn")?.Owner is { } yes) SetClick(yes, Accept);
        if (Transform.Find("Background/NoBtn")?.Owner is { } no) SetClick(no, Decline);
    }

    public void InitData()
    {
        var list = LocalStorage.TeamFriendInviteList;
        if (list.Count == 0)
        {
            Current = null;
            Owner.SetActive(false);
            return;
        }
        var invite = list[0];
        Current = invite;
        Owner.SetActive(true);
        SetLabel("Background/NickName", invite.m_abNick ?? string.Empty);
        if (Transform.Find("Background/Face")?.Owner.GetComponent<UITexture>() is { } face
            && invite.iAccountType != (int)HubrixPlatform.Guest && !string.IsNullOrEmpty(invite.m_abAlbumURL))
        {
            ImageProvider.Instance.SetRemoteImage(face, invite.m_abAlbumURL);
        }
        _left = ShowSeconds;
        SetLabel("Background/CountDown", ShowSeconds.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnUpdate()
    {
        if (Current is null)
        {
            return;
        }
        int before = (int)Math.Ceiling(_left);
        _left -= GameTime.DeltaTime;
        if ((int)Math.Ceiling(_left) != before)
        {
            SetLabel("Background/CountDown", Math.Max(0, (int)Math.Ceiling(_left)).ToString(CultureInfo.InvariantCulture));
        }
        if (_left <= 0)
        {
            Decline();
        }
    }

    /// <summary>Joins the inviter's team through the same road as a team link.</summary>
    public void Accept()
    {
        if (Next() is { } invite)
        {
            LocalStorage.TeamFriendInviteList.Clear();
            Owner.SetActive(false);
            TeamController.Instance.InviteEnter(TeamController.InviteLink((int)invite.seq, (int)invite.version, (int)invite.svrId));
        }
    }

    /// <summary>Drops the invitation on show; the hall shows the next one.</summary>
    public void Decline()
    {
        Next();
        Owner.SetActive(false);
        Hall.UIEventManager.Instance?.ShowTeamInviteBox();
    }

    private HubrixMessage.FriendInvitedDataInfo? Next()
    {
        var shown = Current;
        Current = null;
        if (shown is not null && LocalStorage.TeamFriendInviteList.Count > 0)
        {
            LocalStorage.TeamFriendInviteList.RemoveAt(0);
        }
        return shown;
    }

    private void SetLabel(string path, string text)
    {
        if (Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
