/*
 * Builds a name by recursion through a type's element type, declaring type and type arguments, all
 * appended to one StringBuilder.
 */
using System.Text;

namespace Gloop.Engine.Injection;

/// <summary>Readable type names for error messages (nested and generic types included).</summary>
internal static class TypeNames
{
    public static string Of(Type? t)
    {
        if (t is null)
        {
            return "(none)";
        }

        var sb = new StringBuilder();
        Append(sb, t);
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, Type t)
    {
        if (t.IsArray)
        {
            Append(sb, t.GetElementType()!);
            sb.Append("[]");
            return;
        }

        // A generic parameter also counts as nested in the type that declares it; following that
        // would go from the type to its parameter and back without end.
        if (t.IsNested && !t.IsGenericParameter)
        {
            Append(sb, t.DeclaringType!);
            sb.Append('.');
        }

        var name = t.Name;
        var tick = name.IndexOf('`');
        sb.Append(tick < 0 ? name : name[..tick]);
        if (!t.IsGenericType)
        {
            return;
        }

        var args = t.GetGenericArguments();
        // A nested type's arguments start with those of its declaring type. With one on the outer
        // type and one on the inner, args holds two and skipping one leaves the inner type's own.
        var own = t.IsNested ? args.Skip(t.DeclaringType!.GetGenericArguments().Length).ToArray() : args;
        if (own.Length == 0)
        {
            return;
        }

        sb.Append('<');
        for (var i = 0; i < own.Length; i++)
        {
            if (i > 0)
            {
                sb.Append(", ");
            }

            Append(sb, own[i]);
        }

        sb.Append('>');
    }
}
