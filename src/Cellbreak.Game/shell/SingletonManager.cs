using Cellbreak.Platform.Core;

namespace Cellbreak.Shell;

/// <summary>
/// The holder of the lazily created singletons: one root object "-SingletonManager" that survives scene
/// loads, created on first use.
/// </summary>
public static class SingletonManager
{
    public const string HolderName = "-SingletonManager";

    private static SceneObject? _holder;
    private static World? _world;

    /// <summary>The world the game was registered in: lazily created singletons go on its holder.</summary>
    public static World GameWorld => _world ?? throw new InvalidOperationException("The game has not been registered in a world yet.");

    /// <summary>Called when the game is registered in a world (after the class-wide resets).</summary>
    public static void Use(World world) => _world = world;

    /// <summary>The holder in the given world: the one already there, or a new one.</summary>
    public static SceneObject Holder(World world)
    {
        if (_holder != null && !_holder.IsDestroyed && _holder.World == world) return _holder;
        _holder = FindHolder(world) ?? CreateHolder(world);
        return _holder;
    }

    /// <summary>A new host starts without a holder.</summary>
    public static void ResetStatics()
    {
        _holder = null;
        _world = null;
    }

    // Inactive holders count too: an object of this name is ours whatever its state.
    private static SceneObject? FindHolder(World world)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Parent == null && !o.IsDestroyed && o.Name == HolderName) return o;
        }
        return null;
    }

    private static SceneObject CreateHolder(World world)
    {
        var holder = world.CreateObject(HolderName);
        holder.SurvivesSceneLoad = true;
        return holder;
    }
}
