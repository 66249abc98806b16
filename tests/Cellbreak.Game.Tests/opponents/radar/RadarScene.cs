using System.Numerics;
using Cellbreak.Content.Radar;
using Cellbreak.Opponents.Radar;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Storage;
using Cellbreak.Platform.Timing;
using Cellbreak.Platform.UI;
using Cellbreak.Shell;

namespace Cellbreak.Game.Tests.Opponents.Radar;

/// <summary>
/// A bare test scene for the radar and the health bars: a player, guards as plain objects tagged "Enemy",
/// the HUD canvas tagged "MainCanvas" and a camera at (0, 2.1, -10) looking along +Z, so a point 2.1 up at
/// the origin is the middle of the screen.
/// </summary>
internal sealed class RadarScene : IDisposable
{
    public static readonly Vector3 CameraAt = new(0f, 2.1f, -10f);

    public RadarScene(Language language = Language.English, float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(PrefsStore.InMemory(), new ManualClock(), CellbreakGame.Register);
        Host.FrameTime = frameTime;
        LanguageManager.mLanguage = language;
        HealthBarTemplate.Register(World);
        Player = World.CreateObject("Player");
        Player.Tag = "Player";
        Canvas = UiFactory.CreateCanvas(World, "Canvas");
        Canvas.Object.Tag = "MainCanvas";
        var camera = World.CreateObject("Main Camera", CameraAt);
        Camera = camera.AddComponent<CameraView>();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public SceneObject Player { get; }
    public Canvas Canvas { get; }
    public CameraView Camera { get; }

    /// <summary>The gameplay scene's radar, riding with <see cref="Player"/>.</summary>
    public Indicator Radar()
    {
        Indicator radar = null!;
        World.Build(() => radar = RadarHud.Build(Canvas.Object, Player).GetComponent<Indicator>()!);
        return radar;
    }

    /// <summary>A guard root; with a health bar when asked, placed at the guards' head height.</summary>
    public SceneObject Guard(Vector3 at, bool healthBar = false, string name = "Enemy 1(Clone)")
    {
        SceneObject guard = null!;
        World.Build(() =>
        {
            guard = World.CreateObject(name, at);
            guard.Tag = "Enemy";
            if (healthBar) guard.AddComponent<EnemyLocator>().healthPanelOffset = HealthBarTemplate.GuardOffset;
        });
        return guard;
    }

    /// <summary>Steps until the radar has counted the guards and scanned once (its first 0.5 s, plus a frame).</summary>
    public void PastCounting() => Host.StepSeconds(Indicator.CountDelay + 0.05f);

    public void Dispose() => Host.Dispose();
}
