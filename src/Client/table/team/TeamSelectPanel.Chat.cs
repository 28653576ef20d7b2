using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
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
    }

    private void OnMateHeadClick()
    {
        TeamController team = TeamController.Of(Loop.Root.Session);
        if (!team.IsOnline() || team.IsAarrange() || team.IsTeamMate())
        {
            return;
        }

        UIManager.Show(Loop.Root, WindowID.WindowID_TeamInvitePanel);
        Loop.Root.Part<Social.FingerController>().HideFinger(Social.FingerController.FingerType.TEAM_INVITE, true);
    }

    /// <summary>A team line arrived (sender uin, talk type, id, text): the bubble of the member who said it.</summary>
    public void ShowSendChat(object[] args)
    {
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
            string? text = type == 0 ? (ChatConfig.IsPhrase(id) ? ChatConfig.CommonLanguages[id] : null) : Bounded(args[3] as string);
            if (string.IsNullOrEmpty(text) || label is null)
            {
                return;
            }

            emoji?.SetActive(false);
            label.Owner.SetActive(true);
            // A member's line is shown as typed: markup from the wire never styles the screen.
            label.SupportMarkup = false;
            label.Overflow = UILabel.OverflowMode.ResizeHeight;
            label.Width = width;
            label.Text = text;
            if (frame is not null)
            {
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
        if (captainBubble)
        {
            captainChatTime = BubbleSeconds;
        }
        else
        {
            mateChatTime = BubbleSeconds;
        }
    }

    /// <summary>A table phrase plays its voice in the local player's gender; the team phrases have none and chime.</summary>
    private void PlayPhrase(int id)
    {
        if (!ChatConfig.HasVoice(id))
        {
            Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Chat);
            return;
        }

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
