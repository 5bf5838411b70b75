using System.Linq.Expressions;
using System.Reflection;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop.Rendering;

/// <summary>
/// Counts the OpenGL calls the device makes, whoever asks for them (our drawing, Myra, FontStashSharp, ImGui): a
/// counting step is put in front of MonoGame's loaded entry points for the uploads (with their bytes), the state
/// changes that reach the driver and the mipmap builds. MonoGame only calls an entry point when its own cached state
/// differs, so these are the changes the driver really sees. The counts are running totals; a frame's figures are the
/// difference between two reads.
/// </summary>
/// <remarks>
/// The entry points are MonoGame's internal delegate fields, so <see cref="Install"/> checks each one it needs and
/// changes nothing unless all are there. Only the device's own thread calls OpenGL, so the totals need no locking.
/// </remarks>
internal static class GlCalls
{
    private static GlTotals s_totals;
    private static bool s_installed;

    /// <summary>The totals since <see cref="Install"/>.</summary>
    public static GlTotals Totals => s_totals;

    public static bool Installed => s_installed;

    // Each hook: MonoGame's field, the counting method here, and which of the call's arguments it reads, in order.
    private static readonly (string Field, string Counter, int[] Arguments)[] Hooks =
    [
        ("TexImage2D", nameof(OnTexImage), [3, 4, 6, 7, 8]),
        ("TexSubImage2D", nameof(OnTexSubImage), [4, 5, 6, 7]),
        ("CompressedTexImage2D", nameof(OnCompressedTexImage), [6, 7]),
        ("CompressedTexSubImage2D", nameof(OnCompressedTexSubImage), [7]),
        ("BufferData", nameof(OnBufferData), [1, 2]),
        ("BufferSubData", nameof(OnBufferSubData), [2]),
        ("GenerateMipmap", nameof(OnMipmap), []),
        ("BlendFuncSeparate", nameof(OnBlend), []),
        ("BlendEquationSeparate", nameof(OnBlend), []),
        ("BlendColor", nameof(OnBlend), []),
        ("ColorMask", nameof(OnBlend), []),
        ("Enable", nameof(OnRaster), []),
        ("Disable", nameof(OnRaster), []),
        ("Scissor", nameof(OnRaster), []),
        ("CullFace", nameof(OnRaster), []),
        ("FrontFace", nameof(OnRaster), []),
        ("DepthMask", nameof(OnRaster), []),
        ("DepthFunc", nameof(OnRaster), []),
        ("TexParameteri", nameof(OnSampler), []),
        ("TexParameterf", nameof(OnSampler), []),
        ("UseProgram", nameof(OnProgram), []),
    ];

    /// <summary>
    /// Puts the counting steps in front of the entry points, once, after the device is made (its entry points are
    /// loaded then). Returns null when counting, else what was missing; then nothing is counted.
    /// </summary>
    public static string? Install()
    {
        try { return Count(); }
        catch (Exception e) { return e.Message; }
    }

    private static string? Count()
    {
        if (s_installed) return null;
        var gl = typeof(GraphicsDevice).Assembly.GetType("MonoGame.OpenGL.GL");
        if (gl is null) return "MonoGame's OpenGL entry points";
        var wrapped = new List<(FieldInfo Field, Delegate Counting)>();
        foreach (var (name, counter, arguments) in Hooks)
        {
            var field = gl.GetField(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
            if (field?.GetValue(null) is not Delegate original) return "the entry point " + name;
            if (Counting(field.FieldType, original, counter, arguments) is not { } counting) return "the arguments of " + name;
            wrapped.Add((field, counting));
        }
        foreach (var (field, counting) in wrapped) field.SetValue(null, counting);
        s_installed = true;
        return null;
    }

    /// <summary>A delegate of the entry point's own type that counts, then calls the loaded entry point.</summary>
    private static Delegate? Counting(Type type, Delegate original, string counter, int[] arguments)
    {
        var parameters = type.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        var count = typeof(GlCalls).GetMethod(counter, BindingFlags.Static | BindingFlags.NonPublic)!;
        var wanted = count.GetParameters();
        if (wanted.Length != arguments.Length || arguments.Any(a => a >= parameters.Length)) return null;
        var read = new Expression[wanted.Length];
        for (var i = 0; i < wanted.Length; i++)
        {
            var given = parameters[arguments[i]];
            var plain = given.Type.IsEnum ? Enum.GetUnderlyingType(given.Type) : given.Type;
            if (plain != wanted[i].ParameterType) return null;
            read[i] = Expression.Convert(given, wanted[i].ParameterType);
        }
        return Around(type, original, parameters, before: Expression.Call(count, read));
    }

    /// <summary>A delegate of an entry point's type that runs <paramref name="before"/>, the entry point, then
    /// <paramref name="after"/>, and gives back what the entry point gave.</summary>
    internal static Delegate Around(Type type, Delegate original, ParameterExpression[] parameters, Expression? before = null, Expression? after = null)
    {
        Expression call = Expression.Invoke(Expression.Constant(original), parameters);
        var returned = type.GetMethod("Invoke")!.ReturnType;
        var result = returned == typeof(void) ? null : Expression.Variable(returned);
        var steps = new List<Expression>();
        if (before is not null) steps.Add(before);
        steps.Add(result is null ? call : Expression.Assign(result, call));
        if (after is not null) steps.Add(after);
        if (result is not null) steps.Add(result);
        var body = result is null ? Expression.Block(steps) : Expression.Block([result], steps);
        return Expression.Lambda(type, body, parameters).Compile();
    }

    private static void OnTexImage(int width, int height, int format, int type, IntPtr data)
    {
        var bytes = (long)width * height * PixelBytes(format, type);
        if (data == IntPtr.Zero)
        {
            // Storage without pixels: a render target or a texture filled later.
            s_totals.TexturesMade++;
            s_totals.TextureMadeBytes += bytes;
            return;
        }
        s_totals.TextureUploads++;
        s_totals.TextureBytes += bytes;
    }

    private static void OnTexSubImage(int width, int height, int format, int type)
    {
        s_totals.TextureUploads++;
        s_totals.TextureBytes += (long)width * height * PixelBytes(format, type);
    }

    private static void OnCompressedTexImage(int size, IntPtr data)
    {
        if (data == IntPtr.Zero)
        {
            s_totals.TexturesMade++;
            s_totals.TextureMadeBytes += size;
            return;
        }
        s_totals.TextureUploads++;
        s_totals.TextureBytes += size;
    }

    private static void OnCompressedTexSubImage(int size)
    {
        s_totals.TextureUploads++;
        s_totals.TextureBytes += size;
    }

    // A dynamic buffer is first orphaned (storage without data), then filled.
    private static void OnBufferData(IntPtr size, IntPtr data)
    {
        if (data == IntPtr.Zero) return;
        s_totals.BufferUploads++;
        s_totals.BufferBytes += (long)size;
    }

    private static void OnBufferSubData(IntPtr size)
    {
        s_totals.BufferUploads++;
        s_totals.BufferBytes += (long)size;
    }

    private static void OnMipmap() => s_totals.Mipmaps++;

    private static void OnBlend() => s_totals.BlendChanges++;

    private static void OnRaster() => s_totals.RasterChanges++;

    private static void OnSampler() => s_totals.SamplerChanges++;

    private static void OnProgram() => s_totals.ProgramChanges++;

    /// <summary>The bytes of one pixel in an OpenGL format and type (4 for a pair it does not know).</summary>
    internal static int PixelBytes(int format, int type)
    {
        var packed = type switch
        {
            0x8033 or 0x8034 or 0x8363 or 0x8364 or 0x8365 or 0x8366 => 2, // 4444, 5551, 565 and their reversed forms
            0x8035 or 0x8036 or 0x8367 or 0x8368 => 4, // 8888 and 10_10_10_2 and their reversed forms
            _ => 0,
        };
        if (packed > 0) return packed;
        var components = format switch
        {
            0x1902 or 0x1903 or 0x1906 or 0x1909 => 1, // depth, red, alpha, luminance
            0x190A or 0x8227 => 2, // luminance with alpha, red-green
            0x1907 or 0x80E0 => 3, // RGB, BGR
            0x1908 or 0x80E1 => 4, // RGBA, BGRA
            _ => 0,
        };
        var size = type switch
        {
            0x1400 or 0x1401 => 1, // byte, unsigned byte
            0x1402 or 0x1403 or 0x140B => 2, // short, unsigned short, half float
            0x1404 or 0x1405 or 0x1406 => 4, // int, unsigned int, float
            _ => 0,
        };
        return components > 0 && size > 0 ? components * size : 4;
    }
}

/// <summary>Running totals of the OpenGL calls <see cref="GlCalls"/> counts.</summary>
internal struct GlTotals
{
    public long TextureUploads, TextureBytes, TexturesMade, TextureMadeBytes;
    public long BufferUploads, BufferBytes;
    public long BlendChanges, RasterChanges, SamplerChanges, ProgramChanges, Mipmaps;
}
