using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>The sure-winner marks of the hand, from the card counter's lists, shown on the hand's card widgets.</summary>
internal sealed class HandMarksPresenter
{
    private readonly IHandMarksTable view;
    private readonly PooledHandCards handSprites;

    public HandMarksPresenter(IHandMarksTable view, PooledHandCards handSprites)
    {
        this.view = view;
        this.handSprites = handSprites;
    }

    private void MarkSureWinners()
    {
        if (view.Data is not { } psd || view.Parts?.Counter is not { } counter)
        {
            return;
        }

        var table = new SureWinnerMarks.Table(psd.GameStatus, psd.IsFailShuaiPai, psd.m_OrderShape, psd.m_OrderValue, psd.bankerTrumpNumber,
            psd.lastwhoIsFirst, psd.whoIsFirst, psd.m_LastOutCards, psd.Get_LVL());
        SureWinnerMarks.Mark(view.MyCards, counter.Groups, counter.hasRemenberCards, table);
    }

    /// <summary>Recomputes the marks and shows them on the hand's card widgets.</summary>
    public void Draw(bool recompute)
    {
        if (recompute)
        {
            MarkSureWinners();
        }

        // The marks stand on the widgets the hand was last drawn with.
        for (int i = 0; i < handSprites.Count; i++)
        {
            UpCardSprite s = handSprites.SpriteAt(i);
            if (s.Drawing)
            {
                s.DrawMarkers(s.Card);
            }
        }
    }
}
