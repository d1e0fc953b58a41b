/*
 * Finds what compiled code refers to, through reflection for signatures and by decoding the
 * instruction bytes of method bodies. Of gathers types and MethodsNamedBy gathers methods; both
 * draw on NamedIn, which steps through a body and resolves each metadata token it meets. Of and
 * MethodsNamedBy go into nested types by themselves, while NamedIn reads a single method, so its
 * callers must visit the generated classes of lambdas and iterators on their own.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Gloop.Game.Tests.Architecture;

/// <summary>
/// The types a compiled type refers to: its signatures, attributes, locals and every type, method and field its
/// method bodies name. Read from the compiled assembly, so a fully qualified name or a lambda hides nothing.
/// </summary>
internal static class TypeReferences
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value: a one-byte instruction has its byte as the key, a two-byte
    /// one has 0xFE in the high byte and so a negative key.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Every type that <paramref name="type"/> (nested types included) refers to, with where it does.</summary>
    public static IEnumerable<(Type Target, string Where)> Of(Type type)
    {
        var found = new List<(Type, string)>();
        // Splits a type into its parts before recording them; null, such as the base type of an
        // interface, adds nothing.
        void Add(Type? t, string where)
        {
            foreach (var part in Decompose(t))
            {
                found.Add((part, where));
            }
        }

        Add(type.BaseType, "base type");
        foreach (var i in type.GetInterfaces())
        {
            Add(i, "interface");
        }

        foreach (var a in type.CustomAttributes)
        {
            Add(a.AttributeType, "attribute");
        }

        foreach (var f in type.GetFields(Declared))
        {
            Add(f.FieldType, "field " + f.Name);
        }

        foreach (var p in type.GetProperties(Declared))
        {
            Add(p.PropertyType, "property " + p.Name);
        }

        foreach (var e in type.GetEvents(Declared))
        {
            Add(e.EventHandlerType, "event " + e.Name);
        }

        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            var where = (m.IsConstructor ? "constructor" : "method " + m.Name);
            if (m is MethodInfo mi)
            {
                Add(mi.ReturnType, where);
            }

            foreach (var p in m.GetParameters())
            {
                Add(p.ParameterType, where);
            }

            // Abstract and extern methods have no body to read; their signature above still
            // counts.
            if (m.GetMethodBody() is { } body)
            {
                foreach (var l in body.LocalVariables)
                {
                    Add(l.LocalType, where);
                }

                foreach (var t in InBody(m, body))
                {
                    Add(t, where);
                }
            }
        }

        // What a nested type refers to is credited to the outer type, and this takes in the
        // generated classes that hold lambdas and iterators.
        foreach (var nested in type.GetNestedTypes(Declared))
        {
            found.AddRange(Of(nested));
        }

        return found;
    }

    /// <summary>Every method that <paramref name="type"/>'s bodies (nested types' included) call or name, with where they do.</summary>
    public static IEnumerable<(MethodBase Method, string Where)> MethodsNamedBy(Type type)
    {
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m.GetMethodBody() is { } body)
            {
                // A method turned into a delegate is named by an instruction as well, so it counts
                // just like a call.
                foreach (var named in NamedIn(m, body).OfType<MethodBase>())
                {
                    yield return (named, $"{type.FullName}.{(m.IsConstructor ? "constructor" : m.Name)}");
                }
            }
        }

        foreach (var nested in type.GetNestedTypes(Declared))
        {
            foreach (var found in MethodsNamedBy(nested))
            {
                yield return found;
            }
        }
    }

    /// <summary>The declaring types (and generic arguments) of every member and type named by the body's instructions.</summary>
    private static IEnumerable<Type> InBody(MethodBase method, MethodBody body)
    {
        foreach (var member in NamedIn(method, body))
        {
            switch (member)
            {
                case Type t:
                    yield return t;
                    break;
                // A call counts as a use of the declaring type and of the method's own type
                // arguments: Activator.CreateInstance<Target>() gives Activator and Target.
                case MethodBase m:
                    yield return m.DeclaringType!;
                    if (m.IsGenericMethod)
                    {
                        foreach (var g in m.GetGenericArguments())
                        {
                            yield return g;
                        }
                    }

                    break;
                case FieldInfo f:
                    yield return f.DeclaringType!;
                    break;
            }
        }
    }

    /// <summary>Every type, method and field the instructions of <paramref name="method"/>'s body name; nothing for a method without one.</summary>
    public static IEnumerable<MemberInfo> NamedIn(MethodBase method) =>
        method.GetMethodBody() is { } body ? NamedIn(method, body) : [];

    private static IEnumerable<MemberInfo> NamedIn(MethodBase method, MethodBody body)
    {
        var il = body.GetILAsByteArray() ?? [];
        var module = method.Module;
        // Inside generic code a token may stand for a type parameter, which can be resolved only
        // with the arguments of the type and method around it.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i++];
            // 0xFE announces a two-byte instruction, so the next byte completes the value: FE 01
            // becomes 0xFE01, which is -511 as a short and matches the table's key.
            if (value == 0xFE)
            {
                value = unchecked((short)(0xFE00 | il[i++]));
            }

            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                // These operands are four-byte metadata tokens that name a member. The walk then
                // steps over the token to the next instruction.
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    if (module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs) is { } member)
                    {
                        yield return member;
                    }

                    i += 4;
                    break;
                // The operand is a count followed by that many four-byte targets, so a switch with
                // 3 targets takes 4 + 4 * 3 = 16 bytes.
                case OperandType.InlineSwitch:
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                default:
                    i += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// The sizes must be exact: one wrong step and the walk would read operand bytes as
    /// instructions. The four-byte default covers long branch targets, 32-bit integers, string and
    /// signature tokens, and also ShortInlineR, a four-byte float.
    /// </summary>
    private static int OperandSize(OperandType t) => t switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>A type and every type it is built from: element types and generic arguments.</summary>
    private static IEnumerable<Type> Decompose(Type? t)
    {
        // A bare type parameter such as T names no type of its own.
        if (t is null || t.IsGenericParameter)
        {
            yield break;
        }

        // Arrays, by-reference types and pointers are replaced by their element type, so Target[]
        // gives Target.
        if (t.HasElementType)
        {
            foreach (var e in Decompose(t.GetElementType()))
            {
                yield return e;
            }

            yield break;
        }

        // Generic types are given by their open definition, the form in which an assembly lists
        // its types, so callers can compare them directly. List<Target[]> gives List<> and then
        // Target.
        yield return t.IsGenericType ? t.GetGenericTypeDefinition() : t;
        if (t.IsGenericType)
        {
            foreach (var a in t.GetGenericArguments())
            {
                foreach (var e in Decompose(a))
                {
                    yield return e;
                }
            }
        }
    }
}
