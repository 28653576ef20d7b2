using System.Text.Json.Serialization;

namespace FolvikGame.UI;

/// <summary>The language files' reader, made at build time: the reflection reader generated code in the login's first frames.</summary>
[JsonSerializable(typeof(LocalizationItem[]))]
internal sealed partial class LocalizationJson : JsonSerializerContext;
