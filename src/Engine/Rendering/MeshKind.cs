namespace CoopCommand.Engine;

/// <summary>The primitive meshes the renderer draws. Each fits a unit box (−0.5…0.5) before scaling;
/// cylinders and cones stand along Y.</summary>
public enum MeshKind
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Plane,
}
