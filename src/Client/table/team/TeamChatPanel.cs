/*
 * Builds the chat window's phrase and face items once on awake, then shows, hides and places them
 * as the player switches tabs. A tap on an item goes through OnSent and the send button through
 * OnSendChat; both stop when the team controller is not online, then choose GameSent or TeamSent
 * by the scene loaded at that moment. GameSent packs the text into a fixed buffer for the table
 * and raises the local bubble event, while TeamSent hands the line to TeamController. Both roads
 * end in Done, which empties the input box and hides the window.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.RouteCall;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using HubrixMessage;
using TeamArrange;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.Team;

/// <summary>
/// The team's chat window: phrases, expressions and team phrases, and a typed line. At the ShengJi table a
/// line goes to the table's chat; in the hall it goes to the team service, which hands it to both members.
/// </summary>
public sealed class TeamChatPanel : UIBaseWindow
{
    /// <summary>
    /// Container and Team share the phrase page and differ only in which phrases are active; Emoji
    /// alone swaps in the other page.
    /// </summary>
    public enum ToggleType
    {
        Container = 0,
        Emoji = 1,
        Team = 2,
    }

    public const string TooLongText = "超过30个文字后的文字不会显示!";
    public const string EmptyText = "输入内容不能为空 !";

    /// <summary>Expressions in a row of the expression page.</summary>
    public const int FacesPerRow = 5;

    /// <summary>
    /// These two indexes cut the phrase list into three runs: below chatTeamIndex the table
    /// phrases, from there up to 35 the team phrases used at the table, and from 36 on those used
    /// in the hall.
    /// </summary>
    public int chatTeamIndex = ChatConfig.ChatTeamIndex;
    public int chatTeamSelectIndex = 36;
    public ToggleType toggleType = ToggleType.Container;

    /// <summary>
    /// An item's position here equals its phrase index in ChatConfig.CommonLanguages.
    /// UpdateChatText chooses by that position, so items must be added in list order and none left
    /// out.
    /// </summary>
    private readonly List<SceneObject> _words = new();
    private SceneObject? _wordPage;
    private SceneObject? _emojiPage;
    private UIInput? _editBox;

    /// <summary>Phrase items in index order.</summary>
    public IReadOnlyList<SceneObject> Words => _words;

    /// <summary>
    /// Read afresh at each use, so the same panel follows the player from hall to table.
    /// </summary>
    private static bool AtTable => ToolScene.IsLevelBeLoaded(SceneNames.NewMainGame);

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_TeamChatPanel;
        _wordPage = PartObject("Background/Word Content");
        _emojiPage = PartObject("Background/Expression Content");
        _editBox = Part<UIInput>("Background/ChatInputBox");
        if (PartObject("Mask") is { } mask)
        {
            // Closing by the mask does not go through Done, so the panel leaves a half-typed line
            // in the box.
            SetClick(mask, () => UIManager.GetInstance(Loop.Root).HideWindow(windowID, null));
        }

        Toggle("Background/_ShortcutToggle", ToggleType.Container);
        Toggle("Background/_EmojiToggle", ToggleType.Emoji);
        Toggle("Background/_TeamToggle", ToggleType.Team);
        if (PartObject("Background/SendChat") is { } send)
        {
            SetClick(send, OnSendChat);
        }

        BuildFaces();
        BuildWords();
        UpdateShowToggle();
        // Must come after BuildWords: it walks the items made there, and it is what activates and
        // places them.
        UpdateChatText(toggleType);
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.None;
    }

    public void UpdateShowToggle()
    {
        _wordPage?.SetActive(toggleType != ToggleType.Emoji);
        _emojiPage?.SetActive(toggleType == ToggleType.Emoji);
        // The shown page's grid places its items again and its scroll starts from the top.
        SceneObject? shown = toggleType == ToggleType.Emoji ? _emojiPage : _wordPage;
        if (shown?.Transform.Find(toggleType == ToggleType.Emoji ? "Expression Grid" : "Wordgrid")?.Owner.GetComponent<UIGrid>() is { } grid)
        {
            grid.Enabled = true;
            grid.RepositionNow = true;
        }

        shown?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>Which phrases the page shows: table phrases, or the team phrases of the table or of the hall.</summary>
    public void UpdateChatText(ToggleType type)
    {
        for (int i = 0; i < _words.Count; i++)
        {
            bool shown = type == ToggleType.Team
                ? AtTable ? i >= chatTeamIndex && i < chatTeamSelectIndex : i >= chatTeamSelectIndex
                : i < chatTeamIndex;
            _words[i].SetActive(shown);
        }

        // The shown items close up from the top of the page.
        int row = 0;
        for (int i = 0; i < _words.Count; i++)
        {
            if (_words[i].ActiveSelf)
            {
                // Two columns, filled left to right: row 0 lands at (-145, 175), row 1 at (145,
                // 175) and row 2 at (-145, 129). Hidden items take no number, so they leave no
                // gaps.
                _words[i].Transform.LocalPosition = new Vector3(-145 + (row % 2) * 290, 175 - (row / 2) * 46, 0);
                row++;
            }
        }
    }

    /// <summary>The send button: a typed line of at most 90 bytes.</summary>
    public void OnSendChat()
    {
        if (!TeamController.Of(Loop.Root.Session).IsOnline())
        {
            return;
        }

        string text = _editBox?.Value ?? string.Empty;
        // The terminator is counted too, so an empty box gives 1 and "abc" gives 4. The limit is
        // in bytes, not characters: a common Chinese character takes three in UTF-8.
        int length = System.Text.Encoding.UTF8.GetByteCount(text + "\0");
        if (length >= ChatConfig.MaxTextBytes + 1)
        {
            Prompt.Show(Loop.Root, TooLongText, Prompt.PromptPosition.CENTER, false, 2f);
            return;
        }

        if (length <= 1)
        {
            Prompt.Show(Loop.Root, EmptyText, Prompt.PromptPosition.CENTER, false, 2f);
            return;
        }

        if (AtTable)
        {
            GameSent(Partner(), (int)ChatType.TEXT, -1, text + "\0");
        }
        else
        {
            TeamSent(0, (int)TALK_TYPE.ETalkCustomizeText, text);
        }
    }

    /// <summary>A phrase or an expression.</summary>
    public void OnSent(int id, int talkType, uint dstuin)
    {
        if (!TeamController.Of(Loop.Root.Session).IsOnline())
        {
            return;
        }

        if (AtTable)
        {
            // IsPhrase is tested before the list is indexed below. Whatever is not a known phrase
            // goes out as an expression with empty text.
            bool phrase = talkType == (int)TALK_TYPE.ETalkFixedText && ChatConfig.IsPhrase(id);
            GameSent(dstuin, phrase ? (int)ChatType.COMMONLANGUAGE : (int)ChatType.EXPRESSION, id, phrase ? ChatConfig.CommonLanguages[id] : string.Empty);
        }
        else
        {
            TeamSent(id, talkType, string.Empty);
        }
    }

    /// <summary>A line at the table: sent when the player is seated, and shown in the player's own bubble at once.</summary>
    public void GameSent(uint dstuin, int type, int talkId, string content)
    {
        PlayerDataVO me = PlayerDataMgr.Of(Loop.Root).PlayerMe;
        byte[] buffer = new byte[ChatConfig.BufferSize];
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(content);
        // Content longer than the room behind TextOffset is cut to fit instead of throwing. The
        // cut is by bytes, so it can fall inside a character.
        int copied = Math.Min(bytes.Length, buffer.Length - ChatConfig.TextOffset);
        bytes.AsSpan(0, copied).CopyTo(buffer.AsSpan(ChatConfig.TextOffset));
        // The length runs from the start of the buffer, header included: four bytes of content
        // give TextOffset + 4.
        short length = (short)(copied + ChatConfig.TextOffset);
        if (PlaySceneData.Of(Loop.Root) is { OnTable: true })
        {
            Table.TableParts.Wrapper(Loop.Root)?.OnHubrixMessage(new U2TMsgChat
            {
                cmdId = (int)GameToHubrix.ReqChat,
                tableId = (short)me.tableId,
                playerId = me.playerId,
                type = (short)type,
                talkId = (short)talkId,
                talktextLen = length,
                TalkText = buffer,
                targetUin = dstuin,
            });
        }

        // The bubble gets its own copy of the buffer, so it shares no array with the message
        // handed to the wrapper above.
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_ShowChatBubble, [1, true, (ChatType)type, talkId, new T2UOnChat
        {
            playerId = me.playerId,
            tableId = (short)me.tableId,
            talktextLen = length,
            TalkText = buffer.ToArray(),
            iDstPlayerId = -1,
        }]);
        Done();
    }

    /// <summary>A line in the hall goes to the team service; the window closes only when the service took it.</summary>
    public void TeamSent(int id, int type, string content) =>
        TeamController.Of(Loop.Root.Session).Talk(type, id, content, Done);

    private void Done()
    {
        if (_editBox is not null)
        {
            _editBox.Value = string.Empty;
        }

        UIManager.GetInstance(Loop.Root).HideWindow(windowID, null);
    }

    /// <summary>
    /// Gives 0 when nobody is found at local seat 3, the same target that table phrases and faces
    /// carry.
    /// </summary>
    private uint Partner() => PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(3)?.playerUin ?? 0;

    private void Toggle(string path, ToggleType type)
    {
        if (Part<UIToggle>(path) is not { } toggle)
        {
            return;
        }

        toggle.OnChange.Add(on =>
        {
            // A toggle being switched off is ignored; only the one switched on may set the page.
            if (!on)
            {
                return;
            }

            // Set before the call below, because UpdateShowToggle reads the field and takes no
            // argument.
            toggleType = type;
            UpdateShowToggle();
            if (type != ToggleType.Emoji)
            {
                UpdateChatText(type);
            }
        });
    }

    private void BuildWords()
    {
        Transform? grid = Transform.Find("Background/Word Content/Wordgrid");
        Transform? template = grid?.Find("Row");
        if (grid is null || template is null)
        {
            return;
        }

        // The template stays hidden and serves only to be cloned, so it never shows as an extra
        // phrase.
        template.Owner.SetActive(false);
        uint partner = Partner();
        for (int i = 0; i < ChatConfig.CommonLanguages.Count; i++)
        {
            SceneObject row = SceneObject.Instantiate(template.Owner, grid);
            row.Name = "Row " + i;
            if (row.Transform.Find("Word")?.Owner.GetComponent<UILabel>() is { } word)
            {
                // With markup off a phrase is shown as written, and square brackets in it are not
                // read as colour codes.
                word.SupportMarkup = false;
                word.Text = ChatConfig.CommonLanguages[i];
            }

            // A copy for each pass: the click handler runs later, and capturing i itself would
            // make every row send the final value of the loop counter.
            int id = i;
            uint target = i < chatTeamIndex ? 0 : partner;
            SetClick(row, () => OnSent(id, (int)TALK_TYPE.ETalkFixedText, target));
            _words.Add(row);
        }
    }

    // Five faces to a row; the page's grid stacks the rows.
    private void BuildFaces()
    {
        Transform? page = Transform.Find("Background/Expression Content");
        Transform? grid = page?.Find("Expression Grid");
        ChatFaces.BuildRows(Loop.Root, page, FacesPerRow, new Vector2(-220, 0), new Vector2(110, 84), id => OnSent(id, (int)TALK_TYPE.ETalkEmoj, 0), grid);
        grid?.Owner.GetComponent<UIGrid>()?.Reposition();
    }
}
