namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// What a page reads of the stored configuration: its switches, asked at call time. The document itself (hosts,
/// keys, the digests of the packages) stays in the SDK.
/// </summary>
public sealed class RemoteConfigView
{
    private readonly ILanternixKit _kit;

    public RemoteConfigView(ILanternixKit kit) => _kit = kit;

    public bool TotalSwitch => _kit.GetTotalSwitch();

    public bool GetFunctionSwitch(string name) => _kit.GetFunctionSwitch(name);
}
