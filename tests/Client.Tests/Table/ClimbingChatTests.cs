using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Table;
using FolvikGame.Table.GuanDan;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Table;

/// <summary>The climbing tables' chat: faces five to a row around the configured filter, and the voice queue.</summary>
public sealed class ClimbingChatTests : TableTestBase
{
    public ClimbingChatTests()
    {
        SeatEveryone();
        Data.Presence.OnTable = true;
        if (GameManager.GetConfigManager(ClientRoot.Current) is null)
        {
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, new SceneObject("ConfigProvider").AddComponent<ConfigProvider>());
        }
    }

    private TableChat Make(bool runFast)
    {
        var view = new SceneObject("View");
        TableChat chat = runFast ? view.AddComponent<RunFastChat>() : view.AddComponent<GuanDanChat>();
        Frame();
        return chat;
    }

    // Faces the filter hides leave no gap: the slots count the shown faces only.
    [Theory]
    [InlineData(false, "", 105, 8, 1, 3)]
    [InlineData(true, "3;7", 103, 8, 1, 1)]
    [InlineData(false, "0;1;2;3;4", 100, 5, 0, 0)]
    [InlineData(true, "104", 104, 103, 20, 3)]
    public void Faces_fill_rows_of_five_slots_skipping_the_filtered_ids(bool runFast, string filter, int shown, int face, int row, int slot)
    {
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new IOSPrivateConfig { filterEmoji = new FilterEmoji { EmojiId = filter } });
        TableChat chat = Make(runFast);
        chat.SwitchChatSection();
        Transform page = chat.chatSection!.Transform.Find("Background/Expression Content")!;

        var rows = page.Children.Where(c => c.Name.StartsWith("Row ", StringComparison.Ordinal)).ToList();
        Assert.Equal((shown + 4) / 5, rows.Count);
        Assert.All(rows.Take(rows.Count - 1), r => Assert.Equal(5, r.Children.Count(c => c.Owner.ActiveSelf)));
        Assert.Equal(shown, rows.Sum(r => r.Children.Count(c => c.Owner.ActiveSelf)));

        Transform cell = page.Find("Row " + row + "/Expression " + slot)!;
        Assert.Equal("chat_face_" + face, cell.Find("Expression")!.Owner.GetComponent<UISprite>()!.SpriteName);
        Assert.True(rows[0].Position.Y > rows[^1].Position.Y, "rows run downwards");
    }

    [Fact]
    public void The_players_own_recording_arriving_while_playback_is_stopped_moves_the_queue_on()
    {
        var voice = new SceneObject("Voice").AddComponent<NubrixVoiceManager>();
        GameManager.Of(Loop.Root).AddManager(ManagerName.CloudVoice, voice);
        TableChat chat = Make(runFast: false);
        int Peer(int seat) => FolvikGame.Table.Data.PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(seat)!.playerId;
        void Voice(int seat, string id)
        {
            ChatText.Encode(id, out byte[] buffer, out short length);
            chat.OnChatMessage(0, new T2UOnChat { playerId = Peer(seat), type = (short)ChatType.NEW_VOICE, talktextLen = length, TalkText = buffer, iDstPlayerId = -1 });
        }

        Voice(2, "peer");
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_StopPlayFile, []);
        Frame();
        Assert.Equal(["peer"], chat.VoiceList);

        // Another seat's voice only waits while playback is stopped.
        Voice(3, "other");
        Assert.Equal(["peer", "other"], chat.VoiceList);

        // The player's own recording clears the stop: the head is done and the next one plays with its bubble.
        voice._fileid = "mine";
        Voice(1, "mine");
        Frame();
        Assert.Equal(["other", "mine"], chat.VoiceList);
        Assert.Equal(3, Assert.Single(chat.Bubbles, b => b.type == ChatType.NEW_VOICE).Seat);
    }
    // Every face offered has a picture of its own: 105 sprites in the table atlas, no two alike.
    [Fact]
    public void Every_face_has_its_own_picture()
    {
        var atlas = FolvikGame.Engine.Assets.Load<UIAtlas>("Atlases/TableParts")!;
        var looks = Enumerable.Range(0, ChatConfig.FACE_NUMBER).Select(i => atlas.GetSprite("chat_face_" + i)).ToList();
        Assert.All(looks, l => Assert.NotNull(l));
        Assert.Equal(ChatConfig.FACE_NUMBER, looks.Select(l => l!.Style?.Glyph).Distinct().Count());
    }

    private int PeerId(int seat) => FolvikGame.Table.Data.PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(seat)!.playerId;

    // A table chat notification as the hall delivers it: through the wrapper's handler of 207, read next frame.
    private void Deliver(T2UOnChat message)
    {
        Hall.Queue(Hall.PumpCount + 1, h => Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyChat, message));
        Frame();
        Frame();
    }

    // A phrase from another seat is shown and spoken with line 54 + index in the sender's voice kind, the team
    // phrases 26 to 41 too; an index past the 42 phrases shows and plays nothing.
    [Theory]
    [InlineData(false, 3, (byte)'M', TSoundKindType.kSoundKind_Male)]
    [InlineData(false, 26, (byte)'F', TSoundKindType.kSoundKind_Female)]
    [InlineData(true, 41, (byte)'M', TSoundKindType.kSoundKind_Male)]
    [InlineData(true, 33, (byte)'F', TSoundKindType.kSoundKind_Female)]
    [InlineData(false, 42, (byte)'M', null)]
    public void A_peer_s_phrase_is_spoken_with_its_own_line_in_the_sender_s_voice(bool runFast, int talkId, byte gender, TSoundKindType? kind)
    {
        var played = new List<(TSoundKindType, TSoundType)>();
        Loop.Root.Part<TableSound>().Play = (k, t) => played.Add((k, t));
        TableChat chat = Make(runFast);
        int seat = runFast ? 2 : 3;
        FolvikGame.Table.Data.PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(seat)!.genderbyte = gender;

        Deliver(new T2UOnChat { playerId = PeerId(seat), type = (short)ChatType.COMMONLANGUAGE, talkId = (short)talkId, iDstPlayerId = -1 });

        if (kind is null)
        {
            Assert.Empty(chat.Bubbles);
            Assert.Empty(played);
            return;
        }

        ChatBubble bubble = Assert.Single(chat.Bubbles);
        Assert.Equal(ChatConfig.CommonLanguages[talkId], bubble.Text);
        Assert.Equal([(kind.Value, TSoundType.kChatSound_Chat0 + talkId)], played);
    }

    // A bubble's frame hangs on its seat's panel by the four-side table; a phrase's frame grows away from the panel
    // by its label's width over 80 (a 200-pixel text at seat 2 reaches 186 + 120), a face's keeps the table's place.
    [Theory]
    [InlineData(2, ChatType.COMMONLANGUAGE, 70, 186)]
    [InlineData(0, ChatType.COMMONLANGUAGE, -185, -69)]
    [InlineData(1, ChatType.EXPRESSION, 55, 171)]
    [InlineData(3, ChatType.EXPRESSION, -164, -48)]
    public void A_bubble_hangs_on_its_seat_s_panel_and_grows_away_from_it(int seat, ChatType type, int left, int right)
    {
        var view = new SceneObject("View");
        var seatRoot = new SceneObject(new[] { "youbian", "xiabian", "zuobian", "shangbian" }[seat]);
        seatRoot.Transform.SetParent(view.Transform, keepWorld: false);
        seatRoot.Transform.LocalPosition = new System.Numerics.Vector3(100, 50, 0);
        var panel = seatRoot.AddComponent<UIWidget>();
        panel.Size = new System.Numerics.Vector2(200, 100);
        TableChat chat = view.AddComponent<GuanDanChat>();
        Frame();

        ChatBubble bubble = chat.ShowBubble(seat, type, 7, new T2UOnChat())!;

        int grow = 0;
        if (type != ChatType.EXPRESSION)
        {
            UILabel word = bubble.Transform.Find("Bubble/Word")!.Owner.GetComponent<UILabel>()!;
            grow = (int)Math.Ceiling(Math.Min(word.PrintedSize.X, TableChat.MaxBubbleText)) - 80;
        }

        System.Numerics.Vector4 frame = bubble.Transform.Find("Bubble")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        System.Numerics.Vector4 at = panel.WorldBounds;
        float across = seat switch { 0 => at.Z, 3 => (at.X + at.Z) / 2, _ => at.X };
        float up = seat switch { 1 => at.Y, 3 => at.W, _ => (at.Y + at.W) / 2 };
        bool growsLeft = seat is 0 or 3;
        Assert.Equal(left - (growsLeft ? grow : 0), frame.X - across, 1f);
        Assert.Equal(right + (growsLeft ? 0 : grow), frame.Z - across, 1f);
        int[] bottoms = [-34, 108, -29, -107], tops = [34, 176, 39, -39];
        Assert.Equal(bottoms[seat], frame.Y - up, 1f);
        Assert.Equal(tops[seat], frame.W - up, 1f);
    }
}
