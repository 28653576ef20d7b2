/*
 * Assigning this mutable struct copies its fields, so changing a copy leaves the source as it was,
 * and equality compares field by field.
 */
namespace FolvikGame.Sdk.Gillrun;

/// <summary>The last version report, handed to the caller by value.</summary>
public record struct NewVersionInfo
{
    /// <summary>
    /// Null in a default value, like the other strings here, since no initializer sets it.
    /// </summary>
    public string versionStr;
    public ulong needDownloadSize;
    public ulong totalDownloadSize;
    public bool isForce;
    public UpdateType updateType;
    public string userDefineStr;
    public bool isCurrentNewest;
    public bool isAuditVersion;
    public bool isGrayVersion;
    public bool isNormalVersion;
    public bool canGrayUpdate;
    public bool canPreUpdate;
    public string fileInfoStr;
}
