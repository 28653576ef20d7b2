/*
 * Declares a class with an empty constructor and no state.
 */
namespace FolvikGame.Logic;

public class LogicDebug
{
    public LogicDebug()
    {
    }
}
