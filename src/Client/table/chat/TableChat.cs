using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Table;

/// <summary>
/// Table chat of every table: the phrase and expression section, sending through the hall SDK, and a bubble
/// beside the sender's seat for every received message (the player's own included). A table says where its
/// seats are, whether the player is at a table, and which voice a seat speaks with.
/// </summary>
public abstract class TableChat : TableComponent
{
    public const string SectionPath = "Prefabs/Game/ChatSection";
    public const string ButtonPath = "Prefabs/Game/ChatButton";
    public const string BubbleLeftPath = "Prefabs/Game/Bubble Left";
    public const string BubbleRightPath = "Prefabs/Game/Bubble Right";

    /// <summary>The widest text a bubble holds.</summary>
    public const int MaxBubbleText = 420;
    public const double MESSAGE_INVERVAL = 5;
    public const double VOICE_INVERVAL = 2;
    public const string TooLongText = "已超最大可输入字数!";
    public const string EmptyText = "输入内容不能为空 !";

    private static readonly string[] SeatRoots = ["youbian", "xiabian", "zuobian", "shangbian"];

    // Bubble centre beside each seat root, and whether it grows to the left.
    private static readonly (Vector2 Centre, bool GrowsLeft)[] BubblePlace =
    [
        (new Vector2(-127, 0), true),
        (new Vector2(113, 142), false),
        (new Vector2(128, 5), false),
        (new Vector2(-106, -73), true),
    ];

    /// <summary>Where a seat's bubble stands beside its seat root, and whether it grows to the left.</summary>
    protected virtual (Vector2 Centre, bool GrowsLeft) BubbleAt(int localSeat) => BubblePlace[localSeat];

    /// <summary>
    /// The bubble frame's four-side anchor to a seat's panel root (relative place across and up, offsets of its
    /// left, right, bottom and top), for a table that anchors its bubbles; none places them by <see cref="BubbleAt"/>.
    /// </summary>
    protected virtual BubbleAnchor? BubbleAnchorOf(int localSeat) => null;

    /// <summary>Team phrases are spoken with their own voice line (54 + index) rather than a chime.</summary>
    protected virtual bool SpeaksEveryPhrase => false;

    /// <summary>The seat root of a local seat, when the table names it otherwise.</summary>
    protected virtual Transform? OtherSeatRoot(int localSeat) => null;

    /// <summary>The player is not at a table: a phrase or face is shown at once, nothing is sent.</summary>
    protected abstract bool LocalOnly { get; }

    /// <summary>The chat button works at this table.</summary>
    protected virtual bool ChatEnabled => true;

    /// <summary>The table chats elsewhere (a team's window); true when it opened that instead.</summary>
    protected virtual bool OpenedElsewhere() => false;

    /// <summary>The section offers typed text.</summary>
    protected virtual bool InputAllowed => false;

    /// <summary>The voice a seat's phrase is spoken with.</summary>
    protected virtual TSoundKindType VoiceOf(int localSeatId, bool isLocalVoice)
    {
        byte gender = isLocalVoice || localSeatId == PlayerDataMgr.myLocalSeatId
            ? Loop.Root.Storage.Gender
            : (byte)(PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(localSeatId)?.genderbyte ?? (byte)'M');
        return TableSound.VoiceOf(gender);
    }

    private readonly Transform?[] personalInfoRoots = new Transform?[4];
    private double lastChatMessage = double.NegativeInfinity;
    private double lastVoice = double.NegativeInfinity;
    private bool _bStopPlayFile;
    private bool _bIsOpenMic;

    public readonly Queue<string> VoiceList = new();
    public readonly Queue<int> SeatIdList = new();

    /// <summary>The open section, none when closed.</summary>
    public SceneObject? chatSection { get; private set; }

    /// <summary>Bubbles on screen (destroyed ones drop out as they go).</summary>
    public IEnumerable<ChatBubble> Bubbles => Owner.GetComponentsInChildren<ChatBubble>(true).Where(b => b.IsAlive);

    private UIInput? m_inputLable;

    protected override void OnCreate()
    {
        if (Transform.Find("bottomRight/Chat Button") == null)
        {
            TableParts.Build(ButtonPath, Transform);
        }

        if (Transform.Find("bottomRight/Chat Button")?.Owner.GetComponent<UIButton>() is { } button)
        {
            button.IsEnabled = ChatEnabled;
            button.ClickDelegates.Add(SwitchChatSection);
        }

        for (int i = 0; i < 4; i++)
        {
            personalInfoRoots[i] = Transform.Find(SeatRoots[i]) ?? OtherSeatRoot(i);
        }

        Listen<T2UOnChat>(HubrixToGame.OnNotifyChat, OnChatMessage);

        Subscribe(EventID.Event_PlayVoiceComplete, OnPlayRecordFilComplete);
        Subscribe(EventID.Event_StopPlayFile, OnStopPlayFile);
        Subscribe(EventID.Event_ContinuePlayFile, OnContinuePlayFile);
        Subscribe(EventID.Event_OpenMic, _ => _bIsOpenMic = true);
        Subscribe(EventID.Event_CloseMic, OnCloseMic);
        Subscribe(EventID.Event_ShowChatBubble, OnShowChatBubble);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        VoiceList.Clear();
        SeatIdList.Clear();
    }

    /// <summary>The chat button: opens or closes the section.</summary>
    public void SwitchChatSection()
    {
        if (OpenedElsewhere())
        {
            return;
        }

        if (chatSection != null)
        {
            Close();
            return;
        }

        chatSection = TableParts.Build(SectionPath, Transform);
        if (chatSection == null)
        {
            return;
        }

        SectionOpened(chatSection);
        Transform section = chatSection.Transform;
        Bind(section, "Mask", Close);
        bool input = InputAllowed;
        section.Find("Background/SendChat")?.Owner.SetActive(input);
        section.Find("Background/ChatInputBox")?.Owner.SetActive(input);
        m_inputLable = section.Find("Background/ChatInputBox")?.Owner.GetComponent<UIInput>();
        if (section.Find("Background/SendChat")?.Owner is { } send)
        {
            Bind(section, "Background/SendChat", () => ButtonClick(send));
        }

        Transform? grid = section.Find("Background/Word Content/Wordgrid");
        Transform? rowTemplate = grid?.Find("Row");
        if (grid != null && rowTemplate != null)
        {
            rowTemplate.Owner.SetActive(false);
            for (int k = 0; k < ChatConfig.ChatTeamIndex; k++)
            {
                SceneObject row = SceneObject.Instantiate(rowTemplate.Owner, grid);
                row.Name = "Row " + k;
                row.SetActive(true);
                row.Transform.LocalPosition = new Vector3(-145 + (k % 2) * 290, 212 - (k / 2) * 46, 0);
                if (row.Transform.Find("Word")?.Owner.GetComponent<UILabel>() is { } word)
                {
                    word.SupportMarkup = false;
                    word.Text = ChatConfig.CommonLanguages[k];
                }

                // The last phrase of the list has no separator under it.
                row.Transform.Find("Line")?.Owner.SetActive(k != ChatConfig.CommonLanguages.Count - 1);
                int id = k;
                row.GetComponent<UIButton>()?.ClickDelegates.Add(() => SendChatMessage(ChatType.COMMONLANGUAGE, id));
            }
        }

        Transform? faces = section.Find("Background/Expression Content");
        BuildFaces(faces, id => SendChatMessage(ChatType.EXPRESSION, id));

        if (section.Find("Background/Word Tab")?.Owner.GetComponent<UIToggle>() is { } tab)
        {
            tab.OnChange.Add(_ =>
            {
                grid?.Parent?.Owner.SetActive(tab.Value);
                faces?.Owner.SetActive(!tab.Value);
            });
            grid?.Parent?.Owner.SetActive(tab.Value);
            faces?.Owner.SetActive(!tab.Value);
            Bind(section, "Background/Face Tab", () => tab.Value = false);
        }
    }

    /// <summary>
    /// The section was just built, the newest thing the player opened over the table: a table puts it among its
    /// layers (the layout's own depths by default) and lets it take the back key first.
    /// </summary>
    protected virtual void SectionOpened(SceneObject section)
    {
    }

    /// <summary>Fills the expression page of the open section.</summary>
    protected virtual void BuildFaces(Transform? page, Action<int> onClick) =>
        ChatFaces.Build(Loop.Root, page, 7, new Vector2(-245, 200), new Vector2(81, 80), onClick);

    protected bool IOSPrivateConfigInput() =>
        GameManager.GetConfigManager(Loop.Root)?.GetConfig<FolvikGame.Core.Config.IOSPrivateConfig>() is { } cfg && cfg.IsChatInput();

    private static void Bind(Transform root, string path, Action action) =>
        root.Find(path)?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(action);

    public void Close()
    {
        if (chatSection != null)
        {
            SceneObject.Destroy(chatSection);
            chatSection = null;
            m_inputLable = null;
        }
    }

    private T2UOnChat LocalMessage(ChatType type, int talkId) => new()
    {
        playerId = PlayerDataMgr.Of(Loop.Root).PlayerMe.playerId,
        type = (short)type,
        talkId = (short)talkId,
        TalkText = [],
        iDstPlayerId = -1,
    };

    /// <summary>Sends a phrase or an expression; within five seconds of the last one nothing goes out.</summary>
    public void SendChatMessage(ChatType type, int talkId)
    {
        Close();
        double now = Loop.Clock.Now;
        if (now - lastChatMessage < MESSAGE_INVERVAL)
        {
            return;
        }

        lastChatMessage = now;
        if (LocalOnly)
        {
            HandleChatMessage(1, true, type, talkId, LocalMessage(type, talkId));
            return;
        }

        PlayerDataVO me = PlayerDataMgr.Of(Loop.Root).PlayerMe;
        TableParts.Wrapper(Loop.Root)?.OnHubrixMessage(new U2TMsgChat
        {
            cmdId = (int)GameToHubrix.ReqChat,
            tableId = (short)me.tableId,
            playerId = me.playerId,
            type = (short)type,
            talkId = (short)talkId,
            TalkText = [],
        });
        Logger.Log("SendChatMessage-----------------U2TMsgChat");
    }

    /// <summary>Each of &amp; " ' &lt; &gt;, in that order, written as "&amp;#" with its decimal code and ";".</summary>
    public static string htmlspecialchars(string text)
    {
        foreach (char c in "&\"'<>")
        {
            text = text.Replace(c.ToString(), "&#" + ((int)c).ToString(CultureInfo.InvariantCulture) + ";", StringComparison.Ordinal);
        }

        return text;
    }

    /// <summary>Each of $ &amp; + , / : ; = ? @, in that order, written as "%" with its code in two lower-case hex digits.</summary>
    public static string urlencode(string text)
    {
        foreach (char c in "$&+,/:;=?@")
        {
            text = text.Replace(c.ToString(), "%" + ((int)c).ToString("x2", CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        return text;
    }

    /// <summary>Sends the text box's text and closes the section.</summary>
    public void SendChat()
    {
        AsyncSendChat(m_inputLable?.Value ?? string.Empty);
        Close();
    }

    /// <summary>The send button's press: the text box's text goes out when the pressed control is that button.</summary>
    public void ButtonClick(SceneObject button)
    {
        if (chatSection?.Transform.Find("Background/SendChat") is { } send && send.Owner == button)
        {
            AsyncSendChat(m_inputLable?.Value ?? string.Empty);
        }
    }

    /// <summary>Sends typed text; false (and a toast) when it is empty or too long, and the section stays open.</summary>
    public bool AsyncSendChat(string content)
    {
        switch (ChatText.Encode(content, out byte[] buffer, out short length))
        {
            case ChatText.Check.TooLong:
                Prompt.Show(Loop.Root, TooLongText, Prompt.PromptPosition.CENTER, false, 2f);
                return false;
            case ChatText.Check.Empty:
                Prompt.Show(Loop.Root, EmptyText, Prompt.PromptPosition.CENTER, false, 2f);
                return false;
        }

        PlayerDataVO me = PlayerDataMgr.Of(Loop.Root).PlayerMe;
        var message = new U2TMsgChat
        {
            cmdId = (int)GameToHubrix.ReqChat,
            tableId = (short)me.tableId,
            playerId = me.playerId,
            type = (short)ChatType.TEXT,
            talktextLen = length,
            TalkText = buffer,
        };
        if (LocalOnly)
        {
            ShowBubble(1, ChatType.TEXT, 0, new T2UOnChat { playerId = me.playerId, type = (short)ChatType.TEXT, talktextLen = length, TalkText = buffer, iDstPlayerId = -1 });
        }
        else
        {
            TableParts.Wrapper(Loop.Root)?.OnHubrixMessage(message);
        }

        if (m_inputLable != null)
        {
            m_inputLable.Value = string.Empty;
        }

        Close();
        return true;
    }

    /// <summary>Reply 207: a message from a seated player, shown unless it is addressed to another seated player.</summary>
    public void OnChatMessage(int length, T2UOnChat message)
    {
        Logger.Log(string.Format(CultureInfo.InvariantCulture, "OnChatMessage playerId = {0}，tableId = {1}", message.playerId, message.tableId));
        PlayerDataVO[] seats = PlayerDataMgr.Of(Loop.Root).M_PlayerData;
        PlayerDataVO? sender = Array.Find(seats, p => !p.IsEmpty && p.playerId == message.playerId);
        if (sender is null)
        {
            return;
        }

        bool fromMe = sender.localSeatId == PlayerDataMgr.myLocalSeatId;
        if (message.iDstPlayerId != -1 && !fromMe)
        {
            PlayerDataVO? target = Array.Find(seats, p => !p.IsEmpty && p.playerId == message.iDstPlayerId);
            if (target is not null && target.localSeatId != PlayerDataMgr.myLocalSeatId)
            {
                return;
            }
        }

        HandleChatMessage(sender.localSeatId, false, (ChatType)message.type, message.talkId, message);
    }

    private void OnShowChatBubble(object[] args)
    {
        int seat = args.Length > 0 && args[0] is int s ? s : 0;
        bool local = args.Length > 1 && args[1] is bool b && b;
        ChatType type = args.Length > 2 && args[2] is ChatType t ? t : ChatType.TEXT;
        int talkId = args.Length > 3 && args[3] is int id ? id : 0;
        T2UOnChat message = args.Length > 4 && args[4] is T2UOnChat m ? m : default;
        HandleChatMessage(seat, local, type, talkId, message);
    }

    public void HandleChatMessage(int localSeatId, bool isLocalMessage, ChatType type, int talkId, T2UOnChat message)
    {
        Logger.Log(string.Format(CultureInfo.InvariantCulture, "HandleChatMessage type = {0}", type));
        ShowBubble(localSeatId, type, talkId, message);
        if (type == ChatType.COMMONLANGUAGE)
        {
            PlayVoice(localSeatId, talkId, isLocalMessage);
        }
    }

    /// <summary>A bubble beside the seat; none for an unknown seat, expression or phrase.</summary>
    public ChatBubble? ShowBubble(int localSeatId, ChatType type, int talkId, T2UOnChat message)
    {
        if (localSeatId is < 0 or > 3 || talkId > ChatConfig.FACE_NUMBER - 1 || talkId < 0)
        {
            return null;
        }

        if (type == ChatType.COMMONLANGUAGE && !ChatConfig.IsPhrase(talkId))
        {
            return null;
        }

        if (type == ChatType.NEW_VOICE)
        {
            string? file = ChatText.Decode(message.talktextLen, message.TalkText);
            if (file is null)
            {
                return null;
            }

            if (VoiceList.Count > 0 || _bIsOpenMic)
            {
                VoiceList.Enqueue(file);
                SeatIdList.Enqueue(localSeatId);
                Logger.Log(string.Format(CultureInfo.InvariantCulture, "ShowBubble localSeatId = {0} ", localSeatId));
                // The player's own recording came back while playback was stopped: the queue moves on.
                if (_bStopPlayFile && GameManager.GetCloudVoiceManager(Loop.Root)?.IsSelf(file) == true)
                {
                    _bStopPlayFile = false;
                    OnPlayRecordFilComplete([]);
                }

                return null;
            }

            Logger.Log(string.Format(CultureInfo.InvariantCulture, "ShowBubble PlayRecordedFile localSeatId = {0} ", localSeatId));
            VoiceList.Enqueue(file);
            SeatIdList.Enqueue(localSeatId);
            return PlayNewVoic(localSeatId, file);
        }

        return type switch
        {
            ChatType.EXPRESSION => MakeBubble(localSeatId, type, "chat_face_" + talkId, null),
            ChatType.COMMONLANGUAGE => MakeBubble(localSeatId, type, null, ChatConfig.CommonLanguages[talkId]),
            _ => MakeBubble(localSeatId, type, null, ChatText.Decode(message.talktextLen, message.TalkText) ?? "error"),
        };
    }

    private ChatBubble? MakeBubble(int seat, ChatType type, string? face, string? text)
    {
        BubbleAnchor? anchor = BubbleAnchorOf(seat);
        var (centre, growsLeft) = anchor is { } byAnchor ? (Vector2.Zero, byAnchor.GrowsLeft) : BubbleAt(seat);
        string path = growsLeft ? BubbleRightPath : BubbleLeftPath;
        if (TableParts.Build(path, Transform) is not { } obj)
        {
            return null;
        }

        Vector3 root = personalInfoRoots[seat] is { } seatRoot ? Transform.InverseTransformPoint(seatRoot.Position) : Vector3.Zero;
        obj.Transform.LocalPosition = anchor is null ? root + new Vector3(centre, 0) : Vector3.Zero;
        var bubble = obj.GetComponent<ChatBubble>() ?? obj.AddComponent<ChatBubble>();
        bubble.type = type;
        bubble.Seat = seat;
        Transform? frame = obj.Transform.Find("Bubble");
        UIWidget? frameWidget = frame?.Owner.GetComponent<UIWidget>();
        if (face != null && frame?.Find("Expression")?.Owner is { } faceObj)
        {
            faceObj.SetActive(true);
            if (faceObj.GetComponent<UISprite>() is { } sprite)
            {
                sprite.SpriteName = face;
            }

            Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Chat);
        }
        else if (text != null && frame?.Find("Word")?.Owner is { } wordObj && wordObj.GetComponent<UILabel>() is { } word)
        {
            wordObj.SetActive(true);
            // A peer's text is shown as typed: markup from the wire never styles the table.
            word.SupportMarkup = false;
            word.Text = text;
            bubble.Text = text;
            if (word.PrintedSize.X > MaxBubbleText)
            {
                // Longer than the widest bubble: the words shrink to stay inside it.
                word.Overflow = UILabel.OverflowMode.ShrinkContent;
                word.Width = MaxBubbleText;
            }

            if (frameWidget != null && anchor is { } a)
            {
                // The frame grows away from its seat by the label's width over 80.
                int w = (int)Math.Ceiling(Math.Min(word.PrintedSize.X, MaxBubbleText));
                anchor = a.GrowsLeft ? a with { Left = a.Left + 80 - w } : a with { Right = a.Right + w - 80 };
            }
            else if (frameWidget != null)
            {
                int w = (int)Math.Ceiling(Math.Min(word.PrintedSize.X, MaxBubbleText));
                int extra = Math.Max(0, w - 80);
                frameWidget.Width = 116 + extra;
                float shift = growsLeft ? -extra / 2f : extra / 2f;
                obj.Transform.LocalPosition += new Vector3(shift, 0, 0);
            }
        }
        else if (type == ChatType.NEW_VOICE)
        {
            if (frame?.Find("Message")?.Owner is { } message)
            {
                message.SetActive(true);
                // A tap on the voice bubble stops the voice.
                _ = message.GetComponent<UICollider>() ?? message.AddComponent<UICollider>();
                UIEventListener.Get(message).Click = _ => ClickMessage(message);
            }
        }

        if (anchor is { } at && frameWidget != null)
        {
            InitAnchorPoint(frameWidget, personalInfoRoots[seat] ?? Transform, at);
        }

        return bubble;
    }

    /// <summary>The phrase's voice in the speaker's gender; team phrases only chime, having no voice of their own.</summary>
    public void PlayVoice(int localSeatId, int talkId, bool isLocalVoice)
    {
        if (!ChatConfig.IsPhrase(talkId))
        {
            return;
        }

        double now = Loop.Clock.Now;
        if (now - lastVoice < VOICE_INVERVAL)
        {
            return;
        }

        lastVoice = now;
        if (!SpeaksEveryPhrase && !ChatConfig.HasVoice(talkId))
        {
            Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Chat);
            return;
        }

        Loop.Root.Part<TableSound>().Play(VoiceOf(localSeatId, isLocalVoice), TSoundType.kChatSound_Chat0 + talkId);
    }

    private void OnPlayRecordFilComplete(object[] args)
    {
        if (_bStopPlayFile)
        {
            return;
        }

        EventCenter.RaiseEvent(Loop.Root, EventID.Event_DestoryChatBubble, []);
        if (VoiceList.Count > 0)
        {
            VoiceList.Dequeue();
            SeatIdList.Dequeue();
        }

        if (VoiceList.Count > 0)
        {
            PlayNewVoic(SeatIdList.Peek(), VoiceList.Peek());
        }
    }

    /// <summary>Anchors a bubble's frame on all four sides to a seat's panel root.</summary>
    public static void InitAnchorPoint(UIWidget frame, Transform seatRoot, BubbleAnchor at)
    {
        frame.SetAnchor(seatRoot, at.Left, at.Bottom, at.Right, at.Top);
        frame.LeftAnchor.Relative = at.Across;
        frame.RightAnchor.Relative = at.Across;
        frame.BottomAnchor.Relative = at.Up;
        frame.TopAnchor.Relative = at.Up;
        frame.UpdateAnchors();
    }

    /// <summary>A voice message plays: its bubble at the seat, then the voice service plays the file.</summary>
    public ChatBubble? PlayNewVoic(int localSeatId, string fileid)
    {
        Logger.Log(string.Format(CultureInfo.InvariantCulture, "PlayNewVoic localSeatId = {0}", localSeatId));
        ChatBubble? bubble = MakeBubble(localSeatId, ChatType.NEW_VOICE, null, null);
        GameManager.GetCloudVoiceManager(Loop.Root)?.PlayRecordedFile(fileid);
        return bubble;
    }

    /// <summary>A tap on a voice bubble stops the voice playing.</summary>
    public void ClickMessage(object? _) => GameManager.GetCloudVoiceManager(Loop.Root)?.StopPlayFile();

    private void OnStopPlayFile(object[] args)
    {
        _bStopPlayFile = true;
        GameManager.GetCloudVoiceManager(Loop.Root)?.StopPlayFile();
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_DestoryChatBubble, []);
    }

    private void OnContinuePlayFile(object[] args)
    {
        _bStopPlayFile = false;
        if (!(args.Length > 0 && args[0] is true))
        {
            OnPlayRecordFilComplete(args);
        }
    }

    private void OnCloseMic(object[] args)
    {
        _bIsOpenMic = false;
        if (VoiceList.Count > 0)
        {
            PlayNewVoic(SeatIdList.Peek(), VoiceList.Peek());
        }
    }
}
