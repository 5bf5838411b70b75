/*
 * Lists the methods that a type's compiled code refers to, so tests can examine what it calls. It
 * gathers the type and its nested types, walks the IL bytes of each body for method tokens, and
 * resolves those tokens to methods in the declaring module. Results are produced lazily, as the
 * caller enumerates.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Bulwark.Game.Tests.Battle;

/// <summary>The methods a type's own code calls, read from its compiled bodies: its methods and constructors and
/// those of the types nested in it (processors, jobs, lambdas' closures).</summary>
internal static class IlCalls
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the opcode value as an unsigned 16-bit number, the same form the byte walk below
    /// builds.
    /// </summary>
    private static readonly Dictionary<ushort, OpCode> s_opCodes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => (ushort)o.Value);

    public static IEnumerable<(string caller, MethodBase callee)> Of(Type type, IReadOnlySet<Type> except)
    {
        var types = new List<Type> { type };
        // The list grows while it is walked, so types nested at any depth are reached; an excepted
        // type is skipped along with whatever is nested in it.
        for (var i = 0; i < types.Count; i++) types.AddRange(types[i].GetNestedTypes(Declared).Where(t => !except.Contains(t)));
        foreach (var t in types)
        {
            foreach (var method in t.GetMethods(Declared).Cast<MethodBase>().Concat(t.GetConstructors(Declared)))
            {
                // Abstract and extern methods have no IL body and are passed over.
                var il = method.GetMethodBody()?.GetILAsByteArray();
                if (il is null) continue;
                foreach (var token in MethodTokens(il))
                {
                    // Tokens inside generic code may refer to type parameters, so the generic
                    // arguments of type and method are needed to resolve them.
                    var callee = method.Module.ResolveMethod(token, t.IsGenericType ? t.GetGenericArguments() : null,
                        method.IsGenericMethod ? method.GetGenericArguments() : null);
                    if (callee?.DeclaringType is { } declaring && !except.Contains(declaring)) yield return ($"{t.Name}.{method.Name}", callee);
                }
            }
        }
    }

    private static IEnumerable<int> MethodTokens(byte[] il)
    {
        for (var p = 0; p < il.Length;)
        {
            // 0xFE is the prefix of two-byte opcodes; the second byte completes the key.
            var code = il[p] == 0xFE ? (ushort)(0xFE00 | il[p + 1]) : il[p];
            var op = s_opCodes[code];
            p += op.Size;
            // Also matches constructor calls and function pointers loaded for delegates, not just
            // plain calls.
            if (op.OperandType == OperandType.InlineMethod) yield return BitConverter.ToInt32(il, p);
            // A wrong operand size would make the walk read operands as opcodes. A switch holds a
            // count and then that many 4-byte targets: 3 targets take 16 bytes.
            p += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, p),
                _ => 4,
            };
        }
    }
}
