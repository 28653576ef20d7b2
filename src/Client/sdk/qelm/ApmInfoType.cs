namespace FolvikGame.Sdk.Qelm;

/// <summary>Device measurements; those with the native mark 256 are answered by the native library.</summary>
public enum ApmInfoType
{
    Unknown = 0,
    Pss = 1,
    CurrentNow = 2,
    Voltage = 3,
    Status = 4,
    BatteryTemperature = 5,
    CpuTemperature = 262,
    IOSThermalState = 7,
    WifiFreqEnable5G = 8,
    Swap = 9,
    RuntimeReserved = 266,
    CpuUsage = 267,
}
