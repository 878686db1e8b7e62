namespace Pellucand.Engine.Particles;

/// <summary>Where particles are born and which way they leave, in the system's space.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>Inside a ball, outward.</summary>
    Sphere = 0,

    /// <summary>Inside a half ball on the +z side, outward.</summary>
    Hemisphere = 1,

    /// <summary>On a disc of the given radius, along +z spread by the cone angle.</summary>
    Cone = 4,

    /// <summary>Inside a box of the shape's scale, along +z.</summary>
    Box = 5,

    /// <summary>On a disc in the xy plane, outward within the plane.</summary>
    Circle = 10,
}
