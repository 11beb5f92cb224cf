using System.Numerics;
using ApexHunt.Engine;

namespace ApexHunt.Game.Content.Data;

/// <summary>An edible prop: its name, the shape and size of its model, where it stands and its colour.</summary>
public sealed record SnackPlacement(string Name, PrimitiveShape Shape, Vector2 At, Vector3 Size, Color Color);
