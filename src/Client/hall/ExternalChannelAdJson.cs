using System.Text.Json.Serialization;

namespace FolvikGame.Hall;

/// <summary>The external ad switch's reader, made at build time: the reflection reader would generate code in the hall's first frame.</summary>
[JsonSerializable(typeof(ChannelCtrlManager.ExternalChannelAd))]
internal sealed partial class ExternalChannelAdJson : JsonSerializerContext;
