namespace FolvikGame.Sdk.Nubrix;

/// <summary>Steps the cloud library once a frame and passes its network changes on.</summary>
public sealed class NubrixTarget : ZephrelObject
{
    private readonly byte[] detailData = new byte[256];
    private readonly DetailNetworkInfo detailInfo = new();

    public NubrixTarget(NubrixCommon common) : base(common, reflectible: false, acceptUpdate: true)
    {
    }

    public event System.Action<NetworkState>? KLNetworkChangedEvent;

    /// <summary>Called once by the cloud core when it is made.</summary>
    public void Initialize()
    {
        Library.TargetEnableUiUpdate();
        Library.SetNetworkChangedCallback(onNetworkChanged);
    }

    public override void OnUpdate(float deltaTime) => Library.TargetUpdate();

    public NetworkState GetNetworkState() => (NetworkState)Library.GetNetworkState();

    /// <summary>The same record each time, holding the last answer that decoded.</summary>
    public DetailNetworkInfo GetDetailNetworkInfo()
    {
        if (Library.GetDetailNetworkInfo(detailData, detailData.Length))
        {
            var fresh = new DetailNetworkInfo();
            if (fresh.Decode(detailData))
            {
                detailInfo.DetailState = fresh.DetailState;
                detailInfo.Carrier = fresh.Carrier;
                detailInfo.CarrierCode = fresh.CarrierCode;
                detailInfo.SSID = fresh.SSID;
                detailInfo.BSSID = fresh.BSSID;
                detailInfo.CurrentAPN = fresh.CurrentAPN;
            }
        }
        return detailInfo;
    }

    /// <summary>The library's network callback.</summary>
    [NativeCallback(typeof(System.Action<int>))]
    public void onNetworkChanged(int state) => KLNetworkChangedEvent?.Invoke((NetworkState)state);
}
