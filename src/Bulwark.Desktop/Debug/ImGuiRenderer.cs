/*
 * Carries input into an ImGui context and turns the resulting draw data into indexed draw calls.
 * The constructor makes the context and uploads the font atlas; after that each frame runs
 * BeginFrame, then the caller's ImGui calls, then EndFrame. Typed characters arrive between frames
 * through the window's event and wait in the context for the next frame. Vertex and index arrays,
 * with GPU buffers of matching size, are kept across frames and grow when a frame needs more.
 */
using System.Runtime.InteropServices;
using Bulwark.Desktop.Input;
using ImGuiNET;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using NVector2 = System.Numerics.Vector2;

namespace Bulwark.Desktop.Debug;

/// <summary>
/// Dear ImGui over the window: feeds it the mouse, the keys and the typed text, and draws its lists with one
/// textured, vertex-coloured effect and a scissor rectangle per command.
/// </summary>
public sealed class ImGuiRenderer : IDisposable
{
    private readonly Game _game;
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    /// <summary>
    /// Culling is off so that triangles of either winding show, and without the scissor test the
    /// clip rectangles would have no effect.
    /// </summary>
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly Texture2D _fontTexture;
    /// <summary>
    /// The handle ImGui stores for its font atlas. Draw does not look it up, because the effect
    /// holds the font texture for every command.
    /// </summary>
    private readonly IntPtr _fontTextureId = new(1);
    private readonly IntPtr _context;
    private DynamicVertexBuffer? _vertices;
    private DynamicIndexBuffer? _indices;
    private ImGuiVertex[] _vertexData = new ImGuiVertex[4096];
    /// <summary>
    /// Sixteen bits are enough per list because each list numbers its own vertices; Draw adds the
    /// list's base vertex.
    /// </summary>
    private ushort[] _indexData = new ushort[8192];
    private int _scrollWheel;
    private readonly WindowMouse _mouse;

    /// <summary>
    /// Keys for navigation and shortcuts only; text itself comes through OnTextInput.
    /// </summary>
    private static readonly (Keys Key, ImGuiKey ImKey)[] KeyMap =
    [
        (Keys.Tab, ImGuiKey.Tab), (Keys.Left, ImGuiKey.LeftArrow), (Keys.Right, ImGuiKey.RightArrow), (Keys.Up, ImGuiKey.UpArrow),
        (Keys.Down, ImGuiKey.DownArrow), (Keys.PageUp, ImGuiKey.PageUp), (Keys.PageDown, ImGuiKey.PageDown), (Keys.Home, ImGuiKey.Home),
        (Keys.End, ImGuiKey.End), (Keys.Delete, ImGuiKey.Delete), (Keys.Back, ImGuiKey.Backspace), (Keys.Enter, ImGuiKey.Enter),
        (Keys.Escape, ImGuiKey.Escape), (Keys.A, ImGuiKey.A), (Keys.C, ImGuiKey.C), (Keys.V, ImGuiKey.V), (Keys.X, ImGuiKey.X),
        (Keys.Z, ImGuiKey.Z), (Keys.LeftControl, ImGuiKey.LeftCtrl), (Keys.RightControl, ImGuiKey.RightCtrl),
        (Keys.LeftShift, ImGuiKey.LeftShift), (Keys.RightShift, ImGuiKey.RightShift),
    ];

    /// <summary>
    /// Loading the native library can throw here, which DebugOverlay catches to fall back to the
    /// canvas. The text handler is attached last, so a failure before it leaves no handler of this
    /// object on the window.
    /// </summary>
    public ImGuiRenderer(Game game)
    {
        _game = game;
        _mouse = new WindowMouse(game.Window);
        _device = game.GraphicsDevice;
        _context = ImGui.CreateContext();
        ImGui.SetCurrentContext(_context);
        var io = ImGui.GetIO();
        // No imgui.ini beside the game: the panels open where the code puts them.
        unsafe { io.NativePtr->IniFilename = null; }
        io.Fonts.AddFontDefault();
        // The pixels live in ImGui's own memory, so they are copied out before ClearTexData
        // releases them. A 512 by 64 atlas at 4 bytes a pixel needs 131072 bytes.
        io.Fonts.GetTexDataAsRGBA32(out IntPtr pixels, out int width, out int height, out int bytesPerPixel);
        var data = new byte[width * height * bytesPerPixel];
        Marshal.Copy(pixels, data, 0, data.Length);
        _fontTexture = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
        _fontTexture.SetData(data);
        io.Fonts.SetTexID(_fontTextureId);
        io.Fonts.ClearTexData();
        _effect = new BasicEffect(_device) { TextureEnabled = true, VertexColorEnabled = true, Texture = _fontTexture };
        game.Window.TextInput += OnTextInput;
    }

    /// <summary>ImGui wants the mouse (the pointer is over one of its windows).</summary>
    public bool WantsMouse => ImGui.GetIO().WantCaptureMouse;

    /// <summary>ImGui wants the keyboard (a text entry has the focus).</summary>
    public bool WantsKeyboard => ImGui.GetIO().WantCaptureKeyboard;

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Tab, Backspace and Enter reach ImGui as key events through KeyMap, so their characters
        // are dropped here.
        if (e.Character is '\t' or '\b' or '\r' or '\n' || char.IsControl(e.Character)) return;
        ImGui.SetCurrentContext(_context);
        ImGui.GetIO().AddInputCharacter(e.Character);
    }

    /// <summary>Starts a frame at the window's size with this frame's input.</summary>
    public void BeginFrame(float deltaSeconds, bool windowActive)
    {
        ImGui.SetCurrentContext(_context);
        var io = ImGui.GetIO();
        var pp = _device.PresentationParameters;
        // One ImGui unit is one back buffer pixel, which lets Draw use clip rectangles as scissor
        // rectangles without scaling.
        io.DisplaySize = new NVector2(pp.BackBufferWidth, pp.BackBufferHeight);
        io.DisplayFramebufferScale = NVector2.One;
        // ImGui needs a positive time step, so a zero or negative one becomes a sixtieth of a
        // second.
        io.DeltaTime = deltaSeconds > 0f ? deltaSeconds : 1f / 60f;
        var mouse = _mouse.Read();
        io.AddMousePosEvent(mouse.X, mouse.Y);
        // An inactive window reports buttons as up, so a button held while focus leaves does not
        // stay pressed.
        io.AddMouseButtonEvent(0, windowActive && mouse.LeftButton == ButtonState.Pressed);
        io.AddMouseButtonEvent(1, windowActive && mouse.RightButton == ButtonState.Pressed);
        // The wheel value is a running total with 120 per notch: a rise of 240 since the last
        // frame scrolls 2 notches.
        io.AddMouseWheelEvent(0f, (mouse.ScrollWheelValue - _scrollWheel) / 120f);
        _scrollWheel = mouse.ScrollWheelValue;
        var keyboard = Keyboard.GetState();
        foreach (var (key, imKey) in KeyMap) io.AddKeyEvent(imKey, windowActive && keyboard.IsKeyDown(key));
        // ImGui takes modifiers for shortcuts such as Ctrl+C as events of their own, besides the
        // left and right keys.
        io.AddKeyEvent(ImGuiKey.ModCtrl, keyboard.IsKeyDown(Keys.LeftControl) || keyboard.IsKeyDown(Keys.RightControl));
        io.AddKeyEvent(ImGuiKey.ModShift, keyboard.IsKeyDown(Keys.LeftShift) || keyboard.IsKeyDown(Keys.RightShift));
        // Must follow the input above, since this call consumes the queued events.
        ImGui.NewFrame();
    }

    /// <summary>Ends the frame and draws it onto the current render target (the window).</summary>
    public void EndFrame()
    {
        ImGui.SetCurrentContext(_context);
        ImGui.Render();
        Draw(ImGui.GetDrawData());
    }

    /// <summary>
    /// Works in two passes over the lists: the first packs them end to end into one upload, the
    /// second draws each command from its place in it.
    /// </summary>
    private void Draw(ImDrawDataPtr data)
    {
        if (data.CmdListsCount == 0 || data.TotalVtxCount == 0) return;
        EnsureBuffers(data.TotalVtxCount, data.TotalIdxCount);
        var vertexOffset = 0;
        var indexOffset = 0;
        for (var n = 0; n < data.CmdListsCount; n++)
        {
            var list = data.CmdLists[n];
            unsafe
            {
                // A raw memory copy, so ImGuiVertex and the index type must match ImGui's native
                // layouts exactly.
                new ReadOnlySpan<ImGuiVertex>((void*)list.VtxBuffer.Data, list.VtxBuffer.Size).CopyTo(_vertexData.AsSpan(vertexOffset));
                new ReadOnlySpan<ushort>((void*)list.IdxBuffer.Data, list.IdxBuffer.Size).CopyTo(_indexData.AsSpan(indexOffset));
            }
            vertexOffset += list.VtxBuffer.Size;
            indexOffset += list.IdxBuffer.Size;
        }
        // Discard gives up the old contents, so the upload need not wait for the GPU to finish
        // with the previous frame.
        _vertices!.SetData(_vertexData, 0, vertexOffset, SetDataOptions.Discard);
        _indices!.SetData(_indexData, 0, indexOffset, SetDataOptions.Discard);

        var viewport = _device.Viewport;
        // Only the scissor rectangle is put back at the end; the blend, rasterizer, depth and
        // sampler states stay as set below.
        var scissor = _device.ScissorRectangle;
        _device.BlendState = BlendState.NonPremultiplied;
        _device.RasterizerState = _rasterizer;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.PointClamp;
        _device.SetVertexBuffer(_vertices);
        _device.Indices = _indices;
        // Puts the origin at the top left with y downwards, as ImGui's coordinates expect.
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0f, data.DisplaySize.X, data.DisplaySize.Y, 0f, -1f, 1f);
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;

        // The offsets start over and must advance exactly as in the copying pass.
        vertexOffset = 0;
        indexOffset = 0;
        for (var n = 0; n < data.CmdListsCount; n++)
        {
            var list = data.CmdLists[n];
            for (var c = 0; c < list.CmdBuffer.Size; c++)
            {
                var cmd = list.CmdBuffer[c];
                if (cmd.ElemCount == 0) continue;
                var clip = cmd.ClipRect;
                // ClipRect holds left, top, right and bottom, not a size. In an 800 by 600
                // viewport, (-5, 10, 200, 900) becomes x 0, y 10, width 200, height 590.
                var x = (int)Math.Max(0f, clip.X);
                var y = (int)Math.Max(0f, clip.Y);
                var w = (int)Math.Min(viewport.Width, clip.Z) - x;
                var h = (int)Math.Min(viewport.Height, clip.W) - y;
                if (w <= 0 || h <= 0) continue;
                _device.ScissorRectangle = new Rectangle(x, y, w, h);
                foreach (var pass in _effect.CurrentTechnique.Passes)
                {
                    pass.Apply();
                    // If the first list has 100 vertices and 150 indices, a command of the second
                    // with IdxOffset 30, VtxOffset 0 and 36 elements starts at index 180, adds 100
                    // to each index and draws 12 triangles.
                    _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, vertexOffset + (int)cmd.VtxOffset,
                        indexOffset + (int)cmd.IdxOffset, (int)cmd.ElemCount / 3);
                }
            }
            vertexOffset += list.VtxBuffer.Size;
            indexOffset += list.IdxBuffer.Size;
        }
        _device.ScissorRectangle = scissor;
    }

    private void EnsureBuffers(int vertices, int indices)
    {
        // Growing by half again, 5000 vertices to 7500 for instance, avoids a new allocation for
        // each small increase. The old contents can go, as Draw refills the arrays afterwards.
        if (_vertexData.Length < vertices) _vertexData = new ImGuiVertex[vertices * 3 / 2];
        if (_indexData.Length < indices) _indexData = new ushort[indices * 3 / 2];
        // The GPU buffer follows the array's length, so it is replaced only on first use or after
        // the array grew.
        if (_vertices is null || _vertices.VertexCount < _vertexData.Length)
        {
            _vertices?.Dispose();
            _vertices = new DynamicVertexBuffer(_device, ImGuiVertex.Declaration, _vertexData.Length, BufferUsage.WriteOnly);
        }
        if (_indices is null || _indices.IndexCount < _indexData.Length)
        {
            _indices?.Dispose();
            _indices = new DynamicIndexBuffer(_device, IndexElementSize.SixteenBits, _indexData.Length, BufferUsage.WriteOnly);
        }
    }

    public void Dispose()
    {
        // Detached first so that no typed character reaches a destroyed context.
        _game.Window.TextInput -= OnTextInput;
        _vertices?.Dispose();
        _indices?.Dispose();
        _fontTexture.Dispose();
        _effect.Dispose();
        _rasterizer.Dispose();
        ImGui.DestroyContext(_context);
    }

    /// <summary>
    /// Two vectors of 8 bytes and a 4-byte colour make the 20-byte stride, with offsets 0, 8 and 16
    /// in Declaration. Field order, packing and Declaration must change together.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct ImGuiVertex : IVertexType
    {
        public NVector2 Position;
        public NVector2 TextureCoordinate;
        public uint Color;

        public static readonly VertexDeclaration Declaration = new(20,
            new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
            new VertexElement(8, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
            new VertexElement(16, VertexElementFormat.Color, VertexElementUsage.Color, 0));

        readonly VertexDeclaration IVertexType.VertexDeclaration => Declaration;
    }
}
