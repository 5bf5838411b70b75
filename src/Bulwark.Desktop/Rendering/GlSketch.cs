using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Text;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop.Rendering;

/// <summary>
/// Writes down the quads one frame draws into the canvas, as the sprite batches (ours, Myra's, FontStashSharp's
/// texts) hand them to OpenGL: the texture, the four corners with their texture coordinates and colour, and the
/// scissor rectangle that cut them. The frame benchmark's floor draws the same quads from one atlas with one plain
/// sprite batch. Sprite batches draw from memory, not from buffers: the corners are read where the vertex pointer
/// points, in the sprite batch's vertex layout (position, colour, texture coordinates: 24 bytes).
/// </summary>
internal static unsafe class GlSketch
{
    private const int ArrayBuffer = 0x8892, ElementArrayBuffer = 0x8893, Texture0 = 0x84C0, ScissorTest = 0x0C11;
    private const int DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, FloatType = 0x1406, UnsignedShort = 0x1403;

    private static bool s_installed;
    private static bool s_capturing;
    private static int s_unit;
    private static readonly Dictionary<int, int> s_bound = new();
    private static readonly Dictionary<int, (int Width, int Height)> s_sizes = new();
    private static int s_arrayBuffer, s_elementBuffer, s_framebuffer;
    private static IntPtr s_vertices;
    private static int s_stride;
    private static bool s_scissorOn;
    private static (int X, int Y, int W, int H) s_scissor;
    private static readonly StringBuilder s_quads = new();
    private static readonly HashSet<int> s_used = new();

    private static readonly (string Field, string Handler)[] Hooks =
    [
        ("ActiveTexture", nameof(OnActiveTexture)),
        ("BindTexture", nameof(OnBindTexture)),
        ("TexImage2D", nameof(OnTexImage)),
        ("BindBuffer", nameof(OnBindBuffer)),
        ("BindFramebuffer", nameof(OnBindFramebuffer)),
        ("VertexAttribPointer", nameof(OnVertexAttribPointer)),
        ("Enable", nameof(OnEnable)),
        ("Disable", nameof(OnDisable)),
        ("Scissor", nameof(OnScissor)),
        ("DrawElements", nameof(OnDrawElements)),
    ];

    /// <summary>Follows the calls it needs, from before any picture is made; null when following, else what was missing.</summary>
    public static string? Install()
    {
        try { return Follow(); }
        catch (Exception e) { return e.Message; }
    }

    private static string? Follow()
    {
        if (s_installed) return null;
        var gl = typeof(GraphicsDevice).Assembly.GetType("MonoGame.OpenGL.GL");
        if (gl is null) return "MonoGame's OpenGL entry points";
        var wrapped = new List<(FieldInfo, Delegate)>();
        foreach (var (name, handler) in Hooks)
        {
            var field = gl.GetField(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
            if (field?.GetValue(null) is not Delegate original) return "the entry point " + name;
            var parameters = field.FieldType.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
            var method = typeof(GlSketch).GetMethod(handler, BindingFlags.Static | BindingFlags.NonPublic)!;
            var wanted = method.GetParameters();
            if (wanted.Length != parameters.Length) return "the arguments of " + name;
            var read = new Expression[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
            {
                var plain = parameters[i].Type.IsEnum ? Enum.GetUnderlyingType(parameters[i].Type) : parameters[i].Type;
                if (plain != wanted[i].ParameterType) return "the arguments of " + name;
                read[i] = Expression.Convert(parameters[i], wanted[i].ParameterType);
            }
            // The call goes first, so that what is read after it (the vertices of a draw) is what was drawn.
            wrapped.Add((field, GlCalls.Around(field.FieldType, original, parameters, after: Expression.Call(method, read))));
        }
        foreach (var (field, following) in wrapped) field.SetValue(null, following);
        s_installed = true;
        return null;
    }

    public static bool Installed => s_installed;

    /// <summary>Starts writing down the quads drawn into render targets until <see cref="Finish"/>.</summary>
    public static void Start()
    {
        s_quads.Clear();
        s_used.Clear();
        s_capturing = true;
    }

    /// <summary>
    /// Ends the capture and gives it as text: a "t ID WIDTH HEIGHT" line per texture drawn from, then a "q" line per
    /// quad: texture, scissor (x y w h, or 0 0 0 0 when none), then for the top-left, top-right, bottom-left and
    /// bottom-right corners x y u v, then the colour as RRGGBBAA.
    /// </summary>
    public static string Finish()
    {
        s_capturing = false;
        var text = new StringBuilder();
        foreach (var id in s_used)
        {
            var (w, h) = s_sizes.GetValueOrDefault(id, (1, 1));
            text.Append(CultureInfo.InvariantCulture, $"t {id} {w} {h}\n");
        }
        text.Append(s_quads);
        return text.ToString();
    }

    private static void OnActiveTexture(int unit) => s_unit = unit - Texture0;

    private static void OnBindTexture(int target, int id) => s_bound[s_unit] = id;

    private static void OnTexImage(int target, int level, int internalFormat, int width, int height, int border, int format, int type, IntPtr data)
    {
        if (level == 0 && s_bound.TryGetValue(s_unit, out var id)) s_sizes[id] = (width, height);
    }

    private static void OnBindBuffer(int target, int buffer)
    {
        if (target == ArrayBuffer) s_arrayBuffer = buffer;
        else if (target == ElementArrayBuffer) s_elementBuffer = buffer;
    }

    private static void OnBindFramebuffer(int target, int framebuffer)
    {
        if (target is Framebuffer or DrawFramebuffer) s_framebuffer = framebuffer;
    }

    private static void OnVertexAttribPointer(int index, int size, int type, bool normalized, int stride, IntPtr pointer)
    {
        // The position: three floats at the start of the vertex.
        if (size == 3 && type == FloatType)
        {
            s_vertices = pointer;
            s_stride = stride;
        }
    }

    private static void OnEnable(int cap)
    {
        if (cap == ScissorTest) s_scissorOn = true;
    }

    private static void OnDisable(int cap)
    {
        if (cap == ScissorTest) s_scissorOn = false;
    }

    private static void OnScissor(int x, int y, int width, int height) => s_scissor = (x, y, width, height);

    private static void OnDrawElements(int mode, int count, int type, IntPtr indices)
    {
        // Only the sprite batches' quads into the canvas: drawn from memory, six 16-bit indices a quad.
        if (!s_capturing || s_framebuffer == 0 || s_arrayBuffer != 0 || s_elementBuffer != 0 || type != UnsignedShort || s_stride != 24 || s_vertices == IntPtr.Zero) return;
        var texture = s_bound.GetValueOrDefault(0);
        s_used.Add(texture);
        var index = (ushort*)indices;
        var scissor = s_scissorOn ? s_scissor : (0, 0, 0, 0);
        for (var q = 0; q + 6 <= count; q += 6)
        {
            s_quads.Append(CultureInfo.InvariantCulture, $"q {texture} {scissor.Item1} {scissor.Item2} {scissor.Item3} {scissor.Item4}");
            // A sprite batch's quad: i, i+1, i+2 then i+1, i+3, i+2 (top-left, top-right, bottom-left, bottom-right).
            uint colour = 0;
            foreach (var corner in stackalloc[] { index[q], index[q + 1], index[q + 2], index[q + 4] })
            {
                var v = (byte*)s_vertices + corner * 24;
                var p = (float*)v;
                var uv = (float*)(v + 16);
                colour = *(uint*)(v + 12);
                s_quads.Append(CultureInfo.InvariantCulture, $" {p[0]:0.##} {p[1]:0.##} {uv[0]:0.#####} {uv[1]:0.#####}");
            }
            // Colours are stored R, G, B, A in memory.
            s_quads.Append(CultureInfo.InvariantCulture, $" {colour & 0xFF:x2}{(colour >> 8) & 0xFF:x2}{(colour >> 16) & 0xFF:x2}{colour >> 24:x2}\n");
        }
    }
}
