/*
 * Version kind that ConfigText turns into the name of a flag, not into a number.
 */
namespace FolvikGame.Sdk.Spindra;

public enum SpindraVersionType
{
    SpindraVersionType_NORMAL = 0,
    SpindraVersionType_GRAY = 1,
    SpindraVersionType_SPECIAL = 2,
}
