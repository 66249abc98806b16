using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;

namespace Cellbreak.Content.Characters;

/// <summary>
/// The weapons a character holds in its right-hand socket, by weapon kind: 1 a rod ("Knife_Bat"), 2 a
/// pistol ("Pistol"), 3 a rifle ("Rifle"). Each extends along the socket's +Z (out of the fist), its top
/// toward the socket's +Y.
/// </summary>
public static class WeaponModels
{
    public const string KnifeOrRodName = "Knife_Bat";
    public const string PistolName = "Pistol";
    public const string RifleName = "Rifle";

    /// <summary>The weapon object for a kind, or null for bare hands (0) and unknown kinds.</summary>
    public static SceneObject? Build(SceneObject socket, int weaponKind)
    {
        switch (weaponKind)
        {
            case 1:
            {
                // Cylinders stand along +Y; turned 90° about X the rod runs along +Z.
                var rod = Create(socket, KnifeOrRodName);
                rod.LocalRotation = Rotations.Euler(90f, 0f, 0f);
                ModelParts.Add(rod, PrimitiveShape.Cylinder, new Vector3(0.045f, 0.6f, 0.045f), new Vector3(0f, 0.24f, 0f), CharacterPalette.Rod);
                return rod;
            }
            case 2:
            {
                var pistol = Create(socket, PistolName);
                ModelParts.Add(pistol, PrimitiveShape.Box, new Vector3(0.05f, 0.08f, 0.22f), new Vector3(0f, 0.035f, 0.07f), CharacterPalette.GunMetal);
                return pistol;
            }
            case 3:
            {
                var rifle = Create(socket, RifleName);
                ModelParts.Add(rifle, PrimitiveShape.Box, new Vector3(0.065f, 0.1f, 0.9f), new Vector3(0f, 0.04f, 0.16f), CharacterPalette.RifleBody);
                ModelParts.Add(rifle, PrimitiveShape.Box, new Vector3(0.045f, 0.14f, 0.07f), new Vector3(0f, -0.05f, 0.14f), CharacterPalette.GunMetal);
                return rifle;
            }
            default:
                return null;
        }
    }

    private static SceneObject Create(SceneObject socket, string name) => socket.World.CreateObject(name, socket);
}
