/*
 * Sets up worlds for the tests and records what happens in them. Create registers its scenes on a
 * headless host with in-memory preferences and a manual clock, loads the first one and returns the
 * host, which the caller disposes. Tests put a Recorder on an object and read its Journal
 * afterwards.
 */
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;

namespace Cellbreak.Platform.Tests.Core;

/// <summary>A headless host with one empty scene called "Test", built by the given action.</summary>
internal static class TestWorld
{
    public static HeadlessHost Create(Action<World>? build = null)
    {
        var host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), w =>
        {
            w.Scenes.Register("Test", world => build?.Invoke(world));
            w.Scenes.Register("Other", _ => { });
        });
        host.LoadScene("Test");
        return host;
    }
}

/// <summary>Writes every callback it receives into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "r";

    /// <summary>
    /// Gives entries such as "r:Awake@3". Tests compare whole entries or their prefixes, so a
    /// change of this format breaks them.
    /// </summary>
    private void Note(string what) => Journal.Add(Label + ":" + what + "@" + World.Time.frameCount);

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
