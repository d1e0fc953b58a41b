namespace Gloop.Engine.Storage;

/// <summary>One saved value: its kind, its number (int, float bits or long) or its text.</summary>
internal readonly record struct StoredValue(StoredValueKind Kind, long Number, string? Text)
{
    public static StoredValue OfInt(int v) => new(StoredValueKind.Int, v, null);

    public static StoredValue OfFloat(float v) => new(StoredValueKind.Float, BitConverter.SingleToInt32Bits(v), null);

    public static StoredValue OfLong(long v) => new(StoredValueKind.Long, v, null);

    public static StoredValue OfString(string v) => new(StoredValueKind.String, 0, v);

    public int AsInt => (int)Number;

    public float AsFloat => BitConverter.Int32BitsToSingle((int)Number);
}
