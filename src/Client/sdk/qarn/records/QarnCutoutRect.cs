/*
 * Holds the four integer edges of one rectangle, used by QarnCutoutInfo, with its text made by
 * QarnText.Plain.
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnCutoutRect
{
    public int Top { get; set; }
    public int Bottom { get; set; }
    public int Left { get; set; }
    public int Right { get; set; }

    public override string ToString() => QarnText.Plain(this);
}
