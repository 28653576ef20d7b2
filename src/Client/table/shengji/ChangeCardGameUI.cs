using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The five-card exchange: follows every seat's stage, pre-selects five cards to give, suggests five to
/// return, and sends the choice. When the time to return runs out, the suggested five go back by themselves.
/// </summary>
public sealed class ChangeCardGameUI : TablePart
{
    public const string LayoutPath = "Prefabs/Game/FiveChange";
    public const string NobodyText = "无人选择换五张";

    private SceneObject? fiveCrossObj;
    private SceneObject? noCrossObj;
    private SceneObject? reelectCrossObj;
    private SceneObject? crossGuideObj;
    private readonly SceneObject?[] crossGuideMaskerObj = new SceneObject?[4];
    private UILabel? crossTips;
    private bool _returnSent;
    private Routine? PartnerCrossAnim;
    private Routine? EnemyCrossAnim;

    public const string GiveCountText = "您需要选任意5张牌给同伴，建议绝一门花色（[c][FFEE5B]{0}[-][/c]/5）";

    private UpCard[] ownHand = [];

    // The table view's hand when the overlay lies on the table: the player selects in the hand he sees.
    private MainGameViewController? View => GetComponent<MainGameViewController>();

    /// <summary>The local hand as the overlay selects in it: the table view's own hand, drawn by it.</summary>
    public UpCard[] Hand => View is { } v ? v.MyCards : ownHand;

    /// <summary>The instruction line's text now.</summary>
    public string TipText => crossTips?.Text ?? "";

    /// <summary>The give (or, returning, the confirm) button takes exactly five cards.</summary>
    public bool SendEnabled { get; private set; }

    /// <summary>Raised when the hand or its selection changed and must be drawn again.</summary>
    public event Action? HandChanged;

    /// <summary>Table tips the overlay asks the view to show.</summary>
    public event Action<string>? Tip;

    public bool OverlayShown => fiveCrossObj is { ActiveSelf: true };

    public bool GiveRowShown => noCrossObj is { ActiveSelf: true };

    public bool ReturnRowShown => reelectCrossObj is { ActiveSelf: true };

    public int[] SelectedCodes => Hand.Where(c => c.bSelect).Select(UpCardTools.CardToByte).ToArray();

    protected override void OnStart() => InitUI();

    public void InitUI()
    {
        if (fiveCrossObj != null)
        {
            return;
        }

        Transform parent = UIManager.HasInstanceAt(Loop.Root) && UIManager.GetInstance(Loop.Root).uiroot is { } root ? root.Transform : Transform;
        fiveCrossObj = TableParts.Build(LayoutPath, parent);
        if (fiveCrossObj == null)
        {
            return;
        }

        Transform t = fiveCrossObj.Transform;
        noCrossObj = t.Find("NoCross")?.Owner;
        reelectCrossObj = t.Find("reelect")?.Owner;
        crossGuideObj = t.Find("CrossGuide")?.Owner;
        crossTips = t.Find("Label")?.Owner.GetComponent<UILabel>();
        for (int i = 0; i < 4; i++)
        {
            crossGuideMaskerObj[i] = t.Find("CrossGuide/masker" + i)?.Owner;
        }

        noCrossObj?.GetComponent<UIButton>()?.ClickDelegates.Add(Decline);
        t.Find("NoCross/cross")?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(ClickCross);
        t.Find("reelect/confirm")?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(ClickCross);
        reelectCrossObj?.GetComponent<UIButton>()?.ClickDelegates.Add(ClickReelectCross);
        fiveCrossObj.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (fiveCrossObj != null && !fiveCrossObj.Transform.IsChildOf(Transform))
        {
            SceneObject.Destroy(fiveCrossObj);
        }
    }

    public override void OnDataLayerMessage(DataLayerMessage type)
    {
        if (psd == null)
        {
            return;
        }

        switch (type)
        {
            case DataLayerMessage.UpdateChangeStatus:
                // The exchange takes the middle of the table: the call controls go, the clock and the tips follow it.
                if (View is { } view)
                {
                    view.callOrderBar?.SetActive(false);
                    view.giveUpObj?.SetActive(false);
                    view.UpdateMyCardTips(false);
                    view.DrawClock(false);
                    view.DrawTips();
                    view.DrawScoreBoard(true);
                }

                UpdateChangeUIAndCards(psd.WhoIsCross, false);
                break;
            case DataLayerMessage.Reconnect when psd.GameStatus == GAME_STATUS.GS_CHANGE:
                View?.DrawClock(false);
                View?.DrawScoreBoard(true);
                if (psd.WhoIsCross != -1)
                {
                    if (psd.ChangeCrossStage[1] == SJ_CHANGE_STAGE.STAGE_CHANGE_QUIT)
                    {
                        UpdateChangeUIAndCards(1, true);
                    }

                    UpdateChangeUIAndCards(psd.WhoIsCross, true);
                    UpdateChangeUIAndCards((psd.WhoIsCross + 1) % 4, true);
                }

                View?.DrawTips();
                break;
            case DataLayerMessage.Reconnect:
            case DataLayerMessage.LibertyMultipleStart:
            case DataLayerMessage.StartOutCard:
                UpdateChangeUIAndCards(1, false);
                break;
            case DataLayerMessage.TimerOutAutoChange:
                OnReceiveTimeOut();
                break;
        }
    }

    /// <summary>
    /// The partner gave first and the time to return ran out: the player's own five (when exactly five are
    /// chosen) or the suggested five go back, once, so the pair's exchange can finish.
    /// </summary>
    public void OnReceiveTimeOut()
    {
        if (psd is not { GameStatus: GAME_STATUS.GS_CHANGE } || psd.ChangeCrossStage[1] != SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS || _returnSent)
        {
            return;
        }

        if (SelectedCodes.Length != 5)
        {
            ClickReelectCross();
        }

        int[] cards = SelectedCodes;
        if (cards.Length != 5)
        {
            Logger.Log(Loop.Root, "ChangeCardGameUI: the return time ran out with {0} cards to give", cards.Length);
            return;
        }

        _returnSent = true;
        reelectCrossObj?.SetActive(false);
        psd.ChangeCard(cards);
    }

    private void Rows(bool giveRow, bool guide)
    {
        noCrossObj?.SetActive(giveRow);
        crossTips?.Owner.SetActive(giveRow);
        crossGuideObj?.SetActive(guide);
        reelectCrossObj?.SetActive(false);
    }

    private void Marker(int seat, bool shown) => crossGuideMaskerObj[seat]?.SetActive(shown);

    public void hideGuide()
    {
        for (int i = 0; i < 4; i++)
        {
            Marker(i, false);
        }
    }

    public void UpdateChangeUIAndCards(int seatID, bool isReconnect)
    {
        if (psd == null)
        {
            return;
        }

        if (psd.GameStatus != GAME_STATUS.GS_CHANGE)
        {
            if (fiveCrossObj != null)
            {
                // Flights still under way end where they would have: the pairs' markers up, the partner's cards marked.
                if (PartnerCrossAnim != null)
                {
                    StopAnim(PartnerCrossAnim);
                    PartnerCrossAnim = null;
                    Marker(1, true);
                    Marker(3, true);
                    NoSelectCards(true);
                }

                if (EnemyCrossAnim != null)
                {
                    StopAnim(EnemyCrossAnim);
                    EnemyCrossAnim = null;
                    Marker(0, true);
                    Marker(2, true);
                }

                NoSelectCards(false);
                fiveCrossObj.SetActive(false);
            }

            Hold(false);

            _returnSent = false;
            return;
        }

        if (seatID is < 0 or > 3)
        {
            return;
        }

        fiveCrossObj?.SetActive(true);
        switch (seatID, psd.ChangeCrossStage[seatID])
        {
            case (1, SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS):
                hideGuide();
                _returnSent = false;
                if (isReconnect && psd.SelfChangeStage == CHANGE_PLAYER_STATUS.STATUS_CHANGE_QUITED)
                {
                    Rows(false, true);
                    NoSelectCards(false);
                    break;
                }

                Rows(true, false);
                Marker(1, false);
                Marker(3, false);
                NoSelectCards(false);
                GiveCross();
                break;
            case (1, SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS):
                Rows(false, true);
                NoSelectCards(false);
                Anim(1, isReconnect, null);
                Marker(1, true);
                break;
            case (1, SJ_CHANGE_STAGE.STAGE_CHANGE_FINISH):
                Rows(false, true);
                NoSelectCards(false);
                Anim(1, isReconnect, () =>
                {
                    Marker(1, true);
                    Marker(3, true);
                });
                break;
            case (3, SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS):
                // The partner's five fly across first; the return row and its count come when they land.
                noCrossObj?.SetActive(false);
                Hold(!isReconnect);
                View?.DrawClock(true);
                crossTips?.Owner.SetActive(false);
                crossGuideObj?.SetActive(true);
                Anim(3, isReconnect, () =>
                {
                    crossGuideObj?.SetActive(false);
                    reelectCrossObj?.SetActive(true);
                    crossTips?.Owner.SetActive(true);
                    Hold(false);
                    View?.DrawClock(false);
                    NoSelectCards(true);
                });
                Marker(3, true);
                foreach (UpCard c in Hand)
                {
                    c.Disabled = false;
                }

                View?.UpdateMyCardUI();
                break;
            case (3, SJ_CHANGE_STAGE.STAGE_CHANGE_FINISH):
                Rows(false, true);
                Anim(3, isReconnect, () =>
                {
                    Marker(1, true);
                    Marker(3, true);
                    NoSelectCards(true);
                });
                break;
            case (0 or 2, SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS):
                Marker(seatID, true);
                Anim(seatID, isReconnect, null);
                break;
            case (0 or 2, SJ_CHANGE_STAGE.STAGE_CHANGE_FINISH):
                Anim(seatID, isReconnect, () =>
                {
                    Marker(0, true);
                    Marker(2, true);
                });
                break;
            case (_, SJ_CHANGE_STAGE.STAGE_CHANGE_QUIT):
                if (seatID == 1)
                {
                    Rows(false, true);
                }

                if (psd.ChangeQuitPlayerNum > 3)
                {
                    NoSelectCards(false);
                    Tip?.Invoke(NobodyText);
                }
                else if (seatID == 1)
                {
                    NoSelectCards(false);
                }

                break;
        }
    }

    // A seat's five fly to its partner on the table view; the follow-up runs when they land while the overlay is up.
    private void Anim(int seat, bool isReconnect, Action? onDone)
    {
        Routine? r = null;
        if (View is { } view && fiveCrossObj != null)
        {
            r = view.Crossing.PassAnim(seat, isReconnect, onDone, fiveCrossObj.Transform, () => fiveCrossObj is { IsAlive: true });
        }
        else if (fiveCrossObj != null)
        {
            onDone?.Invoke();
        }

        if (seat is 1 or 3)
        {
            PartnerCrossAnim = r;
        }
        else
        {
            EnemyCrossAnim = r;
        }
    }

    private void Hold(bool held)
    {
        if (View is { } view)
        {
            view.Clock.Held = held;
        }
    }

    private void StopAnim(Routine r) => View?.Crossing.StopPassAnim(r);

    /// <summary>Rebuilds the hand from the data layer (no selection), optionally marking the partner's cards.</summary>
    public void NoSelectCards(bool isShowBackCard)
    {
        if (psd == null)
        {
            return;
        }

        if (View is { } view)
        {
            view.UpdateMyCardsData();
            view.UpdateMyCardUI();
        }
        else
        {
            ownHand = UpCardTools.SortCards(psd.Get_LVL(), UpCardTools.ByteToCards(psd.GetMySelfCards()).Where(c => c.m_Number != 0).ToArray()) ?? [];
        }

        UpCard[] hand = Hand;
        if (isShowBackCard && psd.ChangeSetCards is { } received)
        {
            int last = -1;
            foreach (int code in received)
            {
                int at = Array.FindIndex(hand, c => UpCardTools.CardToByte(c) == code && !c.isBackCard && Array.IndexOf(hand, c) != last);
                if (at >= 0)
                {
                    hand[at].isBackCard = true;
                    last = at;
                }
            }
        }

        Changed();
    }

    // The hand redrawn, then the buttons and the instruction line follow the selection.
    private void Changed()
    {
        View?.UpdateMyCardUI();
        CheckSelectLogic();
        HandChanged?.Invoke();
    }

    /// <summary>
    /// The exchange's selection check: the stage's button takes exactly five cards, and the instruction line counts
    /// them (giving first it suggests emptying a suit).
    /// </summary>
    public void CheckSelectLogic()
    {
        if (psd is not { GameStatus: GAME_STATUS.GS_CHANGE })
        {
            return;
        }

        int k = Hand.Count(c => c.bSelect);
        SendEnabled = k == 5;
        SJ_CHANGE_STAGE stage = psd.ChangeCrossStage[1];
        string? text = stage switch
        {
            SJ_CHANGE_STAGE.STAGE_CHANGE_GIVE_CARDS => GiveCountText,
            SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS => CrossingPresenter.ReturnCountText,
            _ => null,
        };
        UIButton? button = (stage == SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS ? fiveCrossObj?.Transform.Find("reelect/confirm") : fiveCrossObj?.Transform.Find("NoCross/cross"))?.Owner.GetComponent<UIButton>();
        if (button != null)
        {
            button.IsEnabled = SendEnabled;
        }

        if (text != null && crossTips != null)
        {
            crossTips.SupportMarkup = true;
            crossTips.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, k);
        }
    }

    /// <summary>Five lists: the four side suits, shortest first (ties by suit), then the trumps.</summary>
    public List<List<UpCard>> cardSort()
    {
        var lvl = psd!.Get_LVL();
        var sides = Enumerable.Range(1, 4)
            .Select(s => Hand.Where(c => RememberedCards.ClassOf(lvl, c) == s).ToList())
            .OrderBy(l => l.Count)
            .ThenBy(l => l.Count == 0 ? 0 : l[0].m_Shape)
            .ToList();
        sides.Add(Hand.Where(c => RememberedCards.ClassOf(lvl, c) == 0).ToList());
        return sides;
    }

    private static List<UpCard> TakeFromEnds(IEnumerable<List<UpCard>> lists, int wanted)
    {
        var taken = new List<UpCard>();
        foreach (var list in lists)
        {
            for (int i = list.Count - 1; i >= 0 && taken.Count < wanted; i--)
            {
                taken.Add(list[i]);
            }

            if (taken.Count >= wanted)
            {
                break;
            }
        }

        return taken;
    }

    /// <summary>With nothing chosen, five cards from the shortest side suits are chosen to give.</summary>
    public void GiveCross()
    {
        if (psd == null || Hand.Any(c => c.bSelect))
        {
            return;
        }

        foreach (UpCard c in TakeFromEnds(cardSort(), 5))
        {
            c.bSelect = true;
        }

        Changed();
    }

    /// <summary>Suggests five cards to return, keeping away from the suits just received.</summary>
    public void ClickReelectCross()
    {
        if (psd == null)
        {
            return;
        }

        foreach (UpCard c in Hand)
        {
            c.bSelect = false;
        }

        var receivedSuits = (psd.ChangeSetCards ?? []).Select(code => (code >> 4) & 15).Distinct().ToHashSet();
        var lists = cardSort();
        List<UpCard> chosen;
        if (receivedSuits.Count > 2)
        {
            chosen = TakeFromEnds(lists, 5);
        }
        else
        {
            var sides = lists.Take(4).ToList();
            var r = sides.SelectMany(l => l).Where(c => receivedSuits.Contains(c.m_Shape)).ToList();
            var k = sides.SelectMany(l => Enumerable.Range(0, l.Count).Select(i => l[l.Count - 1 - i])).Where(c => !receivedSuits.Contains(c.m_Shape)).ToList();
            chosen = k.Count > 4 ? k.Take(5).ToList() : k.Concat(r).Take(5).ToList();
            if (chosen.Count < 5)
            {
                chosen.AddRange(TakeFromEnds([lists[4]], 5 - chosen.Count));
            }
        }

        foreach (UpCard c in chosen)
        {
            c.bSelect = true;
        }

        Changed();
    }

    /// <summary>Gives (or returns) the five chosen cards; nothing without the network or with other than five.</summary>
    public void ClickCross()
    {
        if (psd == null || !Network.IsReachable)
        {
            if (!Network.IsReachable)
            {
                UIManager.ShowMessageBox(Loop.Root, UIManager.NetworkErrorText, "确定", null);
            }

            return;
        }

        int[] cards = SelectedCodes;
        if (cards.Length != 5)
        {
            return;
        }

        noCrossObj?.SetActive(false);
        _returnSent = psd.ChangeCrossStage[1] == SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS;
        psd.ChangeCard(cards);
    }

    public void Decline()
    {
        if (psd == null || !Network.IsReachable)
        {
            if (!Network.IsReachable)
            {
                UIManager.ShowMessageBox(Loop.Root, UIManager.NetworkErrorText, "确定", null);
            }

            return;
        }

        NoSelectCards(false);
        psd.QuitChange();
    }

    /// <summary>Chooses or unchooses one hand card (the table view forwards taps here during the phase).</summary>
    public void Toggle(int index)
    {
        if (index >= 0 && index < Hand.Length)
        {
            Hand[index].bSelect = !Hand[index].bSelect;
            Changed();
        }
    }
}
