using FolvikGame.Table;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.ShengJi;
using FolvikGame.Table.Team;
using FolvikGame.Tests.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.Team;

/// <summary>The team chat window in the hall: its pages, the phrases each shows, and the typed line's limits.</summary>
public sealed class TeamChatPanelTests : WindowTestBase
{

    private TeamChatPanel Open() => (TeamChatPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_TeamChatPanel)!;

    private static int[] Shown(TeamChatPanel panel) =>
        Enumerable.Range(0, panel.Words.Count).Where(i => panel.Words[i].ActiveSelf).ToArray();

    [Fact]
    public void Each_page_shows_its_own_phrases_and_the_expressions_page_hides_them()
    {
        TeamChatPanel panel = Open();
        Assert.Equal(ChatConfig.CommonLanguages.Count, panel.Words.Count);
        Assert.Equal(Enumerable.Range(0, 26), Shown(panel));

        Click(panel, "Background/_TeamToggle");
        Assert.Equal(TeamChatPanel.ToggleType.Team, panel.toggleType);
        // In the hall the team page offers the hall's team phrases.
        Assert.Equal(Enumerable.Range(36, 6), Shown(panel));

        Click(panel, "Background/_EmojiToggle");
        Assert.False(panel.Transform.Find("Background/Word Content")!.Owner.ActiveSelf);
        Assert.True(panel.Transform.Find("Background/Expression Content")!.Owner.ActiveSelf);

        Click(panel, "Background/_ShortcutToggle");
        Assert.Equal(Enumerable.Range(0, 26), Shown(panel));
        Assert.All(panel.Words, w => Assert.False(w.Transform.Find("Word")!.Owner.GetComponent<UILabel>()!.SupportMarkup));
    }

    // The longest phrases take a second line in their row rather than shrinking to a size nobody reads.
    [Fact]
    public void Every_phrase_reads_whole_at_a_readable_size()
    {
        TeamChatPanel panel = Open();
        Assert.All(panel.Words, w =>
        {
            UILabel word = w.Transform.Find("Word")!.Owner.GetComponent<UILabel>()!;
            Assert.False(word.IsTruncated, word.Text);
            Assert.True(word.PrintedFontSize >= 16, $"'{word.Text}' prints at {word.PrintedFontSize}");
            Assert.True(word.Height <= w.GetComponent<UISprite>()!.Height, $"'{word.Text}' stands out of its row");
        });
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(31, false)]
    [InlineData(0, false)]
    public void A_typed_line_is_at_most_thirty_wide_characters(int characters, bool sent)
    {
        TeamController.Of(Loop.Root.Session).Sent.Clear();
        // No team server is known here, so nothing goes out; what matters is whether the limits let it through.
        TeamChatPanel panel = Open();
        panel.Transform.Find("Background/ChatInputBox")!.Owner.GetComponent<UIInput>()!.Value = new string('字', characters);
        panel.OnSendChat();
        string? toast = Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text;
        Assert.Equal(sent ? null : characters == 0 ? TeamChatPanel.EmptyText : TeamChatPanel.TooLongText, toast);
    }

    [Fact]
    public void A_filtered_expression_leaves_no_gap()
    {
        new SceneObject("Root").AddComponent<GameManager>();
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new FolvikGame.Core.Config.IOSPrivateConfig { filterEmoji = new FolvikGame.Core.Config.FilterEmoji { EmojiId = "7;x" } });
        TeamChatPanel panel = Open();
        Transform faces = panel.Transform.Find("Background/Expression Content")!;
        var cells = faces.Children.Where(c => c.Name.StartsWith("Expression ", StringComparison.Ordinal)).ToList();
        Assert.Equal(ChatConfig.FACE_NUMBER - 1, cells.Count);
        Assert.Null(faces.Find("Expression 7"));
        // Face 8 takes the place face 7 would have had.
        Assert.Equal(cells[7].LocalPosition, faces.Find("Expression 8")!.LocalPosition);
        Assert.Equal(cells[2].LocalPosition.X, cells[7].LocalPosition.X);
        Assert.Equal(cells[5].LocalPosition.Y, cells[7].LocalPosition.Y);
        Assert.NotEqual(cells[4].LocalPosition.Y, cells[5].LocalPosition.Y);
    }

    [Fact]
    public void A_line_at_the_table_shows_in_the_players_own_bubble_with_its_length_past_the_header()
    {
        object[]? bubble = null;
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_ShowChatBubble, args => bubble = args);
        TeamChatPanel panel = Open();
        panel.GameSent(0, (int)ChatType.TEXT, -1, "字字\0");
        Assert.NotNull(bubble);
        Assert.Equal(ChatType.TEXT, bubble![2]);
        Assert.Equal(-1, bubble[3]);
        var chat = Assert.IsType<HubrixMessage.T2UOnChat>(bubble[4]);
        Assert.Equal(6 + 1 + ChatConfig.TextOffset, chat.talktextLen);
        Assert.Equal(ChatConfig.BufferSize, chat.TalkText.Length);
        Assert.Equal("字字", System.Text.Encoding.UTF8.GetString(chat.TalkText, ChatConfig.TextOffset, 6));
        // Not seated: nothing went to the table, and the window has closed.
        Run(0.5);
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_TeamChatPanel));
    }
}
