/*
 * Steps reported while initialising, cast from the plug-in's uint, so the numbers must stay.
 */
namespace FolvikGame.Sdk.Spindra;

public enum SpindraInitStage
{
    PIS_Start = 0,
    PIS_DownResSnapshot = 1,
    PIS_UpdateFileList = 2,
    PIS_GetResURL = 3,
    PIS_GETFILELIST = 4,
    PIS_DownloadQTCVFSDB = 5,
    PIS_UpdateQTCVFSDB = 6,
}
