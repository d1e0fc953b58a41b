using System.Globalization;
using System.Text;

namespace Gloop.Testing;

/// <summary>
/// A session written down frame by frame: the slime's position (exact float bits), its level and the coins. Two
/// runs of one level and seed must give byte-identical traces.
/// </summary>
internal sealed class SessionTrace
{
    private readonly StringBuilder _text = new();
    private readonly GameplayHarness _game;

    public SessionTrace(GameplayHarness game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _game = game;
        game.World.EndOfFrame += Record;
    }

    public string Text => _text.ToString();

    private void Record()
    {
        if (!_game.Scene.IsLive)
        {
            return;
        }

        var p = _game.Slime.Position;
        _text.Append(CultureInfo.InvariantCulture, $"{_game.World.Time.FrameCount} {BitConverter.SingleToInt32Bits(p.X):x8} {BitConverter.SingleToInt32Bits(p.Y):x8} {BitConverter.SingleToInt32Bits(p.Z):x8} {_game.Slime.CurrentLevelSize} {_game.Score.Points}\n");
    }

    /// <summary>The first line where two traces part, or null when they are the same.</summary>
    public static string? FirstDifference(string a, string b)
    {
        var la = a.Split('\n');
        var lb = b.Split('\n');
        for (var i = 0; i < Math.Max(la.Length, lb.Length); i++)
        {
            var x = i < la.Length ? la[i] : "(ended)";
            var y = i < lb.Length ? lb[i] : "(ended)";
            if (x != y)
            {
                return $"line {i}: {x} | {y}";
            }
        }

        return null;
    }
}
