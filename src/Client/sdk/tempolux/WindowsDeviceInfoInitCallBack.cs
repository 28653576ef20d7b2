namespace FolvikGame.Sdk.Tempolux;

/// <summary>Told once the device information is ready; the bridge never calls it.</summary>
public delegate void WindowsDeviceInfoInitCallBack();
