using System.Numerics;
using Raylib_cs;

namespace ApexHunt.Desktop;

/// <summary>One of the unit meshes a primitive is drawn with, and where it sits in the primitive's own frame.</summary>
internal readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Offset);
