using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Location services: own location, nearby players, the stored location, the region of the IP address.</summary>
public static class OrbiskLBS
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public static Listeners Events => ClientRoot.Current.Get<Listeners>();

    public sealed class Listeners
    {
        public event OnOrbiskRetEventHandler<OrbiskLBSLocationRet>? LBSLocationRetEvent;

        public event OnOrbiskRetEventHandler<OrbiskLBSRelationRet>? LBSRelationRetEvent;

        public event OnOrbiskRetEventHandler<OrbiskLBSIPInfoRet>? LBSIPInfoRetEvent;

        public event OnOrbiskRetEventHandler<OrbiskBaseRet>? LBSRetEvent;

        internal OnOrbiskRetEventHandler<OrbiskLBSLocationRet>? LBSLocationRetEventListeners => LBSLocationRetEvent;
        internal OnOrbiskRetEventHandler<OrbiskLBSRelationRet>? LBSRelationRetEventListeners => LBSRelationRetEvent;
        internal OnOrbiskRetEventHandler<OrbiskLBSIPInfoRet>? LBSIPInfoRetEventListeners => LBSIPInfoRetEvent;
        internal OnOrbiskRetEventHandler<OrbiskBaseRet>? LBSRetEventListeners => LBSRetEvent;
    }

    public static void GetLocation()
    {
        OrbiskLog.Log("GetLocation");
        OrbiskNative.Call("getLocationAdapter with unknown error = ", 1211, lib => lib.getLocationAdapter());
    }

    public static void ClearLocation()
    {
        OrbiskLog.Log("ClearLocation ");
        OrbiskNative.Call("ClearLocation with unknown error = ", 1212, lib => lib.clearLocationAdapter());
    }

    public static void GetNearby()
    {
        OrbiskLog.Log("GetNearby ");
        OrbiskNative.Call("GetNearby with unknown error = ", 1213, lib => lib.getNearbyAdapter());
    }

    public static void GetIPInfo()
    {
        OrbiskLog.Log("GetIPInfo jsonJsParam=");
        OrbiskNative.Call("GetIPInfo with unknown error = ", 1214, lib => lib.getIPInfoAdapter());
    }

    public static void OnLBSLocationRet(string json) => OnLBSLocationRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnLBSLocationRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnLBSLocationRet  json= ", json, (root is null ? Events : root.Get<Listeners>()).LBSLocationRetEventListeners, "No callback for OnLBSLocationRet !");

    public static void OnLBSBaseRet(string json) => OnLBSBaseRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnLBSBaseRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnLBSBaseRet  json= ", json, (root is null ? Events : root.Get<Listeners>()).LBSRetEventListeners, "No callback for OnLBSBaseRet !");

    public static void OnLBSRelationRet(string json) => OnLBSRelationRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnLBSRelationRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnLBSRelationRet  json= ", json, (root is null ? Events : root.Get<Listeners>()).LBSRelationRetEventListeners, "No callback for OnLBSRelationRet !");

    public static void OnLBSIPInfoRet(string json) => OnLBSIPInfoRet(null, json);

    /// <summary>Raises the result for the listeners of <paramref name="root"/>; null is the running app's.</summary>
    internal static void OnLBSIPInfoRet(ClientRoot? root, string json) =>
        OrbiskResults.Handle("OnLBSIPInfoRet  json= ", json, (root is null ? Events : root.Get<Listeners>()).LBSIPInfoRetEventListeners, "No callback for OnLBSIPInfoRet !");
}
