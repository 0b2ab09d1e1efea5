using System.Reflection;
using System.Reflection.Emit;

namespace Brumo.Tests.Core;

/// <summary>Walks the instructions of a method body's IL, for the tests that read what compiled code names and calls.</summary>
internal static class IlReader
{
    private static readonly Dictionary<short, OpCode> s_opcodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Every instruction in order: its opcode and the offset of its operand in <paramref name="il"/>.</summary>
    public static IEnumerable<(OpCode Op, int Operand)> Instructions(byte[] il)
    {
        int pos = 0;
        while (pos < il.Length)
        {
            short value = il[pos++];
            if (value == 0xFE) value = unchecked((short)(0xFE00 | il[pos++]));
            if (!s_opcodes.TryGetValue(value, out var op)) throw new InvalidOperationException("Unknown opcode " + value.ToString("X4") + " at " + pos);
            yield return (op, pos);
            pos += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, pos),
                _ => 4, // tokens, branch targets, int32, float32, strings, signatures
            };
        }
    }

    /// <summary>The 4-byte token an instruction takes as its operand.</summary>
    public static int Token(byte[] il, int operand) => BitConverter.ToInt32(il, operand);
}
