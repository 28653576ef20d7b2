/*
 * Callback shape that hands its target a device class as a plain int and takes nothing back.
 */
namespace FolvikGame.Sdk.Qelm;

public delegate void QelmDeviceLevelEventHandle(int deviceclass);
