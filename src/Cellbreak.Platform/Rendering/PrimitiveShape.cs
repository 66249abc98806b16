namespace Cellbreak.Platform.Rendering;

/// <summary>The meshes the renderer can draw; each is unit sized (1×1×1 box, diameter-1 sphere, ...).</summary>
public enum PrimitiveShape { Box, Sphere, Cylinder, Capsule, Plane, Cone }
