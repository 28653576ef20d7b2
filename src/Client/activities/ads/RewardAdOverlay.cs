using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The desktop's ad player: the stand-in asks through it whether the player watches the ad to the end or
/// closes it early. The back key closes it early, as a phone's would.
/// </summary>
public sealed class RewardAdOverlay : AnswerOverlay
{
    public const string WatchText = "这是一段试玩广告，看完才能领取奖励。";

    protected override WindowID OverlayId => WindowID.WindowID_RewardAdOverlay;

    protected override (string Yes, string No) Buttons => ("BtnWatch", "BtnClose");

    protected override string TextFor(object[] data) => WatchText;

    /// <summary>
    /// Asks through the overlay; a scene with no windows of its own yet (a mini-game's) gets its window root for it,
    /// so the ad plays there as everywhere else. Only an overlay that cannot show ends the ad early.
    /// </summary>
    public static void Ask(ClientRoot root, string posId, Action<bool> answer) =>
        Ask<RewardAdOverlay>(root, WindowID.WindowID_RewardAdOverlay, answer);
}
