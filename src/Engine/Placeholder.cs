namespace FolvikGame.Engine; internal static class EnginePlaceholder { }
