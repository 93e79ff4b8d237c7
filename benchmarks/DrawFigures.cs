using System.Numerics;
using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;
using Vistu;
using Vistu.Desktop;

namespace Lumarest.Benchmarks;

/// <summary>Frames drawn with SDL's offscreen driver, which draws as a window on a display does.</summary>
internal static unsafe class DrawFigures
{
    private const int Width = 1280, Height = 720, Columns = 20, Rows = 15;

    /// <summary>
    /// A whole frame of 300 lit meshes, 101,400 triangles in all, at 720p, against a bare loop that draws the same
    /// meshes with the same program: one vertex array a mesh, and only uniform uploads and draw calls between them.
    /// </summary>
    public static double FrameAgainstBareLoop()
    {
        var input = new InputQueue();
        using var window = Window.OpenOffscreen(Width, Height, input);
        var loop = new FrameLoop(TimeProvider.System, input);
        using var renderer = new FrameRenderer(window);
        var gl = window.Gl;
        var camera = Scene.Build(Columns * Rows);
        using var bare = new BareLoop(gl, camera);

        return Measure.Ratio(
            () =>
            {
                loop.Step();
                gl.Finish();
            },
            () =>
            {
                bare.Draw();
                gl.Finish();
            },
            rounds: 61);
    }

    /// <summary>Draws with the Lit shader's program as the engine compiles it for a plain material.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly GL _gl;
        private readonly RenderTarget _picture;
        private readonly uint _program, _view;
        private readonly int _objectToWorld, _normalToWorld, _baseColor;
        private readonly (uint Layout, uint Count, Matrix4x4 ToWorld, Vector4 Color)[] _meshes;

        public BareLoop(GL gl, Camera camera)
        {
            (_gl, _picture) = (gl, new RenderTarget(gl, Width, Height));
            _program = Compile(gl);
            (_objectToWorld, _normalToWorld) = (Locate("ObjectToWorld"), Locate("NormalToWorld"));
            _baseColor = Locate("BaseColor");

            // Every mesh is lit by the view's one light, as the engine tells each of its draws.
            gl.UseProgram(_program);
            gl.Uniform1(Locate("DrawLightCount"), 1);
            gl.Uniform1(Locate("DrawLights"), 0u);

            _view = gl.GenBuffer();
            var view = BareView.Of(camera);
            gl.BindBuffer(BufferTargetARB.UniformBuffer, _view);
            gl.BufferData(BufferTargetARB.UniformBuffer, (nuint)sizeof(BareView), &view, BufferUsageARB.StaticDraw);

            var renderers = Renderer.All;
            _meshes = new (uint, uint, Matrix4x4, Vector4)[renderers.Length];
            for (var i = 0; i < renderers.Length; i++)
            {
                var shown = (MeshRenderer)renderers[i];
                var color = shown.SharedMaterials[0]!.GetVector("BaseColor");
                var mesh = shown.Mesh!;
                _meshes[i] = (Upload(mesh), (uint)mesh.Indices.Length, shown.Transform.LocalToWorld, color);
            }
        }

        public void Draw()
        {
            _picture.Bind();
            _gl.Enable(EnableCap.DepthTest);
            _gl.Enable(EnableCap.CullFace);
            _gl.Enable(EnableCap.FramebufferSrgb);
            _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
            _gl.UseProgram(_program);
            _gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _view);
            foreach (var (layout, count, toWorld, color) in _meshes)
            {
                var (place, normals) = (toWorld, toWorld);
                Matrix4x4.Invert(toWorld, out normals);
                _gl.UniformMatrix4(_objectToWorld, 1, false, (float*)&place);
                _gl.UniformMatrix4(_normalToWorld, 1, true, (float*)&normals);
                _gl.Uniform4(_baseColor, color.X, color.Y, color.Z, color.W);
                _gl.BindVertexArray(layout);
                _gl.DrawElements(PrimitiveType.Triangles, count, DrawElementsType.UnsignedInt, null);
            }
        }

        public void Dispose()
        {
            _picture.Dispose();
            _gl.DeleteProgram(_program);
            _gl.DeleteBuffer(_view);
        }

        private static uint Compile(GL gl)
        {
            using var reader = new StreamReader(typeof(Window).Assembly.GetManifestResourceStream("Prelude.glsl")!);
            var prelude = reader.ReadToEnd();
            var program = gl.CreateProgram();
            foreach (var (type, stage) in (ReadOnlySpan<(ShaderType, string)>)
                [(ShaderType.VertexShader, "VERTEX"), (ShaderType.FragmentShader, "FRAGMENT")])
            {
                var shader = gl.CreateShader(type);
                gl.ShaderSource(shader, $"#version 330 core\n#define {stage}\n#define PASS 0\n#define NO_BASE_TEXTURE\n"
                    + $"{prelude}#line 1\n{Vistu.Shader.Lit.Source}");
                gl.CompileShader(shader);
                gl.AttachShader(program, shader);
            }

            gl.LinkProgram(program);
            return program;
        }

        private int Locate(string name) => _gl.GetUniformLocation(_program, name);

        private uint Upload(Mesh mesh)
        {
            var layout = _gl.GenVertexArray();
            _gl.BindVertexArray(layout);
            Attribute(0, mesh.Positions);
            Attribute(1, mesh.Normals);
            _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _gl.GenBuffer());
            _gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);
            return layout;

            void Attribute(uint location, Vector3[] values)
            {
                _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _gl.GenBuffer());
                _gl.BufferData<Vector3>(BufferTargetARB.ArrayBuffer, values, BufferUsageARB.StaticDraw);
                _gl.EnableVertexAttribArray(location);
                _gl.VertexAttribPointer(location, 3, VertexAttribPointerType.Float, false, 0, null);
            }
        }
    }

    /// <summary>The View block of the engine's shaders, with one light and the engine's daylight.</summary>
    private struct BareView
    {
        public Matrix4x4 WorldToClip;
        public Vector3 CameraPosition;
        public int LightCount;
        public Vector4 SkyTopAndAmbient, SkyHorizon, SkyGround;
        public Lights Shining;

        public static BareView Of(Camera camera)
        {
            var sky = new Sky();
            var light = Light.All[0];
            var view = new BareView
            {
                WorldToClip = camera.WorldToView * camera.Projection * (Matrix4x4.Identity with { M33 = 2, M43 = -1 }),
                CameraPosition = camera.Transform.Position,
                LightCount = 1,
                SkyTopAndAmbient = sky.Top.Linear.ToVector() with { W = sky.Ambient },
                SkyHorizon = sky.Horizon.Linear.ToVector(),
                SkyGround = sky.Ground.Linear.ToVector(),
            };
            view.Shining[0] = Matrix4x4.Create(
                light.Color.Linear.ToVector() * light.Intensity, new Vector4(light.Transform.Position, 0),
                new Vector4(light.Transform.Forward, -2), default);
            return view;
        }

        [InlineArray(8)]
        public struct Lights
        {
            private Matrix4x4 _first;
        }
    }
}
