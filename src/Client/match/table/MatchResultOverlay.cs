using System.Globalization;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using HubrixMessage;
using ItemType = FolvikGame.Core.Config.Item.Type;
using FolvikGame.Eliminate;
using FolvikGame.Victory;

namespace FolvikGame.Match;

/// <summary>
/// The victory or elimination overlay of a match table: the table is captured bare and blurred, then the title,
/// rank, description and the one way back to the hall come over it.
/// </summary>
public sealed class MatchResultOverlay
{
    private SceneObject? _root;
    private BlurBackground? _blur;
    private Breakthrough? _run;
    private bool _challenge;
    private float _contentIn = -1;

    /// <summary>Takes the picture the backdrop blurs where the back end cannot blur it; the frame capture by default.</summary>
    public Action<string, Action<bool>> Capturer { get; set; } = FrameCapture.Request;

    /// <summary>The back end that draws and blurs the backdrop; unset, the window's.</summary>
    public IGraphics? Graphics { get; set; }

    public SceneObject? Panel => _root is { IsAlive: true } p ? p : null;

    /// <summary>The panel under the overlay's root, named as its kind: the victory's or the elimination's.</summary>
    public Transform? Content => Panel?.Transform.Find(VictoryPanel) ?? Panel?.Transform.Find(EliminatePanel);

    public const string VictoryPanel = "VictoryPanel";

    /// <summary>The packaged layouts of the two overlays; the room's buttons and decorations are set on them here.</summary>
    public const string VictoryTemplatePath = "Prefabs/Match/VictoryUI";
    public const string EliminateTemplatePath = "Prefabs/Match/EliminateUI";

    /// <summary>The victory's reward line, which holds the item groups.</summary>
    public const string WordBg = "v_word_bg";

    /// <summary>Where the victory's item groups stand, while the overlay is a victory.</summary>
    public Transform? RewardLine => Content?.Find(WordBg);
    public const string EliminatePanel = "eliminatePanel";

    public string? Title => Content?.Find("Title")?.Owner.GetComponent<UILabel>()?.Text;

    public string? Text => DescLabel?.Text;

    /// <summary>The elimination's words: the rank or the level reached.</summary>
    public const string EliminateDescription = "eliminateDescription";

    private UILabel? DescLabel => Content?.Find(EliminateDescription)?.Owner.GetComponent<UILabel>();

    /// <summary>The blurred picture behind the overlay, while one is shown.</summary>
    public BlurBackground? Backdrop => Panel != null ? _blur : null;

    public bool ContentShown => Content is { Owner.ActiveSelf: true };

    /// <summary>What the overlay's buttons do in the room it stands in; a null action leaves its button out.</summary>
    public sealed record Actions(Action Quit, Action? BackToRank = null, Action? SignUpAgain = null, Action? Share = null, bool MailHint = false, bool Acknowledge = false, Breakthrough? Breakthrough = null);

    /// <summary>
    /// A breakthrough run's end: cleared or not, the level reached and the rewards of the run, each at its place
    /// among the record's items (<see cref="Reward.Index"/>); <see cref="ItemNum"/> counts the record's items, known or not.
    /// </summary>
    public sealed record Breakthrough(bool Passed, int Level, IReadOnlyList<Reward> Rewards)
    {
        public int ItemNum { get; init; } = -1;

        /// <summary>The items the record names: its own count, or the rewards given when it has none.</summary>
        public int Count => ItemNum >= 0 ? ItemNum : Rewards.Count;
    }

    /// <summary>
    /// One reward of a victory: the item, the count shown and the sprite beside it; an item of no sprite of its own
    /// (a gift, a card) shows its picture (packaged file, else its address) instead.
    /// </summary>
    public sealed record Reward(int ItemId, string Count, string Name, string Icon)
    {
        /// <summary>The text of its slot: beans and diamonds by count, anything else by name and count.</summary>
        public string Text => ItemId is ChallengeFace.BeanItem or ChallengeFace.DiamondItem || ByCount ? Count : Name + "x" + Count;

        /// <summary>Its entry's place in the description, which names its slot; a skipped entry leaves its slot empty.</summary>
        public int Index { get; init; }

        /// <summary>Whether the item table names it a bean or diamond kind, told by count alone.</summary>
        public bool ByCount { get; init; }

        /// <summary>The item's picture file and address, for a kind without a sprite; null for one with.</summary>
        public (string FileName, string Address)? Picture { get; init; }

        /// <summary>The slot's child that shows: the bean, diamond or ticket sprite, or the item's picture.</summary>
        public string Slot => Picture is not null ? "Item_texture" : Icon switch
        {
            BeanIcon => "Item_icon",
            DiamondIcon => "Item_icon1",
            _ => "Item_icon2",
        };
    }

    public const string BeanIcon = "button_icon_bean";
    public const string DiamondIcon = "button_icon_diamond";
    public const string TicketIcon = "button_tickets_mini";

    /// <summary>The beans drawn round a victory that pays beans, and in the series rooms.</summary>
    public static readonly string[] BeanDecorations =
        ["front_bean1", "front_bean2", "back_bean1", "back_bean2", "front_bean1_bg", "front_bean_bg2", "back_bean_bg1", "back_bean_bg2"];

    /// <summary>The cards fanned over a victory outside the breakthrough room.</summary>
    public static readonly string[] CardDecorations = ["pai_01", "pai_02", "pai_03", "pai_04"];

    /// <summary>The cards and the word of an elimination outside the breakthrough room, whose level cards stand there instead.</summary>
    public static readonly string[] EliminateDecorations = ["cupBottom/eliminate_word", "puke_bg", "puke_K", "puke_Q"];

    /// <summary>The item table the rewards are read from, by item id; without it the rewards are told by id only.</summary>
    public Func<int, CfgAvailableItem?>? ItemOf { get; set; }

    /// <summary>The decorations drawn on the overlay shown, by name.</summary>
    public IReadOnlyList<string> Decorations { get; private set; } = [];

    public const string MailHintText = "奖励已发放到邮件，请查收";
    public const string AcknowledgeText = "我知道了";
    public const string SignUpAgainText = "再来一局";
    public const string BackText = "返回";
    public const string ShareText = "炫耀";
    public const string EliminatedFormat = "很遗憾，你在本局获得第[FFDC1D] {0} [FFFFFF]名，再接再厉吧！";
    public const string LevelEliminatedFormat = "很遗憾，你在本轮升到[FADA1E] {0} [-]，再接再厉吧！";
    public const string PassedText = "恭喜[FADA1E]通关[-]，获得";
    public const string LevelFormat = "恭喜升到[FADA1E]{0}[-]，获得";

    /// <summary>Where the level cards of a breakthrough run stand on the overlay, while it is one.</summary>
    public Transform? LevelPanelPos => _run is not null ? Content?.Find(LevelPanelPosName) : null;

    public const string LevelPanelPosName = "LevelPanelPos";

    /// <summary>The mark of a cleared run beside the ace, on a breakthrough victory.</summary>
    public Transform? PassMarker => Panel == null ? null
        : Content?.Find(PassMarkerName) ?? (_passMarker is { IsAlive: true } m ? m.Transform : null);

    public const string PassMarkerName = "BreakthroughMatchPass";

    // Kept by reference as well: once shown, the level cards carry it on their big card.
    private SceneObject? _passMarker;

    // What the victory's share button does in its room; none where nothing is shared.
    private Action? _share;

    /// <summary>The particles that play once as the victory comes in.</summary>
    public const string ParticlePlayOnce = "ParticlePlayOnce";

    /// <summary>The words before a breakthrough victory's rewards.</summary>
    public string? Describe => RewardLine?.Children.Where(c => c.Owner.Name.StartsWith("ItemGroup", StringComparison.Ordinal))
        .Select(g => g.Find("Describe")?.Owner.GetComponent<UILabel>()?.Text).FirstOrDefault(t => t is not null);

    /// <summary>The rewards laid out, when the description lists them.</summary>
    public IReadOnlyList<Reward> Rewards { get; private set; } = [];

    public bool MailHintShown => Content?.Find("winTip") is { Owner.ActiveSelf: true };

    /// <summary>
    /// The rewards of a victory description: entries split at ";", fields at ","; field 1 the item id, 2 the count,
    /// 3 the name. Each keeps its entry's place, which names its slot; an entry of fewer fields or no item id is
    /// left out and its slot stays as the template has it.
    /// </summary>
    public static IReadOnlyList<Reward> RewardsOf(string desc)
    {
        var rewards = new List<Reward>();
        string[] entries = Entries(desc);
        for (int i = 0; i < entries.Length; i++)
        {
            string[] f = entries[i].Split(',');
            if (f.Length < 4 || !int.TryParse(f[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                continue;
            }

            string icon = id switch
            {
                ChallengeFace.BeanItem => BeanIcon,
                ChallengeFace.DiamondItem => DiamondIcon,
                _ => TicketIcon,
            };
            rewards.Add(new Reward(id, f[2], f[3], icon) { Index = i });
        }

        return rewards;
    }

    // Every piece between the separators is an entry, an empty one too: the count picks the group.
    private static string[] Entries(string desc) => desc.Split(';');

    /// <summary>
    /// The rewards of a victory description read against the item table: the item's kind picks the sprite (bean,
    /// diamond, ticket) or its picture; its name is the entry's own. An entry whose id the table does not hold is
    /// skipped: its slot stays empty, the others keep their places.
    /// </summary>
    public static IReadOnlyList<Reward> RewardsOf(string desc, Func<int, CfgAvailableItem?> itemOf) =>
        RewardsOf(desc).Select(r => itemOf(r.ItemId) is { } item ? Read(r, item) : null).OfType<Reward>().ToList();

    /// <summary>Whether the description lists the bean item, whether or not the item table holds it.</summary>
    public static bool ListsBeans(string desc) => RewardsOf(desc).Any(r => r.ItemId == ChallengeFace.BeanItem);

    /// <summary>How many entries a description lists, each with its slot whether shown or skipped; an empty one lists one.</summary>
    public static int EntriesOf(string desc) => Entries(desc).Length;

    /// <summary>Where the reward group stands across: by its entries, one in the middle, two and three a little right.</summary>
    public static float GroupXOf(int entries) => entries switch
    {
        2 => 75,
        3 => 40,
        _ => 0,
    };

    private static Reward Read(Reward r, CfgAvailableItem item) => item.Type switch
    {
        ItemType.Bean => r with { Icon = BeanIcon, ByCount = true },
        ItemType.Diamond => r with { Icon = DiamondIcon, ByCount = true },
        ItemType.Ticket => r with { Icon = TicketIcon },
        _ => r with { Icon = string.Empty, Picture = (item.FileName ?? string.Empty, item._url ?? string.Empty) },
    };

    /// <summary>A reward of the item table's <paramref name="item"/>: its kind picks its sprite or picture and how its count reads.</summary>
    public static Reward RewardOfItem(int id, string count, CfgAvailableItem item) => Read(new Reward(id, count, item.Name ?? string.Empty, TicketIcon), item);

    /// <summary>
    /// An item's picture on <paramref name="widget"/>: the packaged icon when the item has no address, otherwise the
    /// picture of its address (kept under its file name).
    /// </summary>
    public static void ShowPicture(UITexture widget, (string FileName, string Address) picture)
    {
        var images = ImageProvider.Of(widget.Loop.Root);
        if (picture.Address.Length == 0)
        {
            images.SetLocalImage(widget, "ItemIcon/" + picture.FileName);
        }
        else
        {
            images.SetLoadItemImage(widget, picture.FileName, picture.Address);
        }
    }

    /// <summary>Builds the overlay under <paramref name="parent"/>; its one button (and the back key) call <paramref name="quit"/>.</summary>
    public void Show(Transform parent, RspMatchInfo info, Action quit) => Show(parent, info, new Actions(quit));

    /// <summary>Builds the overlay under <paramref name="parent"/> with the buttons of its room.</summary>
    public void Show(Transform parent, RspMatchInfo info, Actions actions)
    {
        Close();
        bool victory = info.iPlayerRoundStatus == 7;
        string path = victory ? VictoryTemplatePath : EliminateTemplatePath;
        if (Assets.Load<Template>(path) is not { } template)
        {
            Logger.Log(parent.Owner.Loop.Root, "MatchResultOverlay: no template " + path);
            return;
        }

        var root = template.Instantiate(parent);
        root.Name = victory ? MatchProgress.VictoryRoot : MatchProgress.EliminateRoot;
        // Known before the blur, which may show the content inside its call.
        _root = root;
        var run = actions.Breakthrough;
        _run = run;
        _challenge = actions.BackToRank is not null || actions.SignUpAgain is not null;
        // The rewards are laid out by the display calls that follow the overlay's making: the description's by
        // SetDesc, a breakthrough run's by SetBreakthroughMatchReward. Until then the victory lists none.
        Rewards = [];
        Decorations = [];
        if (victory)
        {
            root.AddComponent<VictoryUI>().Overlay = this;
        }
        else
        {
            var eliminate = root.AddComponent<EliminateUI>();
            eliminate.Overlay = this;
            eliminate.Breakthrough = run is not null;
        }

        if (Content is not { } content)
        {
            Logger.Log(parent.Owner.Loop.Root, "MatchResultOverlay: no panel in " + path);
            return;
        }

        var panel = content.Owner;
        _contentIn = CompetitionGameUI.BlurWaitSeconds;
        _blur = BlurBackground.Create(root.Transform, 399);
        _blur.Capturer = Capturer;
        _blur.Graphics = Graphics;
        _blur.Blur(_ => ShowContent(), null);
        _blur.Show();
        // The victory's rank; a breakthrough run has none to show (its level says how far it went), so its label
        // stands clear.
        if (victory && content.Find("RankID_lab")?.Owner.GetComponent<UILabel>() is { } rank)
        {
            rank.Text = string.Format(CultureInfo.InvariantCulture, "第{0}名", info.iRank);
            rank.Alpha = run is null ? 1 : 0;
        }

        // The victory's description is laid out as rewards by its display call; the elimination's stands as words.
        string desc = MatchTexts.DescOf(info);
        if (run is not null)
        {
            desc = string.Format(CultureInfo.InvariantCulture, LevelEliminatedFormat, CardOf(run.Level));
        }
        else if (info.iRank > 0)
        {
            desc = string.Format(CultureInfo.InvariantCulture, EliminatedFormat, info.iRank);
        }

        // The level cards and the cleared mark belong to a breakthrough run; elsewhere their place stays unused.
        _passMarker = victory && run is not null ? content.Find(PassMarkerName)?.Owner : null;
        _passMarker?.SetActive(false);
        DrawDecorations(panel, victory, actions);
        if (!victory && DescLabel is { } words)
        {
            words.Text = desc;
        }

        // The service rooms send a victory's rewards by mail, and say so.
        if (content.Find("winTip")?.Owner is { } winTip)
        {
            winTip.SetActive(victory && actions.MailHint);
            if (victory && actions.MailHint && winTip.GetComponent<UILabel>() is { } tip)
            {
                tip.Text = MailHintText;
            }
        }

        // Both overlays go back by their back button and on by their sign-up button: a challenge room back to its
        // rank view and into its next match, every other room to the hall (the sign-up then acknowledged). The
        // victory boasts by its share button; without a messenger to share to, the centred sign-up button alone
        // stands beside the way back.
        string signUp = actions.SignUpAgain is not null ? SignUpAgainText : actions.Acknowledge ? AcknowledgeText : CompetitionGameUI.BackToHallText;
        string signUpSprite = actions.SignUpAgain is not null ? "btn_green" : "btn_yellow";
        Action signUpAct = actions.SignUpAgain ?? actions.Quit;
        bool shared = victory && actions.Share is not null;
        Button(panel, BackButton, -ButtonX, BackText, "btn_blue", actions.BackToRank ?? actions.Quit);
        var signUpButton = Button(panel, SignUpButton, shared ? 0 : ButtonX, signUp, signUpSprite, signUpAct);
        if (victory)
        {
            var flaunt = Button(panel, ShareButton, ButtonX, ShareText, "btn_yellow", static () => { });
            var middle = Button(panel, SignUpMiddleButton, 0, signUp, signUpSprite, signUpAct);
            middle?.SetActive(!shared);
            if (!shared)
            {
                // No invisible button is left behind to catch a click.
                Unavailable(flaunt);
                Unavailable(signUpButton);
            }

            _share = actions.Share;
            root.GetComponent<VictoryUI>()!.SetButtonEvent();
        }

        // Back and sign-up stand apart when nothing stands between them.
        if (!victory || !shared)
        {
            Place(panel, BackButton, -130);
            Place(panel, SignUpButton, 130);
            Place(panel, SignUpMiddleButton, 130);
        }
    }

    /// <summary>The victory's share button does what its room shares: its own share panel, or the breakthrough's window.</summary>
    public void SetButtonEvent()
    {
        if (Content?.Find(ShareButton)?.Owner is { } flaunt)
        {
            UIBaseWindow.SetClick(flaunt, _share ?? (static () => { }));
        }
    }

    /// <summary>The victory's coming in, played by its content as it shows.</summary>
    public UIAnimation? Entrance => Content?.Owner.GetComponent<UIAnimation>();

    /// <summary>
    /// The victory has come in: whatever animates its coming stops, and the particles that played once go.
    /// </summary>
    public void OnAnimationFinished()
    {
        if (Panel is not { } root)
        {
            return;
        }

        foreach (var animation in root.GetComponents<UIAnimation>().Concat(Content?.Owner.GetComponents<UIAnimation>() ?? []))
        {
            animation.Enabled = false;
        }

        Content?.Find(ParticlePlayOnce)?.Owner.SetActive(false);
    }

    /// <summary>The victory's rank label.</summary>
    public void SetRank(int rank)
    {
        if (Content?.Find("RankID_lab")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, "第{0}名", rank);
        }
    }

    /// <summary>The victory's rewards laid out again from <paramref name="desc"/> in the group of its entries.</summary>
    public void SetDesc(string desc)
    {
        if (Content is not { } content)
        {
            return;
        }

        // Only what the item table names is shown; an entry of an id it does not hold keeps its slot as it was.
        Rewards = ItemOf is { } items ? RewardsOf(desc, items) : [];
        int entries = EntriesOf(desc);
        if (RewardLine is { } line)
        {
            if (RunRewards.ShowGroup(line.Owner, entries, GroupXOf(entries)) is { } group)
            {
                foreach (Reward reward in Rewards)
                {
                    if (group.Transform.Find(RunRewards.SlotName(reward.Index)) is { } slot)
                    {
                        RunRewards.Fill(slot, reward);
                    }
                }
            }
            else
            {
                Logger.Log(content.Owner.Loop.Root, "MatchResultOverlay: no item group for {0} rewards", entries);
            }
        }

        // Without the bean item among the entries the beans round the victory go; the overlay's start draws them
        // again in the service rooms.
        if (!ListsBeans(desc))
        {
            SetDecorations(content, BeanDecorations, false);
        }
    }

    /// <summary>
    /// The victory's start, once its display calls are made and before its first frame: the service rooms but the
    /// breakthrough one draw the fanned cards and the beans whatever the rewards.
    /// </summary>
    public void Start()
    {
        if (Content is { } content && Panel?.GetComponent<VictoryUI>() is not null && !_challenge && _run is null)
        {
            SetDecorations(content, CardDecorations, true);
            SetDecorations(content, BeanDecorations, true);
        }
    }

    private void SetDecorations(Transform content, string[] names, bool on)
    {
        foreach (string name in names)
        {
            content.Find(name)?.Owner.SetActive(on);
        }

        Decorations = on ? [.. Decorations.Union(names)] : [.. Decorations.Except(names)];
    }

    /// <summary>
    /// A breakthrough victory's rewards: both sign-up captions acknowledge, then the run's items in the group of
    /// their count, the words before them; an item the catalogue does not know leaves its slot empty. Nothing is laid
    /// without a run that won items.
    /// </summary>
    public SceneObject? SetBreakthroughMatchReward()
    {
        AcknowledgeSignUp();
        if (RewardLine is not { } line || _run is not { } run || run.Count < 1)
        {
            return null;
        }

        string words = run.Passed ? PassedText : string.Format(CultureInfo.InvariantCulture, LevelFormat, CardOf(run.Level));
        Rewards = [.. run.Rewards.Where(r => r.Index < RunSlots)];
        return RunRewards.LayOut(line.Owner, Math.Min(run.Count, RunSlots), Rewards, words);
    }

    /// <summary>The elimination's words: the rank reached, or in a breakthrough run the level.</summary>
    public void SetDescribe(int rankOrLevel, bool breakthrough)
    {
        if (Content?.Find(EliminateDescription)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = breakthrough
                ? string.Format(CultureInfo.InvariantCulture, LevelEliminatedFormat, CardOf(rankOrLevel))
                : string.Format(CultureInfo.InvariantCulture, EliminatedFormat, rankOrLevel);
        }
    }

    /// <summary>Both sign-up buttons read "我知道了": a series room's result is acknowledged.</summary>
    public void AcknowledgeSignUp()
    {
        foreach (string name in (ReadOnlySpan<string>)[SignUpButton, SignUpMiddleButton])
        {
            if (Content?.Find(name + "/" + ButtonLabel)?.Owner.GetComponent<UILabel>() is { } label)
            {
                label.Text = AcknowledgeText;
            }
        }
    }

    public const string BackButton = "back_btn";
    public const string SignUpButton = "signUp_btn";
    public const string SignUpMiddleButton = "signUp_btn_mid";
    public const string ShareButton = "flaunt_btn";
    public const string ButtonLabel = "btn_lab";

    /// <summary>The captions of the buttons that stand, left to right.</summary>
    public IReadOnlyList<string> Buttons =>
        Content is not { } content ? [] : [.. new[] { BackButton, SignUpMiddleButton, SignUpButton, ShareButton }
            .Select(n => content.Find(n)?.Owner)
            .Where(b => b is { ActiveSelf: true } && b.Transform.Find(ButtonLabel) is { Owner.ActiveSelf: true })
            .OrderBy(b => b!.Transform.LocalPosition.X)
            .Select(b => b!.Transform.Find(ButtonLabel)!.Owner.GetComponent<UILabel>()!.Text)];

    // The buttons' row: three of them fit inside the frame (760 wide), clear of its drawn border and of each other.
    private const float ButtonX = 240, ButtonWidth = 200;

    // The template's button of that name, dressed and wired for the room; none when the template lacks it.
    private static SceneObject? Button(SceneObject panel, string name, float x, string caption, string sprite, Action act)
    {
        if (panel.Transform.Find(name)?.Owner is not { } button)
        {
            return null;
        }

        button.Transform.LocalPosition = new Vector3(x, -140, 0);
        if (button.GetComponent<UISprite>() is { } back)
        {
            back.SpriteName = sprite;
        }

        if (button.Transform.Find(ButtonLabel)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = caption;
        }

        UIBaseWindow.SetClick(button, act);
        return button;
    }

    private static void Place(SceneObject panel, string name, float x)
    {
        if (panel.Transform.Find(name) is { } button)
        {
            button.LocalPosition = new Vector3(x, -140, 0);
        }
    }

    // A button that cannot be used: its sprite and caption go, and it takes no click.
    private static void Unavailable(SceneObject? button)
    {
        if (button is null)
        {
            return;
        }

        if (button.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = string.Empty;
        }

        button.Transform.Find(ButtonLabel)?.Owner.SetActive(false);
        button.SetActive(false);
    }

    /// <summary>The share opens over the result: its share and sign-up buttons and the win tip make way.</summary>
    public void ClearForShare()
    {
        if (Content is not { } content)
        {
            return;
        }

        content.Find("winTip")?.Owner.SetActive(false);
        foreach (string name in new[] { ShareButton, SignUpButton, SignUpMiddleButton })
        {
            if (content.Find(name)?.Owner is { } button)
            {
                Unavailable(button);
            }
        }
    }

    // A breakthrough reward record holds up to four items.
    private const int RunSlots = 4;

    private static string CardOf(int level) => Table.ShengJi.HandStartPresenter.NumberToCard(level);

    // Beans round a victory that pays them in a challenge room and round every series victory; the fanned cards and
    // the elimination's cards everywhere but the breakthrough room, whose level cards and ribbon stand there instead.
    private void DrawDecorations(SceneObject panel, bool victory, Actions actions)
    {
        bool breakthrough = actions.Breakthrough is not null;
        var drawn = new List<string>();
        // Every victory but a breakthrough one is drawn with its beans; a challenge room's description without a bean
        // reward takes them away again (SetDesc).
        if (victory && !breakthrough)
        {
            drawn.AddRange(BeanDecorations);
        }

        if (!breakthrough)
        {
            drawn.AddRange(victory ? CardDecorations : EliminateDecorations);
        }
        else if (victory)
        {
            drawn.Add("Decorate");
        }

        foreach (string name in drawn)
        {
            if (panel.Transform.Find(name)?.Owner is not { } decoration)
            {
                continue;
            }

            decoration.SetActive(true);
            if (FaceOf(name) is { } card && decoration.GetComponent<UISprite>() is { } face)
            {
                // The elimination's K and Q are whole cards of the table's own deck, never a bare white card.
                face.Atlas = Table.CardAtlas.For(panel.Loop);
                face.SpriteName = Table.CardAtlas.SpriteName(card);
            }
        }

        Decorations = drawn;
    }

    /// <summary>The card code (suit × 16 + number) the elimination's card pictures show: the K of spades and the Q of hearts.</summary>
    public static int? FaceOf(string name) => name switch
    {
        "puke_K" => 0x1D,
        "puke_Q" => 0x2C,
        _ => null,
    };

    /// <summary>Counts down to the content when no capture has answered.</summary>
    /// <summary>Seconds until the content shows, infinity when it is not waiting.</summary>
    public double NextDue => _contentIn > 0 ? _contentIn : double.PositiveInfinity;

    public void Tick(float dt)
    {
        if (_contentIn > 0)
        {
            _contentIn -= dt;
            if (_contentIn <= 0)
            {
                ShowContent();
            }
        }
    }

    public void Close()
    {
        if (_root is { IsAlive: true } root)
        {
            // Gone from the picture at once: a result that follows captures the table without it.
            root.SetActive(false);
            SceneObject.Destroy(root);
        }
    }

    // The overlay shows once the backdrop is ready, or after a short wait when no capture comes.
    private void ShowContent()
    {
        _contentIn = -1;
        if (Content is { } content)
        {
            content.Owner.SetActive(true);
            _blur?.Show();
            // The victory's coming in plays as its content shows and ends by itself; without one it ends here.
            if (content.Owner.GetComponent<UIAnimation>() is null)
            {
                Panel?.GetComponent<VictoryUI>()?.OnAnimationFinished();
            }
        }
    }
}
