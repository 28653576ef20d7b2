namespace FolvikGame.Sdk.Qelm;

/// <summary>The device facts the monitor can be asked for.</summary>
public enum DeviceInfoType
{
    DEVICE_NONE = 0,
    OS_VERSION = 1,
    DISK_TYPE = 2,
    APP_ARCH = 3,
    DEVICE_ARCH = 4,
    GPU_VENDOR = 5,
    GPU_RENDERER = 6,
    GPU_VERSION = 7,
    CPU_NAME = 8,
    MAC_ADDRESS = 9,
}
