using System.Diagnostics;
using System.Globalization;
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

    // Mesa's switch for a driver that takes every call and draws nothing, read when the driver starts.
    private const string DrawsNothing = "GALLIUM_NOOP";

    /// <summary>
    /// A whole frame of 300 lit meshes, 101,400 triangles in all, at 720p, against a bare loop that draws the same
    /// meshes with the same program: one vertex array a mesh, and only uniform uploads and draw calls between them.
    /// </summary>
    public static double FrameAgainstBareLoop() => Compare(rounds: 61);

    /// <summary>
    /// The same frames on both sides in a process whose driver takes every call and draws nothing, so that what is
    /// left is the processor time of each side and of the driver's checking of its calls.
    /// </summary>
    public static double FrameAgainstBareLoopDrawingNothing() =>
        Environment.GetEnvironmentVariable(DrawsNothing) is null ? InProcessDrawingNothing("draw-cpu") : Compare(501);

    private static double Compare(int rounds)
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
            rounds);
    }

    /// <summary>Measures the figure of that name in a process of its own whose driver draws nothing.</summary>
    private static double InProcessDrawingNothing(string figure)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, [typeof(Figure).Assembly.Location, figure])
        {
            RedirectStandardOutput = true,
            Environment = { [DrawsNothing] = "true" },
        };
        using var child = Process.Start(start)!;
        var line = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return line.Split('\t') is [_, var value, ..]
            ? double.Parse(value, CultureInfo.InvariantCulture)
            : throw new InvalidOperationException($"The figure '{figure}' was not measured.");
    }

    /// <summary>
    /// Draws with the Lit shader's program as the engine compiles it for a plain material, with the same values, so
    /// that the picture is the engine's. It keeps what the engine could also keep from frame to frame while nothing
    /// moves: the meshes in the engine's order, each with both of its matrices, and every value but the colour set
    /// once. It culls nothing, since every mesh is in view.
    /// </summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly GL _gl;
        private readonly RenderTarget _picture;
        private readonly uint _program, _view;
        private readonly int _objectToWorld, _normalToWorld, _baseColor;
        private readonly (uint Layout, uint Count, Matrix4x4 ToWorld, Matrix4x4 NormalToWorld, Vector4 Color)[] _meshes;

        public BareLoop(GL gl, Camera camera)
        {
            (_gl, _picture) = (gl, new RenderTarget(gl, Width, Height));
            _program = Compile(gl);
            (_objectToWorld, _normalToWorld) = (Locate("ObjectToWorld"), Locate("NormalToWorld"));
            _baseColor = Locate("BaseColor");

            // Every mesh is lit by the view's one light, as the engine tells each of its draws, and has the
            // material's roughness and the shader's defaults for what the material leaves out.
            var material = ((MeshRenderer)Renderer.All[0]).SharedMaterials[0]!;
            gl.UseProgram(_program);
            gl.Uniform1(Locate("DrawLightCount"), 1);
            gl.Uniform1(Locate("DrawLights"), 0u);
            gl.Uniform1(Locate("Roughness"), material.GetFloat("Roughness"));

            _view = gl.GenBuffer();
            var view = BareView.Of(camera);
            gl.BindBuffer(BufferTargetARB.UniformBuffer, _view);
            gl.BufferData(BufferTargetARB.UniformBuffer, (nuint)sizeof(BareView), &view, BufferUsageARB.StaticDraw);

            // By material and then from near to far, as the engine orders its draws.
            var eye = camera.Transform.Position;
            _meshes = [.. Renderer.All.ToArray().Cast<MeshRenderer>()
                .OrderBy(shown => shown.SharedMaterials[0]!.Id)
                .ThenBy(shown => Vector3.DistanceSquared(eye, shown.Transform.Position))
                .Select(shown => (Upload(shown.Mesh!), (uint)shown.Mesh!.Indices.Length, shown.Transform.LocalToWorld,
                    Inverse(shown.Transform.LocalToWorld), shown.SharedMaterials[0]!.GetVector("BaseColor")))];
        }

        public void Draw()
        {
            _picture.Bind();
            _gl.Enable(EnableCap.DepthTest);
            _gl.Enable(EnableCap.CullFace);
            // Cleared as the engine clears: with sRGB writing off, the value the picture stores, which drivers clear
            // quickest.
            _gl.Disable(EnableCap.FramebufferSrgb);
            _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
            _gl.Enable(EnableCap.FramebufferSrgb);
            _gl.FrontFace(FrontFaceDirection.CW); // The world is left-handed.
            _gl.UseProgram(_program);
            _gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _view);

            // A mesh without vertex colours is white, as the engine has it.
            _gl.VertexAttrib4(4, 1f, 1f, 1f, 1f);
            var color = new Vector4(float.NaN);
            foreach (ref readonly var mesh in _meshes.AsSpan())
            {
                if (mesh.Color != color)
                {
                    color = mesh.Color;
                    _gl.Uniform4(_baseColor, color.X, color.Y, color.Z, color.W);
                }

                fixed (Matrix4x4* place = &mesh.ToWorld, normals = &mesh.NormalToWorld)
                {
                    _gl.UniformMatrix4(_objectToWorld, 1, false, (float*)place);
                    _gl.UniformMatrix4(_normalToWorld, 1, true, (float*)normals);
                }

                _gl.BindVertexArray(mesh.Layout);
                _gl.DrawElements(PrimitiveType.Triangles, mesh.Count, DrawElementsType.UnsignedInt, null);
            }
        }

        public void Dispose()
        {
            _picture.Dispose();
            _gl.DeleteProgram(_program);
            _gl.DeleteBuffer(_view);
        }

        private static Matrix4x4 Inverse(Matrix4x4 matrix) =>
            Matrix4x4.Invert(matrix, out var inverse) ? inverse : default;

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
