namespace Cellbreak.Platform.Rendering;

/// <summary>
/// What a mesh is made of, for the renderer's small tiling detail texture, laid in world space so it never
/// stretches. None draws the plain colour (characters, lights, markers).
/// </summary>
public enum Surface { None, Concrete, CinderBlock, FloorTiles, FloorConcrete, Steel, ChainLink, Grass, Gravel, Asphalt }
