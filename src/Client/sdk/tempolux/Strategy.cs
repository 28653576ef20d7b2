namespace FolvikGame.Sdk.Tempolux;

/// <summary>Which performance facts to collect and how often.</summary>
public readonly record struct Strategy(
    bool process_info_enable,
    bool gpu_info_enable,
    bool cpu_info_enbale,
    bool mem_info_enable,
    bool graphics_info_enable,
    int process_info_interval,
    int gpu_info_interval,
    int cpu_info_interval,
    int mem_info_interval);
