/*
 * Names the numbered progress stages from 0 to 98, with gaps between them. The numbers are fixed
 * by hand, so a new stage needs its own; casting an unlisted one such as 96 succeeds but gives a
 * value without a name.
 */
namespace FolvikGame.Platform.Update;

/// <summary>The stages the native version manager reports progress in.</summary>
public enum VERSIONSTAGE
{
    VS_Start = 0,
    VS_FirstExtract = 10,
    VS_Gillrun_Version = 69,
    VS_ApkUpdateDownConfig = 71,
    VS_ApkUpdateDownDiffFile = 72,
    VS_ApkUpdateDownFullApk = 73,
    VS_ApkUpdateCheckCompletedApk = 74,
    VS_ApkUpdateCheckLocalApk = 75,
    VS_ApkUpdateCheckConfig = 76,
    VS_ApkUpdateCheckDiff = 77,
    VS_ApkUpdateMergeDiff = 78,
    VS_ApkUpdateCheckFull = 79,
    VS_ApkUpdateCheckPredownloadApk = 80,
    VS_SourceUpdateDownloadList = 91,
    VS_SourcePrepareUpdate = 92,
    VS_SourceAnalyseDiff = 93,
    VS_SourceDownload = 94,
    VS_SourceExtract = 95,
    VS_SourceCheckPredownloadPatch = 97,
    VS_SourceExtractPredownloadPatch = 98,
}
