/*
 * Returns a builder that puts a title and subtitle over a sunlit stretch of sand. Nothing is
 * created until the returned action is called with a scene; the two strings are kept until then.
 */
using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Content;

/// <summary>A plain title screen, standing in for a menu that is not built yet.</summary>
public static class TitleScene
{
    public static Action<Scene> Builder(string title, string subtitle) => scene =>
    {
        SceneKit.CreateCamera(scene, new Vector3(0f, 2f, -6f), new Vector3(0f, 1f, 0f), new Color(0.1f, 0.3f, 0.45f));
        SceneKit.CreateSun(scene);
        var ground = scene.CreateObject("Sand");
        // Made directly, not with CreateGround, so it has neither the land tag nor a trigger
        // volume.
        ground.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        ground.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Plane;
        // The renderer was added just above, so the lookup finds it.
        ground.GetComponent<MeshRenderer>()!.Color = new Color(0.93f, 0.84f, 0.6f);
        var canvas = UiKit.CreateCanvas(scene);
        UiKit.CreateText(canvas.Transform, "Title", title, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1000f, 120f), 90f)
            .Color = new Color(0.98f, 0.62f, 0.16f);
        UiKit.CreateText(canvas.Transform, "Subtitle", subtitle, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(1000f, 60f), 32f);
    };
}
