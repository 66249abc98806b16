/*
 * The kinds a SceneLight can be; a new one starts as Point.
 */
namespace Cellbreak.Platform.Rendering;

public enum LightKind { Directional, Point, Spot }
