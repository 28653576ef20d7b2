using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>The sure-winner marks of the hand, from the card counter's lists, shown on the hand's card widgets.</summary>
internal sealed class HandMarksPresenter
{
    private const string MarkName = "ShuaiMark";

    private readonly IHandMarksTable view;
    private readonly HandCardSlots handSprites;

    public HandMarksPresenter(IHandMarksTable view, HandCardSlots handSprites)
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

        var myCards = view.MyCards;
        for (int i = 0; i < handSprites.Count; i++)
        {
            bool on = i < myCards.Length && myCards[i].m_Number != 0 && myCards[i].shuai;
            Transform card = handSprites[i].Transform;
            SceneObject? mark = card.Find(MarkName)?.Owner;
            if (mark == null && on)
            {
                mark = new SceneObject(MarkName);
                mark.Transform.SetParent(card, keepWorld: false);
                mark.Transform.LocalPosition = new Vector3(-CardSprite.HandWidth / 2f + 16, -CardSprite.HeightFor(CardSprite.HandWidth) / 2f + 18, 0);
                UISprite s = mark.AddComponent<UISprite>();
                s.Atlas = Assets.Load<UIAtlas>("Atlases/TableParts");
                s.SpriteName = "marker";
                s.Width = 24;
                s.Height = 24;
            }

            if (mark != null)
            {
                mark.SetActive(on);
                if (mark.GetComponent<UISprite>() is { } ms)
                {
                    ms.Depth = handSprites[i].Depth + 1;
                }
            }
        }
    }
}
