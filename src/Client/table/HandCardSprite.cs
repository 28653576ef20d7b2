using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Table;

/// <summary>
/// A pooled card of a player's hand: placed at its laid-out spot plus its raise, shaded by its state, answering a
/// touch with its place in the hand. A view takes a card off by setting its number to 0; the widget then goes
/// back to its pool on its next frame and its card id is free for another widget.
/// </summary>
public abstract class HandCardSprite : PooledCardSprite
{
    /// <summary>The raise of a selected card.</summary>
    public const int cardOffsetH = 32;

    public const int DefaultStartDepth = 370;

    protected static readonly Color DisabledShade = new(0.72f, 0.72f, 0.72f);

    /// <summary>First depth of the hand; each card owns four depth steps, so a card further right lies over the one before.</summary>
    public int StartDepth { get; set; } = DefaultStartDepth;

    /// <summary>Set by the views for the cards of a partner's open hand.</summary>
    public bool isMateCard { get; set; }

    /// <summary>Whether the card drawn last is new to the widget: it has no place of its own to move from.</summary>
    protected bool Fresh { get; private set; }

    /// <summary>Where a touch goes: the card's place in the hand and whether the finger is down.</summary>
    public Action<int, bool>? Pressed { get; set; }

    /// <summary>The card's place: its laid-out spot, moved by its own offset and raise.</summary>
    public Vector3 Position => new(Card.changeX + Card.offsetX, Card.changeY + Card.offsetV, 0);

    protected override void Made()
    {
        if (GetComponent<UICollider>() == null)
        {
            AddComponent<UICollider>();
        }

        UIEventListener.Get(Owner).Press = (_, down) => Pressed?.Invoke(Card.index, down);
    }

    /// <summary>Draws <paramref name="card"/>, bound to this widget from now on, and places it.</summary>
    public void DrawCard(UpCard card)
    {
        Fresh = !Drawing || Card.id != card.id;
        Bind(card);
        Transform.LocalScale = Vector3.One;
        CardSprite.Show(Face, card);
        Draw(card);
        ShowState();
    }

    /// <summary>The kind's own depths, raise and marks.</summary>
    protected abstract void Draw(UpCard card);

    /// <summary>The shade of the card's state: disabled, hovered or normal.</summary>
    protected abstract Color StateShade(UpCard card);

    protected virtual float StateAlpha(UpCard card) => 1f;

    public override void UpdateCard()
    {
        if (!Drawing)
        {
            return;
        }

        if (Card.m_Number == 0)
        {
            ClearCard();
            return;
        }

        ShowState();
    }

    // A widget back in its pool answers no table until one takes it again.
    protected override void Forget()
    {
        Pressed = null;
        isMateCard = false;
    }

    /// <summary>Forgets the card binding and hands the widget back to its pool at once.</summary>
    public void ClearCard() => GiveBack();

    private void ShowState()
    {
        Color shade = StateShade(Card);
        Face.Color = new Color(shade.R, shade.G, shade.B, StateAlpha(Card));
    }
}
