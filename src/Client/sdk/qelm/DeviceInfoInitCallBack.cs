/*
 * Callback without arguments that QelmAgent.SetDeviceInfoInitCallBack accepts but neither keeps
 * nor calls.
 */
namespace FolvikGame.Sdk.Qelm;

public delegate void DeviceInfoInitCallBack();
