namespace FolvikGame.Tests;

/// <summary>
/// The cases of this class run side by side, each as if a class of its own (see LoopTestFramework), rather than one
/// after the other. For a class whose cases mostly wait on real time or another thread: one after the other they stood
/// alone at the end of their assembly's run. Only for a class whose cases share nothing (no class fixture, no static
/// state, no fixed file or port) and that is in no named collection.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CasesSideBySideAttribute : Attribute
{
}
