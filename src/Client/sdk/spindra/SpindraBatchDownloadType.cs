/*
 * Kind of a batch result, cast from the plug-in's uint in OnSpindraDownloadBatchReturn, so the
 * numbers must stay.
 */
namespace FolvikGame.Sdk.Spindra;

public enum SpindraBatchDownloadType
{
    PBT_BatchTask = 0,
    PBT_FileTask = 1,
    PBT_FileTask_Retry = 2,
}
