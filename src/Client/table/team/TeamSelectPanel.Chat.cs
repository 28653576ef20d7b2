/*
 * Handles talk on the team screen and presses on the two members' heads. InitChat wires the
 * buttons. ShowSendChat picks the speaker's bubble, fills it and sets that bubble's timer;
 * UpdateBubbles runs the timers down and shows or hides both bubbles from them. The two timers are
 * the only link between those methods, so a bubble switched on without its timer disappears at the
 * next update.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Net.Hall;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Table.Team;

// The team screen's chat: the chat and invite buttons, and a bubble over the member who spoke.
public sealed partial class TeamSelectPanel
{
    public const float BubbleSeconds = 3;
    public const int CaptainBubbleWidth = 390;
    public const int MateBubbleWidth = 240;

    /// <summary>The longest line a bubble shows, in UTF-8 bytes: what the chat window lets a member send.</summary>
    public const int MaxLineBytes = 90;

    /// <summary>
    /// Seconds the captain's bubble has left; above zero means shown. The partner's timer below
    /// works alike.
    /// </summary>
    public float captainChatTime;
    public float mateChatTime;

    private void InitChat()
    {
        if (PartObject("BtnChat") is { } chat)
        {
            SetClick(chat, () =>
            {
                if (TeamController.Of(Loop.Root.Session).IsOnline())
                {
                    UIManager.Show(Loop.Root, WindowID.WindowID_TeamChatPanel);
                }
            });
        }

        if (PartObject("TeamBg/PlayerMate/FaceBg/Face") is { } mateHead)
        {
            SetClick(mateHead, OnMateHeadClick);
        }

        if (PartObject("TeamBg/PlayerCaptain/FaceBg/Face") is { } captainHead)
        {
            SetClick(captainHead, OnCaptainHeadClick);
        }
    }

    // The captain's slot: the card of whoever sits there.
    private void OnCaptainHeadClick()
    {
        TeamController team = TeamController.Of(Loop.Root.Session);
        if (!team.IsOnline() || Matching)
        {
            return;
        }

        // The slot belongs to the role, not to the local player: a captain sees himself here, his
        // partner sees the other member.
        OpenCard(team, team.IsCaptain() ? team.GetPlayerSelf() : team.GetPlayerOther());
    }

    // The partner's slot: the card of whoever sits there; empty, the invite screen.
    private void OnMateHeadClick()
    {
        TeamController team = TeamController.Of(Loop.Root.Session);
        if (!team.IsOnline() || Matching)
        {
            return;
        }

        if (team.IsTeamMate())
        {
            OpenCard(team, team.IsCaptain() ? team.GetPlayerOther() : team.GetPlayerSelf());
            return;
        }

        UIManager.Show(Loop.Root, WindowID.WindowID_TeamInvitePanel);
        Loop.Root.Part<Social.FingerController>().HideFinger(Social.FingerController.FingerType.TEAM_INVITE, true);
    }

    /// <summary>A member's profile card: the user's own with his membership and platform, the partner's with his account type.</summary>
    private void OpenCard(TeamController team, PlayerDataVO member)
    {
        // Compares objects, not uins, so it counts on callers passing the very object
        // GetPlayerSelf returns.
        if (ReferenceEquals(member, team.GetPlayerSelf()))
        {
            LocalStorage me = Loop.Root.Storage;
            // May be null, in which case all three membership flags below come out false.
            HubrixMessage.T2UMsgPemboVipStatus? vip = Loop.Root.Get<AppFacts>().VipStatus;
            var account = Loop.Root.Need<Sdk.ISignedInAccount>();
            Social.Profile.RankingPersonalInfoWrapper.Instantiate(Loop.Root, me.Uin, me.NickString ?? string.Empty, me.AvatarUrl ?? string.Empty,
                vip?.isPemboVip == true, vip?.isSuperVip == true, vip is not null && me.PMMemberStatus,
                Social.Profile.PlayerType.Myself, Helper.ToHubrixPlatform(account, account.Platform));
            return;
        }

        Social.Profile.RankingPersonalInfoWrapper.Instantiate(Loop.Root, member.playerUin, member.nickString ?? string.Empty, member.avatarUrl ?? string.Empty,
            false, false, false, Social.Profile.PlayerType.NotSpecified, (Net.Hall.HubrixPlatform)member.nAccountType);
    }

    /// <summary>A team line arrived (sender uin, talk type, id, text): the bubble of the member who said it.</summary>
    public void ShowSendChat(object[] args)
    {
        // The patterns match exact boxed types: a uin boxed as int or long is dropped, not
        // converted. The text in args[3] is read only for type 2.
        if (args.Length < 4 || args[0] is not uint uin || args[1] is not int type || args[2] is not int id)
        {
            return;
        }

        TeamController team = TeamController.Of(Loop.Root.Session);
        bool fromSelf = uin == team.GetPlayerSelf().playerUin;
        bool captainBubble = fromSelf ? team.IsCaptain() : !team.IsCaptain();
        string slot = captainBubble ? "TeamBg/PlayerCaptain/_ChatText" : "TeamBg/PlayerMate/_ChatText";
        int width = captainBubble ? CaptainBubbleWidth : MateBubbleWidth;
        if (PartObject(slot) is not { } bubble)
        {
            return;
        }

        UISprite? frame = bubble.GetComponent<UISprite>();
        SceneObject? emoji = bubble.Transform.Find("_Emoji")?.Owner;
        UILabel? label = bubble.Transform.Find("_Chatlabel")?.Owner.GetComponent<UILabel>();
        if (type == 1)
        {
            // Checked before anything is touched, so a bad id leaves a bubble already on screen
            // with its content and its time.
            if (id is < 0 or >= ChatConfig.FACE_NUMBER || emoji?.GetComponent<UISprite>() is not { } face)
            {
                return;
            }

            face.SpriteName = "chat_face_" + id;
            emoji.SetActive(true);
            label?.Owner.SetActive(false);
            if (frame is not null)
            {
                frame.Width = face.Width + 20;
                frame.Height = face.Height + 25;
            }

            Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Chat);
        }
        else if (type is 0 or 2)
        {
            // Type 0 looks a ready phrase up by id, and type 2 carries typed text. An unknown
            // phrase, a missing text or an empty one shows nothing.
            string? text = type == 0 ? (ChatConfig.IsPhrase(id) ? ChatConfig.CommonLanguages[id] : null) : Bounded(args[3] as string);
            if (string.IsNullOrEmpty(text) || label is null)
            {
                return;
            }

            emoji?.SetActive(false);
            label.Owner.SetActive(true);
            // A member's line is shown as typed: markup from the wire never styles the screen.
            label.SupportMarkup = false;
            // Overflow, width and text must be set before PrintedSize is read below, because the
            // frame is sized from the wrapped result.
            label.Overflow = UILabel.OverflowMode.ResizeHeight;
            label.Width = width;
            label.Text = text;
            if (frame is not null)
            {
                // The frame hugs a short line and stops growing at the bubble width: in the
                // captain's bubble a line printed 120.4 wide gives 121 + 30 = 151, and a full one
                // 390 + 30 = 420.
                frame.Width = (int)Math.Ceiling(Math.Min(label.PrintedSize.X, width)) + 30;
                frame.Height = (int)Math.Ceiling(label.PrintedSize.Y) + 40;
            }

            if (type == 0)
            {
                PlayPhrase(id);
            }
        }
        else
        {
            return;
        }

        bubble.SetActive(true);
        // A new line restarts the full time, whatever was left from the line it replaces.
        if (captainBubble)
        {
            captainChatTime = BubbleSeconds;
        }
        else
        {
            mateChatTime = BubbleSeconds;
        }
    }

    /// <summary>A table phrase plays its voice in the local player's gender; the team phrases have no voice and stay silent.</summary>
    private void PlayPhrase(int id)
    {
        if (!ChatConfig.HasVoice(id))
        {
            return;
        }

        // The voice is found by adding the phrase id to kChatSound_Chat0, so the sound values must
        // follow the order of the phrase ids.
        Loop.Root.Part<TableSound>().Play(TableSound.VoiceOf(Loop.Root.Storage.Gender), TSoundType.kChatSound_Chat0 + id);
    }

    private void UpdateBubbles(float deltaTime)
    {
        if (captainChatTime > 0)
        {
            captainChatTime -= deltaTime;
        }

        if (mateChatTime > 0)
        {
            mateChatTime -= deltaTime;
        }

        PartObject("TeamBg/PlayerCaptain/_ChatText")?.SetActive(captainChatTime > 0);
        PartObject("TeamBg/PlayerMate/_ChatText")?.SetActive(mateChatTime > 0);
        // The nearer of the two expiries: with 2.5 and 1.0 seconds left a frame is requested in
        // 1.0, so the bubble goes on time even if nothing else asks for one. With both timers run
        // out the result is infinite and no frame is requested.
        float next = Math.Min(captainChatTime > 0 ? captainChatTime : float.PositiveInfinity, mateChatTime > 0 ? mateChatTime : float.PositiveInfinity);
        if (float.IsFinite(next))
        {
            Loop.RequestFrameIn(next);
        }
    }

    // A line longer than a member can send is cut at a character boundary.
    private static string? Bounded(string? text)
    {
        if (text is null || Encoding.UTF8.GetByteCount(text) <= MaxLineBytes)
        {
            return text;
        }

        var sb = new StringBuilder();
        int bytes = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            // Counted before appending, so the rune that would pass the limit is left out whole.
            // Of 31 Chinese characters at 3 bytes each, 93 in all, the first 30 stay. The cut
            // falls between runes, so an emoji joined from several can lose its tail.
            bytes += rune.Utf8SequenceLength;
            if (bytes > MaxLineBytes)
            {
                break;
            }

            sb.Append(rune.ToString());
        }

        return sb.ToString();
    }
}
