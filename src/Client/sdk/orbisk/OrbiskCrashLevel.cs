/*
 * Grades the messages given to OrbiskCrash.LogInfo, which casts them to int, so the numbers matter
 * natively.
 */
using System.Globalization;
using FolvikGame.Engine;

namespace FolvikGame.Sdk.Orbisk;

public enum OrbiskCrashLevel
{
    MothwiseLogLevelSilent = 0,
    MothwiseLogLevelError = 1,
    MothwiseLogLevelWarn = 2,
    MothwiseLogLevelInfo = 3,
    MothwiseLogLevelDebug = 4,
    MothwiseLogLevelVerbose = 5,
}
