/*
 * Names single settings for SetStrategyById; 0 to 8 follow the field order of Strategy, 9 and 10
 * have no field there.
 */
namespace FolvikGame.Sdk.Tempolux;

public enum StrategyId
{
    kProcessInfoEnable = 0,
    kGpuInfoEnable = 1,
    kCpuInfoEnbale = 2,
    kMemInfoEnable = 3,
    kGraphicsInfoEnable = 4,
    kProcessInfoInterval = 5,
    kGpuInfoInterval = 6,
    kCpuInfoInterval = 7,
    kMemInfoInterval = 8,
    kPcMainSwitch = 9,
    kPcETWEnable = 10,
}
