namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud library's connector factory, for plug-ins that make connectors of their own.</summary>
public sealed class NFMPlugin(NubrixCommon common)
{
    public nint GetConnectorFactory() => common.Library.ConnectorGetFactoryInstance();
}
