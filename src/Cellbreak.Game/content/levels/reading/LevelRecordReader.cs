/*
 * Turns UTF-8 JSON into a Level_Design or a list of file names in one forward pass, with a single
 * LevelJsonCursor that the private readers share by reference. Read and ReadCatalogue step onto
 * the first token, call a root reader and then insist that nothing follows. Level calls Layout,
 * which reaches the readers of doors, floors, props and the rest directly or through the cursor's
 * List. Each object reader gathers values in locals and builds its record after the loop, once the
 * bit mask in seen has been checked against a Required array.
 */
using System.Numerics;
using System.Text.Json;

namespace Cellbreak.Content.Levels;

/// <summary>
/// Reads a level file (and the catalogue) into the level records with code of the game's own, as the
/// serializer does with <see cref="LevelJson.Options"/>: property names exactly as the records have them,
/// a property the record does not have refused, required ones required, null only where a record takes it
/// (a list's entries are the level checks' to report), the defaults of the records for what a file leaves
/// out, comments and trailing commas allowed. A test holds the two to the same records. It replaces the
/// serializer at start-up, whose generic code over the levels' numbers, flags and positions (about 590
/// methods) was compiled at every run and took most of the reading of the levels.
/// </summary>
public static class LevelRecordReader
{
    /// <summary>
    /// The index of a name here is the number of the bit its case sets in Level: Timer at index 9
    /// goes with 1 &lt;&lt; 9, Layout at 11 with 1 &lt;&lt; 11. Adding or moving a name means
    /// renumbering the cases too, or the mask no longer lines up with the names. CCTVS may be left
    /// out of a file, so it has no entry and no bit.
    /// </summary>
    private static readonly string[] LevelRequired =
    [
        "Level_name", "E_NotAlert", "PlayerInJail_Pos", "PlayerStartPosition", "LockPickUp_Door", "Passcode_Door",
        "EnemyPostions", "E_Pos", "Passcode_Provider", "Timer", "Door_LockPick_Time", "Layout",
    ];
    /// <summary>
    /// Indexes 0 to 6 match the bits set in Layout. The cases there without a bit, such as Crates,
    /// Mood and Helicopter, are the optional properties.
    /// </summary>
    private static readonly string[] LayoutRequired = ["Floors", "Walls", "CellDoor", "KeypadDoor", "CodeNotes", "Exit", "PinLock"];
    /// <summary>
    /// Shared by Placement, Prisoner and Dog, which all set bit 0 for Position. A name added here
    /// becomes required in all three, so each would need a case setting bit 1.
    /// </summary>
    private static readonly string[] PositionRequired = ["Position"];
    private static readonly string[] CameraRequired = ["Position", "Sweep", "ReinforcementSpawn"];
    private static readonly string[] GuardRequired = ["Walk", "AttackType"];
    /// <summary>
    /// Shared by Floor and Exit, whose cases must number the four sides in this same order.
    /// </summary>
    private static readonly string[] AreaRequired = ["MinX", "MinZ", "MaxX", "MaxZ"];
    /// <summary>
    /// Shared by Wall and Crate. Yaw is optional in both, and so is the Kind of a wall.
    /// </summary>
    private static readonly string[] BoxRequired = ["Center", "Size"];
    private static readonly string[] CellDoorRequired = ["Center", "Size", "Lock"];
    private static readonly string[] KeypadDoorRequired = ["Center", "Size", "Keypad"];
    /// <summary>
    /// Shared by PoliceCar and Helicopter; both set bit 0 for Path and treat Speed as optional.
    /// </summary>
    private static readonly string[] PathRequired = ["Path"];
    private static readonly string[] LightRequired = ["Kind", "Position"];
    private static readonly string[] PropRequired = ["Kind", "Center", "Size"];
    private static readonly string[] SignRequired = ["English", "Chinese", "Center", "Size"];
    private static readonly string[] PinLockRequired = ["Root", "Pick", "Bolt", "Tumblers"];
    private static readonly string[] CatalogueRequired = ["Levels"];

    /// <summary>The level in a file's UTF-8 text; null when the file holds only null. Throws a <see cref="JsonException"/> naming the place of what is wrong.</summary>
    public static Level_Design? Read(ReadOnlySpan<byte> json)
    {
        // The cursor starts before the first token, so Next must succeed once before Token or a
        // reader can be used. Empty input therefore ends in the error below and not in a null
        // level.
        var c = new LevelJsonCursor(json);
        if (!c.Next()) throw c.Error("the file holds no JSON");
        // A bare null has to be caught here, because Level begins by requiring an object. The
        // caller gets null for it, while a missing level object or a wrong one is an exception.
        var level = c.Token == JsonTokenType.Null ? null : Level(ref c);
        // The root reader stops at the end of its own value, so one more step must find nothing. A
        // second object after the first, as in {...}{...}, is refused here even though the first
        // was read completely.
        if (c.Next()) throw c.Error("there is more after the level");
        return level;
    }

    /// <summary>The file names of catalogue.json in play order; null when it holds only null. Throws as <see cref="Read"/> does.</summary>
    public static IReadOnlyList<string>? ReadCatalogue(ReadOnlySpan<byte> json)
    {
        var c = new LevelJsonCursor(json);
        if (!c.Next()) throw c.Error("the file holds no JSON");
        // The same steps as in Read: null is settled before Catalogue asks for an object, and the
        // check below runs only after the whole value has been consumed.
        IReadOnlyList<string>? levels = c.Token == JsonTokenType.Null ? null : Catalogue(ref c);
        if (c.Next()) throw c.Error("there is more after the catalogue");
        return levels;
    }

    /// <summary>
    /// Reads the one-property object around the list and returns the list itself. No CatalogueFile
    /// is created; its name only serves the messages.
    /// </summary>
    private static List<string> Catalogue(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(CatalogueFile));
        List<string>? levels = null;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                // A null entry would leave a level with no file name at all: refused, with its place.
                case "Levels": levels = c.Strings(name, "a level's file name"); seen |= 1; break;
                default: throw c.Unknown(name, nameof(CatalogueFile));
            }
            c.EndProperty();
        }
        // An empty object {} leaves seen at 0 and fails here. That is what allows the
        // null-forgiving return below, since levels is assigned in the same case that sets the
        // bit.
        c.Require(seen, CatalogueRequired, nameof(CatalogueFile));
        return levels!;
    }

    /// <summary>
    /// Reads the root object. The cursor is passed by reference here and in the other readers so
    /// that what a nested reader consumes also moves its caller on; with a copy the caller would go
    /// back to the start of the nested value.
    /// </summary>
    private static Level_Design Level(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(Level_Design));
        // The starting values of required properties are only there to satisfy the compiler:
        // Require throws before any of them can reach the record.
        string levelName = "";
        int notAlert = 0, codeProvider = 0;
        Vector3[]? inJail = null;
        Vector3 start = default, lockPick = default, passcode = default;
        List<Placement>? guards = null;
        List<CameraPlacement>? cameras = null;
        List<Enemy_Move_Points>? settings = null;
        float timer = 0f, lockTime = 0f;
        LevelLayout? layout = null;
        // One bit for each required property met so far. Twelve bits make 4095 for a complete
        // file; one without Timer ends at 4095 - 512 = 3583, and Require can tell from the gap
        // which name is absent.
        int seen = 0;
        // NextProperty leaves the cursor on the property's value, which is why the cases can read
        // straight away. The order of properties in the file does not matter, as nothing is built
        // until the loop ends.
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "Level_name": levelName = c.String(name); seen |= 1 << 0; break;
                case "E_NotAlert": notAlert = c.Int(name); seen |= 1 << 1; break;
                case "PlayerInJail_Pos": inJail = c.Vectors(name); seen |= 1 << 2; break;
                case "PlayerStartPosition": start = c.Vector(); seen |= 1 << 3; break;
                case "LockPickUp_Door": lockPick = c.Vector(); seen |= 1 << 4; break;
                case "Passcode_Door": passcode = c.Vector(); seen |= 1 << 5; break;
                case "EnemyPostions": guards = c.List(name, Placement); seen |= 1 << 6; break;
                // Optional, so no bit is set; whether the file had it shows later in cameras being
                // non-null.
                case "CCTVS": cameras = c.List(name, Camera); break;
                case "E_Pos": settings = c.List(name, Guard); seen |= 1 << 7; break;
                case "Passcode_Provider": codeProvider = c.Int(name); seen |= 1 << 8; break;
                case "Timer": timer = c.Float(name); seen |= 1 << 9; break;
                case "Door_LockPick_Time": lockTime = c.Float(name); seen |= 1 << 10; break;
                case "Layout": layout = Layout(ref c); seen |= 1 << 11; break;
                // The match is exact, including case and the odd spellings: "EnemyPostions" is
                // accepted, "EnemyPositions" ends here. A property added to the record needs a
                // case of its own before files may use it.
                default: throw c.Unknown(name, nameof(Level_Design));
            }
            // Closes what NextProperty opened, and must run once after each value. A case that
            // left the loop body early would skip it and put the cursor's bookkeeping out of step.
            c.EndProperty();
        }
        // Past this, every required property was there: the locals behind them are set.
        c.Require(seen, LevelRequired, nameof(Level_Design));
        // Built in one go because required members have to be given in the initializer. The
        // null-forgiving marks rest on Require above, so a property taken out of LevelRequired
        // must lose its mark and get a default instead.
        var level = new Level_Design
        {
            Level_name = levelName,
            E_NotAlert = notAlert,
            PlayerInJail_Pos = inJail!,
            PlayerStartPosition = start,
            LockPickUp_Door = lockPick,
            Passcode_Door = passcode,
            EnemyPostions = guards!,
            E_Pos = settings!,
            Passcode_Provider = codeProvider,
            Timer = timer,
            Door_LockPick_Time = lockTime,
            Layout = layout!,
        };
        // Assigned only when the file gave a list, since assigning null would wipe out the default
        // that the record sets for itself.
        if (cameras != null) level.CCTVS = cameras;
        return level;
    }

    /// <summary>
    /// Reads the Layout object of a level. It is the widest reader: seven required properties with
    /// bits, and optional ones that are remembered as null or by a flag until the record exists.
    /// </summary>
    private static LevelLayout Layout(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(LevelLayout));
        List<FloorRect>? floors = null;
        List<WallBox>? walls = null;
        CellDoor? cellDoor = null;
        KeypadDoor? keypadDoor = null;
        List<CoverBox>? crates = null;
        List<Placement>? codeNotes = null;
        Vector3[]? healthBoxes = null;
        List<PrisonerPlacement>? prisoners = null;
        List<DogPlacement>? dogs = null;
        List<PoliceCarPlacement>? policeCars = null;
        HelicopterPlacement? helicopter = null;
        ExitArea? exit = null;
        List<LightPlacement>? lights = null;
        LevelMood mood = default;
        // An enum local cannot show that it was never set, because its default is a value a file
        // could also give. The flag keeps "absent" apart from "given as the zero value".
        bool hasMood = false;
        List<PropPlacement>? props = null;
        List<SignPlacement>? signs = null;
        PinLockView? pinLock = null;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                // List is handed the reader of one entry as a method and calls it for the entries,
                // so Floor and its siblings must keep the signature that takes the cursor by
                // reference and returns the record.
                case "Floors": floors = c.List(name, Floor); seen |= 1 << 0; break;
                case "Walls": walls = c.List(name, Wall); seen |= 1 << 1; break;
                // A single object is read by calling its reader directly, with the cursor already
                // on the value.
                case "CellDoor": cellDoor = CellDoor(ref c); seen |= 1 << 2; break;
                case "KeypadDoor": keypadDoor = KeypadDoor(ref c); seen |= 1 << 3; break;
                case "Crates": crates = c.List(name, Crate); break;
                case "CodeNotes": codeNotes = c.List(name, Placement); seen |= 1 << 4; break;
                case "HealthBoxes": healthBoxes = c.Vectors(name); break;
                case "Prisoners": prisoners = c.List(name, Prisoner); break;
                case "Dogs": dogs = c.List(name, Dog); break;
                case "PoliceCars": policeCars = c.List(name, PoliceCar); break;
                // Null is tested before the call because Helicopter starts by requiring an object.
                // A null and a missing property give the same result, a level without a
                // helicopter.
                case "Helicopter": helicopter = c.Token == JsonTokenType.Null ? null : Helicopter(ref c); break;
                case "Exit": exit = Exit(ref c); seen |= 1 << 5; break;
                case "Lights": lights = c.List(name, Light); break;
                case "Mood": mood = c.Enum<LevelMood>(name); hasMood = true; break;
                case "Props": props = c.List(name, Prop); break;
                case "Signs": signs = c.List(name, Sign); break;
                case "PinLock": pinLock = PinLock(ref c); seen |= 1 << 6; break;
                default: throw c.Unknown(name, nameof(LevelLayout));
            }
            c.EndProperty();
        }
        c.Require(seen, LayoutRequired, nameof(LevelLayout));
        // Signs is filled in here with an empty list when the file has none, unlike the optional
        // lists below, which are left untouched. Helicopter goes in as it is, null included.
        var layout = new LevelLayout
        {
            Floors = floors!,
            Walls = walls!,
            CellDoor = cellDoor!,
            KeypadDoor = keypadDoor!,
            CodeNotes = codeNotes!,
            Helicopter = helicopter,
            Exit = exit!,
            Signs = signs ?? [],
            PinLock = pinLock!,
        };
        // From here on, what the file left out is not assigned, so the record's own defaults
        // stand. A list given as [] is not null and does replace the default.
        if (crates != null) layout.Crates = crates;
        if (healthBoxes != null) layout.HealthBoxes = healthBoxes;
        if (prisoners != null) layout.Prisoners = prisoners;
        if (dogs != null) layout.Dogs = dogs;
        if (policeCars != null) layout.PoliceCars = policeCars;
        if (lights != null) layout.Lights = lights;
        if (hasMood) layout.Mood = mood;
        if (props != null) layout.Props = props;
        return layout;
    }

    /// <summary>
    /// Reads a position with an optional yaw. Level uses it for the guards' places and Layout for
    /// the code notes, so a change to the accepted properties affects both.
    /// </summary>
    private static Placement Placement(ref LevelJsonCursor c)
    {
        // Inside this class the bare name Placement means this method, so the type is written as
        // Levels.Placement. CellDoor and KeypadDoor do the same for the same reason.
        c.StartObject(nameof(Levels.Placement));
        Vector3 position = default;
        float yaw = 0f;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "Position": position = c.Vector(); seen |= 1; break;
                case "Yaw": yaw = c.Float(name); break;
                default: throw c.Unknown(name, nameof(Levels.Placement));
            }
            c.EndProperty();
        }
        c.Require(seen, PositionRequired, nameof(Levels.Placement));
        return new Placement { Position = position, Yaw = yaw };
    }

    /// <summary>
    /// Reads one entry of CCTVS. Only Yaw may be missing, and it then stays 0, the same as the
    /// record's default.
    /// </summary>
    private static CameraPlacement Camera(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(CameraPlacement));
        Vector3 position = default, spawn = default;
        float yaw = 0f;
        // The default is CameraSweep.Mover, but a camera cannot become a Mover by omission:
        // without Sweep, seen ends at 1 + 4 = 5 instead of 7 and Require refuses it.
        CameraSweep sweep = default;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "Position": position = c.Vector(); seen |= 1 << 0; break;
                case "Yaw": yaw = c.Float(name); break;
                case "Sweep": sweep = c.Enum<CameraSweep>(name); seen |= 1 << 1; break;
                case "ReinforcementSpawn": spawn = c.Vector(); seen |= 1 << 2; break;
                default: throw c.Unknown(name, nameof(CameraPlacement));
            }
            c.EndProperty();
        }
        c.Require(seen, CameraRequired, nameof(CameraPlacement));
        return new CameraPlacement { Position = position, Yaw = yaw, Sweep = sweep, ReinforcementSpawn = spawn };
    }

    /// <summary>
    /// Reads one entry of E_Pos. Walk needs its bit because false is also the local's starting
    /// value, so the value alone could not show that the file had it.
    /// </summary>
    private static Enemy_Move_Points Guard(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(Enemy_Move_Points));
        Vector3[]? route = null;
        bool walk = false;
        string attack = "";
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "Move_Pos": route = c.Vectors(name); break;
                case "Walk": walk = c.Bool(name); seen |= 1 << 0; break;
                case "AttackType": attack = c.String(name); seen |= 1 << 1; break;
                default: throw c.Unknown(name, nameof(Enemy_Move_Points));
            }
            c.EndProperty();
        }
        c.Require(seen, GuardRequired, nameof(Enemy_Move_Points));
        var guard = new Enemy_Move_Points { Walk = walk, AttackType = attack };
        // A guard without Move_Pos keeps the route the record starts with.
        if (route != null) guard.Move_Pos = route;
        return guard;
    }

    /// <summary>
    /// Reads a floor rectangle from its four sides. They are stored as given; this method does not
    /// compare minimum with maximum.
    /// </summary>
    private static FloorRect Floor(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(FloorRect));
        float minX = 0f, minZ = 0f, maxX = 0f, maxZ = 0f;
        FloorSurface surface = default;
        bool hasSurface = false;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "MinX": minX = c.Float(name); seen |= 1 << 0; break;
                case "MinZ": minZ = c.Float(name); seen |= 1 << 1; break;
                case "MaxX": maxX = c.Float(name); seen |= 1 << 2; break;
                case "MaxZ": maxZ = c.Float(name); seen |= 1 << 3; break;
                case "Surface": surface = c.Enum<FloorSurface>(name); hasSurface = true; break;
                default: throw c.Unknown(name, nameof(FloorRect));
            }
            c.EndProperty();
        }
        c.Require(seen, AreaRequired, nameof(FloorRect));
        var floor = new FloorRect { MinX = minX, MinZ = minZ, MaxX = maxX, MaxZ = maxZ };
        // Without the flag, a floor that names no surface would get the enum's zero value, which
        // need not be the default the record chooses.
        if (hasSurface) floor.Surface = surface;
        return floor;
    }

    /// <summary>
    /// Takes the same four sides as Floor but no Surface, which is refused here as an unknown
    /// property.
    /// </summary>
    private static ExitArea Exit(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(ExitArea));
        float minX = 0f, minZ = 0f, maxX = 0f, maxZ = 0f;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "MinX": minX = c.Float(name); seen |= 1 << 0; break;
                case "MinZ": minZ = c.Float(name); seen |= 1 << 1; break;
                case "MaxX": maxX = c.Float(name); seen |= 1 << 2; break;
                case "MaxZ": maxZ = c.Float(name); seen |= 1 << 3; break;
                default: throw c.Unknown(name, nameof(ExitArea));
            }
            c.EndProperty();
        }
        c.Require(seen, AreaRequired, nameof(ExitArea));
        return new ExitArea { MinX = minX, MinZ = minZ, MaxX = maxX, MaxZ = maxZ };
    }

    /// <summary>
    /// Reads a box from its centre and size, both required, with yaw 0 when absent.
    /// </summary>
    private static WallBox Wall(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(WallBox));
        Vector3 center = default, size = default;
        float yaw = 0f;
        WallKind kind = default;
        bool hasKind = false;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "Center": center = c.Vector(); seen |= 1 << 0; break;
                case "Size": size = c.Vector(); seen |= 1 << 1; break;
                case "Yaw": yaw = c.Float(name); break;
                case "Kind": kind = c.Enum<WallKind>(name); hasKind = true; break;
                default: throw c.Unknown(name, nameof(WallBox));
            }
            c.EndProperty();
        }
        c.Require(seen, BoxRequired, nameof(WallBox));
        var wall = new WallBox { Center = center, Size = size, Yaw = yaw };
        // Set after construction so that a wall without Kind keeps the record's default kind.
        if (hasKind) wall.Kind = kind;
        return wall;
    }

    /// <summary>
    /// Like Wall without a Kind; naming one on a crate is an error.
    /// </summary>
    private static CoverBox Crate(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(CoverBox));
        Vector3 center = default, size = default;
        float yaw = 0f;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "Center": center = c.Vector(); seen |= 1 << 0; break;
                case "Size": size = c.Vector(); seen |= 1 << 1; break;
                case "Yaw": yaw = c.Float(name); break;
                default: throw c.Unknown(name, nameof(CoverBox));
            }
            c.EndProperty();
        }
        c.Require(seen, BoxRequired, nameof(CoverBox));
        return new CoverBox { Center = center, Size = size, Yaw = yaw };
    }

    /// <summary>
    /// Reads the box of the cell door and the position of its lock. The local is called lockAt
    /// because lock is a C# keyword.
    /// </summary>
    private static CellDoor CellDoor(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(Levels.CellDoor));
        Vector3 center = default, size = default, lockAt = default;
        float yaw = 0f;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "Center": center = c.Vector(); seen |= 1 << 0; break;
                case "Size": size = c.Vector(); seen |= 1 << 1; break;
                case "Yaw": yaw = c.Float(name); break;
                case "Lock": lockAt = c.Vector(); seen |= 1 << 2; break;
                default: throw c.Unknown(name, nameof(Levels.CellDoor));
            }
            c.EndProperty();
        }
        c.Require(seen, CellDoorRequired, nameof(Levels.CellDoor));
        return new CellDoor { Center = center, Size = size, Yaw = yaw, Lock = lockAt };
    }

    /// <summary>
    /// Reads the door's box and its keypad. The two yaws are independent: a missing KeypadYaw
    /// becomes 0 and does not follow the door's Yaw.
    /// </summary>
    private static KeypadDoor KeypadDoor(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(Levels.KeypadDoor));
        Vector3 center = default, size = default, keypad = default;
        float yaw = 0f, keypadYaw = 0f;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "Center": center = c.Vector(); seen |= 1 << 0; break;
                case "Size": size = c.Vector(); seen |= 1 << 1; break;
                case "Yaw": yaw = c.Float(name); break;
                case "Keypad": keypad = c.Vector(); seen |= 1 << 2; break;
                case "KeypadYaw": keypadYaw = c.Float(name); break;
                default: throw c.Unknown(name, nameof(Levels.KeypadDoor));
            }
            c.EndProperty();
        }
        c.Require(seen, KeypadDoorRequired, nameof(Levels.KeypadDoor));
        return new KeypadDoor { Center = center, Size = size, Yaw = yaw, Keypad = keypad, KeypadYaw = keypadYaw };
    }

    /// <summary>
    /// Reads a position and yaw as Placement does, plus an optional Pose guarded by a flag.
    /// </summary>
    private static PrisonerPlacement Prisoner(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(PrisonerPlacement));
        Vector3 position = default;
        float yaw = 0f;
        PrisonerPose pose = default;
        bool hasPose = false;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "Position": position = c.Vector(); seen |= 1; break;
                case "Yaw": yaw = c.Float(name); break;
                case "Pose": pose = c.Enum<PrisonerPose>(name); hasPose = true; break;
                default: throw c.Unknown(name, nameof(PrisonerPlacement));
            }
            c.EndProperty();
        }
        c.Require(seen, PositionRequired, nameof(PrisonerPlacement));
        var prisoner = new PrisonerPlacement { Position = position, Yaw = yaw };
        if (hasPose) prisoner.Pose = pose;
        return prisoner;
    }

    /// <summary>
    /// Reads a dog and its optional route. Walks is accepted but ignored, because the record works
    /// it out from Route.Count: "Walks": true without a route still gives a dog that stands.
    /// </summary>
    private static DogPlacement Dog(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(DogPlacement));
        Vector3 position = default;
        float yaw = 0f;
        Vector3[]? route = null;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "Position": position = c.Vector(); seen |= 1; break;
                case "Yaw": yaw = c.Float(name); break;
                case "Route": route = c.Vectors(name); break;
                // Written out with the record (it says whether the dog walks), nothing to read.
                case "Walks": c.SkipValue(); break;
                default: throw c.Unknown(name, nameof(DogPlacement));
            }
            c.EndProperty();
        }
        c.Require(seen, PositionRequired, nameof(DogPlacement));
        var dog = new DogPlacement { Position = position, Yaw = yaw };
        // Without this test a missing Route would put null in place of the record's empty list,
        // and Walks would then fail on Route.Count.
        if (route != null) dog.Route = route;
        return dog;
    }

    /// <summary>
    /// Reads a car's path, with optional speed and guard offsets. Speed uses a flag and the offsets
    /// use null to mark what the file left out.
    /// </summary>
    private static PoliceCarPlacement PoliceCar(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(PoliceCarPlacement));
        Vector3[]? path = null;
        Vector3[]? offsets = null;
        float speed = 0f;
        bool hasSpeed = false;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "Path": path = c.Vectors(name); seen |= 1; break;
                case "Speed": speed = c.Float(name); hasSpeed = true; break;
                case "GuardOffsets": offsets = c.Vectors(name); break;
                default: throw c.Unknown(name, nameof(PoliceCarPlacement));
            }
            c.EndProperty();
        }
        c.Require(seen, PathRequired, nameof(PoliceCarPlacement));
        var car = new PoliceCarPlacement { Path = path! };
        // "Speed": 0 sets the flag and is stored as 0; only a file that does not mention Speed
        // gets the record's default.
        if (hasSpeed) car.Speed = speed;
        if (offsets != null) car.GuardOffsets = offsets;
        return car;
    }

    /// <summary>
    /// Called only when the value is not null, as Layout deals with null itself. Speed follows the
    /// same rule as for a police car.
    /// </summary>
    private static HelicopterPlacement Helicopter(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(HelicopterPlacement));
        Vector3[]? path = null;
        float speed = 0f;
        bool hasSpeed = false;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "Path": path = c.Vectors(name); seen |= 1; break;
                case "Speed": speed = c.Float(name); hasSpeed = true; break;
                default: throw c.Unknown(name, nameof(HelicopterPlacement));
            }
            c.EndProperty();
        }
        c.Require(seen, PathRequired, nameof(HelicopterPlacement));
        var helicopter = new HelicopterPlacement { Path = path! };
        if (hasSpeed) helicopter.Speed = speed;
        return helicopter;
    }

    /// <summary>
    /// Reads a light. Kind is required, so it has a bit and no flag, while Range is optional and
    /// has a flag and no bit.
    /// </summary>
    private static LightPlacement Light(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(LightPlacement));
        LevelLightKind kind = default;
        Vector3 position = default;
        float yaw = 0f, range = 0f;
        bool hasRange = false;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "Kind": kind = c.Enum<LevelLightKind>(name); seen |= 1 << 0; break;
                case "Position": position = c.Vector(); seen |= 1 << 1; break;
                case "Yaw": yaw = c.Float(name); break;
                case "Range": range = c.Float(name); hasRange = true; break;
                default: throw c.Unknown(name, nameof(LightPlacement));
            }
            c.EndProperty();
        }
        c.Require(seen, LightRequired, nameof(LightPlacement));
        var light = new LightPlacement { Kind = kind, Position = position, Yaw = yaw };
        // Keeps an explicit range of 0 distinct from a missing one, which leaves the record's
        // default.
        if (hasRange) light.Range = range;
        return light;
    }

    /// <summary>
    /// Reads a prop. Kind is required here, unlike on a wall, so it takes bit 0 and moves Center
    /// and Size to bits 1 and 2.
    /// </summary>
    private static PropPlacement Prop(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(PropPlacement));
        PropKind kind = default;
        Vector3 center = default, size = default;
        float yaw = 0f;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "Kind": kind = c.Enum<PropKind>(name); seen |= 1 << 0; break;
                case "Center": center = c.Vector(); seen |= 1 << 1; break;
                case "Size": size = c.Vector(); seen |= 1 << 2; break;
                case "Yaw": yaw = c.Float(name); break;
                default: throw c.Unknown(name, nameof(PropPlacement));
            }
            c.EndProperty();
        }
        c.Require(seen, PropRequired, nameof(PropPlacement));
        return new PropPlacement { Kind = kind, Center = center, Size = size, Yaw = yaw };
    }

    /// <summary>
    /// Reads a sign, which must carry both texts. A sign with English only, besides its box, ends
    /// with seen at 1 + 4 + 8 = 13 instead of 15 and is refused.
    /// </summary>
    private static SignPlacement Sign(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(SignPlacement));
        string english = "", chinese = "";
        Vector3 center = default, size = default;
        float yaw = 0f;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "English": english = c.String(name); seen |= 1 << 0; break;
                case "Chinese": chinese = c.String(name); seen |= 1 << 1; break;
                case "Center": center = c.Vector(); seen |= 1 << 2; break;
                case "Size": size = c.Vector(); seen |= 1 << 3; break;
                case "Yaw": yaw = c.Float(name); break;
                default: throw c.Unknown(name, nameof(SignPlacement));
            }
            c.EndProperty();
        }
        c.Require(seen, SignRequired, nameof(SignPlacement));
        return new SignPlacement { English = english, Chinese = chinese, Center = center, Size = size, Yaw = yaw };
    }

    /// <summary>
    /// Reads the positions for the pin-lock view, all four properties required. The number of
    /// tumblers is not checked in this method.
    /// </summary>
    private static PinLockView PinLock(ref LevelJsonCursor c)
    {
        c.StartObject(nameof(PinLockView));
        Vector3 root = default, pick = default, bolt = default;
        Vector3[]? tumblers = null;
        int seen = 0;
        while (c.NextProperty(out string name))
        {
            switch (name)
            {
                case "Root": root = c.Vector(); seen |= 1 << 0; break;
                case "Pick": pick = c.Vector(); seen |= 1 << 1; break;
                case "Bolt": bolt = c.Vector(); seen |= 1 << 2; break;
                case "Tumblers": tumblers = c.Vectors(name); seen |= 1 << 3; break;
                default: throw c.Unknown(name, nameof(PinLockView));
            }
            c.EndProperty();
        }
        c.Require(seen, PinLockRequired, nameof(PinLockView));
        // Tumblers cannot be null here: Require has confirmed bit 3, which is set only after
        // Vectors has returned.
        return new PinLockView { Root = root, Pick = pick, Bolt = bolt, Tumblers = tumblers! };
    }
}
