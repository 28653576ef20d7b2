using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.Data.GuanDan;

namespace FolvikGame.Table.GuanDan;

/// <summary>
/// The tribute between the deal and the doubling. Each card paid (进贡) lies at its payer's play place and each card
/// handed back (还贡) at its receiver's, under its word, or the big jokers that refused it (抗贡) with the banner; they
/// stay through the phase and the doubling, until the play clears the table. While the player owes a
/// card he picks one of those the rules allow and confirms it on the bar, with the clock at his seat.
/// </summary>
internal sealed class GuanDanTributePresenter
{
    public const string PaidWord = "进贡";
    public const string ReturnedWord = "还贡";
    public const string AntiWord = "抗贡";
    public const string AntiBanner = "抗贡！双大王在手，本局不进贡";
    public const string PayHint = "请选择一张最大的牌进贡";
    public const string ReturnHint = "请选择一张10及以下的牌还贡";
    public const string WordName = "TributeWord";
    public const string BarName = "TributeBar";

    /// <summary>How long the anti-tribute's banner stays.</summary>
    public const float Seconds = 5;

    private readonly GuanDanGameViewController view;
    private readonly List<UILabel> words = [];
    private SceneObject? bar;
    private UILabel? hint;
    private UIButton? confirm;
    private GuanDanTributeAsk asked;
    private bool bannerShown;

    public GuanDanTributePresenter(GuanDanGameViewController view) => this.view = view;

    /// <summary>The words now shown, seat by seat, for the table's tests.</summary>
    public IReadOnlyList<(int Seat, string Word)> Shown { get; private set; } = [];

    /// <summary>The bar that asks the player for his card, when it is up.</summary>
    public UIButton? Confirm => bar is { ActiveSelf: true } ? confirm : null;

    /// <summary>The bar's line while it is up.</summary>
    public string? Hint => bar is { ActiveSelf: true } ? hint?.Text : null;

    /// <summary>A new hand: nothing of the last tribute stays.</summary>
    public void OnDeal()
    {
        Clear();
        bannerShown = false;
        asked = GuanDanTributeAsk.None;
        bar?.SetActive(false);
    }

    /// <summary>A step of the phase: the cards at the seats again, the hand as it now stands, and the player's ask.</summary>
    public void OnTribute()
    {
        if (view.psd?.Tribute is not { } tribute)
        {
            return;
        }

        Draw(tribute);
        view.CleanAndRefreshCard();
        if (tribute.Ended)
        {
            view.DrawClock(true);
        }
    }

    /// <summary>Each frame: the bar is up while the player owes a card and his hand is in; its button takes one allowed card.</summary>
    public void Step()
    {
        GuanDanTributeAsk ask = view.psd?.TributeAsk ?? GuanDanTributeAsk.None;
        if (ask == GuanDanTributeAsk.None || view.Dealing || view.Script != null)
        {
            if (bar is { ActiveSelf: true })
            {
                bar.SetActive(false);
                view.DrawClock(true);
            }

            asked = GuanDanTributeAsk.None;
            return;
        }

        if (asked != ask)
        {
            asked = ask;
            ShowBar(ask);
        }

        if (confirm != null)
        {
            confirm.IsEnabled = Chosen() is not null;
        }
    }

    /// <summary>The card the player's selection names: exactly one card, and one the rules let him give.</summary>
    public UpCard? Chosen()
    {
        if (view.psd is not { } psd || UpCardTools.GetSelectingCard(view.myCards) is not [var card])
        {
            return null;
        }

        return psd.TributeChoices.Any(c => c.sole == card.sole) ? card : null;
    }

    /// <summary>The bar's button: the selected card is paid or handed back, and the bar goes until the table answers.</summary>
    public void ClickConfirm()
    {
        if (view.psd is not { } psd || Chosen() is not { } card)
        {
            return;
        }

        if (psd.TributeAsk == GuanDanTributeAsk.Pay)
        {
            psd.RequestTribute(card);
        }
        else if (psd.TributeAsk == GuanDanTributeAsk.Return)
        {
            psd.RequestReturnTribute(card);
        }

        bar?.SetActive(false);
        view.DrawClock(true);
    }

    private void ShowBar(GuanDanTributeAsk ask)
    {
        if (bar is not { IsAlive: true })
        {
            bar = GuanDanTableLayout.Node(view.Transform, BarName, new Vector2(0, view.hand.OneRow ? -26 : 76));
            // The line under the button, clear of the partner's play place above the bar.
            hint = GuanDanTableLayout.Label(bar.Transform, "Hint", "", new Vector2(0, -52), 26, "fff4d6", 60, 600);
            confirm = GuanDanTableLayout.Button(bar.Transform, "Confirm", PaidWord, Vector2.Zero, 160, 62);
            confirm.ClickDelegates.Add(ClickConfirm);
        }

        bar.Transform.LocalPosition = new Vector3(0, view.hand.OneRow ? -26 : 76, 0);
        bar.SetActive(true);
        if (hint != null)
        {
            hint.Text = ask == GuanDanTributeAsk.Pay ? PayHint : ReturnHint;
        }

        if (confirm?.Owner.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } caption)
        {
            caption.Text = ask == GuanDanTributeAsk.Pay ? PaidWord : ReturnedWord;
        }

        // The clock stands beside the button, off the line under it.
        view.SwitchClockPos(1);
        view.clockSection?.Transform.LocalPosition = bar.Transform.LocalPosition + new Vector3(ClockBesideButton, 0, 0);
    }

    /// <summary>How far right of the bar's button the clock stands while the player chooses.</summary>
    public const float ClockBesideButton = 140;

    /// <summary>Where a seat's tribute word stands: the left seat's right of its card, the others at their play words' place.</summary>
    public static Vector2 WordAt(int seat, bool oneRow) => seat == 2 ? LeftWordAt : GuanDanEffectPlaces.WordAt(seat, oneRow);

    /// <summary>The left seat's tribute word: right of the card at its play place, level with it.</summary>
    public static readonly Vector2 LeftWordAt = new(-250, 160);

    private void Draw(GuanDanTributeShow tribute)
    {
        ClearWords();
        var shown = new List<(int, string)>();
        for (int seat = 0; seat < tribute.AntiCards.Length; seat++)
        {
            if (tribute.AntiCards[seat].Length > 0)
            {
                Put(seat, AntiWord, tribute.AntiCards[seat], shown);
            }
        }

        if (tribute.Anti && !bannerShown)
        {
            bannerShown = true;
            Banner(AntiBanner);
        }

        foreach (GuanDanTributeShow.Pay pay in tribute.Pays)
        {
            Put(pay.Payer, PaidWord, [pay.Paid], shown);
            if (pay.Returned is { } back && pay.Receiver >= 0)
            {
                Put(pay.Receiver, ReturnedWord, [back], shown);
            }
        }

        Shown = shown;
    }

    private void Put(int seat, string word, UpCard[] cards, List<(int, string)> shown)
    {
        view.ShowOutCard(seat, cards);
        if (view.animationObj is { IsAlive: true } anim)
        {
            words.Add(GuanDanTableLayout.Label(anim.Transform, WordName, word, WordAt(seat, view.hand.OneRow), 40, "f6cf5f", 300, GuanDanEffectPlaces.WordWidth(seat, view.hand.OneRow, 200)));
        }

        shown.Add((seat, word));
    }

    private void Banner(string text)
    {
        if (view.trumpTipLabel is not { } banner)
        {
            return;
        }

        banner.Owner.SetActive(true);
        banner.Text = text;
        view.bannerTimer.StartTimer(Seconds, 0, 0, 0, () => view.trumpTipLabel?.Owner.SetActive(false));
    }

    private void ClearWords()
    {
        foreach (UILabel word in words)
        {
            if (word.IsAlive)
            {
                SceneObject.Destroy(word.Owner);
            }
        }

        words.Clear();
    }

    /// <summary>The tribute's words go, and its cards from every seat that has not played since.</summary>
    public void Clear()
    {
        ClearWords();
        foreach ((int seat, _) in Shown)
        {
            if (view.psd?.GetOutCards(seat) is not { Length: > 0 })
            {
                view.ClearOutCardOnePlayer(seat);
            }
        }

        Shown = [];
    }
}
