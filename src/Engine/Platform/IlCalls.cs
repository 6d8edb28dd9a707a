using System.Reflection;
using System.Reflection.Emit;

namespace Loopstay.Engine.Platform;

/// <summary>Reads which methods one method's IL calls, constructs or takes the address of.</summary>
static class IlCalls
{
    static readonly OpCode[] oneByte = new OpCode[0x100];
    static readonly OpCode[] twoByte = new OpCode[0x100];

    static IlCalls()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode op) continue;
            ushort value = (ushort)op.Value;
            if (value < 0x100) oneByte[value] = op;
            else if ((value & 0xff00) == 0xfe00) twoByte[value & 0xff] = op;
        }
    }

    /// <summary>
    /// The methods the body refers to, resolved in the method's own generic context; tokens that do not resolve
    /// (a member missing on this platform) are left out. Empty for a method without IL.
    /// </summary>
    public static void Of(MethodBase method, List<MethodBase> result)
    {
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException) { return; }
        if (il is null) return;
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method is MethodInfo { IsGenericMethod: true } ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            OpCode op;
            byte b = il[i++];
            if (b == 0xfe)
            {
                if (i >= il.Length) return;
                op = twoByte[il[i++]];
            }
            else op = oneByte[b];
            if (op.Size == 0) return; // not an opcode: stop rather than misread the rest
            int operand = OperandSize(op.OperandType, il, i);
            if (operand < 0 || i + operand > il.Length) return;
            if (op.OperandType == OperandType.InlineMethod)
            {
                int token = BitConverter.ToInt32(il, i);
                try
                {
                    if (method.Module.ResolveMethod(token, typeArgs, methodArgs) is { } callee) result.Add(callee);
                }
                catch (Exception e) when (e is ArgumentException or TypeLoadException or MissingMemberException or BadImageFormatException or FileNotFoundException)
                {
                }
            }
            i += operand;
        }
    }

    static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : -1,
        _ => 4,
    };
}
