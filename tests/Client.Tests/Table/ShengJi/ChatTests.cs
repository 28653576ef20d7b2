/*
 * Drives a Chat component on a bare scene object and checks it from three sides: the bubbles it
 * holds, the sounds it asks for and the messages it routes out. Incoming chat is dispatched
 * through the wrapper as a hall notice by Receive, which then runs a frame, so the checks see the
 * state after that frame. Everyone is seated before the chat is made, because senders and
 * receivers are looked up by seat. Local seat 1 is the player's own. Time moves only by frames, a
 * quarter second each, so the frame counts stand for the waits and lifetimes under test.
 */
using FolvikGame.Table;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>Table chat against the seat registry: what goes out, what shows, and hostile peers.</summary>
public sealed class ChatTests : TableTestBase
{
    private readonly List<(TSoundKindType Kind, TSoundType Sound)> _sounds = new();
    private readonly Chat _chat;

    public ChatTests()
        : base(mySeat: 0)
    {
        // Sounds are recorded instead of played, so a test can compare kind and sound exactly.
        Loop.Root.Part<TableSound>().Play = (k, s) => _sounds.Add((k, s));
        SeatEveryone();
        // Being on the table makes phrases go out as messages; the phrase test clears this to get
        // the local-only path.
        Data.Presence.OnTable = true;
        _chat = new SceneObject("View").AddComponent<Chat>();
        Frame();
    }

    /// <summary>
    /// Local seats run from 0 to 3. The seat must be filled, or the lookup's null is dereferenced
    /// here.
    /// </summary>
    private static int PlayerAt(int local) => PlayerDataMgr.Of(ClientRoot.Current).GetPlayerByLocalSeat(local)!.playerId;

    /// <summary>
    /// The frame run here also counts towards bubble lifetimes and waits.
    /// </summary>
    private void Receive(T2UOnChat message)
    {
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyChat, message);
        Frame();
    }

    /// <summary>
    /// The length is given apart from the buffer so that a test can make the two disagree. A
    /// receiver of -1 names no single player.
    /// </summary>
    private static T2UOnChat Text(int from, short length, byte[] buffer, int to = -1) =>
        new() { playerId = from, type = (short)ChatType.TEXT, talktextLen = length, TalkText = buffer, iDstPlayerId = to };

    /// <summary>
    /// Fails on no bubble as well as on two, so it also proves that nothing else is showing.
    /// </summary>
    private ChatBubble OnlyBubble() => Assert.Single(_chat.Bubbles);

    // The chat's two text helpers: each listed character, in the listed order, turned into its code.
    [Theory]
    [InlineData("a&b", "a&#38;b", "a%26b")]
    [InlineData("\"'<>", "&#34;&#39;&#60;&#62;", "\"'<>")]
    [InlineData("$+,/:;=?@", "$+,/:;=?@", "%24%2b%2c%2f%3a%3b%3d%3f%40")]
    [InlineData("<&>", "&#60;&#38;&#62;", "<%26>")]
    [InlineData("好 牌", "好 牌", "好 牌")]
    public void The_html_and_address_helpers_code_only_their_listed_characters(string text, string html, string address)
    {
        // The row "<&>" pins the order: were the ampersand coded after the angle bracket, "&#60;"
        // would itself become "&#38;#60;".
        Assert.Equal(html, TableChat.htmlspecialchars(text));
        Assert.Equal(address, TableChat.urlencode(text));
    }

    [Fact]
    public void A_peer_length_beyond_its_buffer_reads_only_the_buffer_and_markup_stays_plain_text()
    {
        // The message claims 32767 bytes but brings 40. The text takes 21 bytes after the header,
        // and the zeros behind it end it.
        byte[] buffer = new byte[40];
        Encoding.UTF8.GetBytes("[ff0000]红字[-][u]x").CopyTo(buffer, ChatConfig.TextOffset);
        Receive(Text(PlayerAt(2), short.MaxValue, buffer));

        ChatBubble bubble = OnlyBubble();
        Assert.Equal(2, bubble.Seat);
        Assert.Equal("[ff0000]红字[-][u]x", bubble.Text);
        // The stored text alone proves little: a label that read markup would keep the string and
        // still print it without its tags. So the printed text is compared too.
        UILabel word = bubble.Transform.Find("Bubble/Word")!.Owner.GetComponent<UILabel>()!;
        Assert.False(word.SupportMarkup);
        Assert.Equal("[ff0000]红字[-][u]x", word.PrintedText);
    }

    [Fact]
    public void A_text_longer_than_the_widest_bubble_stays_inside_its_bubble()
    {
        // Forty characters of three bytes make 120 bytes, well within the buffer, so the width is
        // what limits this text.
        byte[] buffer = new byte[400];
        Encoding.UTF8.GetBytes(new string('长', 40)).CopyTo(buffer, ChatConfig.TextOffset);
        Receive(Text(PlayerAt(2), 400, buffer));

        ChatBubble bubble = OnlyBubble();
        UILabel word = bubble.Transform.Find("Bubble/Word")!.Owner.GetComponent<UILabel>()!;
        UIWidget frame = bubble.Transform.Find("Bubble")!.Owner.GetComponent<UIWidget>()!;
        Assert.True(word.PrintedSize.X <= TableChat.MaxBubbleText, "the words run to " + word.PrintedSize.X);
        // Strictly less, so the frame keeps some room around the words.
        Assert.True(word.PrintedSize.X < frame.Width, $"the words ({word.PrintedSize.X}) pass the bubble ({frame.Width})");
    }

    [Theory]
    [InlineData((short)-5)]
    [InlineData((short)0)]
    [InlineData((short)11)]
    public void A_length_that_carries_no_text_shows_error(short length)
    {
        // The sender is seated, so the message is not dropped: a bubble still comes up, reading
        // "error".
        Receive(Text(PlayerAt(0), length, new byte[256]));
        Assert.Equal("error", OnlyBubble().Text);
    }

    [Fact]
    public void A_missing_buffer_or_one_shorter_than_the_header_shows_error()
    {
        // Two different seats send, so both bubbles can stand at once.
        Receive(Text(PlayerAt(0), 60, null!));
        Receive(Text(PlayerAt(3), 60, new byte[5]));
        Assert.All(_chat.Bubbles, b => Assert.Equal("error", b.Text));
        // The count is needed because Assert.All also passes on an empty list.
        Assert.Equal(2, _chat.Bubbles.Count());
    }

    [Fact]
    public void Text_stops_at_its_nul_and_broken_utf8_is_replaced_not_thrown()
    {
        byte[] buffer = new byte[256];
        // E4 BD opens a three-byte character whose last byte is missing; decoding must go on at
        // 'a'. The claimed length of 200 covers the z bytes, so only the zero keeps them out.
        byte[] text = [0xE4, 0xBD, (byte)'a', (byte)'b', 0, (byte)'z', (byte)'z'];
        text.CopyTo(buffer, ChatConfig.TextOffset);
        Receive(Text(PlayerAt(0), 200, buffer));
        // Only the ending is checked, which leaves open how many replacement characters stand for
        // the broken bytes.
        Assert.EndsWith("ab", OnlyBubble().Text);
        Assert.DoesNotContain("z", OnlyBubble().Text);
    }

    [Fact]
    public void Messages_from_strangers_or_for_another_seated_player_are_dropped()
    {
        ChatText.Encode("hi", out byte[] buffer, out short length);
        // The first sender holds no seat; the second message goes from seat 0 to seat 2, and the
        // local player is neither.
        Receive(Text(424242, length, buffer));
        Receive(Text(PlayerAt(0), length, buffer, to: PlayerAt(2)));
        Assert.Empty(_chat.Bubbles);

        Receive(Text(PlayerAt(0), length, buffer, to: PlayerAt(1)));
        Receive(Text(PlayerAt(2), length, buffer, to: 5555));
        Receive(Text(PlayerAt(1), length, buffer, to: PlayerAt(2)));
        // To the local player, to someone not at the table, and the player's own: all three show.
        Assert.Equal([0, 1, 2], _chat.Bubbles.Select(b => b.Seat).Order());
    }

    [Fact]
    public void Typed_text_of_ninety_bytes_goes_out_and_ninety_one_is_refused()
    {
        Assert.True(_chat.AsyncSendChat(new string('a', 90)));
        var sent = Assert.Single(Routed.OfType<U2TMsgChat>());
        // The length sent covers the header, the 90 bytes of text and one closing byte, while the
        // buffer keeps its fixed size.
        Assert.Equal(90 + 1 + ChatConfig.TextOffset, sent.talktextLen);
        Assert.Equal(ChatConfig.BufferSize, sent.TalkText.Length);

        Assert.False(_chat.AsyncSendChat(new string('a', 91)));
        Assert.False(_chat.AsyncSendChat(""));
        // Still the one message from before: the refused texts sent nothing.
        Assert.Single(Routed.OfType<U2TMsgChat>());
        // A three-byte character counts as three.
        Assert.False(_chat.AsyncSendChat(new string('好', 31)));
        // Thirty make exactly 90 bytes, where 31 made 93. No frame has run since the first
        // accepted text, so the wait that holds back phrases does not refuse typed ones.
        Assert.True(_chat.AsyncSendChat(new string('好', 30)));
    }

    [Fact]
    public void Phrases_within_five_seconds_go_out_once_and_a_local_only_player_sees_his_own_bubble()
    {
        _chat.SendChatMessage(ChatType.COMMONLANGUAGE, 3);
        // Four frames are one second, so the next phrase falls inside the wait and is dropped; the
        // twenty after it bring the total to six seconds.
        Frames(4);
        _chat.SendChatMessage(ChatType.COMMONLANGUAGE, 4);
        Assert.Single(Routed.OfType<U2TMsgChat>());
        Frames(20);
        _chat.SendChatMessage(ChatType.EXPRESSION, 7);
        Assert.Equal(2, Routed.OfType<U2TMsgChat>().Count());
        // On the table, sending draws no bubble; the player's own shows when the table's notice of
        // it arrives.
        Assert.Empty(_chat.Bubbles);

        Data.Presence.OnTable = false;
        // Six more seconds, so the wait cannot be what keeps the last phrase from going out.
        Frames(24);
        _chat.SendChatMessage(ChatType.COMMONLANGUAGE, 0);
        Assert.Equal(2, Routed.OfType<U2TMsgChat>().Count());
        Assert.Equal(1, OnlyBubble().Seat);
    }

    [Fact]
    public void Table_phrases_speak_in_the_speakers_voice_and_team_phrases_only_chime()
    {
        PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(2)!.genderbyte = (byte)'F';
        Receive(new T2UOnChat { playerId = PlayerAt(2), type = (short)ChatType.COMMONLANGUAGE, talkId = 5, iDstPlayerId = -1 });
        // The phrase's number is the offset from the first chat sound, and the speaker's gender
        // picks the voice: phrase 5 from a woman is the female Chat0 + 5.
        Assert.Equal((TSoundKindType.kSoundKind_Female, TSoundType.kChatSound_Chat0 + 5), Assert.Single(_sounds));

        Frames(12);
        _sounds.Clear();
        Receive(new T2UOnChat { playerId = PlayerAt(0), type = (short)ChatType.COMMONLANGUAGE, talkId = 30, iDstPlayerId = -1 });
        Assert.Equal((TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Chat), Assert.Single(_sounds));
        Assert.DoesNotContain(_sounds, s => s.Sound is >= TSoundType.kGameSound_Go and <= TSoundType.kGameSound_TooMuch and not TSoundType.kGameSound_Chat);

        // Unknown phrases and expressions show nothing.
        _sounds.Clear();
        // Three seconds outlast the team phrase's bubble, so a bubble found at the end could only
        // come from the unknown numbers 42 and 105.
        Frames(12);
        Receive(new T2UOnChat { playerId = PlayerAt(0), type = (short)ChatType.COMMONLANGUAGE, talkId = 42, iDstPlayerId = -1 });
        Receive(new T2UOnChat { playerId = PlayerAt(0), type = (short)ChatType.EXPRESSION, talkId = 105, iDstPlayerId = -1 });
        Assert.Empty(_sounds);
        Assert.Empty(_chat.Bubbles);
    }

    [Fact]
    public void Bubbles_are_gone_after_one_and_three_quarter_seconds()
    {
        _chat.ShowBubble(3, ChatType.EXPRESSION, 4, default);
        // Six frames are 1.5 seconds, just short of the lifetime; two more make 2 seconds, just
        // past it.
        Frames(6);
        Assert.Single(_chat.Bubbles);
        Frames(2);
        Assert.Empty(_chat.Bubbles);
    }

    [Fact]
    public void A_voice_message_s_bubble_counts_its_dots_and_waits_while_the_voice_plays_then_the_next_seat_s_follows()
    {
        ChatText.Encode("v1", out byte[] first, out short firstLength);
        ChatText.Encode("v2", out byte[] second, out short secondLength);
        Receive(new T2UOnChat { playerId = PlayerAt(2), type = (short)ChatType.NEW_VOICE, talktextLen = firstLength, TalkText = first });
        Receive(new T2UOnChat { playerId = PlayerAt(3), type = (short)ChatType.NEW_VOICE, talktextLen = secondLength, TalkText = second });

        // One voice at a time: the second waits without a bubble.
        ChatBubble bubble = OnlyBubble();
        Assert.Equal(2, bubble.Seat);
        var dots = new List<int>();
        // Ten frames are 2.5 seconds, longer than an ordinary bubble lives, so the bubble is held
        // open by the voice.
        for (int i = 0; i < 10; i++)
        {
            Frame(0.25);
            dots.Add(bubble.Dots);
        }

        // A step every fifth of a second: each quarter-second frame takes one, 0 to 3 and round again.
        Assert.All(dots.Zip(dots.Skip(1)), p => Assert.Equal((p.First + 1) % 4, p.Second));
        // The label shows as many dots as the count, so at 0 it is empty.
        Assert.Equal(new string('.', bubble.Dots), bubble.Transform.Find("Bubble/Message/dots")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.Single(_chat.Bubbles);

        // The voice ends: its bubble closes and the waiting one plays at its seat.
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_PlayVoiceComplete, []);
        Frame();
        Assert.Equal(3, OnlyBubble().Seat);
    }

    [Fact]
    public void The_chat_handler_goes_with_the_chat()
    {
        // Checked first, so that the missing handler at the end is known to be the destruction's
        // doing.
        Assert.True(Wrapper.HasHandler(HubrixToGame.OnNotifyChat));
        SceneObject.Destroy(_chat.Owner);
        Frames(2);
        Assert.False(Wrapper.HasHandler(HubrixToGame.OnNotifyChat));
    }
}
