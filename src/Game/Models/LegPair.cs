using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>The meshes of a right and a left leg, each built round its hip; the same mesh for a straight leg.</summary>
internal sealed record LegPair(TriangleMesh Right, TriangleMesh Left);
