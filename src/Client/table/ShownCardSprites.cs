using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;

namespace FolvikGame.Table;

/// <summary>
/// Cards shown on the table from the shared pools: a seat's call (played-card widgets while the call is open, small
/// cards by the caller's plate afterwards) and the bottom shown face up. They go back to their pools before their
/// holder goes.
/// </summary>
public static class ShownCardSprites
{
    /// <summary>The called card (trump kind) at <paramref name="at"/> under <paramref name="holder"/>, drawn at <paramref name="depth"/>.</summary>
    public static void Draw(SJPoolManager pools, Transform holder, int code, bool played, Vector2 at, int depth)
    {
        UpCard card = UpCardTools.ByteToCard(code) ?? new UpCard();
        card.m_Kind = 1;
        card.changeX = (int)at.X;
        card.changeY = (int)at.Y;
        if (played)
        {
            OutCardSprite s = pools.GetOutCardSprite();
            s.Transform.SetParent(holder, keepWorld: false);
            s.DrawCard(card);
            s.SetDepth(depth);
        }
        else
        {
            SmallCardSprite s = pools.GetSmallCardSprite();
            s.Transform.SetParent(holder, keepWorld: false);
            s.DrawCard(card);
            s.Face.Depth = depth;
        }
    }

    /// <summary>A card of the bottom shown face up, a played-card widget at <paramref name="at"/>, its trump marked.</summary>
    public static void DrawPlayed(SJPoolManager pools, Transform holder, UpCard card, Vector2 at, int depth)
    {
        card.changeX = (int)at.X;
        card.changeY = (int)at.Y;
        OutCardSprite s = pools.GetOutCardSprite();
        s.Transform.SetParent(holder, keepWorld: false);
        s.ShowsTrump = true;
        s.DrawCard(card);
        s.SetDepth(depth);
        s.Transform.LocalPosition = new Vector3(at, 0);
    }

    /// <summary>Hands the cards under <paramref name="holder"/> back to their pools, then removes the holder.</summary>
    public static void Clear(ClientRoot root, SceneObject? holder)
    {
        if (holder is not { IsAlive: true })
        {
            return;
        }

        if (SJPoolManager.ExistsIn(root))
        {
            SJPoolManager pools = SJPoolManager.Of(root);
            foreach (Transform t in holder.Transform.Children.ToArray())
            {
                if (t.Owner.GetComponent<OutCardSprite>() is { } played)
                {
                    pools.RemoveOutCard(played.Face);
                }
                else if (t.Owner.GetComponent<SmallCardSprite>() is { } small)
                {
                    pools.RemoveSmallCard(small.Face);
                }
            }
        }

        SceneObject.Destroy(holder);
    }
}
