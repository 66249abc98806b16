using Cellbreak.Platform.Core;

namespace Cellbreak.Platform.Scenes;

/// <summary>
/// The registered scenes (a name, a build index and a builder) and loading by name or index. A load
/// asked for during a frame happens at the start of the next one.
/// </summary>
public sealed class SceneLoader
{
    private readonly List<(string Name, Action<World> Build)> _scenes = new();
    private readonly World _world;
    private int _pending = -1;

    internal SceneLoader(World world) => _world = world;

    public string ActiveSceneName { get; private set; } = "";
    public int ActiveSceneIndex { get; private set; } = -1;
    public int SceneCount => _scenes.Count;

    /// <summary>Raised after a scene was built and its objects created and enabled.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Registers a scene; its build index is the registration order.</summary>
    public int Register(string name, Action<World> build)
    {
        for (int i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Name != name) continue;
            _scenes[i] = (name, build);
            return i;
        }
        _scenes.Add((name, build));
        return _scenes.Count - 1;
    }

    public bool Has(string name) => IndexOf(name) >= 0;
    public string NameOf(int index) => index >= 0 && index < _scenes.Count ? _scenes[index].Name : "";

    public int IndexOf(string name)
    {
        for (int i = 0; i < _scenes.Count; i++) if (_scenes[i].Name == name) return i;
        return -1;
    }

    /// <summary>Asks for a scene by name; an unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            _world.Log.Write("Unknown scene \"" + name + "\"; staying in " + ActiveSceneName);
            return;
        }
        _pending = index;
    }

    public void LoadScene(int index)
    {
        if (index < 0 || index >= _scenes.Count)
        {
            _world.Log.Write("No scene with build index " + index);
            return;
        }
        _pending = index;
    }

    public void ReloadActive()
    {
        if (ActiveSceneIndex >= 0) _pending = ActiveSceneIndex;
    }

    public bool HasPendingLoad => _pending >= 0;

    /// <summary>Step 2 of the frame.</summary>
    internal void ProcessPending()
    {
        if (_pending < 0) return;
        int index = _pending;
        _pending = -1;
        LoadNow(index);
    }

    /// <summary>Loads at once (the host's first scene; tests).</summary>
    public void LoadNow(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException("Unknown scene " + name, nameof(name));
        _pending = -1;
        LoadNow(index);
    }

    private void LoadNow(int index)
    {
        var (name, build) = _scenes[index];
        _world.BeforeSceneLoad();
        ActiveSceneName = name;
        ActiveSceneIndex = index;
        _world.BeginBuild();
        try
        {
            build(_world);
        }
        catch (Exception e)
        {
            _world.Log.Write("Scene \"" + name + "\" failed to build: " + e);
        }
        finally
        {
            _world.EndBuild();
        }
        _world.Log.Write("Scene loaded: " + name);
        _world.AfterSceneLoad(name);
        SceneLoaded?.Invoke(name);
    }
}
