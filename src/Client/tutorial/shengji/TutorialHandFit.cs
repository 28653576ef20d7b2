using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tutorial.ShengJi;

/// <summary>
/// The two rows of the bottom's holder reach down past the player's plate at the left; the rows are closed up
/// between the plate's right edge and the screen's right edge, so every card and the plate both read.
/// </summary>
public static class TutorialHandFit
{
    /// <summary>Space kept between the hand and the plate, and at the screen's edge.</summary>
    public const float Margin = HandPlateFit.Margin;

    /// <summary>The same, for the scene's own player plate and the screen, seen from the hand's holder.</summary>
    public static int BesidePlate(UpCard[] cards, int holderX, Transform scene, Transform holder)
    {
        if (scene.Find(TutorialScene.SeatRoots[1]) is not { } seat || seat.Find("Plate")?.Owner.GetComponent<UISprite>() is not { } plate)
        {
            return holderX;
        }

        float origin = holder.Parent?.LocalPosition.X ?? 0;
        float plateRight = seat.LocalPosition.X + plate.Size.X / 2f;
        return BesidePlate(cards, holderX, plateRight - origin, Screen.DesignWidth / 2f - origin);
    }

    /// <summary>
    /// Moves a two-row hand (cards' change fields, as the hand layout left them) to the right of
    /// <paramref name="plateRight"/> and returns the holder's x; a one-row hand keeps its layout.
    /// </summary>
    public static int BesidePlate(UpCard[] cards, int holderX, float plateRight, float screenRight) =>
        HandPlateFit.BesidePlate(cards, holderX, plateRight, screenRight);
}
