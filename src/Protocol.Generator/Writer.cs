using System.Text;

namespace FolvikGame.Protocol.Generator
{
    /// <summary>Indented line output.</summary>
    internal sealed class Writer
    {
        private readonly StringBuilder sb;
        private int depth;

        public Writer(StringBuilder sb, int depth)
        {
            this.sb = sb;
            this.depth = depth;
        }

        public void Line(string text)
        {
            if (text.Length > 0)
            {
                sb.Append(' ', depth * 4);
            }

            sb.AppendLine(text);
        }

        public void Open()
        {
            Line("{");
            depth++;
        }

        public void Close()
        {
            depth--;
            Line("}");
        }
    }
}
