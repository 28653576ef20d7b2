using System.Numerics;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

/// <summary>How a hand card's widget goes to its laid-out place.</summary>
internal static class HandCardMoves
{
    /// <summary>How long a hand card takes to its new place outside the call phase.</summary>
    public const float Seconds = 0.4f;

    /// <summary>
    /// While calling a card stands at its place at once (the deal flies each in by itself); later it moves there, a
    /// card lowered in the play dropping first. <paramref name="atOnce"/> places it without a move (the deal, or a
    /// widget new to its card, which has nowhere to move from); <paramref name="fresh"/> drops a move that was
    /// another card's.
    /// </summary>
    public static void Place(UISprite s, UpCard c, Vector3 target, GAME_STATUS? status, bool atOnce, bool fresh)
    {
        TweenPosition? moving = s.Owner.GetComponent<TweenPosition>() is { Enabled: true } t ? t : null;
        if (fresh && moving != null)
        {
            moving.Enabled = false;
            moving = null;
        }

        if (status is null or GAME_STATUS.GS_ORDER || atOnce)
        {
            if (moving == null)
            {
                s.Transform.LocalPosition = target;
            }

            return;
        }

        if ((moving?.To ?? s.Transform.LocalPosition) == target)
        {
            return;
        }

        if (status == GAME_STATUS.GS_GIVE && !c.bSelect)
        {
            s.Transform.LocalPosition = s.Transform.LocalPosition with { Y = 0 };
        }

        TweenPosition.Begin(s.Owner, Seconds, target).Easing = UIEasing.EaseOut;
    }
}
