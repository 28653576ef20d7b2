using System.Text;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Match;
using HubrixMessage;
using FolvikGame.Eliminate;
using FolvikGame.Victory;

namespace FolvikGame.Tests.Match;

/// <summary>The victory and elimination overlay: rewards read against the item table, and what is drawn round them.</summary>
public sealed class MatchResultOverlayTests : RoomMatchTestBase
{
    // The overlay's blur is a template of textures: the toolkit's kinds are known whatever test ran before.
    public MatchResultOverlayTests() => FolvikGame.Engine.UI.UIToolkit.Register();

    private static readonly CfgAvailableItem[] Items =
    [
        new() { ID = 40000001, Name = "Folvik豆", _type = "bean" },
        new() { ID = 40000010, Name = "钻石", _type = "diamond" },
        new() { ID = 243030002, Name = "决赛门票", _type = "ticket" },
        new() { ID = 243020001, Name = "记牌器", _type = "jipaiqi", FileName = "jipaiqi.png", _url = "https://items.example.com/jipaiqi.png" },
    ];

    private static CfgAvailableItem? ItemOf(int id) => Items.FirstOrDefault(i => i.ID == id);

    [Theory]
    [InlineData("0,40000001,5000,豆", "5000@Item_icon")]
    [InlineData("0,40000010,20,钻", "20@Item_icon1")]
    [InlineData("0,243030002,1,票", "票x1@Item_icon2")]
    [InlineData("0,243020001,3,牌", "牌x3@Item_texture:jipaiqi.png")]
    // An entry whose id the item table does not hold is skipped.
    [InlineData("0,777,1,无;0,40000001,100,豆", "100@Item_icon")]
    public void A_reward_shows_by_its_kind_in_the_item_table(string desc, string laid) =>
        Assert.Equal(laid, string.Join("|", MatchResultOverlay.RewardsOf(desc, ItemOf)
            .Select(r => r.Text + "@" + r.Slot + (r.Picture is { } p ? ":" + p.FileName : ""))));

    // description -> the group by its entries, where it stands across, each slot's text and the child it shows
    // (a skipped entry's slot keeps the template's look: no text, nothing shown)
    [Theory]
    [InlineData("0,40000001,5000,豆", "ItemGroup1", 0f, "5000:Item_icon")]
    [InlineData("0,777,1,无;0,40000001,100,豆", "ItemGroup2", 75f, ":|100:Item_icon")]
    [InlineData("0,40000001,100,豆;0,243030002,1,票;0,40000010,20,钻", "ItemGroup3", 40f, "100:Item_icon|票x1:Item_icon2|20:Item_icon1")]
    [InlineData("0,243020001,3,牌;0,abc,1,x;0,40000010,20,钻;0,243030002,2,票", "ItemGroup4", 0f, "牌x3:Item_texture|:|20:Item_icon1|票x2:Item_icon2")]
    // Every piece between the separators counts, an empty one too; an entry of fewer than four fields is skipped.
    [InlineData("0,40000001,5000,豆;", "ItemGroup2", 75f, "5000:Item_icon|:")]
    [InlineData("", "ItemGroup1", 0f, ":")]
    [InlineData("0,40000001;0,40000010,20,钻", "ItemGroup2", 75f, ":|20:Item_icon1")]
    [InlineData(";;", "ItemGroup3", 40f, ":|:|:")]
    public void The_victory_lays_its_rewards_in_the_template_s_group_of_its_entries(string desc, string group, float x, string slots)
    {
        var overlay = new MatchResultOverlay { Capturer = (_, d) => d(false), ItemOf = ItemOf };
        overlay.Show(new SceneObject("Table").Transform, Info(true, desc), new MatchResultOverlay.Actions(static () => { }));
        // The overlay lists no rewards of its own making: the victory's display call lays them out.
        Assert.Empty(overlay.Rewards);
        var line = overlay.RewardLine!;
        Assert.DoesNotContain(line.Children, c => c.Owner.ActiveSelf);
        overlay.SetDesc(desc);

        // The template's group of that count stands alone on the reward line "v_word_bg", at its x.
        Assert.Equal([group], line.Children.Where(c => c.Owner.ActiveSelf).Select(c => c.Owner.Name));
        var laid = line.Find(group)!;
        Assert.Equal(new System.Numerics.Vector3(x, 0, 0), laid.LocalPosition);
        string[] kinds = ["Item_icon", "Item_icon1", "Item_icon2", "Item_texture"];
        var filled = laid.Children.Where(c => c.Owner.Name.StartsWith("Item_lab", StringComparison.Ordinal)).Select(slot =>
            slot.Find("Label")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text + ":" + string.Join("+", kinds.Where(k => slot.Find(k)!.Owner.ActiveSelf)));
        Assert.Equal(slots, string.Join("|", filled));
        // The breakthrough's words stay hidden, and the description shows nowhere as words of its own.
        Assert.False(laid.Find("Describe")!.Owner.ActiveSelf);
        Assert.DoesNotContain(overlay.Content!.Owner.GetComponentsInChildren<FolvikGame.Engine.UI.UILabel>(true),
            l => desc.Length > 0 && l.Text == desc);
    }

    // Each group's filled slots, their pictures and their counts (a ticket's long name too) lie inside the frame,
    // none over another.
    [Theory]
    [InlineData("0,243030002,1,决赛门票")]
    [InlineData("0,243030002,1,决赛门票;0,243030002,10,决赛门票")]
    [InlineData("0,243030002,1,决赛门票;0,40000001,50000,豆;0,243020001,3,记牌器")]
    [InlineData("0,40000001,50000,豆;0,40000010,200,钻;0,243030002,2,决赛门票;0,243020001,3,记牌器")]
    public void The_laid_rewards_stand_inside_the_frame_apart(string desc)
    {
        var overlay = new MatchResultOverlay { Capturer = (_, d) => d(false), ItemOf = ItemOf };
        overlay.Show(new SceneObject("Table").Transform, Info(true, desc), new MatchResultOverlay.Actions(static () => { }));
        overlay.SetDesc(desc);
        overlay.Content!.Owner.SetActive(true);
        System.Numerics.Vector4 frame = overlay.Content.Find("Frame")!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
        var shown = overlay.RewardLine!.Owner.GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>(false)
            .Where(w => w.Owner.Name != "Describe" && !w.Owner.Name.StartsWith("Item_lab", StringComparison.Ordinal)).Select(w => (w.Owner.Name, Bounds: w.WorldBounds)).ToList();
        Assert.Equal(desc.Split(';').Length * 2, shown.Count);
        foreach (var (name, b) in shown)
        {
            Assert.True(b.X >= frame.X + 20 && b.Z <= frame.Z - 20, $"{name} {b} leaves the frame {frame}");
            Assert.All(shown.Where(o => o.Bounds != b), o => Assert.True(b.Z <= o.Bounds.X || o.Bounds.Z <= b.X, $"{name} {b} lies over {o.Name} {o.Bounds}"));
        }
    }

    // The bean item is noted as it is listed, whether the item table holds it or not; an item table without an
    // entry's id shows nothing of it.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_listed_bean_keeps_the_beans_round_the_victory_even_when_the_item_table_lacks_it(bool tableHasBeans, int shown)
    {
        var overlay = new MatchResultOverlay
        {
            Capturer = (_, d) => d(false),
            ItemOf = id => id == 40000001 && !tableHasBeans ? null : ItemOf(id),
        };
        overlay.Show(new SceneObject("Table").Transform, Info(true, ""), new MatchResultOverlay.Actions(() => { }, () => { }, () => { }));
        overlay.SetDesc("0,40000001,5000,豆");
        Assert.Equal(shown, overlay.Rewards.Count);
        Assert.True(overlay.RewardLine!.Find("ItemGroup1")!.Owner.ActiveSelf);
        Assert.All(MatchResultOverlay.BeanDecorations, d => Assert.True(overlay.Content!.Find(d) is { Owner.ActiveSelf: true }, d + " is not drawn"));
    }

    // Each overlay is its packaged template, built under the table and named as its root, with the parts the room's
    // behaviour finds by path; the level cards' place is a breakthrough run's only.
    [Theory]
    [InlineData(true, false, MatchResultOverlay.VictoryTemplatePath, "VictoryRoot", "VictoryPanel/Frame|VictoryPanel/v_word_bg|VictoryPanel/flaunt_btn/btn_lab|VictoryPanel/Decorate")]
    [InlineData(true, true, MatchResultOverlay.VictoryTemplatePath, "VictoryRoot", "VictoryPanel/LevelPanelPos|VictoryPanel/BreakthroughMatchPass|VictoryPanel/signUp_btn_mid/btn_lab")]
    [InlineData(false, false, MatchResultOverlay.EliminateTemplatePath, "EliminateRoot", "eliminatePanel/eliminateDescription|eliminatePanel/cupBottom/eliminate_word|eliminatePanel/signUp_btn/btn_lab")]
    [InlineData(false, true, MatchResultOverlay.EliminateTemplatePath, "EliminateRoot", "eliminatePanel/LevelPanelPos|eliminatePanel/puke_Q")]
    public void An_overlay_is_built_from_its_template(bool victory, bool breakthrough, string path, string root, string parts)
    {
        Assert.Equal(["Prefabs/Match/VictoryUI", "Prefabs/Match/EliminateUI"], new[] { MatchResultOverlay.VictoryTemplatePath, MatchResultOverlay.EliminateTemplatePath });
        Assert.NotNull(Assets.Load<Template>(path));
        var parent = new SceneObject("Table");
        var overlay = new MatchResultOverlay { Capturer = (_, d) => d(false), ItemOf = ItemOf };
        var run = breakthrough ? new MatchResultOverlay.Breakthrough(false, 5, []) : null;
        overlay.Show(parent.Transform, Info(victory, ""), new MatchResultOverlay.Actions(() => { }, MailHint: true, Acknowledge: true, Breakthrough: run));
        Assert.NotNull(overlay.Panel);
        Assert.Equal(root, overlay.Panel.Name);
        Assert.Same(parent.Transform, overlay.Panel.Transform.Parent);
        Assert.NotNull(overlay.Panel.GetComponent<Engine.UI.UIPanel>());
        Assert.Equal(victory, overlay.Panel.GetComponent<VictoryUI>() is not null);
        Assert.Equal(!victory, overlay.Panel.GetComponent<EliminateUI>() is not null);
        Assert.All(parts.Split('|'), p => Assert.NotNull(overlay.Panel.Transform.Find(p)));
        Assert.Equal(breakthrough, overlay.LevelPanelPos is not null);
        Assert.Null(overlay.PassMarker is { } m && m.Owner.ActiveSelf ? m : null);
    }

    private static RspMatchInfo Info(bool victory, string desc) => new()
    {
        iPlayerRoundStatus = victory ? 7 : 4,
        iRank = victory ? 1 : 5,
        szDesc = Encoding.UTF8.GetBytes(desc),
    };

    public static TheoryData<string, bool, string, bool, string[], string[]> RoomKinds => new()
    {
        // Room, victory, description, a challenge room, drawn, not drawn.
        { "challenge with beans", true, "0,40000001,5000,豆", true, [.. MatchResultOverlay.BeanDecorations, .. MatchResultOverlay.CardDecorations], ["Decorate"] },
        { "challenge without beans", true, "0,243030002,1,票", true, MatchResultOverlay.CardDecorations, MatchResultOverlay.BeanDecorations },
        { "series", true, "0,243030002,1,票", false, [.. MatchResultOverlay.BeanDecorations, .. MatchResultOverlay.CardDecorations], ["Decorate"] },
        { "eliminated", false, "", true, ["puke_bg", "puke_K", "puke_Q", "cupBottom/eliminate_word"], [.. MatchResultOverlay.BeanDecorations, .. MatchResultOverlay.CardDecorations] },
    };

    // room, victory, a messenger to share to -> the captions left to right, and what back and the sign-up do
    [Theory]
    [InlineData("challenge", true, true, "返回|再来一局|炫耀", "rank|again")]
    [InlineData("challenge", true, false, "返回|再来一局", "rank|again")]
    [InlineData("challenge", false, false, "返回|再来一局", "rank|again")]
    [InlineData("series", true, true, "返回|我知道了|炫耀", "quit|quit")]
    [InlineData("series", true, false, "返回|我知道了", "quit|quit")]
    [InlineData("series", false, false, "返回|我知道了", "quit|quit")]
    [InlineData("speed", true, false, "返回|返回大厅", "quit|quit")]
    public void Both_overlays_go_back_and_on_by_the_buttons_of_their_room(string room, bool victory, bool messenger, string captions, string acts)
    {
        var done = new List<string>();
        Action share = () => done.Add("share");
        var actions = room == "challenge"
            ? new MatchResultOverlay.Actions(() => done.Add("quit"), () => done.Add("rank"), () => done.Add("again"), messenger ? share : null)
            : new MatchResultOverlay.Actions(() => done.Add("quit"), Share: messenger ? share : null, MailHint: true, Acknowledge: room == "series");
        var overlay = new MatchResultOverlay { Capturer = (_, d) => d(false), ItemOf = ItemOf };
        overlay.Show(new SceneObject("Table").Transform, Info(victory, "0,40000001,5000,豆"), actions);
        Assert.Equal(captions, string.Join("|", overlay.Buttons));
        // A service room's victory says its rewards went by mail; a challenge room's and an elimination say nothing.
        Assert.Equal(victory && room != "challenge", overlay.MailHintShown);
        if (overlay.MailHintShown)
        {
            Assert.Equal("奖励已发放到邮件，请查收", overlay.Content!.Find("winTip")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
        }

        // The sign-up that stands is the centred one when there is no share beside it; neither hides a click.
        string signUp = victory && !messenger ? MatchResultOverlay.SignUpMiddleButton : MatchResultOverlay.SignUpButton;
        foreach (string name in new[] { MatchResultOverlay.BackButton, signUp })
        {
            foreach (Action a in overlay.Content!.Find(name)!.Owner.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates.ToArray())
            {
                a();
            }
        }

        Assert.Equal(acts, string.Join("|", done));
        Assert.All(overlay.Content!.Children.Where(c => c.Owner.ActiveSelf && c.Owner.GetComponent<FolvikGame.Engine.UI.UIButton>() is not null && c.Owner.Name.Contains("_btn", StringComparison.Ordinal)),
            b => Assert.NotEmpty(b.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!.SpriteName));

        // A share clears the share and sign-up buttons and the win tip; the way back stays.
        if (victory && messenger)
        {
            overlay.ClearForShare();
            Assert.Equal("返回", string.Join("|", overlay.Buttons));
            Assert.False(overlay.MailHintShown);
        }
    }

    [Theory]
    [MemberData(nameof(RoomKinds))]
    public void The_overlay_draws_the_decorations_of_its_room(string room, bool victory, string desc, bool challenge, string[] drawn, string[] left)
    {
        var parent = new SceneObject("Table " + room);
        var overlay = new MatchResultOverlay { Capturer = (_, done) => done(false), ItemOf = ItemOf };
        overlay.Show(parent.Transform, Info(victory, desc), challenge ? new MatchResultOverlay.Actions(() => { }, () => { }, () => { }) : new MatchResultOverlay.Actions(() => { }, MailHint: true, Acknowledge: true));
        if (victory)
        {
            // The description's rewards come with the victory's display call, which takes the beans away from a
            // victory that pays none; the start that follows draws them again in a series room.
            overlay.SetDesc(desc);
            overlay.Start();
        }

        Assert.All(drawn, d => Assert.True(overlay.Content!.Find(d) is { Owner.ActiveSelf: true }, d + " is not drawn"));
        Assert.All(left, d => Assert.False(overlay.Content!.Find(d) is { Owner.ActiveSelf: true }, d + " is drawn"));
        Assert.Equal(drawn.Order(), overlay.Decorations.Order());
    }

    // A run that ended shows its level cards in a row inside the overlay's frame, as the table's row stands.
    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(14)]
    public void A_breakthrough_run_s_level_cards_stand_inside_the_frame(int level)
    {
        var parent = new SceneObject("Table");
        var overlay = new MatchResultOverlay { Capturer = (_, done) => done(false), ItemOf = ItemOf };
        var run = new MatchResultOverlay.Breakthrough(false, level, []);
        overlay.Show(parent.Transform, Info(false, ""), new MatchResultOverlay.Actions(() => { }, MailHint: true, Acknowledge: true, Breakthrough: run));
        overlay.Content!.Owner.SetActive(true);
        FolvikGame.UI.UIManager.Show(FolvikGame.Core.ClientRoot.Current, FolvikGame.UI.WindowID.WindowID_LevelCardsPanel, overlay.LevelPanelPos!, level, LevelPanelType.Fail);
        Frames(1);
        System.Numerics.Vector4 frame = overlay.Content!.Find("Frame")!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
        var cards = overlay.LevelPanelPos!.Owner.GetComponentsInChildren<FolvikGame.Engine.UI.UISprite>(false).Where(s => s.Owner.Name.StartsWith("levelcards", StringComparison.Ordinal)).ToArray();
        Assert.Equal(13, cards.Length);
        foreach (var card in cards)
        {
            System.Numerics.Vector4 b = card.WorldBounds;
            Assert.True(b.X >= frame.X && b.Z <= frame.Z && b.Y >= frame.Y && b.W <= frame.W, $"a level card {b} leaves the frame {frame}");
        }
    }

    [Fact]
    public void A_breakthrough_victory_draws_its_own_decoration_and_no_cards_or_beans()
    {
        var parent = new SceneObject("Table");
        var overlay = new MatchResultOverlay { Capturer = (_, done) => done(false), ItemOf = ItemOf };
        var bean = MatchResultOverlay.RewardOfItem(40000001, "300", Items[0]);
        var run = new MatchResultOverlay.Breakthrough(true, 14, [bean]);
        overlay.Show(parent.Transform, Info(true, ""), new MatchResultOverlay.Actions(() => { }, MailHint: true, Acknowledge: true, Breakthrough: run));
        Assert.Equal(["Decorate"], overlay.Decorations);
        // The run's rewards wait for the victory's display call, which lays them with their words.
        Assert.False(overlay.RewardLine!.Find("ItemGroup1")!.Owner.ActiveSelf);
        Assert.Empty(overlay.Rewards);
        Assert.NotNull(overlay.SetBreakthroughMatchReward());
        Assert.Equal(MatchResultOverlay.PassedText, overlay.RewardLine!.Find("ItemGroup1/Describe")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
        Assert.Equal(["300"], overlay.Rewards.Select(r => r.Text));
        Assert.All([.. MatchResultOverlay.BeanDecorations, .. MatchResultOverlay.CardDecorations], d => Assert.False(overlay.Content!.Find(d) is { Owner.ActiveSelf: true }, d + " is drawn"));
        // Its ribbon sits on the frame's top edge, drawn over the frame, not cut by it.
        FolvikGame.Engine.UI.UIWidget Part(string path) => overlay.Content!.Find(path)!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!;
        var ribbon = Part("Decorate");
        var frame = Part("Frame");
        System.Numerics.Vector4 r = ribbon.WorldBounds, f = frame.WorldBounds;
        Assert.True(r.Y < f.W && r.W > f.W, $"the ribbon {r} is not on the frame's top edge {f}");
        Assert.True(ribbon.Depth > frame.Depth, "the ribbon lies under the frame");
    }

    // The elimination's glow and cards, and the numbers on them, lie inside the frame, clear of its buttons and of the
    // words under the rank, in every room that draws them; each number is a picture the atlas holds, so no card is blank.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_eliminations_cards_lie_inside_the_frame_with_their_numbers(bool challenge)
    {
        var parent = new SceneObject("Table");
        var overlay = new MatchResultOverlay { Capturer = (_, done) => done(false), ItemOf = ItemOf };
        overlay.Show(parent.Transform, Info(false, ""), challenge ? new MatchResultOverlay.Actions(() => { }, () => { }, () => { }) : new MatchResultOverlay.Actions(() => { }, MailHint: true, Acknowledge: true));
        FolvikGame.Engine.UI.UIWidget Part(string path) => overlay.Content!.Find(path)!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!;
        System.Numerics.Vector4 frame = Part("Frame").WorldBounds;
        var buttons = overlay.Content!.Children
            .Where(c => c.Owner.ActiveSelf && (c.Owner.Name.EndsWith("_btn", StringComparison.Ordinal) || c.Owner.Name.EndsWith("_btn_mid", StringComparison.Ordinal)))
            .Select(c => c.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds).ToList();
        Assert.NotEmpty(buttons);
        System.Numerics.Vector4 desc = Part(MatchResultOverlay.EliminateDescription).WorldBounds;
        float words = (desc.Y + desc.W) / 2 + 20;
        foreach (string card in new[] { "puke_bg", "puke_K", "puke_Q" })
        {
            var widget = Part(card);
            System.Numerics.Vector4 c = widget.WorldBounds;
            Assert.True(c.X >= frame.X && c.Z <= frame.Z && c.Y >= frame.Y && c.W <= frame.W, $"{card} {c} sticks out of the frame {frame}");
            Assert.All(buttons, b => Assert.True(c.Y >= b.W || c.W <= b.Y || c.X >= b.Z || c.Z <= b.X, $"{card} {c} lies over a button {b}"));
            // The words under the rank run one line across the middle: the cards stand above them.
            Assert.True(c.Y >= words, $"{card} {c} meets the words");
            if (MatchResultOverlay.FaceOf(card) is { } code)
            {
                // A whole card of the table's deck, its face painted, never the back or a bare card.
                var face = (FolvikGame.Engine.UI.UISprite)widget;
                Assert.Equal(FolvikGame.Table.CardAtlas.Name, face.Atlas!.Name);
                Assert.Equal(FolvikGame.Table.CardAtlas.SpriteName(code), face.SpriteName);
                Assert.NotEqual(FolvikGame.Table.CardAtlas.BackSprite, face.SpriteName);
                Assert.NotNull(face.Atlas.GetSprite(face.SpriteName));
                Assert.Empty(widget.Owner.Transform.Children);
            }
        }
    }

    // The victory's fanned cards lie inside the frame and over it, above the words and clear of the buttons, in every
    // room that draws them.
    [Theory]
    [InlineData("0,40000001,5000,豆", true)]
    [InlineData("0,243030002,1,票", true)]
    [InlineData("0,243030002,1,票", false)]
    public void The_victory_s_cards_lie_inside_the_frame(string desc, bool challenge)
    {
        var parent = new SceneObject("Table");
        var overlay = new MatchResultOverlay { Capturer = (_, done) => done(false), ItemOf = ItemOf };
        overlay.Show(parent.Transform, Info(true, desc), challenge ? new MatchResultOverlay.Actions(() => { }, () => { }, () => { }) : new MatchResultOverlay.Actions(() => { }, MailHint: true, Acknowledge: true));
        FolvikGame.Engine.UI.UIWidget Part(string path) => overlay.Content!.Find(path)!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!;
        overlay.SetDesc(desc);
        var frame = Part("Frame");
        System.Numerics.Vector4 f = frame.WorldBounds, d = Part("v_word_bg/ItemGroup1/Item_lab0").WorldBounds;
        var buttons = overlay.Content!.Children
            .Where(c => c.Owner.ActiveSelf && (c.Owner.Name.EndsWith("_btn", StringComparison.Ordinal) || c.Owner.Name.EndsWith("_btn_mid", StringComparison.Ordinal)))
            .Select(c => c.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds).ToList();
        int under = frame.Depth;
        foreach (string card in MatchResultOverlay.CardDecorations)
        {
            var widget = Part(card);
            System.Numerics.Vector4 c = widget.WorldBounds;
            Assert.True(c.X >= f.X && c.Z <= f.Z && c.Y >= f.Y && c.W <= f.W, $"{card} {c} sticks out of the frame {f}");
            Assert.True(c.Y >= (d.Y + d.W) / 2 + 20, $"{card} {c} meets the words");
            Assert.All(buttons, b => Assert.True(c.Y >= b.W || c.W <= b.Y || c.X >= b.Z || c.Z <= b.X, $"{card} {c} lies over a button {b}"));
            Assert.True(widget.Depth > under, $"{card} is drawn under the frame or the card before it");
            under = widget.Depth;
        }
    }

    // The elimination's word sits on the frame's top edge over it, inside the screen; the K and the Q are cards of the
    // table's deck, the Q over the K, both over their glow, so no bare card shows behind the frame.
    [Fact]
    public void The_eliminations_word_and_cards_are_drawn_over_the_frame_with_their_faces()
    {
        var parent = new SceneObject("Table");
        var overlay = new MatchResultOverlay { Capturer = (_, done) => done(false), ItemOf = ItemOf };
        overlay.Show(parent.Transform, Info(false, ""), new MatchResultOverlay.Actions(() => { }, () => { }, () => { }));
        FolvikGame.Engine.UI.UIWidget Part(string path) => overlay.Content!.Find(path)!.Owner.GetComponent<FolvikGame.Engine.UI.UIWidget>()!;
        var frame = Part("Frame");
        var word = (FolvikGame.Engine.UI.UISprite)Part("cupBottom/eliminate_word");
        Assert.NotNull(word.Atlas!.GetSprite(word.SpriteName));
        Assert.True(word.Depth > frame.Depth, "the word lies under the frame");
        System.Numerics.Vector4 w = word.WorldBounds, f = frame.WorldBounds, title = Part("Title").WorldBounds;
        Assert.True(w.W > f.W && w.W <= 360, $"the word {w} is not on the frame's top edge {f}");
        Assert.True(w.Y >= title.W, $"the word {w} meets the title {title}");
        var glow = Part("puke_bg");
        int under = glow.Depth;
        foreach (string card in new[] { "puke_K", "puke_Q" })
        {
            var face = Part(card);
            Assert.True(face.Depth > under && face.Depth > frame.Depth, $"{card} is drawn under what lies beneath it");
            under = face.Depth;
        }

        // The Q lies over the K's right part: the K's corner index (its left third, top third) stays clear of it.
        System.Numerics.Vector4 kc0 = Part("puke_K").WorldBounds, q = Part("puke_Q").WorldBounds;
        var k = new System.Numerics.Vector4(kc0.X, kc0.W - (kc0.W - kc0.Y) / 3, kc0.X + (kc0.Z - kc0.X) / 3, kc0.W);
        Assert.True(k.Z <= q.X || k.W <= q.Y, $"the K's index {k} lies under the Q {q}");
        // The glow is a halo round the two cards, no box of its own.
        {
            System.Numerics.Vector4 g = glow.WorldBounds, kc = Part("puke_K").WorldBounds;
            System.Numerics.Vector4 both = new(Math.Min(kc.X, q.X), Math.Min(kc.Y, q.Y), Math.Max(kc.Z, q.Z), Math.Max(kc.W, q.W));
            Assert.True(both.X - g.X <= 16 && g.Z - both.Z <= 16 && both.Y - g.Y <= 16 && g.W - both.W <= 16, $"the glow {g} stands far out of the cards {both}");
        }
    }
}
