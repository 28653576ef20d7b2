using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.Data.GuanDan;

namespace FolvikGame.Table.GuanDan;

/// <summary>
/// The tribute at the deal: each seat's card paid (进贡) and handed back (还贡) lies at its play place under its word,
/// or the big jokers that refused it (抗贡), with the banner telling the table; all goes after a few seconds, or with
/// the seat's first play.
/// </summary>
internal sealed class GuanDanTributePresenter
{
    public const string PaidWord = "进贡";
    public const string ReturnedWord = "还贡";
    public const string AntiWord = "抗贡";
    public const string AntiBanner = "抗贡！双大王在手，本局不进贡";
    public const string WordName = "TributeWord";

    /// <summary>How long the tribute stays on the table.</summary>
    public const float Seconds = 3;

    private readonly GuanDanGameViewController view;
    private readonly List<UILabel> words = [];

    public GuanDanTributePresenter(GuanDanGameViewController view) => this.view = view;

    /// <summary>The words now shown, seat by seat, for the table's tests.</summary>
    public IReadOnlyList<(int Seat, string Word)> Shown { get; private set; } = [];

    public void Show(GuanDanTributeShow? tribute)
    {
        Clear();
        if (tribute is null)
        {
            return;
        }

        var shown = new List<(int, string)>();
        if (tribute.Anti)
        {
            for (int seat = 0; seat < tribute.AntiCards.Length; seat++)
            {
                if (tribute.AntiCards[seat].Length > 0)
                {
                    Put(seat, AntiWord, tribute.AntiCards[seat], shown);
                }
            }

            Banner(AntiBanner);
        }
        else
        {
            foreach (GuanDanTributeShow.Pay pay in tribute.Pays)
            {
                Put(pay.Payer, PaidWord, [pay.Paid], shown);
                if (pay.Returned is { } back && pay.Receiver >= 0)
                {
                    Put(pay.Receiver, ReturnedWord, [back], shown);
                }
            }
        }

        Shown = shown;
        if (shown.Count > 0)
        {
            view.effectTimer.StartTimer(Seconds, 0, 0, 0, Clear);
        }
    }

    private void Put(int seat, string word, UpCard[] cards, List<(int, string)> shown)
    {
        view.ShowOutCard(seat, cards);
        if (view.animationObj is { IsAlive: true } anim)
        {
            words.Add(GuanDanTableLayout.Label(anim.Transform, WordName, word, GuanDanEffectPlaces.WordAt(seat, view.hand.OneRow), 40, "f6cf5f", 300, GuanDanEffectPlaces.WordWidth(seat, 200)));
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

    /// <summary>The tribute's words go, and its cards from every seat that has not played since.</summary>
    public void Clear()
    {
        foreach (UILabel word in words)
        {
            if (word.IsAlive)
            {
                SceneObject.Destroy(word.Owner);
            }
        }

        words.Clear();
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
