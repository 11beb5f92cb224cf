using ApexHunt.Engine;

namespace ApexHunt.Game.Models;

/// <summary>
/// The colour of a lofted surface at a point: <paramref name="along"/> runs from 0 at the first ring to 1
/// at the last, <paramref name="around"/> is the angle round the spine in radians (0 on the side, pi/2 on
/// top, -pi/2 underneath).
/// </summary>
public delegate Color SurfacePaint(float along, float around);
