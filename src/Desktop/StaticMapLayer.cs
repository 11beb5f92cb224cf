using System.Numerics;
using System.Runtime.CompilerServices;
using ApexHunt.Engine;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>
/// The part of the minimap that does not move, drawn once into a large texture around the player and
/// copied from each frame, so a frame only draws the actors that moved. The layer holds every renderer
/// that counts as scenery, its pose unchanged for <see cref="SceneryBatches.SettleFrames"/> frames,
/// when it is drawn; it is drawn again when one of them moves, is hidden or destroyed, when another
/// settled one appears, and when the map's window reaches the layer's edge. Its texels are the map's
/// own size, so a copy is texel for texel.
/// </summary>
internal sealed class StaticMapLayer : IDisposable
{
    /// <summary>The layer reaches this many times the map's radius each way.</summary>
    private const int Reach = 4;

    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly int _mapSize;
    private readonly RenderTexture2D _texture;
    private bool _drawn;
    private Vector3 _centre;
    private float _radius;
    private int _settledBy;
    private int _count;
    private int _identity;
    private int _shownSince;

    public StaticMapLayer(int mapSize)
    {
        _mapSize = mapSize;
        _texture = Raylib.LoadRenderTexture(mapSize * Reach, mapSize * Reach);
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Point);
    }

    /// <summary>The last frame a renderer in the layer may have moved in; later movers are drawn over it.</summary>
    public int SettledBy => _settledBy;

    /// <summary>Starts over for a new map: nothing counts as settled until the map has run a while.</summary>
    public void Forget(int frame)
    {
        _drawn = false;
        _shownSince = frame;
    }

    /// <summary>
    /// Makes sure the layer shows the scenery around <paramref name="centre"/> for a map of
    /// <paramref name="radius"/>; false while nothing has settled yet (a scene's first frames).
    /// </summary>
    public bool Prepare(WorldRenderer world, Scene scene, Vector3 centre, float radius, float time)
    {
        var frame = scene.Runtime.Time.FrameCount;
        if (_drawn && radius == _radius && Covers(centre) && Unchanged(scene, _settledBy))
        {
            return true;
        }

        // A renderer's pose is first worked out when it is first drawn, so only frames of the map's own
        // count towards settling.
        _drawn = false;
        var settledBy = frame - SceneryBatches.SettleFrames;
        if (settledBy < _shownSince)
        {
            return false;
        }

        // The centre sits on the texel grid, so copies line up with what the frame draws over them.
        var texel = 2f * radius / _mapSize;
        _centre = new Vector3(MathF.Round(centre.X / texel) * texel, centre.Y, MathF.Round(centre.Z / texel) * texel);
        _radius = radius;
        _settledBy = settledBy;
        (_count, _identity) = Census(scene, settledBy);
        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground((scene.MainCamera?.Background ?? Engine.Color.Black).ToRaylib());
        world.DrawTopDown(scene, _centre, radius * Reach, time, PoseFrames.SettledBy(settledBy));
        Raylib.EndTextureMode();
        _drawn = true;
        return true;
    }

    /// <summary>
    /// Copies the window around <paramref name="centre"/> into the current target, which is the map's
    /// size; returns the centre the copy is aligned to, which the frame's own drawing must use.
    /// </summary>
    public Vector3 CopyAround(Vector3 centre)
    {
        var texel = 2f * _radius / _mapSize;
        var column = MathF.Round((centre.X - _centre.X) / texel);
        var row = MathF.Round((centre.Z - _centre.Z) / texel);
        var size = _mapSize * Reach;

        // Rows run south to north in the texture, as in the map's own; the negative height keeps them so.
        var left = ((size - _mapSize) * 0.5f) + column;
        var bottom = ((size - _mapSize) * 0.5f) + row;
        var source = new Rectangle(left, bottom, _mapSize, -_mapSize);
        // Copied as it is, alpha included, rather than blended over the target's background a second time.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(_texture.Texture, source, new Rectangle(0f, 0f, _mapSize, _mapSize), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        return new Vector3(_centre.X + (column * texel), centre.Y, _centre.Z + (row * texel));
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_texture);

    private bool Covers(Vector3 centre)
    {
        var room = _radius * (Reach - 1);
        return MathF.Abs(centre.X - _centre.X) <= room && MathF.Abs(centre.Z - _centre.Z) <= room;
    }

    private bool Unchanged(Scene scene, int settledBy)
    {
        var (count, identity) = Census(scene, settledBy);
        return count == _count && identity == _identity;
    }

    /// <summary>How many of the scene's renderers had settled by the frame, and a sum that tells which.</summary>
    private static (int Count, int Identity) Census(Scene scene, int settledBy)
    {
        var renderers = RenderList.Of(scene.Runtime);
        var count = 0;
        var identity = 0;
        for (var group = 0; group < renderers.GroupCount; group++)
        {
            var list = renderers.Group(group).Renderers;
            for (var i = 0; i < list.Count; i++)
            {
                var renderer = list[i];
                if (renderer.Transform.PoseFrame <= settledBy && renderer.GameObject.Scene == scene)
                {
                    count++;
                    identity = unchecked(identity + RuntimeHelpers.GetHashCode(renderer));
                }
            }
        }

        return (count, identity);
    }
}
