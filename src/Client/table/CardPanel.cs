using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.SingleGame;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Table;

/// <summary>
/// The local player's hand on the offline screen: dealt card by card while the call material is counted, laid
/// out for the table phase, raised by a click or a drag across it.
/// </summary>
public sealed class CardPanel : Component
{
    private GameData Data => SingleGameManager.DataOf(Loop.Root);

    private OfflineHand? _handMade;
    private readonly PooledHandCards _hand = new();
    // Over the hand's cards, as at the table.
    private readonly TractorBars _bars = new(depth: 500);
    private GamePanel? _gamePanel;
    private Transform? _myCardObj;
    private Transform? _mateCard;

    // The reduced second row stands above the hand, its left edge under the hand's.
    private static readonly Vector3 MateCardAt = new(-211, -120, 0);
    private MySelf? _me;
    private int[] _dealing = [];
    private int _dealt;
    private float _dealWait;
    private bool _pressing;
    private Vector2 _pressedAt;

    // The card-margin spread of a suit group, as at the table: its x positions and steps, and the group it opens.
    private readonly CardSpread _spread = new();

    // The record is the loop's, so the hand is made once the panel is attached.
    public OfflineHand Hand => _handMade ??= new OfflineHand(Data);

    public bool Dealing => _dealt < _dealing.Length;

    protected override void OnStart()
    {
        _gamePanel = Transform.Root.Owner.GetComponentInChildren<GamePanel>();
        _myCardObj = Transform.Find("Card/MyCard");
        if (Transform.Find("Card") is { } card)
        {
            var mate = new SceneObject("mateCard");
            mate.Transform.SetParent(card, keepWorld: false);
            mate.Transform.LocalPosition = MateCardAt;
            _mateCard = mate.Transform;
        }
        _me = SingleGameManager.GetPlayerManager(Loop.Root)?.GetMySelf();
        if (_me != null)
        {
            _me.OnGameStart += InitAndGiveCard;
            _me.OnCKBottomStart += TakeModelHand;
            _me.OnGiveCard += TakeModelHand;
        }
    }

    protected override void OnDestroy()
    {
        SJPoolManager.DestroyIn(Loop.Root);
        if (_me != null)
        {
            _me.OnGameStart -= InitAndGiveCard;
            _me.OnCKBottomStart -= TakeModelHand;
            _me.OnGiveCard -= TakeModelHand;
        }
    }

    /// <summary>A new deal: the old hand goes, the new one comes in over the deal's 11 seconds.</summary>
    public void InitAndGiveCard()
    {
        _dealing = (int[]?)_me?.MySelfCards?.Clone() ?? [];
        _dealt = 0;
        _dealWait = 0;
        Hand.BeginDeal();
        if (SJPoolManager.ExistsIn(Loop.Root))
        {
            SJPoolManager.Of(Loop.Root).ClearLCardPool();
        }
        GameDataFunc.ClearMasterNum(Data);
        GameDataFunc.ResetDeputyShapeNum(Data);
        _gamePanel?.ChangeCallOrderUI(true);
        UpdateMyCardUI();
    }

    private void TakeModelHand()
    {
        if (_me?.MySelfCards is { } cards)
        {
            _dealing = [];
            _dealt = 0;
            Hand.SetCards(cards);
            UpdateMyCardUI();
        }
    }

    protected override void OnUpdate()
    {
        // The deal keeps to its 11 seconds however seldom a still window wakes: it counts the time passed and asks for
        // the frame its next card is due in.
        StepDeal(Loop.Time.Passed);
        if (Dealing)
        {
            Loop.RequestFrameIn(Math.Max(0, _dealWait));
        }
        StepTouch();
    }

    private void StepDeal(float dt)
    {
        if (!Dealing)
        {
            return;
        }
        _dealWait -= dt;
        if (_dealWait > 0)
        {
            return;
        }
        _dealWait += (float)GameData.DEAL_CARD_TIME_Value / _dealing.Length;
        int code = _dealing[_dealt++];
        Hand.AddDealt(code);
        GameDataFunc.UpdateMasterNum(Data, code);
        GameDataFunc.JudgeCall(Data);
        GameDataFunc.UpdateDeputyShapeNum(Data, code);
        UpdateMyCardUI();
        _gamePanel?.RefreshCallOrderUI();
        GameTools.PlaySound(Loop.Root, TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_SendCard);
        if (!Dealing)
        {
            _gamePanel?.DrawClock();
            Prompt.ClearAll(Loop.Root);
            ShowTolajiHint();
            UpdateMateCardUI();
        }
    }

    /// <summary>The whole hand again, small, in the level table's order, from the pooled hand widgets bound to its own ids.</summary>
    public void UpdateMateCardUI()
    {
        if (_mateCard == null)
        {
            return;
        }
        SJPoolManager pools = SJPoolManager.Of(Loop.Root);
        foreach (UpCard c in Hand.LayoutMateRow())
        {
            if (c.m_Number == 0)
            {
                continue;
            }
            UISprite s = pools.GetLCard(c);
            s.Transform.SetParent(_mateCard, keepWorld: false);
            s.Transform.LocalPosition = new Vector3(c.changeX, c.changeY, 0);
            s.Transform.LocalScale = new Vector3(OfflineHand.MateScale, OfflineHand.MateScale, 1);
            s.Depth = 10 + c.index;
            CardSprite.Show(s, c);
        }
    }

    public Transform? MateCardHolder => _mateCard;

    public CardSpread CardSpread => _spread;

    public float[] cardXArray => _spread.cardXArray;

    public float[] MarginArray => _spread.MarginArray;

    /// <summary>Fills <see cref="MarginArray"/> and <see cref="cardXArray"/> for the hand as it stands; none for a hand past their length.</summary>
    public float[]? GetCardMargin() => _spread.GetCardMargin(Hand.Cards.Length, OfflineHand.ScreenLength);

    /// <summary>Sorts and lays out the hand and brings the card widgets in line with it.</summary>
    public void UpdateMyCardUI()
    {
        if (_myCardObj == null)
        {
            return;
        }
        // The margins depend on the hand's length and the spread group only, so they may be taken before the sort.
        float[]? xs = Loop.Root.Get<Login.CardMarginSetting>().Open ? GetCardMargin() : null;
        Hand.Layout(Data.GameStatus, xs);
        UpCard[] cards = Hand.Cards;
        _hand.Draw(SJPoolManager.Of(Loop.Root), _myCardObj, cards, null, OnPress, (s, _) => s.Offline = true);
        var p = _myCardObj.LocalPosition;
        _myCardObj.LocalPosition = new Vector3(Hand.HolderX, p.Y, p.Z);
        if (!Dealing && Data.GameStatus <= StateEnum.CKBottomConfirm)
        {
            ShowTolajiHint();
        }
    }

    /// <summary>A gold bar over each tractor of the hand.</summary>
    public void ShowTolajiHint()
    {
        if (_myCardObj == null)
        {
            return;
        }
        UpCard[] cards = Hand.Cards;
        var runs = Hand.GetTuolaji(cards)
            .Select(t => (From: Array.IndexOf(cards, t[0]), To: Array.IndexOf(cards, t[^1])))
            .Where(r => r.From >= 0 && r.To >= r.From)
            .ToList();
        _bars.Show(_myCardObj, cards, runs);
    }

    private void OnPress(int slot, bool down)
    {
        StateEnum status = Data.GameStatus;
        if (TouchIgnored())
        {
            _pressing = false;
            return;
        }
        if (down)
        {
            _pressing = true;
            _pressedAt = Loop.Input.MousePosition;
            Hand.Press(slot, status);
        }
        else if (_pressing)
        {
            _pressing = false;
            // The tap sound follows a touch the hand took, whether or not the selection changed.
            if (Hand.Release(status))
            {
                GameTools.PlaySound(Loop.Root, TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Dian);
            }
        }
        UpdateMyCardUI();
    }

    // While cards are still coming in, every new card moves the others under the pointer; the secondary and
    // middle buttons never pick cards, nor move a touch the primary one began.
    private bool TouchIgnored() =>
        Dealing || Loop.Input.GetMouseButton(1) || Loop.Input.GetMouseButton(2) || Hand.Cards.Length == 0;

    // While the button is held, the card under the pointer extends the touched range.
    private void StepTouch()
    {
        if (!_pressing || _myCardObj == null || !Loop.Input.GetMouseButton(0) || _spread.isExpandAnimation || TouchIgnored())
        {
            return;
        }
        Vector2 m = Loop.Input.MousePosition;
        if (Vector2.Distance(m, _pressedAt) < 4f)
        {
            return;
        }
        float x = m.X - Screen.DesignWidth / 2f - _myCardObj.Position.X;
        UpCard[] cards = Hand.Cards;
        int at = -1;
        for (int i = 0; i < cards.Length; i++)
        {
            if (x >= cards[i].changeX - CardSprite.HandWidth / 2f)
            {
                at = i;
            }
        }
        if (at >= 0)
        {
            Hand.DragOver(at, Data.GameStatus);
            UpdateMyCardUI();
        }
    }
}
