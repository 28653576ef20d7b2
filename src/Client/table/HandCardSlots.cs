using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Table;

/// <summary>
/// The widgets of a player's hand, made once and bound to the cards they show: a redraw finds the same widget for
/// the same card (its face and the copy of it, the hand holding two packs), so a card that moves to a new place
/// moves its own widget there. A press answers with the card's place in the hand now; widgets past the hand or
/// holding a card taken off the screen (number 0) are hidden.
/// </summary>
public sealed class HandCardSlots
{
    private readonly List<UISprite> _sprites = new();
    private readonly Dictionary<UISprite, int> _placeOf = new();
    private readonly Dictionary<(int Code, int Copy), UISprite> _bound = new();
    private readonly HashSet<UISprite> _fresh = new();

    public int Count => _sprites.Count;

    /// <summary>The widget of the card at <paramref name="slot"/> in the hand as last drawn; spare widgets follow.</summary>
    public UISprite this[int slot] => _sprites[slot];

    /// <summary>Whether the last draw gave <paramref name="sprite"/> a card it did not show before: it has no place to move from.</summary>
    public bool IsFresh(UISprite sprite) => _fresh.Contains(sprite);

    /// <summary>Brings the widgets in line with the cards; <paramref name="draw"/> finishes each shown one after its face is set.</summary>
    public void Draw(Transform parent, IReadOnlyList<UpCard> cards, Func<int, int> depthOf, Action<int, bool> onPress, Action<UISprite, UpCard, int> draw, Action<UISprite>? made = null)
    {
        while (_sprites.Count < cards.Count)
        {
            UISprite s = CardSprite.Create(parent, "L_Card" + _sprites.Count, 0, CardSprite.HandWidth, depthOf(_sprites.Count), Vector2.Zero);
            s.Owner.AddComponent<UICollider>();
            UIEventListener.Get(s.Owner).Press = (_, down) =>
            {
                if (_placeOf.TryGetValue(s, out int at))
                {
                    onPress(at, down);
                }
            };
            made?.Invoke(s);
            _sprites.Add(s);
        }

        // Each card keeps the widget it had; the widgets of cards gone serve the new ones.
        var keys = new (int Code, int Copy)[cards.Count];
        var copies = new Dictionary<int, int>();
        for (int i = 0; i < cards.Count; i++)
        {
            int code = UpCardTools.CardToByte(cards[i]);
            copies[code] = copies.GetValueOrDefault(code) + 1;
            keys[i] = (code, copies[code]);
        }

        var order = new UISprite?[cards.Count];
        var taken = new HashSet<UISprite>();
        for (int i = 0; i < cards.Count; i++)
        {
            if (_bound.TryGetValue(keys[i], out UISprite? s) && taken.Add(s))
            {
                order[i] = s;
            }
        }

        var spare = new Queue<UISprite>(_sprites.Where(s => !taken.Contains(s)));
        _bound.Clear();
        _placeOf.Clear();
        _fresh.Clear();
        for (int i = 0; i < cards.Count; i++)
        {
            if (order[i] == null)
            {
                order[i] = spare.Dequeue();
                _fresh.Add(order[i]!);
            }

            UISprite s = order[i]!;
            _bound[keys[i]] = s;
            _placeOf[s] = i;
        }

        _sprites.Clear();
        _sprites.AddRange(order!);
        _sprites.AddRange(spare);
        for (int i = 0; i < _sprites.Count; i++)
        {
            UISprite s = _sprites[i];
            bool shown = i < cards.Count && cards[i].m_Number != 0;
            if (!shown)
            {
                _placeOf.Remove(s);
            }

            s.Owner.SetActive(shown);
            if (shown)
            {
                CardSprite.Show(s, cards[i]);
                draw(s, cards[i], i);
            }
        }
    }

    /// <summary>Removes every widget; the next draw makes them again.</summary>
    public void Clear()
    {
        foreach (UISprite s in _sprites)
        {
            SceneObject.Destroy(s.Owner);
        }

        _sprites.Clear();
        _placeOf.Clear();
        _bound.Clear();
        _fresh.Clear();
    }
}
