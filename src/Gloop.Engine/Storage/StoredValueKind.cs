/*
 * Tells which field of a StoredValue counts: Text for String, Number otherwise.
 */
namespace Gloop.Engine.Storage;

internal enum StoredValueKind : byte
{
    Int = 1,
    Float = 2,
    String = 3,
    Long = 4,
}
