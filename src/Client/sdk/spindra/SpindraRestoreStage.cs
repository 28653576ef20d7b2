/*
 * Steps reported while restoring files, cast from the plug-in's uint, so the numbers must stay.
 */
namespace FolvikGame.Sdk.Spindra;

public enum SpindraRestoreStage
{
    PIS_StartRestore = 0,
    PIS_LoadLocalFilelist = 1,
    PIS_CheckFilelistMd5 = 2,
    PIS_RestoreEnd = 3,
}
