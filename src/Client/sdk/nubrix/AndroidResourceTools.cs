namespace FolvikGame.Sdk.Nubrix;

/// <summary>Resource ids of the phone's package, asked of the cloud library for the known resource kinds only.</summary>
public static class AndroidResourceTools
{
    public static int GetResourceID(NubrixCommon common, string? resName, string? typeName) =>
        AndroidResourceType.Valied(typeName) ? common.Library.UtilsGetResId(resName ?? "", typeName!) : 0;
}
