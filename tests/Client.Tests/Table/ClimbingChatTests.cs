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
        Assert.Equal("chat_face_" + (face % ChatFaces.Drawn), cell.Find("Expression")!.Owner.GetComponent<UISprite>()!.SpriteName);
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
}
