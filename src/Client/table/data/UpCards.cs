/*
 * Keeps the ordered card list that UpHint turns into bit masks and fills with forced cards; index
 * access outside the list yields null or does nothing instead of throwing.
 */
using FolvikGame.Rules.Adapter;
using FolvikGame.Model;
namespace FolvikGame.Table.Data;

/// <summary>A group of cards for the bit hand analysis; holds at most 33.</summary>
public sealed class UpCards
{
    public int MAX_CARDS_LEN = 33;

    public List<UpCard> m_Cards = new();

    public int m_CurrentLength => m_Cards.Count;

    /// <summary>
    /// A card offered to a full list is dropped silently, so a caller that must know has to compare
    /// the length before and after.
    /// </summary>
    public void AddCard(UpCard iCard)
    {
        if (m_Cards.Count < MAX_CARDS_LEN)
        {
            m_Cards.Add(iCard);
        }
    }

    /// <summary>
    /// Takes number before shape, the reverse of the UpCard constructor's order.
    /// </summary>
    public void AddCard(int number, int shape, int kind) =>
        AddCard(new UpCard((byte)shape, (byte)number) { m_Kind = (byte)kind, id = 0, index = -1 });

    /// <summary>
    /// Copies from dst into the card held at index, whatever the parameter's name suggests; the
    /// held object stays in the list and its index field is left alone.
    /// </summary>
    public void CopyCard(int index, UpCard? dst)
    {
        if (dst is null || GetCardbyIndex(index) is not { } card)
        {
            return;
        }

        card.bSelect = dst.bSelect;
        card.isForce = dst.isForce;
        card.m_Kind = dst.m_Kind;
        card.isTheLastOfOneKind = dst.isTheLastOfOneKind;
        card.m_Level = dst.m_Level;
        card.m_Number = dst.m_Number;
        card.m_Shape = dst.m_Shape;
        card.isBackCard = dst.isBackCard;
        card.isFocused = dst.isFocused;
        card.offsetX = dst.offsetX;
        card.offsetV = dst.offsetV;
        card.changeX = dst.changeX;
        card.changeY = dst.changeY;
        card.id = dst.id;
    }

    public void RemoveAt(int index)
    {
        if (index >= 0 && index < m_Cards.Count)
        {
            m_Cards.RemoveAt(index);
        }
    }

    public int Length() => m_Cards.Count;

    public UpCard? GetCardbyIndex(int index) => index >= 0 && index < m_Cards.Count ? m_Cards[index] : null;

    public void Clear() => m_Cards.Clear();

    public void Display()
    {
    }
}
