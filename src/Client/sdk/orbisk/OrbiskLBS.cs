namespace FolvikGame.Sdk.Orbisk;

/// <summary>Location services: own location, nearby players, the stored location, the region of the IP address.</summary>
public static class OrbiskLBS
{
    public static event OnOrbiskRetEventHandler<OrbiskLBSLocationRet>? LBSLocationRetEvent;
    public static event OnOrbiskRetEventHandler<OrbiskLBSRelationRet>? LBSRelationRetEvent;
    public static event OnOrbiskRetEventHandler<OrbiskLBSIPInfoRet>? LBSIPInfoRetEvent;
    public static event OnOrbiskRetEventHandler<OrbiskBaseRet>? LBSRetEvent;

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

    public static void OnLBSLocationRet(string json) =>
        OrbiskResults.Handle("OnLBSLocationRet  json= ", json, LBSLocationRetEvent, "No callback for OnLBSLocationRet !");

    public static void OnLBSBaseRet(string json) =>
        OrbiskResults.Handle("OnLBSBaseRet  json= ", json, LBSRetEvent, "No callback for OnLBSBaseRet !");

    public static void OnLBSRelationRet(string json) =>
        OrbiskResults.Handle("OnLBSRelationRet  json= ", json, LBSRelationRetEvent, "No callback for OnLBSRelationRet !");

    public static void OnLBSIPInfoRet(string json) =>
        OrbiskResults.Handle("OnLBSIPInfoRet  json= ", json, LBSIPInfoRetEvent, "No callback for OnLBSIPInfoRet !");

    internal static void ResetForTests()
    {
        LBSLocationRetEvent = null;
        LBSRelationRetEvent = null;
        LBSIPInfoRetEvent = null;
        LBSRetEvent = null;
    }
}
