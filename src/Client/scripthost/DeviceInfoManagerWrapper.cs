/*
 * Each call finds the given root's device manager through Of and forwards to it; no state is kept
 * here, so callers with the same root share one observer and one sampled network type.
 */
using FolvikGame.Core;

namespace FolvikGame.ScriptHost;

/// <summary>The device questions answered by the root's one <see cref="DeviceInfoManager"/>, made on first use.</summary>
public static class DeviceInfoManagerWrapper
{
    private static DeviceInfoManager Of(ClientRoot root) => Singleton<DeviceInfoManager>.Instance(root);

    /// <summary>
    /// Replaces the manager's single observer; while it is null, a change from a known network type
    /// is not stored.
    /// </summary>
    public static void SetNetworkChangeOb(ClientRoot root, Action<int, int>? cb) => Of(root).SetNetworkChangeOb(cb);

    public static int GetScreenWidth(ClientRoot root) => Of(root).GetScreenWidth();

    public static int GetScreenHeight(ClientRoot root) => Of(root).GetScreenHeight();

    public static int GetBatteryLevel(ClientRoot root) => Of(root).GetBatteryLevel();

    public static long GetMemorySize(ClientRoot root) => Of(root).GetMemorySize();

    public static string GetModel(ClientRoot root) => Of(root).GetModel();

    /// <summary>
    /// Reads the stored type without taking a new sample, so repeated calls alone never refresh it.
    /// </summary>
    public static CSNetworkType GetNetworkType(ClientRoot root) => Of(root).GetNetworkType();

    public static string GetOS(ClientRoot root) => Of(root).GetOS();
}
