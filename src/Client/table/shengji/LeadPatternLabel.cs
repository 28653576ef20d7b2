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

    private static readonly Vector3 DuiziOffset = new(0, 78, 0);

    private readonly MainGameViewController view;
    private SceneObject? _duiziLabel;
    private UILabel? _duiziUI;

    public LeadPatternLabel(MainGameViewController view) => this.view = view;

    /// <summary>The lead label's text: a tractor first, else the number of pairs; null for neither.</summary>
    public static string? DuiziText(int[]? lead, byte trumpShape, byte level)
    {
        if (lead is not { Length: >= 2 })
        {
            return null;
        }

        List<Rules.Common.Pattern> patterns = Facade.Deal.GetPatterns(lead, trumpShape, level);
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
            text = DuiziText(cards, view.TrumpShape, view.Level);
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
        DuiZiUIPostion(whoOut);
        DuiziUIShow(true);
    }

    public void DuiziUIShow(bool isShow) => _duiziLabel?.SetActive(isShow);

    // Above the seat's played cards; the top seat's below them, as above them lie the room's name and tip lines.
    private void DuiZiUIPostion(int seat)
    {
        if (_duiziLabel != null && view.outCards != null)
        {
            _duiziLabel.Transform.LocalPosition = view.outCards.LocalPosition + MainGameViewController.OutAt[seat] + OffsetOf(seat);
        }
    }

    private static readonly Vector3 TopSeatOffset = new(0, -92, 0);

    /// <summary>Where the lead label stands from a seat's played cards.</summary>
    public static Vector3 OffsetOf(int seat) => seat == 3 ? TopSeatOffset : DuiziOffset;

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
        bg.Width = 140;
        bg.Height = 40;
        bg.Depth = 5400;
        _duiziUI = Table.GuanDan.GuanDanTableLayout.Label(_duiziLabel.Transform, "DuiziUI", "", Vector2.Zero, 24, "f6cf5f", 5401, 130);
        _duiziLabel.SetActive(false);
        return _duiziUI;
    }
}
