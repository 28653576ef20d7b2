/*
 * Status of a listed file, cast from the plug-in's uint in OnSpindraFileListItem, so the numbers
 * must stay.
 */
namespace FolvikGame.Sdk.Spindra;

public enum SpindraFileListStatus
{
    Spindra_FileListStatus_Normal = 0,
    Spindra_FileListStatus_Update = 1,
    Spindra_FileListStatus_Delete = 2,
    Spindra_FileListStatus_Add = 3,
}
