/*
 * Update kind written as its number under update_type; an unset config field means
 * Spindra_UpdateInitType_SeparateRes.
 */
namespace FolvikGame.Sdk.Spindra;

public enum SpindraUpdateInitType
{
    Spindra_UpdateInitType_SeparateRes = 0,
    Spindra_UpdateInitType_Res4GillrunApp = 1,
    Spindra_UpdateInitType_Res4GillrunRes = 2,
}
