using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Table;

/// <summary>
/// The widgets of a player's hand, one per slot and made once: each answers a press with its slot, and a slot
/// past the hand or holding a card taken off the screen (number 0) is hidden.
/// </summary>
public sealed class HandCardSlots
{
    private readonly List<UISprite> _sprites = new();

    public int Count => _sprites.Count;

    public UISprite this[int slot] => _sprites[slot];

    /// <summary>Brings the widgets in line with the cards; <paramref name="draw"/> finishes each shown one after its face is set.</summary>
    public void Draw(Transform parent, IReadOnlyList<UpCard> cards, Func<int, int> depthOf, Action<int, bool> onPress, Action<UISprite, UpCard, int> draw, Action<UISprite>? made = null)
    {
        while (_sprites.Count < cards.Count)
        {
            int slot = _sprites.Count;
            UISprite s = CardSprite.Create(parent, "L_Card" + slot, 0, CardSprite.HandWidth, depthOf(slot), Vector2.Zero);
            s.Owner.AddComponent<UICollider>();
            UIEventListener.Get(s.Owner).Press = (_, down) => onPress(slot, down);
            made?.Invoke(s);
            _sprites.Add(s);
        }

        for (int i = 0; i < _sprites.Count; i++)
        {
            UISprite s = _sprites[i];
            bool shown = i < cards.Count && cards[i].m_Number != 0;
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
    }
}
