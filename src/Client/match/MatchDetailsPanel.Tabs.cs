/*
 * Builds, fills and switches the four tab bodies of the match details window. BuildTabs creates
 * the widgets once and keeps them in nullable fields, so it has to run before FillTabs can show
 * anything; the fills and resets pass over widgets that are still null. FillTabs writes one match
 * into those widgets, settles the award width before the rows are made from it, and ends with the
 * player's best record. ShowTab activates one body and rewinds its scrolling. The text and sprite
 * getters read back from the widgets, so they tell what the last fill left there.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Match;

// The four tabs' own widgets: six detail lines, the scrolled rules, the award rows with their ranking sprites,
// and the best record with its cup, title, date and reward slots.
public sealed partial class MatchDetailsPanel
{
    /// <summary>
    /// Tied to the layout in BuildTabs: lines stand 60 apart from y 150, so the sixth is centred at
    /// -150. A seventh would be centred at -210, below the board's lower edge at -190.
    /// </summary>
    public const int DetailLines = 6;
    /// <summary>
    /// Tied to the spacing in BuildRecordTab: slots are centred at x -90, 60, 210 and 360, and the
    /// last ends at 415, inside the board's half width of 440. A fifth at 510 would stand outside
    /// it.
    /// </summary>
    public const int RewardSlotCount = 4;
    public const float AwardRowHeight = 52f;
    public const string TabsPath = "MatchDetailsSprite/";

    private readonly UILabel?[] _detailLabels = new UILabel?[DetailLines];
    private UILabel? _rulesLabel;
    private UIScrollView? _ruleScrollView;
    /// <summary>
    /// Resting place of the rules' scroll view, put back by ResetRules each time the tab opens.
    /// </summary>
    private Vector3 _ruleScrollPos;
    private UIGrid? _matchRankingGrid;
    private UIScrollView? _awardScrollView;
    private Vector3 _rankingGridPos;
    private SceneObject? _failSign;
    private SceneObject? _recordContent;
    private UISprite? recordCup;
    private UILabel? recordTitle;
    private UILabel? recordTime;
    private SceneObject? _recordLine;
    private SceneObject? _recordDetail;
    /// <summary>
    /// An entry is null until BuildRecordTab makes its slot, so readers test the entry before using
    /// the three widgets in it.
    /// </summary>
    private readonly (SceneObject Slot, UITexture Icon, UILabel Name)?[] recordRewardItem = new (SceneObject, UITexture, UILabel)?[RewardSlotCount];
    private SceneObject? _rankingArea;
    private UILabel? _rankingPrompt;

    /// <summary>What the best-record tab stands on: whether the match has one, and its type.</summary>
    public bool isHaveRecord { get; private set; }

    /// <summary>
    /// Read it only while isHaveRecord is true: FillRecord sets it from a found record and leaves
    /// the earlier value when the match has none.
    /// </summary>
    public int _matchType { get; private set; }

    /// <summary>The text of detail line <paramref name="i"/> (1 to 6).</summary>
    public string DetailLine(int i) => _detailLabels[i - 1]?.Text ?? string.Empty;

    public string RulesText => _rulesLabel?.Text ?? string.Empty;

    /// <summary>The award rows as shown: ranking label, reward label, ranking sprite.</summary>
    public IReadOnlyList<(string Ranking, string Reward, string Sprite)> AwardRows =>
        _matchRankingGrid is null ? [] : _matchRankingGrid.GetChildList().Where(t => t.Owner.IsAlive).Select(t => (
            MatchUi.Part<UILabel>(t.Owner.GetComponent<Component>()!, "RankingLabel")?.Text ?? string.Empty,
            MatchUi.Part<UILabel>(t.Owner.GetComponent<Component>()!, "RewardLabel")?.Text ?? string.Empty,
            MatchUi.Part<UISprite>(t.Owner.GetComponent<Component>()!, "RankingSprite")?.SpriteName ?? string.Empty)).ToArray();

    public bool FailSignShown => _failSign is { ActiveSelf: true };

    /// <summary>
    /// Gives the label's text even when the record content is hidden; isHaveRecord tells whether it
    /// belongs to the match last filled.
    /// </summary>
    public string RecordTitleText => recordTitle?.Text ?? string.Empty;

    public string RecordTimeText => recordTime?.Text ?? string.Empty;

    public string RecordCupSprite => recordCup?.SpriteName ?? string.Empty;

    public Vector3 RecordTitlePosition => recordTitle?.Transform.LocalPosition ?? Vector3.Zero;

    /// <summary>
    /// Looks at the two objects' own active flags, not at their parents', so it can be true while
    /// another tab is open.
    /// </summary>
    public bool RecordDetailShown => _recordDetail is { ActiveSelf: true } && _recordLine is { ActiveSelf: true };

    /// <summary>The reward slots shown, by their name labels.</summary>
    public IReadOnlyList<string> RewardSlotTexts => recordRewardItem.Where(s => s is { Slot.ActiveSelf: true }).Select(s => s!.Value.Name.Text).ToArray();

    public string RankingPromptText => _rankingPrompt is { Owner.ActiveSelf: true } p ? p.Text : string.Empty;

    /// <summary>
    /// The position is local to the parent, with z at 0; keepWorld is off so that the new object
    /// takes on the parent's placement.
    /// </summary>
    private static SceneObject Node(SceneObject parent, string name, Vector2 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        return obj;
    }

    /// <summary>
    /// Only the text's alignment inside the box is set here, not the pivot; a caller that needs the
    /// label to start exactly at its position sets the pivot itself, as BuildRecordTab does.
    /// </summary>
    private static UILabel LeftLabel(SceneObject parent, string name, Vector2 at, Vector2 size, int fontSize, string color, int depth)
    {
        var label = MatchUi.Label(parent, name, at, size, string.Empty, fontSize, color, depth);
        label.Alignment = UILabel.TextAlignment.Left;
        return label;
    }

    // The tab contents sit inside the inner board (880 by 380, centred 30 below the window's middle).
    private void BuildTabs()
    {
        // Tab1Details serves as the mark that the tabs exist, so a repeated call adds no second
        // set. Without the board sprite nothing is built and the fields stay null.
        if (PartObject("MatchDetailsSprite") is not { } sprite || Transform.Find(TabsPath + "Tab1Details") is not null)
        {
            return;
        }

        var details = Node(sprite, "Tab1Details", new Vector2(0, -30));
        for (int i = 0; i < DetailLines; i++)
        {
            // Object names count from 1 while the array counts from 0, which is why DetailLine
            // subtracts one.
            _detailLabels[i] = LeftLabel(details, "Label" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0, 150 - 60 * i), new Vector2(820, 50), 24, "83450a", 6);
        }

        var rules = Node(sprite, "Tab2Details", new Vector2(0, -30));
        _ruleScrollView = ScrollArea(rules, "ScrollView", Vector2.Zero, new Vector2(840, 360), 7);
        _rulesLabel = LeftLabel(_ruleScrollView.Owner, "Tab2Label", new Vector2(0, 170), new Vector2(820, 340), 22, "83450a", 8);
        // Read from the first line down, however long the rules are.
        _rulesLabel.Pivot = UIPivot.Top;
        // The label grows with its text, so the scroll view has the full height of the rules to
        // move through instead of a fixed 340.
        _rulesLabel.Overflow = UILabel.OverflowMode.ResizeHeight;
        // Gives the text an area that pointer input can hit, sized on the label's own object
        // inside the scroll view.
        _rulesLabel.Owner.AddComponent<UICollider>();
        _ruleScrollPos = Vector3.Zero;

        var awards = Node(sprite, "Tab3Details", new Vector2(0, -30));
        _awardArea = Node(awards, "AwardArea", Vector2.Zero);
        _awardScrollView = ScrollArea(_awardArea, "ScrollView", Vector2.Zero, new Vector2(840, 360), 7);
        // The grid places its first row at its origin, so the origin lies half a row below the
        // clip's top edge: 180 - 26 = 154, and the first row's top meets 180 exactly.
        var grid = Node(_awardScrollView.Owner, "RankingGrid", new Vector2(0, 180 - AwardRowHeight / 2));
        _matchRankingGrid = grid.AddComponent<UIGrid>();
        _matchRankingGrid.Arrangement = UIGrid.ArrangementKind.Vertical;
        _matchRankingGrid.CellHeight = AwardRowHeight;
        _matchRankingGrid.CellWidth = 840;
        // Kept because ResetAwards puts the grid back here before laying out its rows.
        _rankingGridPos = grid.Transform.LocalPosition;
        _rankingArea = Node(awards, "Ranking", new Vector2(220, 0));
        // Hidden until FillTabs finds a series match.
        _rankingArea.SetActive(false);
        MatchUi.Label(_rankingArea, "Title", new Vector2(0, 160), new Vector2(400, 36), "本场排名", 24, "e0731b", 8);
        _rankingPrompt = MatchUi.Label(_rankingArea, "PromptLabel", new Vector2(0, 0), new Vector2(400, 80), string.Empty, 22, "a07850", 8);

        BuildRecordTab(sprite);
    }

    private static UIScrollView ScrollArea(SceneObject parent, string name, Vector2 at, Vector2 size, int depth)
    {
        var obj = Node(parent, name, at);
        var panel = obj.AddComponent<UIPanel>();
        // Takes the caller's depth on top of 26: both scroll areas pass 7 and so get panel depth
        // 33.
        panel.Depth = 26 + depth;
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = size;
        var scroll = obj.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollView.MovementKind.Vertical;
        return scroll;
    }

    /// <summary>
    /// CupX below works out at -20 - 20 - 60 = -100, so the cup spans -160 to -40 and leaves 20
    /// before the text at -20. Changing the size moves the middle and keeps that gap.
    /// </summary>
    private const float CupSize = 120;

    // The cup's middle: its right edge 20 left of where the title and the date start.
    private const float CupX = -20 - 20 - CupSize / 2;

    private void BuildRecordTab(SceneObject sprite)
    {
        var record = Node(sprite, "Tab4Details", new Vector2(0, -30));
        _failSign = Node(record, "Fail Sign", Vector2.Zero);
        MatchUi.Label(_failSign, "Label", Vector2.Zero, new Vector2(700, 60), NoRecordText, 26, "a07850", 8);
        _recordContent = Node(record, "Content", Vector2.Zero);
        recordCup = MatchUi.Sprite(_recordContent, "Cup", new Vector2(CupX, 32), new Vector2(CupSize, CupSize), "Atlases/Match", "icon_medal", 8);
        recordTitle = LeftLabel(_recordContent, "Title", new Vector2(-20, 45), new Vector2(560, 44), 30, "e0731b", 8);
        recordTime = LeftLabel(_recordContent, "Time", new Vector2(-20, 5), new Vector2(560, 32), 22, "a07850", 8);
        // The title and date start where they are placed, to the right of the cup, whatever their length.
        recordTitle.Pivot = UIPivot.Left;
        recordTime.Pivot = UIPivot.Left;
        _recordLine = MatchUi.Sprite(_recordContent, "Spr_line", new Vector2(0, -30), new Vector2(800, 4), "Atlases/Match", "rank_line", 8).Owner;
        var detail = LeftLabel(_recordContent, "LabDetail", new Vector2(-300, -100), new Vector2(200, 36), 24, "83450a", 8);
        detail.Text = "获得奖励：";
        _recordDetail = detail.Owner;
        for (int j = 0; j < RewardSlotCount; j++)
        {
            var slot = MatchUi.Sprite(_recordContent, "RewardItem" + j.ToString(CultureInfo.InvariantCulture), new Vector2(-90 + 150 * j, -110), new Vector2(110, 110), "Atlases/Common", "item_slot", 8).Owner;
            var icon = Node(slot, "RewardIcon", new Vector2(0, 10)).AddComponent<UITexture>();
            icon.Size = new Vector2(72, 72);
            icon.Depth = 9;
            var name = MatchUi.Label(slot, "RewardName", new Vector2(0, -38), new Vector2(104, 28), string.Empty, 20, "83450a", 10);
            recordRewardItem[j] = (slot, icon, name);
            // Slots start hidden; FillRewardSlots shows as many as the record has rewards.
            slot.SetActive(false);
        }
    }

    // Only the selected tab's widgets stand; the ranking stands beside the awards of a series match.
    private void ShowTab(Tab tab)
    {
        for (int i = 1; i <= 4; i++)
        {
            // The Tab enum's values must stay 1 to 4 in step with the object names, since the
            // number alone links a tab to its body.
            PartObject(TabsPath + "Tab" + i.ToString(CultureInfo.InvariantCulture) + "Details")?.SetActive(i == (int)tab);
        }

        if (tab == Tab.Rules)
        {
            ResetRules();
        }
        else if (tab == Tab.Awards)
        {
            ResetAwards();
        }
    }

    private void ResetRules()
    {
        if (_ruleScrollView is null)
        {
            return;
        }

        // Position and clip offset are put back together, as both hold the scrolled state;
        // ResetPosition then settles the view from that clean start.
        _ruleScrollView.Transform.LocalPosition = _ruleScrollPos;
        if (_ruleScrollView.Panel is { } panel)
        {
            panel.ClipOffset = Vector2.Zero;
        }

        _ruleScrollView.ResetPosition();
    }

    private void ResetAwards()
    {
        if (_matchRankingGrid is null || _awardScrollView is null)
        {
            return;
        }

        _awardScrollView.Transform.LocalPosition = Vector3.Zero;
        if (_awardScrollView.Panel is { } panel)
        {
            panel.ClipOffset = Vector2.Zero;
        }

        _matchRankingGrid.Transform.LocalPosition = _rankingGridPos;
        // Rows are laid out before ResetPosition, so that the scroll view measures them where they
        // finally stand.
        _matchRankingGrid.Reposition();
        _awardScrollView.ResetPosition();
    }

    /// <summary>Fills the four tabs from the match and the player's best records.</summary>
    private void FillTabs(MatchItem item)
    {
        var lines = item.Details ?? [];
        // Stops at the shorter of the two counts, so a match with more than six lines shows its
        // first six.
        for (int i = 0; i < lines.Length && i < DetailLines; i++)
        {
            if (_detailLabels[i] is { } label)
            {
                label.Text = lines[i].Text ?? string.Empty;
            }
        }

        if (_rulesLabel is not null)
        {
            _rulesLabel.Text = item.Rules?.Text ?? string.Empty;
        }

        // A series match shares the tab with its ranking: the awards take the left half.
        bool half = item is { _type: not null, Type: FolvikGame.Core.Config.Match.MatchType.Olympic };
        // A match whose type was not given counts as no series match, whatever Type returns for
        // it, and its awards keep the full width.
        _rankingArea?.SetActive(half);
        // Must be set before FillAwards, which hands this width to each row it makes.
        _awardWidth = half ? 400 : 800;
        if (_awardScrollView?.Panel is { } panel)
        {
            // The clip is 20 wider than the rows. In the half layout it is 420 wide around x -220,
            // so it spans -430 to -10 and stays clear of the ranking's labels, which begin at 20.
            panel.ClipSize = new Vector2(_awardWidth + 20, 360);
            _awardArea!.Transform.LocalPosition = new Vector3(half ? -220 : 0, 0, 0);
        }

        FillAwards(item.Awards ?? []);
        FillRecord(item);
    }

    private float _awardWidth = 800;
    private SceneObject? _awardArea;

    private void FillAwards(Award[] awards)
    {
        if (_matchRankingGrid is null)
        {
            return;
        }

        // Every row present now goes, so a second fill never shows the first's rows.
        foreach (Transform child in _matchRankingGrid.Transform.Children.ToArray())
        {
            // The loop walks a copy, since destroying a row changes the live child list. Removal
            // is immediate because ResetAwards lays out the grid within this same call, and old
            // rows would still take up cells.
            SceneObject.DestroyImmediate(child.Owner);
        }

        for (int i = 0; i < awards.Length; i++)
        {
            AddAwardRow(_matchRankingGrid.Owner, i, awards[i], _awardWidth);
        }

        ResetAwards();
    }

    /// <summary>The ranking sprite of award row <paramref name="i"/>: the first three carry their place; later rows the row's own.</summary>
    public static string AwardSprite(int i) => i switch
    {
        0 => "iconlobby1",
        1 => "iconlobby2",
        2 => "iconlobby3",
        _ => "rank_dot",
    };

    private static void AddAwardRow(SceneObject grid, int i, Award award, float w)
    {
        var row = new SceneObject("MatchRankingRow");
        row.Transform.SetParent(grid.Transform, keepWorld: false);
        var holder = row.AddComponent<UIWidget>();
        holder.Size = new Vector2(w, AwardRowHeight);
        // Columns scale with the row. At w 800 the ranking label is 280 wide from x -344 to -64
        // and the reward label 400 wide from 0 to 400; at w 400 they span -144 to -4 and 0 to 200.
        float rankW = w * 0.35f, rewardW = w * 0.5f;
        var sprite = MatchUi.Sprite(row, "RankingSprite", new Vector2(-w / 2 + 24, 0), new Vector2(40, 40), "Atlases/Match", AwardSprite(i), 9);
        var ranking = LeftLabel(row, "RankingLabel", new Vector2(-w / 2 + 56 + rankW / 2, 0), new Vector2(rankW, 40), 22, "e0731b", 9);
        ranking.Text = award.Label ?? string.Empty;
        var reward = LeftLabel(row, "RewardLabel", new Vector2(w / 2 - rewardW / 2, 0), new Vector2(rewardW, 40), 22, "83450a", 9);
        reward.Text = award.Name ?? string.Empty;
        // Despite its name the line lies at the row's top edge, y 25 of 26, and so divides the row
        // from the one above.
        var line = MatchUi.Sprite(row, "EndLineSprite", new Vector2(0, AwardRowHeight / 2 - 1), new Vector2(w - 20, 2), "Atlases/Match", "rank_line", 9);
        if (i == 0)
        {
            // The first row has no row above it to be divided from.
            line.Alpha = 0;
        }

        sprite.Owner.SetActive(true);
    }

    private void FillRecord(MatchItem item)
    {
        isHaveRecord = false;
        // Cleared before the lookup, so a match without a record does not keep the previous
        // match's rank text.
        _matchRankText = string.Empty;
        if (RecordOf(item, Loop.Root.Storage.MatchBestRecord) is not { } rec)
        {
            _failSign?.SetActive(true);
            _recordContent?.SetActive(false);
            return;
        }

        isHaveRecord = true;
        _failSign?.SetActive(false);
        _recordContent?.SetActive(true);
        _matchType = rec.matchType;
        var face = FaceOf(rec);
        _matchRankText = face.RankText;
        if (recordTitle is not null)
        {
            recordTitle.Text = face.Title;
        }

        if (recordCup is not null)
        {
            // An empty name comes back for combinations CupOf does not list, and also for a first
            // place of type 1 whose count is 0.
            recordCup.SpriteName = CupOf(rec);
        }

        if (recordTime is not null)
        {
            // The count is read as UTC, so the date does not shift with the device's zone: 86400
            // gives 1970年01月02日.
            recordTime.Text = RecordDate(rec.recordTime);
        }

        // Without rewards the line, caption and slots go, and the title, date and cup move down
        // towards the middle of the freed space.
        bool none = rec.itemNum < 1;
        if (recordTitle is not null && recordTime is not null)
        {
            recordTitle.Transform.LocalPosition = none ? new Vector3(-20, -16, 0) : new Vector3(-20, 45, 0);
            recordTime.Transform.LocalPosition = none ? new Vector3(-20, -58, 0) : new Vector3(-20, 5, 0);
        }

        if (recordCup is not null)
        {
            // The cup stands just left of the two lines, level with them.
            recordCup.Transform.LocalPosition = none ? new Vector3(CupX, -37, 0) : new Vector3(CupX, 32, 0);
        }

        _recordLine?.SetActive(!none);
        _recordDetail?.SetActive(!none);
        FillRewardSlots(rec);
    }

    private string _matchRankText = string.Empty;

    private void FillRewardSlots(MatchRecordInfo rec)
    {
        var catalogue = Store.MyBag.Data.AllAvailableItemsOf(Loop.Root);
        var rewards = rec.rewardItem ?? [];
        // The record's own count is held to what can be shown: a count of 6 with 3 rewards gives
        // 3, a negative count or a missing array gives 0.
        int n = Math.Clamp(rec.itemNum, 0, Math.Min(RewardSlotCount, rewards.Length));
        for (int j = 0; j < RewardSlotCount; j++)
        {
            if (recordRewardItem[j] is not { } slot)
            {
                continue;
            }

            // Runs for unused slots as well, so those a previous record filled are hidden again.
            slot.Slot.SetActive(j < n);
            if (j >= n)
            {
                continue;
            }

            var reward = rewards[j];
            // The amount is shortened above 10000: 25000 of an ordinary item reads "x2.5W", and
            // 25000 beans read "2.5W".
            slot.Name.Text = SlotText(reward);
            foreach (var catalogued in catalogue.Where(a => a.ID == reward.rewardID))
            {
                ImageProvider.Of(Loop.Root).SetLoadItemImage(slot.Icon, catalogued.FileName ?? string.Empty, catalogued._url ?? string.Empty);
            }
        }
    }

    /// <summary>A reward slot's amount: beans and diamonds by their amount, every other item as "x" and the amount.</summary>
    public static string SlotText(MatchRecordRewardItem reward) =>
        reward.rewardID is 40000001 or 40000010 ? AmountText(reward.rewardNum) : "x" + AmountText(reward.rewardNum);

    /// <summary>The cup of a best record: gold, silver and bronze for the first three places, the medal for the rest.</summary>
    public static string CupOf(MatchRecordInfo rec) => (rec.matchType, rec.recordResult) switch
    {
        (1, 1) when rec.recordCount >= 1 => "icon_gold",
        (1, 1) => string.Empty,
        (1, 2) => "icon_silver",
        (1, 3) => "icon_bronze",
        (1, _) => "icon_medal",
        (2, >= 0 and <= 13) => "icon_medal",
        _ => string.Empty,
    };

    /// <summary>The date a record was reached, as its seconds count from 1970 read with no zone.</summary>
    public static string RecordDate(uint seconds) =>
        DateTime.UnixEpoch.AddSeconds(seconds).ToString("yyyy年MM月dd日", CultureInfo.InvariantCulture);

    /// <summary>
    /// Null until BuildTabs has run, and inactive unless the match last filled is a series match.
    /// </summary>
    private SceneObject? RankingContainer => _rankingArea;
}
