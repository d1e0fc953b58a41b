using Gloop.Engine;

namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>
/// The square level map being painted: one colour per cell, or none while a cell is still clear. Rows count from
/// the bottom, as the level loader reads a map, so row 0 is the image's bottom row.
/// </summary>
internal sealed class LevelMapDraft
{
    public const int MinSize = 1;

    /// <summary>The clearing threshold grows with the width; wider maps could never be cleared.</summary>
    public const int MaxSize = 16;

    public const int DefaultSize = 5;

    private readonly Color?[] _cells = new Color?[MaxSize * MaxSize];

    public LevelMapDraft(int size = DefaultSize)
    {
        Resize(size);
    }

    /// <summary>Cells across and up.</summary>
    public int Size { get; private set; }

    /// <summary>Changes with every paint and resize, so a view redraws only after a change.</summary>
    public int Version { get; private set; }

    public Color? this[int row, int column]
    {
        get
        {
            Check(row, column);
            return _cells[(row * MaxSize) + column];
        }
    }

    /// <summary>Sets a cell; null clears it. Painting a cell its own colour is no change.</summary>
    public void Paint(int row, int column, Color? color)
    {
        Check(row, column);
        ref var cell = ref _cells[(row * MaxSize) + column];
        if (cell != color)
        {
            cell = color;
            Version++;
        }
    }

    /// <summary>
    /// Makes the map <paramref name="size"/> cells square (clamped to the allowed sizes). Cells that still fit keep
    /// their colours, counted from the bottom left; the ones that fall off are cleared, so growing again shows them clear.
    /// </summary>
    public void Resize(int size)
    {
        size = Math.Clamp(size, MinSize, MaxSize);
        for (var r = 0; r < MaxSize; r++)
        {
            for (var c = 0; c < MaxSize; c++)
            {
                if (r >= size || c >= size)
                {
                    _cells[(r * MaxSize) + c] = null;
                }
            }
        }

        if (size != Size)
        {
            Size = size;
            Version++;
        }
    }

    /// <summary>How many cells are still clear.</summary>
    public int ClearCount()
    {
        var count = 0;
        for (var r = 0; r < Size; r++)
        {
            for (var c = 0; c < Size; c++)
            {
                if (_cells[(r * MaxSize) + c] is null)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// The map as 8-bit RGB, three bytes a pixel, the image's top row first (the highest row). Throws when a cell is
    /// still clear: such a map could not be read back.
    /// </summary>
    public byte[] ToRgbTopRowFirst()
    {
        if (ClearCount() is var clear and > 0)
        {
            throw new InvalidOperationException($"{clear} of the {Size * Size} cells are still clear.");
        }

        var bytes = new byte[Size * Size * 3];
        var i = 0;
        for (var r = Size - 1; r >= 0; r--)
        {
            for (var c = 0; c < Size; c++)
            {
                var color = _cells[(r * MaxSize) + c]!.Value;
                bytes[i++] = ToByte(color.R);
                bytes[i++] = ToByte(color.G);
                bytes[i++] = ToByte(color.B);
            }
        }

        return bytes;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    private void Check(int row, int column)
    {
        if ((uint)row >= (uint)Size || (uint)column >= (uint)Size)
        {
            throw new ArgumentOutOfRangeException(nameof(row), $"Cell ({row}, {column}) is outside the {Size}×{Size} map.");
        }
    }
}
