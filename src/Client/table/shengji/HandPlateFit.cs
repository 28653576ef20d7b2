using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The player's plate sits at the bottom left, above the one-row hand's first cards: a row whose top reaches the
/// plate is closed up between the plate's right edge and the screen's right edge, so every card and the plate both
/// read. A two-row hand is laid out as it stands; the plate makes room for it (<see cref="TwoRowHandRoom"/>).
/// </summary>
public static class HandPlateFit
{
    /// <summary>Space kept between the hand and the plate, and at the screen's edge.</summary>
    public const float Margin = 8;

    /// <summary>The same, for a plate sprite and the hand's holder, both seen in the holder parent's space.</summary>
    public static int BesidePlate(UpCard[] cards, int holderX, UISprite plate, Transform holder)
    {
        if (holder.Parent is not { } space)
        {
            return holderX;
        }

        // The plate and the screen's right edge, in the space the holder's x is given in.
        Vector3 centre = space.InverseTransformPoint(plate.Transform.Position);
        Vector3 screenEdge = space.InverseTransformPoint(holder.Root.TransformPoint(new Vector3(Screen.DesignWidth / 2f, 0, 0)));
        float plateBottom = centre.Y - plate.Size.Y / 2f - holder.LocalPosition.Y;
        return BesidePlate(cards, holderX, centre.X + plate.Size.X / 2f, screenEdge.X, plateBottom);
    }

    /// <summary>
    /// Moves a one-row hand (cards' change fields, as the hand layout left them) to the right of
    /// <paramref name="plateRight"/> when its top reaches above <paramref name="plateBottom"/> (in the holder's space)
    /// and its first card lies under the plate; returns the holder's x.
    /// </summary>
    public static int BesidePlate(UpCard[] cards, int holderX, float plateRight, float screenRight, float plateBottom = float.MaxValue)
    {
        if (cards.Length == 0 || cards.Any(static c => c.changeY != 0))
        {
            return holderX;
        }

        float first = plateRight + Margin + UpCard.CARDWIDTH / 2f;
        float last = screenRight - Margin - UpCard.CARDWIDTH / 2f;
        int minX = cards.Min(static c => c.changeX);
        int maxX = cards.Max(static c => c.changeX);
        bool underPlate = holderX + minX < first && UpCard.CARDHEIGHT / 2f + HandLayout.Raise > plateBottom;
        if (!underPlate)
        {
            return holderX;
        }

        float room = last - first;
        if (maxX - minX <= room)
        {
            // The row fits beside the plate as laid out: it moves right, spacing kept.
            return (int)MathF.Ceiling(first) - minX;
        }

        float scale = room / (maxX - minX);
        foreach (UpCard c in cards)
        {
            c.changeX = (int)((c.changeX - minX) * scale);
        }

        return (int)MathF.Ceiling(first);
    }
}
