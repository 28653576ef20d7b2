namespace FolvikGame.Sdk.Nubrix;

/// <summary>The names the cloud core's own library goes by.</summary>
public static class NubrixCoreCommon
{
    public const string PluginName = "nubrixcore";
}
