using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// Draws the scene's primitives and built meshes through its main camera: opaque objects first, then translucent ones
/// from far to near. The engine's frame has +X to the right of +Z forward with +Y up, the mirror of
/// OpenGL's, so the view matrix maps the camera's right onto the screen's right explicitly. That mirror
/// turns every front face's winding round on screen, so the world pass culls the faces OpenGL calls
/// front, which are the meshes' backs (and the other way round for a mirrored object).
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private const float TopDownHeight = 200f;

    // rlgl's names for the two faces glCullFace can drop.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly IComparer<TranslucentDraw> FarthestFirst = new FarthestFirstComparer();

    private readonly PrimitiveMeshes _meshes = new();
    private readonly BuiltMeshes _builtMeshes = new();
    private readonly WorldShader _shader = new();
    private readonly List<TranslucentDraw> _translucent = [];
    private readonly BlurFocusPass _blur = new();

    /// <summary>
    /// Draws the scene through its main camera. With an enabled blur filter on the camera the world goes
    /// through the filter first; without one it is drawn straight to the screen.
    /// </summary>
    public void Draw(Scene? scene, int width, int height, float time)
    {
        var camera = scene?.MainCamera;
        if (scene is null || camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        var blur = camera.GameObject.GetComponent<BlurFocusFilter>();
        var blurred = blur is { IsActiveAndEnabled: true } && width > 0 && height > 0;
        if (blurred)
        {
            _blur.BeginCapture(width, height);
        }

        var cameraTransform = camera.Transform;
        var eye = cameraTransform.Position;
        Raylib.ClearBackground(camera.Background.ToRaylib());
        if (scene.RenderSettings.Skybox is { } sky)
        {
            SkyPainter.Draw(sky, camera, RenderList.Of(scene.Runtime).Sun(scene), width, height, time);
        }

        var aspect = height > 0 ? (double)width / height : 1d;
        var view = View(eye, cameraTransform.Right, cameraTransform.Up, cameraTransform.Forward);
        var fovY = camera.FieldOfView * (MathF.PI / 180f);
        var projection = Raymath.MatrixPerspective(fovY, aspect, camera.NearClip, camera.FarClip);
        var volume = ViewVolume.Perspective(eye, cameraTransform.Right, cameraTransform.Up, cameraTransform.Forward, fovY, (float)aspect, camera.NearClip, camera.FarClip);
        DrawObjects(scene, view, projection, volume, OccluderFade.For(camera), eye, time, fog: true, PoseFrames.All);
        if (blurred)
        {
            _blur.EndCaptureAndDraw(blur!, width, height);
        }
    }

    /// <summary>
    /// Draws the scene straight down onto the current render target, north (+Z) up, showing
    /// <paramref name="radius"/> world units around <paramref name="centre"/> each way; only the
    /// renderers whose pose last changed in <paramref name="frames"/>.
    /// </summary>
    public void DrawTopDown(Scene scene, Vector3 centre, float radius, float time, PoseFrames frames)
    {
        var eye = centre with { Y = centre.Y + TopDownHeight };
        var view = View(eye, Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY);
        var projection = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.1f, TopDownHeight * 2f);
        DrawObjects(scene, view, projection, ViewVolume.TopDown(centre, radius), OccluderFade.None, eye, time, fog: false, frames);
    }

    private void DrawObjects(Scene scene, Matrix4x4 view, Matrix4x4 projection, in ViewVolume volume, in OccluderFade fade, Vector3 eye, float time, bool fog, PoseFrames frames)
    {
        Begin(view, projection);
        var renderers = RenderList.Of(scene.Runtime);
        _shader.BeginFrame(scene, renderers.Sun(scene), eye, time, fog);

        _translucent.Clear();
        for (var g = 0; g < renderers.GroupCount; g++)
        {
            var group = renderers.Group(g);
            var list = group.Renderers;
            var material = group.Material;
            var materialSet = false;
            for (var i = 0; i < list.Count; i++)
            {
                var renderer = list[i];
                var transform = renderer.Transform;
                if (!frames.Contains(transform.PoseFrame) || renderer.GameObject.Scene != scene)
                {
                    continue;
                }

                var position = transform.Position;
                var scale = transform.LossyScale;
                var radius = ViewVolume.BoundingRadius(renderer, scale);
                if (!volume.MayShow(position, radius))
                {
                    continue;
                }

                var color = renderer.Color;
                if (fade.Covers(transform, position, radius))
                {
                    color = color.WithAlpha(color.A * OccluderFade.Alpha);
                }

                if (color.A < 1f)
                {
                    _translucent.Add(new TranslucentDraw(renderer, Mirrored(scale), Vector3.DistanceSquared(position, eye), color));
                    continue;
                }

                // The group's renderers share their material, so it is set once, by the first one shown.
                if (!materialSet)
                {
                    _shader.Use(material.Color, material.Lit, material.Animated);
                    materialSet = true;
                }

                DrawMesh(renderer, transform.LocalToWorldMatrix, Mirrored(scale));
            }
        }

        if (_translucent.Count > 0)
        {
            _translucent.Sort(FarthestFirst);
            Rlgl.DisableDepthMask();
            foreach (var draw in _translucent)
            {
                _shader.Use(draw.Color, draw.Renderer.Lit, draw.Renderer.Animated);
                DrawMesh(draw.Renderer, draw.Renderer.Transform.LocalToWorldMatrix, draw.Mirrored);
            }

            Rlgl.EnableDepthMask();
            _translucent.Clear();
        }

        End();
    }

    private void DrawMesh(MeshRenderer renderer, in Matrix4x4 world, bool mirrored)
    {
        if (mirrored)
        {
            Rlgl.SetCullFace(CullBack);
        }

        if (renderer.Mesh is { } mesh)
        {
            _builtMeshes.Draw(mesh, _shader.Material, world);
        }
        else
        {
            _meshes.Draw(renderer.Shape, _shader.Material, world);
        }

        if (mirrored)
        {
            Rlgl.SetCullFace(CullFront);
        }
    }

    /// <summary>An odd number of negative scale factors mirrors the object once more, back to OpenGL's winding.</summary>
    private static bool Mirrored(Vector3 scale) => scale.X * scale.Y * scale.Z < 0f;

    public void Dispose()
    {
        _meshes.Dispose();
        _builtMeshes.Dispose();
        _shader.Dispose();
        _blur.Dispose();
    }

    /// <summary>World to eye space: the camera's right to +X, its up to +Y, its forward to -Z.</summary>
    private static Matrix4x4 View(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward) => new Matrix4x4(
            right.X, up.X, -forward.X, 0f,
            right.Y, up.Y, -forward.Y, 0f,
            right.Z, up.Z, -forward.Z, 0f,
            -Vector3.Dot(eye, right), -Vector3.Dot(eye, up), Vector3.Dot(eye, forward), 1f);

    private static void Begin(in Matrix4x4 view, in Matrix4x4 raylibProjection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(raylibProjection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
    }

    private static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();

        // The UI after the world is drawn with culling off, as it always was.
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
    }

    private readonly record struct TranslucentDraw(MeshRenderer Renderer, bool Mirrored, float DistanceSquared, Engine.Color Color);

    private sealed class FarthestFirstComparer : IComparer<TranslucentDraw>
    {
        public int Compare(TranslucentDraw x, TranslucentDraw y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
    }
}
