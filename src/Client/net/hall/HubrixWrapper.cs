using FolvikGame.Engine;

namespace FolvikGame.Net.Hall;

/// <summary>The hall-SDK wrapper manager on the root object; its parts live in the HubrixWrapper.*.cs files.</summary>
public partial class HubrixWrapper : Component
{
}
