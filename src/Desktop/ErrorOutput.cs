using System.Text;

namespace Orvane.Desktop;

/// <summary>
/// The program's one-line messages on the error output. What they quote (a path, an option) may hold line breaks
/// or other control characters; those are shown escaped, so a message stays one line whatever it quotes.
/// </summary>
public static class ErrorOutput
{
    public static void Line(string message) => Console.Error.WriteLine(Escaped(message));

    public static string Escaped(string text)
    {
        var clean = true;
        foreach (var c in text)
            clean &= !char.IsControl(c);
        if (clean)
            return text;
        var shown = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (c == '\n')
                shown.Append("\\n");
            else if (c == '\r')
                shown.Append("\\r");
            else if (char.IsControl(c))
                shown.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else
                shown.Append(c);
        }
        return shown.ToString();
    }
}
