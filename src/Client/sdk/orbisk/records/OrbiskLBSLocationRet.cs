/*
 * Extends the base result with a position; both coordinates are plain doubles, so an unset
 * position reads as 0, 0.
 */
namespace FolvikGame.Sdk.Orbisk;

public class OrbiskLBSLocationRet : OrbiskBaseRet
{
    [JsonProp("longitude")] public double Longitude { get; set; }
    [JsonProp("latitude")] public double Latitude { get; set; }
}
