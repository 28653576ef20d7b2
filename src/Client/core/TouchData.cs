/*
 * Pairs one touch with the time stamp stored beside it.
 */
using FolvikGame.Engine;

namespace FolvikGame.Core;

public sealed class TouchData
{
    public Touch touch;
    public long timeStamp;
}
