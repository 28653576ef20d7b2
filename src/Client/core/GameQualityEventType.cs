/*
 * Numbers three kinds of quality event from 1, so a default 0 names none.
 */
namespace FolvikGame.Core;

public enum GameQualityEventType
{
    BASE = 1,
    LOGIN = 2,
    ENTER_ROOM = 3,
}
