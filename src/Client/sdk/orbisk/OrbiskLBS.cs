using FolvikGame.Core;

namespace FolvikGame.Sdk.Orbisk;

/// <summary>Location services: own location, nearby players, the stored location, the region of the IP address.</summary>
public sealed class OrbiskLBS(ClientRoot root)
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public Listeners Events => root.Get<Listeners>();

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

    public void GetLocation()
    {
        OrbiskLog.Log(root, "GetLocation");
        OrbiskNative.Call(root, "getLocationAdapter with unknown error = ", 1211, lib => lib.getLocationAdapter());
    }

    public void ClearLocation()
    {
        OrbiskLog.Log(root, "ClearLocation ");
        OrbiskNative.Call(root, "ClearLocation with unknown error = ", 1212, lib => lib.clearLocationAdapter());
    }

    public void GetNearby()
    {
        OrbiskLog.Log(root, "GetNearby ");
        OrbiskNative.Call(root, "GetNearby with unknown error = ", 1213, lib => lib.getNearbyAdapter());
    }

    public void GetIPInfo()
    {
        OrbiskLog.Log(root, "GetIPInfo jsonJsParam=");
        OrbiskNative.Call(root, "GetIPInfo with unknown error = ", 1214, lib => lib.getIPInfoAdapter());
    }

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnLBSLocationRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnLBSLocationRet  json= ", json, root.Get<Listeners>().LBSLocationRetEventListeners, "No callback for OnLBSLocationRet !");

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnLBSBaseRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnLBSBaseRet  json= ", json, root.Get<Listeners>().LBSRetEventListeners, "No callback for OnLBSBaseRet !");

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnLBSRelationRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnLBSRelationRet  json= ", json, root.Get<Listeners>().LBSRelationRetEventListeners, "No callback for OnLBSRelationRet !");

    /// <summary>Raises the result for the listeners of <paramref name="root"/>.</summary>
    internal static void OnLBSIPInfoRet(ClientRoot root, string json) =>
        OrbiskResults.Handle(root, "OnLBSIPInfoRet  json= ", json, root.Get<Listeners>().LBSIPInfoRetEventListeners, "No callback for OnLBSIPInfoRet !");
}
