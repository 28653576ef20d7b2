/*
 * Adds two router times as doubles and a delay as an integer to the base result, with its text
 * left to DerivedText.
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnDetectNetworkResult : QarnBaseResult
{
    public double Internet_router_time { get; set; }
    public double Local_router_time { get; set; }
    public int Internet_delay { get; set; }

    public override string ToString() => DerivedText();
}
