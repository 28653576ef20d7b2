/*
 * UpdateInitInfo.Copy rebuilds this record field by field, so a field added here must be added
 * there too.
 */
namespace FolvikGame.Sdk.Gillrun;

/// <summary>The sub-patch update's values.</summary>
public sealed class QtsUpdateInfo
{
    public bool useGillrunQts;
    public int qtsUpdateMode = 1;
    public Dictionary<int, string>? subpatchInfo;
}
