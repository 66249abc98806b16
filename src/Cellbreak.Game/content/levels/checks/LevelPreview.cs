using System.Numerics;
using System.Text;

namespace Cellbreak.Content.Levels;

/// <summary>
/// A text map of a level seen from above, for checking a layout by eye: +Z (forward) is up, +X is right,
/// one character per cell of the given size. Legend: '.' floor, ' ' no floor, '#' concrete wall, '|' bars,
/// '=' fence, 'C' crate, 'D' door, 'K' keypad, 'E' exit area, 'n' code note, 'h' health box, 'p' prisoner,
/// 'c' camera, 'd' dog, 'V' police car start, 'v' police car path point, 'g' guard route point, 'G' guard,
/// 'P' the player in the cell.
/// </summary>
public static class LevelPreview
{
    public const string Legend =
        ". floor  # wall  | bars  = fence  C crate  D door  K keypad  E exit  n note  h health  p prisoner  " +
        "c camera  d dog  V/v police car start/path  g route point  G guard  P player";

    /// <summary>The whole level: layout, guards, routes, cameras and the player's spot.</summary>
    public static string ToAscii(Level_Design level, float cellSize)
    {
        var map = Draw(level.Layout, cellSize);
        for (int i = 0; i < level.CCTVS.Count; i++) map.Mark(level.CCTVS[i].Position, 'c');
        for (int i = 0; i < level.E_Pos.Count; i++)
        {
            if (!level.E_Pos[i].Walk) continue;
            var route = level.E_Pos[i].Move_Pos;
            for (int p = 0; p < route.Count; p++) map.Mark(route[p], 'g');
        }
        for (int i = 0; i < level.EnemyPostions.Count; i++) map.Mark(level.EnemyPostions[i].Position, 'G');
        if (level.PlayerInJail_Pos.Count > 0) map.Mark(level.PlayerInJail_Pos[0], 'P');
        return map.ToText();
    }

    /// <summary>The layout alone (no guards, cameras or player).</summary>
    public static string ToAscii(LevelLayout layout, float cellSize) => Draw(layout, cellSize).ToText();

    private static CharMap Draw(LevelLayout layout, float cellSize)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "The cell size must be positive.");
        WalkableMap.GetFloorBounds(layout, out float minX, out float minZ, out float maxX, out float maxZ);
        var map = new CharMap(minX, minZ, maxX, maxZ, cellSize);

        for (int i = 0; i < layout.Floors.Count; i++)
        {
            var floor = layout.Floors[i];
            map.FillRect(floor.MinX, floor.MinZ, floor.MaxX, floor.MaxZ, '.');
        }
        map.FillRect(layout.Exit.MinX, layout.Exit.MinZ, layout.Exit.MaxX, layout.Exit.MaxZ, 'E');
        for (int i = 0; i < layout.Crates.Count; i++)
            map.FillBox(new LevelBlocker("", layout.Crates[i].Center, layout.Crates[i].Size, layout.Crates[i].Yaw), 'C');
        for (int i = 0; i < layout.Props.Count; i++)
            map.FillBox(new LevelBlocker("", layout.Props[i].Center, layout.Props[i].Size, layout.Props[i].Yaw), 'P');
        for (int i = 0; i < layout.Walls.Count; i++)
        {
            var wall = layout.Walls[i];
            char mark = wall.Kind switch { WallKind.Bars => '|', WallKind.Fence => '=', _ => '#' };
            map.FillBox(new LevelBlocker("", wall.Center, wall.Size, wall.Yaw), mark);
        }
        map.FillBox(new LevelBlocker("", layout.CellDoor.Center, layout.CellDoor.Size, layout.CellDoor.Yaw), 'D');
        map.FillBox(new LevelBlocker("", layout.KeypadDoor.Center, layout.KeypadDoor.Size, layout.KeypadDoor.Yaw), 'D');
        map.Mark(layout.KeypadDoor.Keypad, 'K');

        for (int i = 0; i < layout.CodeNotes.Count; i++) map.Mark(layout.CodeNotes[i].Position, 'n');
        for (int i = 0; i < layout.HealthBoxes.Count; i++) map.Mark(layout.HealthBoxes[i], 'h');
        for (int i = 0; i < layout.Prisoners.Count; i++) map.Mark(layout.Prisoners[i].Position, 'p');
        for (int i = 0; i < layout.PoliceCars.Count; i++)
        {
            var path = layout.PoliceCars[i].Path;
            for (int p = 1; p < path.Count; p++) map.Mark(path[p], 'v');
            if (path.Count > 0) map.Mark(path[0], 'V');
        }
        for (int i = 0; i < layout.Dogs.Count; i++) map.Mark(layout.Dogs[i].Position, 'd');
        return map;
    }

    private sealed class CharMap
    {
        private readonly float _minX, _minZ, _cell;
        private readonly int _width, _depth;
        private readonly char[] _chars;

        public CharMap(float minX, float minZ, float maxX, float maxZ, float cell)
        {
            _minX = minX;
            _minZ = minZ;
            _cell = cell;
            _width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell));
            _depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell));
            _chars = new char[_width * _depth];
            Array.Fill(_chars, ' ');
        }

        public void FillRect(float x0, float z0, float x1, float z1, char mark)
        {
            for (int cz = 0; cz < _depth; cz++)
            {
                float z = _minZ + (cz + 0.5f) * _cell;
                if (z < z0 || z > z1) continue;
                for (int cx = 0; cx < _width; cx++)
                {
                    float x = _minX + (cx + 0.5f) * _cell;
                    if (x >= x0 && x <= x1) _chars[cz * _width + cx] = mark;
                }
            }
        }

        // A box marks every cell it overlaps, so a wall thinner than a cell still shows.
        public void FillBox(LevelBlocker box, char mark)
        {
            float half = _cell * 0.5f;
            for (int cz = 0; cz < _depth; cz++)
            {
                float z = _minZ + (cz + 0.5f) * _cell;
                for (int cx = 0; cx < _width; cx++)
                {
                    float x = _minX + (cx + 0.5f) * _cell;
                    if (box.Covers(x, z, half)) _chars[cz * _width + cx] = mark;
                }
            }
        }

        public void Mark(Vector3 position, char mark)
        {
            int cx = (int)MathF.Floor((position.X - _minX) / _cell);
            int cz = (int)MathF.Floor((position.Z - _minZ) / _cell);
            if (cx >= 0 && cz >= 0 && cx < _width && cz < _depth) _chars[cz * _width + cx] = mark;
        }

        public string ToText()
        {
            var text = new StringBuilder((_width + 1) * _depth);
            for (int cz = _depth - 1; cz >= 0; cz--)
            {
                text.Append(_chars, cz * _width, _width);
                text.Append('\n');
            }
            return text.ToString();
        }
    }
}
