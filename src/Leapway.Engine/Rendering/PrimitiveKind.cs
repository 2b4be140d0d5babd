namespace Leapway.Engine.Rendering;

/// <summary>
/// The low-poly shapes every mesh is built from, all centred on their origin:
/// box 1×1×1; sphere of diameter 1; cylinder of diameter 1 and height 1 along y; capsule of
/// diameter 1 and height 2 along y; plane 1×1 in x and z facing +y; wedge 1×1×1 whose top
/// slopes up from the bottom at z = −0.5 to the top at z = +0.5 (a ramp climbed along +z); disc of
/// diameter 1 in x and z facing +y (a flat fan, for blob shadows and glows); cone of base diameter 1
/// and height 1 along y, apex up, with flat facets (rocks, pines, spikes: a few triangles each).
/// </summary>
public enum PrimitiveKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Wedge,
    Disc,
    Cone,
}
