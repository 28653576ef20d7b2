/*
 * Builds thirteen cards once on awake and lays them out again on every show. ShowWindow reads its
 * optional data by position, stores the level here and the mode in the session's MatchState, then
 * calls SetMode for the gift and the pass marker and Layout for the cards. Layout starts from
 * ResetCards, so no size, tint or tick survives from the previous level. Throughout, card index k
 * stands for level k + 2, with the ace as 14.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Match;

/// <summary>
/// The breakthrough match's thirteen levels, 2 to A, as a row of small cards (window 41): passed levels ticked,
/// the level reached raised and large, the levels ahead greyed.
/// </summary>
public sealed class LevelPanel : UIBaseWindow
{
    public const int Cards = 13;
    /// <summary>
    /// The pitch between small card centres, not their width: an 80 wide card at scale 0.65 covers
    /// 52, which leaves 20 between neighbours.
    /// </summary>
    public const float _smallCardWeight = 72;
    public const float _BigCardWeight = 112;
    public const float BigRaise = 23;

    /// <summary>
    /// Tints the background and both numbers of the cards ahead; ResetCards puts them back to
    /// white.
    /// </summary>
    public static readonly Color _afterBigCardBGColor = new(0.7f, 0.7f, 0.7f, 1);

    private readonly LevelCardData[] _levelCardData = new LevelCardData[Cards];
    private SceneObject? _giftIcon, _hintWin, _tipDots, _listCards;
    private UILabel? _awardLable;
    private Transform? _breakthroughMatchPass;
    /// <summary>
    /// Kept between shows, so a show without a level in its data lays out the last one again.
    /// </summary>
    private int _currentLevel = 2;
    private bool _showMatchTips;

    /// <summary>The card showing level <paramref name="k"/> + 2.</summary>
    public LevelCardData Card(int k) => _levelCardData[k];

    /// <summary>
    /// Clamped to the same range as Layout, so it names the card that is drawn large.
    /// </summary>
    public int ShownLevel => Math.Clamp(_currentLevel, 2, 14);

    public bool GiftShown => _giftIcon is { ActiveSelf: true };

    public string AwardText => _awardLable?.Text ?? string.Empty;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_LevelCardsPanel;
        // The gift has to be found or built first, as the hint, dots and award label below are
        // looked up by paths inside it.
        _giftIcon = Transform.Find("giftIcon")?.Owner ?? BuildGift();
        _hintWin = PartObject("giftIcon/hintText");
        _tipDots = PartObject("giftIcon/Text/Sprite");
        _listCards = Transform.Find("listCards")?.Owner ?? NewChild("listCards", new Vector2(-500, 0));
        _awardLable = Part<UILabel>("giftIcon/AwardLable");
        for (int k = 0; k < Cards; k++)
        {
            // BuildCard makes the number and tick children before LevelCard is added, whose
            // OnCreate looks them up.
            var card = BuildCard(_listCards);
            card.Name = string.Format(CultureInfo.InvariantCulture, "levelcards{0}", k);
            _levelCardData[k] = new LevelCardData
            {
                backGround = card.GetComponent<UISprite>(),
                firstNumSp = card.Transform.Find("firstNum")?.Owner.GetComponent<UISprite>(),
                secondNumSp = card.Transform.Find("secondNum")?.Owner.GetComponent<UISprite>(),
                levelCard = card.AddComponent<LevelCard>(),
            };
        }

        // A missing link anywhere in this chain, or an empty text, leaves the award label as it
        // was.
        if (Loop.Root.Session.Get<MatchState>().Config(Loop.Root)?.GetMatch(Loop.Root.Storage.SceneId)?.TreasureBoxText?.text is { Length: > 0 } award && _awardLable is not null)
        {
            _awardLable.Text = award;
        }

        // Leaves the row hidden until the first Layout shows it.
        ResetCards();
    }

    private SceneObject NewChild(string name, Vector2 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(Transform, keepWorld: false);
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    private SceneObject BuildGift()
    {
        var gift = MatchUi.Sprite(Owner, "giftIcon", new Vector2(470, 20), new Vector2(56, 56), "Atlases/Match", "giftIcon", 5).Owner;
        MatchUi.Label(gift, "AwardLable", new Vector2(0, -44), new Vector2(160, 28), string.Empty, 18, "ffe9a8", 6);
        MatchUi.Label(gift, "hintText", new Vector2(0, 44), new Vector2(160, 28), string.Empty, 18, "ffffff", 6);
        var text = new SceneObject("Text");
        text.Transform.SetParent(gift.Transform, keepWorld: false);
        MatchUi.Sprite(text, "Sprite", new Vector2(0, 36), new Vector2(24, 8), "Atlases/Common", "page_dot", 6);
        return gift;
    }

    private static SceneObject BuildCard(SceneObject parent)
    {
        var card = MatchUi.Sprite(parent, "card", Vector2.Zero, new Vector2(80, 112), "Atlases/Match", "levelcard", 2).Owner;
        MatchUi.Sprite(card, "firstNum", new Vector2(-24, 36), new Vector2(30, 34), "Atlases/Match", "N2", 3);
        MatchUi.Sprite(card, "secondNum", new Vector2(24, -36), new Vector2(30, 34), "Atlases/Match", "N2", 3);
        MatchUi.Sprite(card, "true", new Vector2(0, 0), new Vector2(48, 48), "Atlases/Match", "true", 4).Owner.SetActive(false);
        return card;
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.None;
        windowData.AniType = UIWindowAnimationType.None;
    }

    /// <summary>Data: the place to stand in, the level (1 is the ace), the mode, and the wait's tips flag or the pass marker.</summary>
    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        _showMatchTips = true;
        if (data is { Length: > 0 } && data[0] is Transform parent)
        {
            Transform.SetParent(parent, keepWorld: false);
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalScale = Vector3.One;
            // Laid into a window's layout (the share), the row stands just over that window; in the table, in its band.
            if (parent.Owner.GetComponentInParent<UIBaseWindow>(true) is { } host && host != this)
            {
                UILayers.Over(Owner, host.Owner);
            }
            else
            {
                UILayers.Into(Owner, StandsIn);
            }
        }

        if (data is { Length: > 1 } && data[1] is int level)
        {
            // The ace arrives as 1 but stands last in the row, hence 14. Only this step maps it:
            // Layout given 1 directly would clamp it to 2.
            _currentLevel = level == 1 ? 14 : level;
        }

        if (data is { Length: > 2 } && data[2] is LevelPanelType or int)
        {
            // Stored in the session, so a show without a mode reuses the last one, and OnBackKey
            // decides by the same value.
            Loop.Root.Session.Get<MatchState>().LevelCardsShownFor = (LevelPanelType)Convert.ToInt32(data[2], CultureInfo.InvariantCulture);
        }

        var mode = Loop.Root.Session.Get<MatchState>().LevelCardsShownFor;
        if (data is { Length: > 3 })
        {
            if (mode == LevelPanelType.Wait_For_Find_Player)
            {
                _showMatchTips = data[3] is true;
            }
            else
            {
                // Null or anything that is not a Transform clears the marker, and Layout then
                // places none.
                _breakthroughMatchPass = data[3] as Transform;
            }
        }

        // The mode goes first: SetMode hides the pass marker for a victory or share, and Layout
        // shows it again once it hangs on the large card.
        SetMode(mode);
        Layout(_currentLevel);
    }

    /// <summary>
    /// Standing in a run's result, the cards are part of it: the back key is the result's, whose way out takes the
    /// cards along, rather than taking the cards off a result that stays.
    /// </summary>
    public override bool OnBackKey() =>
        Loop.Root.Session.Get<MatchState>().LevelCardsShownFor is LevelPanelType.Fail or LevelPanelType.Victory
        && UIManager.GetInstance(Loop.Root).BackToOverlays();

    private void SetMode(LevelPanelType mode)
    {
        // The gift is hidden for every mode and comes back only for the wait.
        _giftIcon?.SetActive(false);
        switch (mode)
        {
            case LevelPanelType.Victory or LevelPanelType.Share:
                _breakthroughMatchPass?.Owner.SetActive(false);
                break;
            case LevelPanelType.Wait_For_Find_Player:
                _giftIcon?.SetActive(true);
                // Hides the "Text" object above the dots, and the dots with it.
                _tipDots?.Transform.Parent?.Owner.SetActive(false);
                break;
        }
    }

    private void ResetCards()
    {
        for (int k = 0; k < Cards; k++)
        {
            // The struct is a copy, but its fields refer to the live sprites, so the colours set
            // below do reach the card.
            var c = _levelCardData[k];
            c.levelCard?.InitCards(k + 2);
            foreach (var s in new[] { c.backGround, c.firstNumSp, c.secondNumSp })
            {
                if (s is not null)
                {
                    s.Color = Color.White;
                }
            }
        }

        _listCards?.SetActive(false);
    }

    /// <summary>Lays the row out for level <paramref name="level"/>, clamped to 2 to 14.</summary>
    public void Layout(int level)
    {
        ResetCards();
        int l = Math.Clamp(level, 2, 14);
        int b = l - 2;
        for (int k = 0; k < b; k++)
        {
            Place(k, _smallCardWeight * k, 0);
            _levelCardData[k].levelCard?.SmallCardsChange(true);
        }

        // Neighbouring centres lie half of each card's pitch apart, (72 + 112) / 2 = 92. For level
        // 5 the passed cards stand at 0, 72 and 144 and the large one at 236; for level 2, with
        // none passed, it stands at 20.
        float bigX = _smallCardWeight * (l - 3) + (_smallCardWeight + _BigCardWeight) / 2;
        Place(b, bigX, BigRaise);
        _levelCardData[b].levelCard?.BigCardChange();
        if (_breakthroughMatchPass is { } pass && _levelCardData[b].backGround is { } big)
        {
            pass.Owner.SetActive(true);
            pass.SetParent(big.Transform, keepWorld: false);
            // Anchored to the big card: from 49 left of its left edge to 91 right of it, 22 below its top to 60 above.
            float left = -big.Size.X / 2, top = big.Size.Y / 2;
            // The middle of those two spans: on an 80 by 112 card the marker lands at x -40 + 21 =
            // -19 and y 56 + 19 = 75.
            pass.LocalPosition = new Vector3(left + (-49 + 91) / 2f, top + (-22 + 60) / 2f, 0);
        }

        for (int k = b + 1; k < Cards; k++)
        {
            var c = _levelCardData[k];
            foreach (var s in new[] { c.backGround, c.firstNumSp, c.secondNumSp })
            {
                if (s is not null)
                {
                    s.Color = _afterBigCardBGColor;
                }
            }

            c.levelCard?.SmallCardsChange(false);
            // For level 5 the first card ahead stands at 236 + 92 - 1 = 327 and the next at 399;
            // at level 14 this loop does not run.
            Place(k, bigX + (_smallCardWeight + _BigCardWeight) / 2 - 1 + _smallCardWeight * (k - b - 1), 0);
        }

        _listCards?.SetActive(true);
    }

    private void Place(int k, float x, float y)
    {
        if (_levelCardData[k].levelCard is { } card)
        {
            card.Transform.LocalPosition = new Vector3(x, y, 0);
        }
    }
}
