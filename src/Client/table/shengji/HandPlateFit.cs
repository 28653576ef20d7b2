using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The player's plate sits at the bottom left, where the hand's first cards lie: a hand that reaches the plate is
/// closed up between the plate's right edge and the screen's right edge, so every card and the plate both read.
/// </summary>
public static class HandPlateFit
{
    /// <summary>Space kept between the hand and the plate, and at the screen's edge.</summary>
    public const float Margin = 8;

    /// <summary>
    /// The same, for a plate sprite and the hand's holder, both seen in the holder parent's space; the upper row of a
    /// hand holding the bottom also stops short of the <paramref name="sideButtons"/> at the right that its height meets.
    /// </summary>
    public static int BesidePlate(UpCard[] cards, int holderX, UISprite plate, Transform holder, IEnumerable<UIWidget>? sideButtons = null)
    {
        if (holder.Parent is not { } space)
        {
            return holderX;
        }

        // The plate and the screen's right edge, in the space the holder's x is given in.
        Vector3 centre = space.InverseTransformPoint(plate.Transform.Position);
        Vector3 screenEdge = space.InverseTransformPoint(holder.Root.TransformPoint(new Vector3(Screen.DesignWidth / 2f, 0, 0)));
        float plateBottom = centre.Y - plate.Size.Y / 2f - holder.LocalPosition.Y;
        float rowsRight = screenEdge.X;
        float upperBottom = holder.LocalPosition.Y + HandLayout.UpperRowY - UpCard.CARDHEIGHT / 2f, upperTop = upperBottom + UpCard.CARDHEIGHT + UpCard.MIN_MARGIN_H;
        foreach (UIWidget button in sideButtons ?? [])
        {
            Vector4 box = button.WorldBounds;
            Vector3 low = space.InverseTransformPoint(new Vector3(box.X, box.Y, 0)), high = space.InverseTransformPoint(new Vector3(box.Z, box.W, 0));
            if (button.Owner.ActiveInHierarchy && low.Y < upperTop && high.Y > upperBottom)
            {
                rowsRight = Math.Min(rowsRight, low.X);
            }
        }

        return BesidePlate(cards, holderX, centre.X + plate.Size.X / 2f, screenEdge.X, plateBottom, rowsRight);
    }

    /// <summary>
    /// Moves a two-row hand (cards' change fields, as the hand layout left them) to the right of
    /// <paramref name="plateRight"/> and returns the holder's x. A one-row hand moves only when its top reaches
    /// above <paramref name="plateBottom"/> (in the holder's space) and its first card under the plate.
    /// </summary>
    /// <remarks>The two rows end at <paramref name="rowsRight"/> when that comes before the screen's edge.</remarks>
    public static int BesidePlate(UpCard[] cards, int holderX, float plateRight, float screenRight, float plateBottom = float.MaxValue, float rowsRight = float.MaxValue)
    {
        if (cards.Length == 0)
        {
            return holderX;
        }

        float first = plateRight + Margin + UpCard.CARDWIDTH / 2f;
        float last = screenRight - Margin - UpCard.CARDWIDTH / 2f;
        if (cards.Length > HandLayout.RowLength && cards.Any(static c => c.changeY != 0))
        {
            float rowsLast = Math.Min(last, rowsRight - Margin - UpCard.CARDWIDTH / 2f);
            int step = Math.Min(UpCard.MAX_MARGIN_H, (int)((rowsLast - first) / (HandLayout.RowLength - 1)));
            for (int i = 0; i < cards.Length; i++)
            {
                cards[i].changeX = (i % HandLayout.RowLength) * step;
            }

            return (int)MathF.Ceiling(first);
        }

        int minX = cards.Min(static c => c.changeX);
        int maxX = cards.Max(static c => c.changeX);
        bool underPlate = holderX + minX < first && cards.Max(static c => c.changeY) + UpCard.CARDHEIGHT / 2f > plateBottom;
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
