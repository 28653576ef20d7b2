/*
 * Carries the network details that INetworkService.GetDetailNetworkInfo returns: two enums sent as
 * ints, then four strings.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>The network in detail as the cloud library reports it.</summary>
public sealed class DetailNetworkInfo : ZephrelBufferBase
{
    public DetailNetworkState DetailState;
    public Carrier Carrier;
    public string? CarrierCode;
    public string? SSID;
    public string? BSSID;
    public string? CurrentAPN;

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write((int)DetailState);
        writer.Write((int)Carrier);
        writer.Write(CarrierCode);
        writer.Write(SSID);
        writer.Write(BSSID);
        writer.Write(CurrentAPN);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        // Keep the order of WriteTo: swapping two string reads, say SSID and BSSID, would still
        // decode but leave each value in the wrong field.
        reader.Read(ref DetailState);
        reader.Read(ref Carrier);
        reader.Read(ref CarrierCode);
        reader.Read(ref SSID);
        reader.Read(ref BSSID);
        reader.Read(ref CurrentAPN);
    }
}
