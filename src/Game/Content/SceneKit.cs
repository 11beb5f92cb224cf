using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Content;

/// <summary>Builds the common 3D pieces of the game's scenes: cameras, the sun, primitive props.</summary>
public static class SceneKit
{
    public static Camera CreateCamera(Scene scene, Vector3 position, Vector3 lookAt, Color background)
    {
        var gameObject = scene.CreateObject("Main Camera", position: position);
        gameObject.Tag = Camera.MainCameraTag;
        gameObject.Transform.LookAt(lookAt);
        var camera = gameObject.AddComponent<Camera>();
        camera.Background = background;
        return camera;
    }

    public static DirectionalLight CreateSun(Scene scene, float pitchDegrees = 50f, float yawDegrees = 30f)
    {
        var gameObject = scene.CreateObject("Sun");
        gameObject.Transform.Rotation = MathUtil.FromEulerDegrees(pitchDegrees, yawDegrees, 0f);
        return gameObject.AddComponent<DirectionalLight>();
    }

    /// <summary>A primitive with a colour, as a child of <paramref name="parent"/> or at the scene root.</summary>
    public static MeshRenderer CreatePrimitive(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Transform? parent = null) =>
        CreatePrimitive(scene, name, shape, position, Vector3.Zero, scale, color, parent);

    /// <summary>A primitive turned by Euler angles in degrees (local to <paramref name="parent"/> when given).</summary>
    public static MeshRenderer CreatePrimitive(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 eulerDegrees, Vector3 scale, Color color, Transform? parent = null)
    {
        var gameObject = scene.CreateObject(name, parent, position);
        gameObject.Transform.LocalRotation = MathUtil.FromEulerDegrees(eulerDegrees);
        gameObject.Transform.LocalScale = scale;
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>A primitive part of a model, as a child of <paramref name="parent"/>; works for templates too.</summary>
    public static MeshRenderer CreatePart(Transform parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 scale, Color color, Vector3 eulerDegrees = default)
    {
        var gameObject = parent.GameObject.CreateChild(name, localPosition);
        gameObject.Transform.LocalScale = scale;
        gameObject.Transform.LocalEulerAngles = eulerDegrees;
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>A flat stretch of ground or water, a plane scaled to <paramref name="size"/> metres.</summary>
    public static MeshRenderer CreateGround(Scene scene, string name, Vector3 position, Vector2 size, Color color) =>
        CreatePrimitive(scene, name, PrimitiveShape.Plane, position, new Vector3(size.X, 1f, size.Y), color);
}
