/*
 * Names the shared colours that the level builders give to their meshes, glows and alarm lights,
 * so one edit here recolours each part that uses the field. Values are red, green and blue from 0
 * to 1, with a fourth, alpha, for the two see-through colours. Several fields serve more than one
 * kind of object, so check their uses before tuning one for a single prop.
 */
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Gameplay;

/// <summary>The colours of a prison level: concrete greys, cold steel, wooden crates, grass, gravel and asphalt yards, the furniture.</summary>
public static class LevelPalette
{
    public static readonly Color Concrete = new(0.58f, 0.58f, 0.59f);
    /// <summary>
    /// Tops painted indoor walls as well as bare concrete ones, and also colours the keypad's keys.
    /// </summary>
    public static readonly Color ConcreteCap = new(0.66f, 0.66f, 0.67f);
    public static readonly Color ConcreteBase = new(0.40f, 0.41f, 0.43f);
    public static readonly Color FloorConcrete = new(0.47f, 0.48f, 0.50f);
    public static readonly Color FloorTiles = new(0.62f, 0.61f, 0.58f);
    public static readonly Color Gravel = new(0.52f, 0.50f, 0.46f);
    public static readonly Color StainlessSteel = new(0.66f, 0.68f, 0.71f);
    public static readonly Color LockerGreen = new(0.34f, 0.44f, 0.40f);
    public static readonly Color Screen = new(0.35f, 0.85f, 0.72f);
    public static readonly Color Canvas = new(0.60f, 0.63f, 0.68f);
    public static readonly Color Laundry = new(0.88f, 0.88f, 0.84f);
    public static readonly Color Blanket = new(0.80f, 0.45f, 0.18f);
    public static readonly Color Timber = new(0.46f, 0.36f, 0.26f);
    public static readonly Color Glass = new(0.10f, 0.14f, 0.18f);
    public static readonly Color CabinLight = new(0.95f, 0.78f, 0.45f);
    public static readonly Color Tray = new(0.86f, 0.52f, 0.20f);
    public static readonly Color TrayFood = new(0.82f, 0.76f, 0.55f);
    /// <summary>
    /// Blended into the foot rail of barred fronts at 0.35, not used there pure: Steel's red of
    /// 0.27 becomes 0.27 + 0.35 * 0.18 = 0.333.
    /// </summary>
    public static readonly Color Rust = new(0.45f, 0.27f, 0.16f);
    public static readonly Color Grass = new(0.33f, 0.46f, 0.26f);
    public static readonly Color Wasteland = new(0.36f, 0.37f, 0.31f);
    public static readonly Color Asphalt = new(0.22f, 0.22f, 0.24f);
    public static readonly Color AsphaltLine = new(0.85f, 0.78f, 0.3f);
    public static readonly Color Steel = new(0.27f, 0.29f, 0.33f);
    public static readonly Color DoorSteel = new(0.34f, 0.37f, 0.42f);
    public static readonly Color Hazard = new(0.92f, 0.74f, 0.12f);
    public static readonly Color Brass = new(0.78f, 0.62f, 0.25f);
    /// <summary>
    /// The alpha of 0.45 applies to the fence's wire panel; the razor wire keeps the colour but
    /// overrides alpha with 0.6.
    /// </summary>
    public static readonly Color FenceMesh = new(0.72f, 0.74f, 0.78f, 0.45f);
    /// <summary>
    /// Also colours the housings of ceiling lamps and floodlights.
    /// </summary>
    public static readonly Color FencePost = new(0.36f, 0.38f, 0.41f);
    public static readonly Color Crate = new(0.58f, 0.42f, 0.23f);
    public static readonly Color CrateBand = new(0.42f, 0.29f, 0.15f);
    public static readonly Color Bunk = new(0.38f, 0.36f, 0.33f);
    public static readonly Color Mattress = new(0.72f, 0.72f, 0.66f);
    public static readonly Color Paper = new(0.95f, 0.94f, 0.86f);
    public static readonly Color MedkitWhite = new(0.94f, 0.94f, 0.94f);
    public static readonly Color MedkitRed = new(0.85f, 0.12f, 0.12f);
    public static readonly Color KeypadBody = new(0.12f, 0.13f, 0.15f);
    public static readonly Color KeypadLight = new(0.2f, 0.95f, 0.35f);
    /// <summary>
    /// Colours only the glowing tube and lens; the light they cast takes its colour from the mood.
    /// </summary>
    public static readonly Color LampGlow = new(1f, 0.95f, 0.8f);
    public static readonly Color Dust = new(0.95f, 0.92f, 0.8f);
    public static readonly Color AlarmRed = new(1f, 0.16f, 0.1f);
    /// <summary>
    /// Shared by the door trigger's ring, the code notes' glint and their rising motes, which fade
    /// from this alpha of 0.35 to 0.
    /// </summary>
    public static readonly Color TriggerGlow = new(1f, 0.85f, 0.25f, 0.35f);
    public static readonly Color Ambient = new(0.38f, 0.39f, 0.43f);
    public static readonly Color Fog = new(0.60f, 0.64f, 0.69f);
}
