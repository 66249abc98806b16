using System.Numerics;
using Cellbreak.Platform.Rendering;
using P = Cellbreak.Content.Gameplay.LevelPalette;

namespace Cellbreak.Content.Gameplay;

/// <summary>
/// The models of the props, each fitted to its box (<see cref="PropModel"/>): a few boxes and cylinders
/// apiece, low-poly like the rest of the prison, every part with its material and the shade baked at its foot.
/// </summary>
public static class PropModels
{
    /// <summary>A steel bunk: its two end frames, the mattress, a pillow at the back and a blanket at the front.</summary>
    public static void Bunk(PropModel m)
    {
        float w = m.Size.X, h = m.Size.Y, l = m.Size.Z;
        for (int sz = -1; sz <= 1; sz += 2)
            m.Part("End", PrimitiveShape.Box, 0f, (h - 0.1f) * 0.5f, sz * (l * 0.5f - 0.03f), new Vector3(w, h - 0.1f, 0.05f), P.Steel, Surface.Steel, 0.3f);
        m.Part("Mattress", PrimitiveShape.Box, 0f, h - 0.08f, 0f, new Vector3(w - 0.05f, 0.12f, l - 0.05f), P.Mattress, Surface.Concrete, 0.25f, shadow: true);
        m.Part("Pillow", PrimitiveShape.Box, 0f, h + 0.01f, -l * 0.5f + 0.22f, new Vector3(w - 0.2f, 0.07f, 0.3f), P.Laundry, Surface.Concrete);
        m.Part("Blanket", PrimitiveShape.Box, 0f, h - 0.005f, l * 0.18f, new Vector3(w - 0.01f, 0.035f, l * 0.58f), P.Blanket, Surface.Concrete);
    }

    /// <summary>A stainless steel toilet: the bowl before a back block against the wall.</summary>
    public static void Toilet(PropModel m)
    {
        float w = m.Size.X, h = m.Size.Y, l = m.Size.Z;
        m.Part("Back", PrimitiveShape.Box, 0f, h * 0.5f, -l * 0.5f + 0.08f, new Vector3(w, h, 0.16f), P.StainlessSteel, Surface.Steel, 0.3f);
        m.Part("Bowl", PrimitiveShape.Cylinder, 0f, 0.2f, 0.06f, new Vector3(w * 0.8f, 0.4f, l * 0.7f), P.StainlessSteel, Surface.Steel, 0.35f, shadow: true);
    }

    /// <summary>A small steel basin on a pedestal, a tap and a polished plate for a mirror on the wall behind.</summary>
    public static void Sink(PropModel m)
    {
        float w = m.Size.X, h = m.Size.Y, l = m.Size.Z;
        m.Part("Pedestal", PrimitiveShape.Box, 0f, (h - 0.15f) * 0.5f, -l * 0.5f + 0.1f, new Vector3(0.14f, h - 0.15f, 0.14f), P.StainlessSteel, Surface.Steel, 0.3f);
        m.Part("Basin", PrimitiveShape.Box, 0f, h - 0.075f, 0f, new Vector3(w, 0.15f, l), P.StainlessSteel, Surface.Steel, 0.2f, shadow: true);
        m.Part("Tap", PrimitiveShape.Cylinder, 0f, h + 0.06f, -l * 0.5f + 0.06f, new Vector3(0.04f, 0.12f, 0.04f), P.Steel, Surface.Steel);
        m.Part("Mirror", PrimitiveShape.Box, 0f, h + 0.55f, -l * 0.5f - 0.01f, new Vector3(0.3f, 0.4f, 0.015f), Color.Lerp(P.StainlessSteel, Color.White, 0.3f), Surface.Steel);
    }

    /// <summary>A canteen table: a top on two pedestals, benches either side, trays along both sides.</summary>
    public static void MessTable(PropModel m)
    {
        float h = m.Size.Y, length = m.Long, depth = m.Short;
        float top = MathF.Min(h, 0.76f);
        m.Along("Table top", PrimitiveShape.Box, 0f, top - 0.03f, 0f, length, 0.06f, depth * 0.6f, P.StainlessSteel, Surface.Steel);
        for (int s = -1; s <= 1; s += 2)
        {
            m.Along("Pedestal", PrimitiveShape.Box, s * length * 0.3f, (top - 0.06f) * 0.5f, 0f, 0.1f, top - 0.06f, 0.1f, P.Steel, Surface.Steel, 0.3f);
            m.Along("Bench", PrimitiveShape.Box, 0f, 0.23f, s * depth * 0.39f, length, 0.46f, depth * 0.2f, P.Steel, Surface.Steel, 0.3f);
        }
        int trays = Math.Max(1, (int)((length - 0.2f) / 0.62f));
        for (int i = 0; i < trays; i++)
        {
            float along = -length * 0.5f + length * (i + 0.5f) / trays;
            for (int s = -1; s <= 1; s += 2)
            {
                m.Along("Tray", PrimitiveShape.Box, along, top + 0.01f, s * depth * 0.17f, 0.38f, 0.02f, 0.26f, (i + s) % 2 == 0 ? P.Tray : P.TrayFood);
            }
        }
    }

    /// <summary>A bank of green steel lockers: a door every 0.4 along the front, with vents and handles.</summary>
    public static void Lockers(PropModel m)
    {
        float h = m.Size.Y, length = m.Long, depth = m.Short;
        m.Along("Cabinet", PrimitiveShape.Box, 0f, h * 0.5f, 0f, length, h, depth, P.LockerGreen, Surface.Steel, 0.3f);
        int doors = Math.Max(1, (int)MathF.Round(length / 0.4f));
        {
            float face = depth * 0.5f + 0.006f;
            for (int i = 0; i < doors; i++)
            {
                float along = -length * 0.5f + length * (i + 0.5f) / doors;
                if (i > 0) m.Along("Door gap", PrimitiveShape.Box, along - length * 0.5f / doors, h * 0.5f, face, 0.015f, h - 0.08f, 0.012f, P.KeypadBody);
                m.Along("Vent", PrimitiveShape.Box, along, h - 0.22f, face, length / doors * 0.5f, 0.12f, 0.012f, Color.Lerp(P.LockerGreen, P.KeypadBody, 0.6f));
                m.Along("Handle", PrimitiveShape.Box, along + length / doors * 0.3f, h * 0.55f, face, 0.03f, 0.14f, 0.02f, P.StainlessSteel);
            }
        }
    }

    /// <summary>A guard's desk: a top on side panels, monitors with glowing screens along it, a keyboard before each.</summary>
    public static void MonitorDesk(PropModel m)
    {
        float h = m.Size.Y, length = m.Long, depth = m.Short;
        float top = MathF.Min(h, 0.78f);
        m.Along("Desk top", PrimitiveShape.Box, 0f, top - 0.025f, 0f, length, 0.05f, depth, P.Timber, Surface.Concrete);
        for (int s = -1; s <= 1; s += 2)
            m.Along("Desk side", PrimitiveShape.Box, s * (length * 0.5f - 0.03f), (top - 0.05f) * 0.5f, 0f, 0.05f, top - 0.05f, depth - 0.05f, P.Timber, Surface.Concrete, 0.35f);
        int screens = Math.Clamp((int)(length / 0.75f), 1, 4);
        for (int i = 0; i < screens; i++)
        {
            float along = -length * 0.5f + length * (i + 0.5f) / screens;
            m.Along("Monitor", PrimitiveShape.Box, along, top + 0.22f, -depth * 0.2f, 0.5f, 0.34f, 0.08f, P.KeypadBody);
            m.Along("Monitor stand", PrimitiveShape.Box, along, top + 0.03f, -depth * 0.2f, 0.12f, 0.06f, 0.14f, P.KeypadBody);
            float face = -depth * 0.2f + 0.045f;
            var screen = m.LongAlongX ? new Vector3(0.44f, 0.27f, 0.01f) : new Vector3(0.01f, 0.27f, 0.44f);
            if (m.LongAlongX) m.Light("Screen", along, top + 0.22f, face, screen, P.Screen);
            else m.Light("Screen", face, top + 0.22f, along, screen, P.Screen);
            m.Along("Keyboard", PrimitiveShape.Box, along, top + 0.012f, depth * 0.15f, 0.4f, 0.02f, 0.14f, P.Steel);
        }
    }

    /// <summary>Laundry carts side by side along the box: a canvas bin on a steel rim, heaped with sheets, on four wheels.</summary>
    public static void LaundryCarts(PropModel m)
    {
        float h = m.Size.Y, length = m.Long, depth = m.Short;
        int carts = Math.Max(1, (int)MathF.Round(length / 1.05f));
        float each = length / carts;
        for (int i = 0; i < carts; i++)
        {
            float along = -length * 0.5f + each * (i + 0.5f);
            m.Along("Bin", PrimitiveShape.Box, along, 0.15f + (h - 0.25f) * 0.5f, 0f, each - 0.12f, h - 0.25f, depth - 0.12f, P.Canvas, Surface.Concrete, 0.3f);
            m.Along("Rim", PrimitiveShape.Box, along, h - 0.08f, 0f, each - 0.08f, 0.05f, depth - 0.08f, P.Steel, Surface.Steel);
            m.Along("Sheets", PrimitiveShape.Box, along, h - 0.04f, 0f, each - 0.2f, 0.08f, depth - 0.2f, P.Laundry, Surface.Concrete);
            for (int a = -1; a <= 1; a += 2)
                for (int b = -1; b <= 1; b += 2)
                    m.Along("Wheel", PrimitiveShape.Box, along + a * (each * 0.5f - 0.14f), 0.06f, b * (depth * 0.5f - 0.12f), 0.1f, 0.12f, 0.05f, P.KeypadBody);
        }
    }

    /// <summary>
    /// A watchtower over its footprint: four legs with a brace, the cabin on top with a band of windows (lit
    /// warm from within at night), a roof and its peak.
    /// </summary>
    public static void Watchtower(PropModel m, bool night)
    {
        float w = m.Size.X, h = m.Size.Y, l = m.Size.Z;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                m.Part("Leg", PrimitiveShape.Box, sx * (w * 0.5f - 0.1f), h * 0.5f, sz * (l * 0.5f - 0.1f), new Vector3(0.18f, h, 0.18f), P.Timber, Surface.Concrete, 0.3f, shadow: true);
        m.Part("Brace", PrimitiveShape.Box, 0f, h * 0.45f, l * 0.5f - 0.1f, new Vector3(w - 0.2f, 0.1f, 0.1f), P.Timber, Surface.Concrete);
        m.Part("Brace", PrimitiveShape.Box, 0f, h * 0.45f, -l * 0.5f + 0.1f, new Vector3(w - 0.2f, 0.1f, 0.1f), P.Timber, Surface.Concrete);
        m.Part("Platform", PrimitiveShape.Box, 0f, h + 0.07f, 0f, new Vector3(w + 0.5f, 0.14f, l + 0.5f), P.Timber, Surface.Concrete);
        m.Part("Cabin", PrimitiveShape.Box, 0f, h + 0.65f, 0f, new Vector3(w + 0.4f, 1.0f, l + 0.4f), P.ConcreteCap, Surface.CinderBlock, 0.2f);
        var windows = new Vector3(w + 0.36f, 0.7f, l + 0.36f);
        if (night) m.Light("Windows", 0f, h + 1.5f, 0f, windows, P.CabinLight);
        else m.Part("Windows", PrimitiveShape.Box, 0f, h + 1.5f, 0f, windows, P.Glass);
        m.Part("Roof", PrimitiveShape.Box, 0f, h + 1.93f, 0f, new Vector3(w + 0.9f, 0.14f, l + 0.9f), P.Steel, Surface.Steel);
        m.Part("Peak", PrimitiveShape.Cone, 0f, h + 2.3f, 0f, new Vector3(w + 0.9f, 0.6f, l + 0.9f), P.Steel, Surface.Steel);
    }

    /// <summary>A floodlight's pole on a concrete plinth, its arm reaching 1.5 forward to the lamp the lights builder hangs there.</summary>
    public static void FloodlightPole(PropModel m)
    {
        float h = m.Size.Y;
        m.Part("Plinth", PrimitiveShape.Box, 0f, 0.15f, 0f, new Vector3(0.45f, 0.3f, 0.45f), P.Concrete, Surface.Concrete, 0.3f);
        m.Part("Pole", PrimitiveShape.Cylinder, 0f, h * 0.5f, 0f, new Vector3(0.18f, h, 0.18f), P.FencePost, Surface.Steel, 0.2f, shadow: true);
        m.Part("Arm", PrimitiveShape.Box, 0f, h - 0.2f, 0.75f, new Vector3(0.08f, 0.08f, 1.5f), P.FencePost, Surface.Steel);
    }
}
