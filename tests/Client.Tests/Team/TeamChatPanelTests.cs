/*
 * Opens the team chat window through UIManager and checks its phrase pages, its typed line, its
 * grid of faces and the bubble it raises for a line said at the table. The page tests click the
 * toggles by their path in the layout and then read which rows are active, so renaming a node in
 * the layout breaks them. TeamGrid is tested apart from the window, on bare scene objects with
 * sprites. The expected positions and counts are worked out by hand from sizes set in the tests or
 * from ChatConfig.
 */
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

    /// <summary>
    /// Returns indexes into Words. The window makes one row for each entry of
    /// ChatConfig.CommonLanguages, so the row count matches the phrase list whichever page is open,
    /// and a page only switches rows on and off.
    /// </summary>
    private static int[] Shown(TeamChatPanel panel) =>
        Enumerable.Range(0, panel.Words.Count).Where(i => panel.Words[i].ActiveSelf).ToArray();

    [Fact]
    public void Each_page_shows_its_own_phrases_and_the_expressions_page_hides_them()
    {
        TeamChatPanel panel = Open();
        Assert.Equal(ChatConfig.CommonLanguages.Count, panel.Words.Count);
        // The window opens on the shortcut page, which holds rows 0 to 25. The second argument of
        // Range is a count, so the team page's (36, 6) below means rows 36 to 41.
        Assert.Equal(Enumerable.Range(0, 26), Shown(panel));

        Click(panel, "Background/_TeamToggle");
        Assert.Equal(TeamChatPanel.ToggleType.Team, panel.toggleType);
        // In the hall the team page offers the hall's team phrases.
        Assert.Equal(Enumerable.Range(36, 6), Shown(panel));

        Click(panel, "Background/_EmojiToggle");
        // The expressions page is judged by the two containers, because ActiveSelf of a single row
        // says nothing about whether its parent is hidden.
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
            // A label can avoid being cut off by printing smaller, so passing the truncation check
            // alone does not prove that the phrase can be read.
            Assert.True(word.PrintedFontSize >= 16, $"'{word.Text}' prints at {word.PrintedFontSize}");
            Assert.True(word.Height <= w.GetComponent<UISprite>()!.Height, $"'{word.Text}' stands out of its row");
        });
    }

    /// <summary>
    /// 30 is the last length let through and 31 the first refused. An empty line is refused too,
    /// but with a message of its own.
    /// </summary>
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
        // No prompt at the centre means that the line passed. The inner choice tells the two
        // refusals apart: 0 characters expects EmptyText, 31 expects TooLongText.
        Assert.Equal(sent ? null : characters == 0 ? TeamChatPanel.EmptyText : TeamChatPanel.TooLongText, toast);
    }

    // The faces stand five to a row, the page's grid stacking the rows; a filtered face leaves no gap: face 8
    // takes the slot face 7 would have had.
    [Fact]
    public void The_faces_stand_in_rows_of_five_and_a_filtered_one_leaves_no_gap()
    {
        // The configuration is reached through a GameManager, so one is created first, and the
        // filter is set before the window opens and lays out its faces. The part of the filter
        // that is not a number must not remove any face.
        new SceneObject("Root").AddComponent<GameManager>();
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new FolvikGame.Core.Config.IOSPrivateConfig { filterEmoji = new FolvikGame.Core.Config.FilterEmoji { EmojiId = "7;x" } });
        TeamChatPanel panel = Open();
        Transform grid = panel.Transform.Find("Background/Expression Content/Expression Grid")!;
        var rows = grid.Children.ToList();
        // One face is filtered out, and adding 4 before dividing by 5 rounds up. With 103 faces
        // left, (103 + 4) / 5 gives 21 rows, the last holding 3, which is why the next check
        // leaves the last row out.
        Assert.Equal((ChatConfig.FACE_NUMBER - 1 + 4) / 5, rows.Count);
        Assert.All(rows.Take(rows.Count - 1), r => Assert.Equal(5, r.Children.Count(c => c.Owner.ActiveSelf)));
        Assert.Equal("chat_face_8", rows[1].Find("Expression 2/Expression")!.Owner.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal("chat_face_6", rows[1].Find("Expression 1/Expression")!.Owner.GetComponent<UISprite>()!.SpriteName);
        // Rows go down by 84 units each, and a slot keeps its column from row to row.
        Assert.Equal(rows[0].LocalPosition.Y - 84, rows[1].LocalPosition.Y);
        Assert.Equal(rows[0].Find("Expression 2")!.LocalPosition.X, rows[1].Find("Expression 2")!.LocalPosition.X);

        // Every face has a picture of its own in the atlas: none repeats another's.
        var sprites = rows.SelectMany(r => r.Children).Select(c => c.Find("Expression")!.Owner.GetComponent<UISprite>()!).ToList();
        // The last face still carries number 104: the filter moves the later faces up by one slot
        // but does not renumber them.
        Assert.Equal("chat_face_104", sprites[^1].SpriteName);
        Assert.Equal(sprites.Count, sprites.Select(s => s.SpriteName).Distinct().Count());
        Assert.All(sprites, s => Assert.NotNull(s.Atlas?.GetSprite(s.SpriteName)));
    }

    [Fact]
    public void The_team_grid_lays_each_child_beside_the_last_by_their_sprites()
    {
        var owner = new SceneObject("Grid");
        var grid = owner.AddComponent<TeamGrid>();
        // TeamGrid uses the cell size as the gap between neighbouring sprites, not as a fixed step
        // from centre to centre.
        grid.CellWidth = 10;
        grid.CellHeight = 4;
        foreach (int width in new[] { 40, 20, 60 })
        {
            var child = new SceneObject("c" + width);
            child.Transform.SetParent(owner.Transform, keepWorld: false);
            var sprite = child.AddComponent<UISprite>();
            sprite.Width = width;
            sprite.Height = width / 2;
            // Only the depth is set, so the check can tell a grid that keeps Z from one that
            // resets it.
            child.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, 3);
        }

        grid.Reposition();
        var placed = owner.Transform.Children.Select(c => c.LocalPosition).ToList();
        // To the left: -(40/2 + 20/2 + 10) = -40, then -40 - (20/2 + 60/2 + 10) = -90; depths kept.
        Assert.Equal([0f, -40f, -90f], placed.Select(p => p.X));
        Assert.All(placed, p => Assert.Equal((0f, 3f), (p.Y, p.Z)));

        grid.Arrangement = UIGrid.ArrangementKind.Vertical;
        grid.Reposition();
        // Downwards: -(20/2 + 10/2 + 4) = -19, then -19 - (10/2 + 30/2 + 4) = -43.
        Assert.Equal([0f, -19f, -43f], owner.Transform.Children.Select(c => c.LocalPosition.Y));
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
        // Each of the two characters takes 3 bytes in UTF-8, which makes 6, and the closing zero
        // adds 1. The length also counts the header in front of the text, while the buffer itself
        // keeps its full fixed size.
        Assert.Equal(6 + 1 + ChatConfig.TextOffset, chat.talktextLen);
        Assert.Equal(ChatConfig.BufferSize, chat.TalkText.Length);
        Assert.Equal("字字", System.Text.Encoding.UTF8.GetString(chat.TalkText, ChatConfig.TextOffset, 6));
        // Not seated: nothing went to the table, and the window has closed.
        Run(0.5);
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_TeamChatPanel));
    }
}
