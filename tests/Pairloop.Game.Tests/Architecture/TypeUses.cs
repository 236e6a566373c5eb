/*
 * Lists which types each type of an assembly depends on, by reflection over its declared members
 * and by walking the IL of its method bodies. For each type, Of gathers one set: Signatures fills
 * it from the declarations, Body from the metadata tokens in the code, and both pass what they
 * find through Add, which reduces it to plain type definitions. Body must know the size of every
 * operand to stay in step with the byte stream, which is why the opcode table and OperandSize
 * exist.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Pairloop.Game.Tests.Architecture;

/// <summary>
/// Which types each type of an assembly names: its base and interfaces, its fields, properties, events
/// and signatures, and every type, method and field its method bodies refer to (read from their IL), so
/// a use through a fully written name or a lambda counts as much as one through a using line.
/// </summary>
internal static class TypeUses
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so a use counts for the type that declares the
    /// member and not again for its subclasses.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Opcodes by their encoded value. Two-byte ones carry 0xFE in the high byte and so are
    /// negative as a short: 0xFE01 is stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(static f => (OpCode)f.GetValue(null)!)
        .ToDictionary(static o => o.Value);

    /// <summary>Every (user, used) pair of the assembly's types, the used type taken without arrays, references and type arguments.</summary>
    public static IEnumerable<(Type User, Type Used)> Of(Assembly assembly)
    {
        // GetTypes also returns nested types, among them the closure classes that hold lambda
        // bodies, so those bodies are read too.
        foreach (var type in assembly.GetTypes())
        {
            // One set per type, so a pair comes out once however often the type is used.
            var used = new HashSet<Type>();
            Signatures(type, used);
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                Body(type, method, used);
            }
            foreach (var target in used)
            {
                yield return (type, target);
            }
        }
    }

    private static void Signatures(Type type, HashSet<Type> used)
    {
        Add(type.BaseType, used);
        foreach (var face in type.GetInterfaces())
        {
            Add(face, used);
        }
        foreach (var field in type.GetFields(Declared))
        {
            Add(field.FieldType, used);
        }
        foreach (var property in type.GetProperties(Declared))
        {
            Add(property.PropertyType, used);
        }
        foreach (var handler in type.GetEvents(Declared))
        {
            Add(handler.EventHandlerType, used);
        }
        foreach (var method in type.GetMethods(Declared))
        {
            Add(method.ReturnType, used);
            foreach (var parameter in method.GetParameters())
            {
                Add(parameter.ParameterType, used);
            }
        }
    }

    private static void Body(Type type, MethodBase method, HashSet<Type> used)
    {
        // Abstract and extern methods have no IL body and add nothing here.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            return;
        }
        // A token inside generic code may stand for a type parameter, and it resolves only with
        // the arguments of the enclosing type and method at hand.
        var typeArguments = type.IsGenericType ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            if (value == 0xFE)
            {
                // Cast the same way as the table's keys: bytes FE 01 give 0xFE01, which is -511.
                value = (short)(0xFE00 | il[at++]);
            }
            var code = s_opCodes[value];
            switch (code.OperandType)
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                    // A type token counts as itself, a method or field token as the type that
                    // declares it.
                    Add(member as Type ?? member?.DeclaringType, used);
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many 4-byte targets: three targets take
                    // 4 + 12 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(code.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// Bytes to skip after an opcode whose operand names no member. The 4-byte rest includes long
    /// branches, int and float constants, and string tokens; a wrong size would make Body read
    /// operand bytes as opcodes.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    private static void Add(Type? type, HashSet<Type> used)
    {
        if (type is null)
        {
            return;
        }
        // Arrays, by-ref types and pointers are peeled one layer per call, so Foo[][] ends as Foo.
        if (type.HasElementType)
        {
            Add(type.GetElementType(), used);
            return;
        }
        // Dictionary<string, Foo[]> adds string, Foo and the open Dictionary<,>. An open
        // definition skips this step, as its arguments are only its own parameters.
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                Add(argument, used);
            }
            type = type.GetGenericTypeDefinition();
        }
        if (!type.IsGenericParameter)
        {
            used.Add(type);
        }
    }
}
