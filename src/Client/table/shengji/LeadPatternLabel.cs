using FolvikGame.Core;
using FolvikGame.Table.Data;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Rules.Analyze;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

// The lead's pair/tractor label above the seat's played cards, made on first use.
internal sealed class LeadPatternLabel
{
    public const string TractorLabel = "拖拉机";

    internal static readonly string[] duizNum = ["对子", "二对", "三对", "四对", "五对", "六对", "七对", "八对", "九对", "十对", "十一对", "十二对"];

    private readonly MainGameViewController view;
    private SceneObject? _duiziLabel;
    private UILabel? _duiziUI;

    public LeadPatternLabel(MainGameViewController view) => this.view = view;

    /// <summary>The lead label's text: a tractor first, else the number of pairs; null for neither.</summary>
    public static string? DuiziText(int[]? lead, byte trumpShape, byte level, FolvikGame.Rules.Common.RuleOptions? rules = null)
    {
        if (lead is not { Length: >= 2 })
        {
            return null;
        }

        List<Rules.Common.Pattern> patterns = Facade.Deal.GetPatterns(lead, trumpShape, level, rules);
        if (patterns.Any(p => Deal.TypeFromPattern(p) == DealType.TRACTOR))
        {
            return TractorLabel;
        }

        int pairs = patterns.Count(p => Deal.TypeFromPattern(p) == DealType.PAIR);
        return pairs is >= 1 and <= 12 ? duizNum[pairs - 1] : null;
    }

    /// <summary>Labels the lead of <paramref name="whoOut"/> by its pairs or tractor; -1 hides the label.</summary>
    public void SetDuiziUI(int[]? cards, int whoOut)
    {
        PlaySceneData? psd = view.psd;
        if (whoOut is < 0 or > 3 || psd == null)
        {
            DuiziUIShow(false);
            return;
        }

        if (psd.GameStatus != GAME_STATUS.GS_GIVE)
        {
            return;
        }

        string? text;
        try
        {
            text = DuiziText(cards, view.TrumpShape, view.Level, view.Rules);
        }
        catch (Exception e)
        {
            FolvikGame.Core.Logger.Log(view.Loop.Root, "MainGameViewController SetDuiziUI: " + e.Message);
            return;
        }

        if (text == null || DuiziLabel() is not { } label)
        {
            return;
        }

        label.Text = text;
        // The plate is as wide as its words: wider, it ran under the biggest-play mark by the lead's last card.
        if (_duiziLabel?.GetComponent<UISprite>() is { } plate)
        {
            plate.Width = PlateWidth(text);
        }

        DuiZiUIPostion(whoOut);
        DuiziUIShow(true);
    }

    /// <summary>The label's plate width for its text: 20 a character and a margin.</summary>
    public static int PlateWidth(string text) => Math.Max(56, (text.Length * 20) + 16);

    public void DuiziUIShow(bool isShow) => _duiziLabel?.SetActive(isShow);

    // On the lower part of the lead's first cards, by the lead's count.
    private void DuiZiUIPostion(int seat)
    {
        if (_duiziLabel == null || view.outCards == null || view.psd is not { } d)
        {
            return;
        }

        int lead = d.whoIsFirst is >= 0 and <= 3 ? d.GetCurrentOutCards()[d.whoIsFirst]?.Length ?? 0 : 0;
        _duiziLabel.Transform.LocalPosition = new Vector3(OffsetOf(seat, lead, _duiziUI?.Text == TractorLabel, view.OutCentre(seat)) + new Vector2(view.outCards.LocalPosition.X, view.outCards.LocalPosition.Y), 0);
    }

    /// <summary>
    /// Where the lead label stands for a lead of <paramref name="lead"/> cards at a seat whose played cards centre on
    /// <paramref name="centre"/>, in the table's space less the played cards' node.
    /// </summary>
    public static Vector2 OffsetOf(int seat, int lead, bool tractor, Vector3 centre) =>
        seat is >= 0 and <= 3 ? OutCardLayout.DuiZiUIPostion(seat, lead, centre, tractor) : Vector2.Zero;

    /// <summary>The label plate's depth, above the played cards' (their x less their y, from 5000).</summary>
    public const int LabelDepth = 6200;

    private UILabel? DuiziLabel()
    {
        if (_duiziUI is { Owner.IsAlive: true } || view.table == null)
        {
            return _duiziUI;
        }

        _duiziLabel = new SceneObject("DuiziLabel");
        _duiziLabel.Transform.SetParent(view.table, keepWorld: false);
        UISprite bg = _duiziLabel.AddComponent<UISprite>();
        bg.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        bg.SpriteName = "tips_bg";
        bg.Width = PlateWidth(TractorLabel);
        bg.Height = 30;
        // Over every played card: it names the lead on its first cards.
        bg.Depth = LabelDepth;
        _duiziUI = Table.GuanDan.GuanDanTableLayout.Label(_duiziLabel.Transform, "DuiziUI", "", Vector2.Zero, 20, "f6cf5f", LabelDepth + 1, 90);
        _duiziLabel.SetActive(false);
        return _duiziUI;
    }
}
