/*
 * Lets a caller close an object without knowing its type.
 */
namespace FolvikGame.UI;

public interface IClosable
{
    void Close();
}
