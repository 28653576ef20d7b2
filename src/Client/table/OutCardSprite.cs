using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Table;

/// <summary>A pooled played card: shows a card at its laid-out spot, cards further right and lower on top.</summary>
public sealed class OutCardSprite : PooledCardSprite
{
    public const int startDepth = 5000;

    private UILabel? _wildMark;

    /// <summary>The card's place: its laid-out spot.</summary>
    public Vector3 Position => new(Card.changeX, Card.changeY, 0);

    /// <summary>Face depth of a played card at (<paramref name="x"/>, <paramref name="y"/>) over <paramref name="start"/>.</summary>
    public static int FaceDepth(int x, int y, int start = startDepth) => x - y + start;

    /// <summary>Draws <paramref name="card"/> at its spot; an empty card (number and suit 0) draws nothing.</summary>
    public void DrawCard(UpCard card) => DrawCard(card, startDepth);

    /// <summary>As <see cref="DrawCard(UpCard)"/>, over a table's own base depth.</summary>
    public void DrawCard(UpCard card, int start)
    {
        if (card.m_Number == 0 && card.m_Shape == 0)
        {
            return;
        }

        Bind(card);
        Face.Depth = FaceDepth(card.changeX, card.changeY, start);
        Depth = Face.Depth + 1;
        Transform.LocalPosition = Position;
        Transform.LocalScale = Vector3.One;
        CardSprite.Show(Face, card);
        ShowWild();
    }

    protected override void Forget() => _wildMark?.Owner.SetActive(false);

    // The wild card of GuanDan; made the first time one is shown, as the other tables never show one.
    private void ShowWild()
    {
        if (!Card.IsChange())
        {
            _wildMark?.Owner.SetActive(false);
            return;
        }

        _wildMark ??= GuanDanUpCardSprite.WildMark(Transform, new Vector2(-27, -13), 15);
        _wildMark.Owner.SetActive(true);
        _wildMark.Depth = Depth;
    }

    /// <summary>A table that layers its played cards by its own order puts the face at <paramref name="face"/>.</summary>
    public void SetDepth(int face)
    {
        Face.Depth = face;
        Depth = face + 1;
        if (_wildMark != null)
        {
            _wildMark.Depth = Depth;
        }
    }

    public override void UpdateCard()
    {
        if (Drawing && Card.m_Number == 0)
        {
            GiveBack();
        }
    }
}
