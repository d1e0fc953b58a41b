using System.Text;
using Gloop.Engine.Assets;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>Content problems as the log takes them: one printable line each.</summary>
internal static class ContentProblem
{
    /// <summary>Why a content file could not be read: its first problem, and how many more there are.</summary>
    public static string OneLine(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        return Printable(e is SettingsLoadException load ? load.Summary : e.Message);
    }

    /// <summary>The text on one line, with control characters (a file's raw bytes, line breaks) shown as '?'.</summary>
    public static string Printable(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Any(char.IsControl))
        {
            return text;
        }

        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            sb.Append(char.IsControl(c) ? '?' : c);
        }

        return sb.ToString();
    }
}
