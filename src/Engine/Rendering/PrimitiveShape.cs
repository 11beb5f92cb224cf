namespace ApexHunt.Engine;

/// <summary>The unit primitives a mesh renderer draws; the transform's scale sizes them.</summary>
public enum PrimitiveShape
{
    /// <summary>A 1 x 1 x 1 cube centred on the object.</summary>
    Box,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>An upright cylinder of diameter 1 and height 1, centred on the object.</summary>
    Cylinder,

    /// <summary>An upright capsule of diameter 1 and total height 2, centred on the object.</summary>
    Capsule,

    /// <summary>A flat 1 x 1 square in the XZ plane facing up.</summary>
    Plane,
}
