/*
 * Numbers the haptic players; StandardHapticPlayer and IOSPatternPlayer share 1 and so compare
 * equal.
 */
namespace FolvikGame.Sdk.Hexom;

public enum HapticPlayerType
{
    StandardHapticPlayer = 1,
    IOSPatternPlayer = 1,
    RichTapPlayer = 2,
    AndroidPatternPlayer = 3,
}
