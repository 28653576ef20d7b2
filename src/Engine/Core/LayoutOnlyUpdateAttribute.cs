namespace FolvikGame.Engine;

/// <summary>
/// Marks an update hook that only lays its object out by what it is anchored to: the UI root's gathering does the same
/// before it draws, so a component coming live with it sets off no work of its own for the next frame.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class LayoutOnlyUpdateAttribute : Attribute
{
}
