using FolvikGame.Engine;
using FolvikGame.Model;

namespace FolvikGame.Table;

/// <summary>A card of the local RunFast hand: raised when selected, put at its place at once, shaded while a finger runs over it.</summary>
public sealed class RunFastUpCardSprite : HandCardSprite
{
    private static readonly Color HoverShade = Color.FromHex("b8c4d8");

    protected override void Draw(UpCard card)
    {
        int d = StartDepth + 4 * card.index - 1;
        Face.Depth = d;
        Depth = d + 1;
        card.offsetV = card.bSelect ? cardOffsetH : 0;
        Transform.LocalPosition = Position;
    }

    protected override Color StateShade(UpCard card) =>
        card.Disabled ? DisabledShade : card.bHover ? HoverShade : Color.White;
}
