using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGameSo;

namespace FolvikGame.Table;

/// <summary>
/// A ShengJi hand drawn with widgets of the shared "L_Card" pool. Each card is bound by its id, which stands for
/// the card itself (its face and which of the two packs' copies it is), so a redraw finds the same widget for the
/// same card and a card that moves to a new place moves its own widget there. Widgets of cards gone go back to the
/// pool; a new hand reuses them.
/// </summary>
public sealed class PooledHandCards
{
    /// <summary>Ids of the player's own cards in the pools' binding, clear of the partner's and the offline game's.</summary>
    public const int HandIdBase = 1000;

    private readonly List<UpCardSprite> _drawn = new();

    /// <summary>The widgets of the hand as last drawn, left to right.</summary>
    public int Count => _drawn.Count;

    /// <summary>The widget of the card at <paramref name="slot"/> in the hand as last drawn.</summary>
    public UISprite this[int slot] => _drawn[slot].Face;

    public UpCardSprite SpriteAt(int slot) => _drawn[slot];

    /// <summary>The binding id of a card: its code and which copy of it in the hand, left to right.</summary>
    public static int IdOf(int code, int copy) => HandIdBase + code * 2 + copy;

    /// <summary>Gives every card its id by what it is, so the binding follows the card through every sort.</summary>
    public static void Identify(IReadOnlyList<UpCard> cards)
    {
        var copies = new Dictionary<int, int>();
        foreach (UpCard c in cards)
        {
            int code = UpCardTools.CardToByte(c);
            int copy = copies.GetValueOrDefault(code);
            copies[code] = copy + 1;
            c.id = IdOf(code, copy);
        }
    }

    /// <summary>
    /// Brings the widgets in line with <paramref name="cards"/> under <paramref name="parent"/>; <paramref name="prepare"/>
    /// tells each widget how to stand before it draws its card.
    /// </summary>
    public void Draw(SJPoolManager pools, Transform parent, IReadOnlyList<UpCard> cards, GAME_STATUS? phase, Action<int, bool> onPress,
        Action<UpCardSprite, UpCard>? prepare = null)
    {
        Identify(cards);
        var before = new HashSet<UpCardSprite>(_drawn);
        _drawn.Clear();
        foreach (UpCard c in cards)
        {
            if (c.m_Number == 0)
            {
                continue;
            }

            UpCardSprite s = pools.GetLCardSprite(c);
            if (s.Transform.Parent != parent)
            {
                s.Transform.SetParent(parent, keepWorld: false);
            }

            s.Pressed = onPress;
            s.isMateCard = false;
            s.Phase = phase;
            s.AtOnce = false;
            prepare?.Invoke(s, c);
            s.DrawCard(c);
            before.Remove(s);
            _drawn.Add(s);
        }

        // Cards no longer in the hand: their widgets go back, unless the pool already took them for another holder.
        foreach (UpCardSprite gone in before)
        {
            if (gone.Owner.IsAlive && gone.Drawing && gone.Transform.Parent == parent)
            {
                pools.RemoveLCard(gone.Face);
            }
        }
    }
}
