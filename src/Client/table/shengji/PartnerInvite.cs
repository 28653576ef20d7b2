using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Team;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The partner's empty seat: a face that invites a team mate where team invitations are open in this scene and
/// the find-a-friend face elsewhere, and the invite button over it, shown only while the seat waits for someone.
/// </summary>
internal sealed class PartnerInvite
{
    public const int PartnerSeat = 3;
    public const string InviteFace = "avatar_add";
    public const string PlainFace = "chazhaohaoyou";
    public const string InviteNode = "Invite";

    private readonly ClientRoot root;
    private SceneObject? invite;
    private bool sharing;

    public PartnerInvite(ClientRoot root) => this.root = root;

    /// <summary>Team invitations are open and may be shared in the current scene.</summary>
    public bool Open
    {
        get
        {
            EnterGameManager team = EnterGameManager.Of(root);
            return team.IsOpen() && team.isInvite();
        }
    }

    /// <summary>Sets the partner seat's face by whether invitations are open and binds its invite button.</summary>
    public void Bind(Transform? partnerPlate)
    {
        if (partnerPlate?.Find("Avatar") is not { } avatar)
        {
            return;
        }

        if (avatar.Owner.GetComponent<UISprite>() is { } face)
        {
            face.SpriteName = Open ? InviteFace : PlainFace;
        }

        invite = avatar.Find(InviteNode)?.Owner;
        if (invite?.GetComponent<UIButton>() is { } button)
        {
            button.ClickDelegates.Clear();
            button.ClickDelegates.Add(Share);
        }

        SetInviteObj(true);
    }

    /// <summary>The invite button shows only when asked and invitations are open in this scene.</summary>
    public void SetInviteObj(bool isShow) => invite?.SetActive(isShow && Open);

    private void Share()
    {
        if (sharing)
        {
            return;
        }

        sharing = true;
        RoutineManager.StartRoutine(root, Sharing());
    }

    private System.Collections.IEnumerator Sharing()
    {
        System.Collections.IEnumerator share = TeamController.Of(root.Session).ExportShare(string.Empty);
        try
        {
            while (share.MoveNext())
            {
                yield return share.Current;
            }
        }
        finally
        {
            sharing = false;
        }
    }
}
