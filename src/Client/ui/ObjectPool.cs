/*
 * Keeps idle elements on a stack, so the one returned last is handed out first. It builds no
 * elements itself: they enter through Release and leave through Get.
 */
namespace FolvikGame.UI;

/// <summary>A stack of reusable plain objects with optional actions on taking and returning.</summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Stack<T> m_Stack = new();
    private readonly Action<T>? m_ActionOnGet;
    private readonly Action<T>? m_ActionOnRelease;

    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    public int countAll { get; set; }

    public int countInactive => m_Stack.Count;

    /// <summary>
    /// Derived, not counted: with countAll set to 5 and 2 elements on the stack, this gives 3.
    /// </summary>
    public int countActive => countAll - countInactive;

    public T Get()
    {
        T element = m_Stack.Pop();
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (m_Stack.Count > 0 && ReferenceEquals(m_Stack.Peek(), element))
        {
            m_ActionOnRelease?.Invoke(element);
        }
        m_Stack.Push(element);
    }
}
