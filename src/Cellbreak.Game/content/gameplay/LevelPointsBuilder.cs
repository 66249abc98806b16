/*
 * Turns the positions in a level design into empty scene objects, so other code can refer to spots
 * as objects. Build puts them all under one "Level Points" parent and returns them in a
 * LevelPoints whose arrays keep the order of the design's lists, so index i means the same entry
 * in both.
 */
using System.Globalization;
using System.Numerics;
using Cellbreak.Content.Levels;
using Cellbreak.Mission;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;

namespace Cellbreak.Content.Gameplay;

/// <summary>The level's marker objects (no mesh, no collider): the player's spots, the door spots, spawn points and waypoints.</summary>
public static class LevelPointsBuilder
{
    public static LevelPoints Build(SceneObject root, Level_Design level)
    {
        var points = root.World.CreateObject("Level Points", root);
        var result = new LevelPoints
        {
            PlayerInJail_Pos = new SceneObject[level.PlayerInJail_Pos.Count],
            PlayerStartPosition = Point(points, "PlayerStartPosition", level.PlayerStartPosition),
            LockPickUp_Door = Point(points, "LockPickUp_Door", level.LockPickUp_Door),
            Passcode_Door = Point(points, "Passcode_Door", level.Passcode_Door),
            EnemyPostions = new SceneObject[level.EnemyPostions.Count],
            Move_Pos = new SceneObject[level.E_Pos.Count][],
        };
        // The arrays were sized from the design's lists above, so their lengths are safe bounds
        // for indexing those lists.
        for (int i = 0; i < result.PlayerInJail_Pos.Length; i++)
            result.PlayerInJail_Pos[i] = Point(points, "PlayerInJail_Pos " + Number(i), level.PlayerInJail_Pos[i]);
        for (int i = 0; i < result.EnemyPostions.Length; i++)
        {
            var spawn = level.EnemyPostions[i];
            result.EnemyPostions[i] = Point(points, "Enemy Spawn " + Number(i), spawn.Position);
            // Spawns are the only points given a heading; the others keep the rotation they were
            // created with.
            result.EnemyPostions[i].Rotation = Rotations.Yaw(spawn.Yaw);
        }
        // One inner array per route, each as long as its own route; an empty route gives an empty
        // array, not null.
        for (int i = 0; i < result.Move_Pos.Length; i++)
        {
            var route = level.E_Pos[i].Move_Pos;
            var objects = new SceneObject[route.Count];
            for (int j = 0; j < objects.Length; j++) objects[j] = Point(points, "Waypoint " + Number(i) + "." + Number(j), route[j]);
            result.Move_Pos[i] = objects;
        }
        return result;
    }

    private static SceneObject Point(SceneObject parent, string name, Vector3 position)
    {
        var o = parent.World.CreateObject(name, parent);
        o.Position = position;
        return o;
    }

    /// <summary>
    /// The invariant culture keeps object names the same on every machine; the fourth waypoint of
    /// the first route is "Waypoint 0.3".
    /// </summary>
    private static string Number(int i) => i.ToString(CultureInfo.InvariantCulture);
}
