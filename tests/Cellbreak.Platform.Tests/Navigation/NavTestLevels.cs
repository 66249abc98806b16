using System.Numerics;
using Cellbreak.Platform.Navigation;

namespace Cellbreak.Platform.Tests.Navigation;

/// <summary>Small grids the navigation tests share.</summary>
internal static class NavTestLevels
{
    public const float CellSize = 0.25f;
    public const float Radius = 0.3f;

    /// <summary>The wall of <see cref="WallRoom"/>: x from -0.25 to 0.25, z from the floor's edge (-10) to 4.</summary>
    public static readonly NavBox Wall = NavBox.FromMinMax(-0.25f, -10f, 0.25f, 4f);

    public static NavGridBuilder Floor(float halfSize = 10f, float radius = Radius) =>
        new NavGridBuilder(CellSize, radius).AddFloor(NavBox.FromMinMax(-halfSize, -halfSize, halfSize, halfSize));

    /// <summary>A 20×20 room split by <see cref="Wall"/>; the way round is past its end at z = 4.</summary>
    public static NavGrid WallRoom() => Floor().AddBlocker(Wall).Build();

    /// <summary>A 100×100 room with scattered boxes and pillars, the same every run.</summary>
    public static NavGrid Cluttered(int seed, int blockers = 120)
    {
        var random = new Random(seed);
        NavGridBuilder builder = Floor(halfSize: 12.5f);
        for (int i = 0; i < blockers; i++)
        {
            var centre = new Vector3(Next(random, -12f, 12f), 0f, Next(random, -12f, 12f));
            if (i % 4 == 0) builder.AddBlocker(new NavCircle(centre, Next(random, 0.2f, 0.8f)));
            else builder.AddBlocker(new NavBox(centre, Next(random, 0.1f, 1.5f), Next(random, 0.1f, 1.5f), Next(random, 0f, 360f)));
        }
        return builder.Build();
    }

    /// <summary>A random walkable point of the grid.</summary>
    public static Vector3 WalkablePoint(NavGrid grid, Random random)
    {
        while (true)
        {
            var point = new Vector3(
                grid.Origin.X + (float)random.NextDouble() * grid.Width * grid.CellSize,
                0f,
                grid.Origin.Z + (float)random.NextDouble() * grid.Height * grid.CellSize);
            if (grid.IsWalkable(point)) return point;
        }
    }

    public static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
