using System.Numerics;
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// Draws the scene's primitives and built meshes through its main camera: the still scenery merged into
/// a few meshes first, then the other opaque objects group by group (one mesh, one material), then the
/// translucent ones from far to near. The engine's frame has +X to the right of +Z forward with +Y up,
/// the mirror of OpenGL's, so the view matrix maps the camera's right onto the screen's right
/// explicitly. That mirror turns every front face's winding round on screen, so the world pass culls
/// the faces OpenGL calls front, which are the meshes' backs (and the other way round for a mirrored
/// object).
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private const float TopDownHeight = 200f;

    // rlgl's names for the two faces glCullFace can drop.
    private const int CullFront = 0;
    private const int CullBack = 1;

    // A comparison rather than a comparer: sorting with a comparer makes a delegate of it at every sort.
    private static readonly Comparison<TranslucentDraw> FarthestFirst = static (x, y) => y.DistanceSquared.CompareTo(x.DistanceSquared);

    private readonly List<TranslucentDraw> _translucent = [];
    private WorldResources? _resources;

    /// <summary>Made when the world is first drawn, or when <see cref="Prepare"/> asks for them sooner.</summary>
    private WorldResources Resources => _resources ??= new WorldResources();

    /// <summary>The draw calls the world passes have made since the window opened, the minimap's included.</summary>
    public long DrawCalls { get; private set; }

    /// <summary>Makes the graphics card's share now, between frames, rather than in the first frame that draws a world.</summary>
    public void Prepare() => _ = Resources;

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
            Resources.Blur.BeginCapture(width, height);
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
            Resources.Blur.EndCaptureAndDraw(blur!, width, height);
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
        var renderers = RenderList.Of(scene.Runtime);
        renderers.Scenery.Refresh(scene.Runtime.Time.FrameCount);
        if (renderers.GroupCount == 0 && renderers.Scenery.Count == 0)
        {
            return;
        }

        Begin(view, projection);
        Resources.Shader.BeginFrame(scene, renderers.Sun(scene), eye, time, fog);

        _translucent.Clear();
        DrawScenery(scene, renderers.Scenery, volume, fade, eye, frames);
        for (var g = 0; g < renderers.GroupCount; g++)
        {
            var list = renderers.Group(g).Renderers;
            var materialSet = false;
            for (var i = 0; i < list.Count; i++)
            {
                var renderer = list[i];
                if (renderer.Batch is null && frames.Contains(renderer.Transform.PoseFrame) && renderer.GameObject.Scene == scene)
                {
                    Show(renderer, volume, fade, eye, ref materialSet);
                }
            }
        }

        if (_translucent.Count > 0)
        {
            _translucent.Sort(FarthestFirst);
            Rlgl.DisableDepthMask();
            foreach (var draw in _translucent)
            {
                Resources.Shader.Use(draw.Color, draw.Renderer.Lit, draw.Renderer.Animated);
                DrawMesh(draw.Renderer, draw.Renderer.Transform.LocalToWorldMatrix, draw.Mirrored);
            }

            Rlgl.EnableDepthMask();
            _translucent.Clear();
        }

        End();
    }

    /// <summary>
    /// Draws the scenery batches in view as one mesh each, but one that the camera looks through to its
    /// creature member by member, so its members in the way fade as they do on their own.
    /// </summary>
    private void DrawScenery(Scene scene, SceneryBatches scenery, in ViewVolume volume, in OccluderFade fade, Vector3 eye, PoseFrames frames)
    {
        for (var slot = 0; slot < scenery.Count; slot++)
        {
            var batch = scenery.Batch(slot);
            if (batch.Renderers.Count == 0)
            {
                Resources.Scenery.Release(batch);
                continue;
            }

            if (batch.Scene != scene || !frames.Contains(batch.PoseFrame) || !volume.MayShow(batch.Centre, batch.Radius))
            {
                continue;
            }

            if (Fades(batch, fade))
            {
                var members = batch.Renderers;
                for (var i = 0; i < members.Count; i++)
                {
                    var materialSet = false;
                    Show(members[i], volume, fade, eye, ref materialSet);
                }

                continue;
            }

            Resources.Shader.Use(Engine.Color.White, batch.Lit, wave: false);
            DrawCalls += Resources.Scenery.Draw(batch, Resources.Shader.Material);
        }
    }

    private static bool Fades(SceneryBatch batch, in OccluderFade fade)
    {
        var members = batch.Renderers;
        for (var i = 0; i < members.Count; i++)
        {
            var transform = members[i].Transform;
            if (fade.Covers(transform, transform.Position, RenderBounds.Radius(members[i], transform.LossyScale)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Draws a renderer if the view may show it, or keeps it for the translucent pass; the material is
    /// set by the first opaque one drawn while <paramref name="materialSet"/> is false, the renderers
    /// drawn after it in that run sharing it.
    /// </summary>
    private void Show(MeshRenderer renderer, in ViewVolume volume, in OccluderFade fade, Vector3 eye, ref bool materialSet)
    {
        var transform = renderer.Transform;
        var position = transform.Position;
        var scale = transform.LossyScale;
        var radius = RenderBounds.Radius(renderer, scale);
        if (!volume.MayShow(position, radius))
        {
            return;
        }

        var color = renderer.Color;
        if (fade.Covers(transform, position, radius))
        {
            color = color.WithAlpha(color.A * OccluderFade.Alpha);
        }

        if (color.A < 1f)
        {
            _translucent.Add(new TranslucentDraw(renderer, Mirrored(scale), Vector3.DistanceSquared(position, eye), color));
            return;
        }

        if (!materialSet)
        {
            Resources.Shader.Use(color, renderer.Lit, renderer.Animated);
            materialSet = true;
        }

        DrawMesh(renderer, transform.LocalToWorldMatrix, Mirrored(scale));
    }

    private void DrawMesh(MeshRenderer renderer, in Matrix4x4 world, bool mirrored)
    {
        if (mirrored)
        {
            Rlgl.SetCullFace(CullBack);
        }

        if (renderer.Mesh is { } mesh)
        {
            Resources.Built.Draw(mesh, Resources.Shader.Material, world);
            DrawCalls++;
        }
        else
        {
            Resources.Primitives.Draw(renderer.Shape, Resources.Shader.Material, world);
            DrawCalls += Resources.Primitives.Parts(renderer.Shape).Length;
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
        _resources?.Dispose();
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
}
