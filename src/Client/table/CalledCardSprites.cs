using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;

namespace FolvikGame.Table;

/// <summary>
/// The cards a seat shows for its call, from the shared pools: played-card widgets while the call is open, small
/// cards by the caller's plate afterwards. They go back to their pools before their holder goes.
/// </summary>
public static class CalledCardSprites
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

    /// <summary>Hands the called cards under <paramref name="holder"/> back to their pools, then removes the holder.</summary>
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
