/*
 * Supplies the frame index; QelmAgent calls it on every PostFrame and every read of
 * NextFrameIndex, so one that counts its calls would run ahead of the frames.
 */
namespace FolvikGame.Sdk.Qelm;

public delegate uint PostFrameCallback();
