/*
 * Adds one integer level to the base result, logged under the label "device_level" rather than the
 * property's name.
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnDeviceLevelResult : QarnBaseResult
{
    public int DeviceLevel { get; set; }

    public override string ToString() => new QarnTextForm().Base(BaseText()).Add("device_level", DeviceLevel).End();
}
