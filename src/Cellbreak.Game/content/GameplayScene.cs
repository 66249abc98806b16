using Cellbreak.Content.Camera;
using Cellbreak.Content.Devices;
using Cellbreak.Content.Gameplay;
using Cellbreak.Content.Levels;
using Cellbreak.Content.Minimap;
using Cellbreak.Content.Player;
using Cellbreak.Content.Puzzles;
using Cellbreak.Content.Radar;
using Cellbreak.Content.Tutorial;
using Cellbreak.Mission;
using Cellbreak.Opponents.Bullets;
using Cellbreak.Content.Drops;
using Cellbreak.Platform.Audio;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.UI;
using Cellbreak.Player;
using Cellbreak.Player.Camera;
using Cellbreak.Shell;

namespace Cellbreak.Content;

/// <summary>
/// The "Gameplay" scene: the chosen level of the catalogue built as a prison — floors, concrete walls, barred
/// cells, the player's cell with its locked door, the keypad door, crates, lights, prisoners, health boxes, the
/// hidden code notes, the door trigger and the level's marker objects — its walkable grid, the HUD, the guard
/// template "Enemy 1", the player and the camera, the minimap, and the mission controller wired to all of it.
/// The controller then sets the level up before the first frame.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";

    public static void Build(World world)
    {
        EnsureLanguage(world);
        world.CreateObject("GameScene").AddComponent<Cellbreak.Shell.Scenes.GameScene>();
        var catalogue = LevelCatalogueCache.Of(world);
        int levelNumber = LevelChoice.Resolve(world, catalogue);
        if (levelNumber == 0)
        {
            NothingToPlay(world);
            return;
        }
        var level = catalogue.Get(levelNumber)!;
        var layout = level.Layout;

        // The controller first: it registers itself as the scene's controller when the scene's objects wake.
        var controllerObject = world.CreateObject("Game_Controller");
        var controller = controllerObject.AddComponent<Game_Controller>();

        var gameplay = world.CreateObject("Gameplay");
        LevelLightsBuilder.Build(world, gameplay, layout);
        LevelGeometryBuilder.Build(gameplay, layout);
        LevelPropsBuilder.RegisterTemplates(world);
        LevelPropsBuilder.HealthBoxes(world, layout);
        LevelPropsBuilder.Prisoners(gameplay, layout);
        var notes = LevelPropsBuilder.CodeNotes(gameplay, layout);
        var doorTrigger = LevelPropsBuilder.DoorTrigger(gameplay, level.LockPickUp_Door);
        var points = LevelPointsBuilder.Build(gameplay, level);
        LevelNavigation.Install(world, layout);
        GuardTemplate.Register(world);
        DevicesBuilder.Build(gameplay, level);
        HealthBarTemplate.Register(world);
        DropTemplates.Register(world);

        var hud = HudBuilder.Build(world);
        var start = level.PlayerInJail_Pos[0];
        // Facing the cell's back wall, so the camera behind the player stands in the corridor and looks in
        // through the bars (behind a player facing the door it would stand behind the back wall).
        var player = PlayerFactory.Create(world, start, Rotations.YawOf(start - level.LockPickUp_Door), hud.StealthBar);
        BulletPool.Of(world).Reserve(BulletTemplate.Path, BulletPool.ReserveFor(level.EnemyPostions.Count));
        var camera = CameraRigFactory.Create(world, player, hud.Canvas.Object);
        CameraWallGuard.Of(world).Watch(camera.FindDescendant(CameraRigFactory.CameraName) ?? camera, player);
        OpeningFlyover.Create(world, layout, player);
        YardVisit.Create(gameplay, layout);
        SignVisit.Create(gameplay, layout);
        player.GetComponent<Player_Controller>()!.Cam = camera;
        player.GetComponent<Player_BehaviourController>()!.Controller_UI = hud.Controls;
        // The distance label is part of the play HUD: it goes away with it under the pause and result views.
        controller.indicat = RadarHud.Build(hud.GameplayPanel, player);
        GameplayMinimap.Build(world, layout, player, camera, notes, doorTrigger);

        Wire(controller, catalogue, hud, points, notes, doorTrigger, gameplay, camera);
        LocksBuilder.Build(world, controller, hud, level, doorTrigger, gameplay);
        LevelViewsBuilder.Build(controller, hud, notes, player);
        TutorialBuilder.Build(world, controller, hud, player);
        world.Log.Write("Gameplay: level " + levelNumber + " (" + level.Level_name + ") built with "
            + level.EnemyPostions.Count + " guards");
    }

    private static void Wire(Game_Controller c, LevelCatalogue catalogue, GameplayHud hud, LevelPoints points,
        SceneObject[] notes, SceneObject doorTrigger, SceneObject gameplay, SceneObject camera)
    {
        var levels = new Level_Design?[catalogue.Count];
        for (int i = 0; i < levels.Length; i++) levels[i] = catalogue.Entries[i];
        c.Levels = levels;
        c.Points = points;
        c.Enemy = GuardTemplate.Name;
        c.Drop_Objs = DropTemplates.Paths;
        c.Passcode_imgs = notes;
        c.GameUI_Texts = hud.Texts;
        c.Passcode_Texts = hud.PasscodeTexts;
        c.Acc = hud.Accuracy;
        c.T = hud.TimeTaken;
        c.GO_Msg = hud.AlarmMessage;
        c.T_E = hud.GuardCount;
        c.Cash_Txt = hud.Cash;
        c.Msg_Txt = hud.FailMessage;
        c.Lock_Txt = hud.LockTime;
        c.Lvl_Completed = hud.Completed;
        c.Lvl_Failed = hud.Failed;
        c.Lvl_Paused = hud.Paused;
        c.Gameplay_Panel = hud.GameplayPanel;
        c.Cam = camera;
        c.Pk_Msg = hud.PickUpMessage;
        c.WC_Btn = hud.WeaponButton;
        c.Cash_Msg = hud.CashMessage;
        c.Lock_Scene_Changer = doorTrigger;
        c.TipText = hud.TipText;
        c.GC_Anim = hud.CompletionAnimation;
        c.TIP = hud.Tip;
        c.GCA_Part = hud.CompletionEffects;
        c.Xp_Img = hud.Xp;
        c.ContinueBtns = hud.ContinueButtons;
        c.Gameplay = gameplay;
        c.Animations = hud.CutScene;
        c.Fader = hud.Fader;
        c.TouchArea = hud.TouchArea;
        hud.TouchAreaClose.onClick.AddListener(c.CloseT_Panel);

        var resources = c.Object.World.Resources;
        var alarm = c.Object.AddComponent<AudioSource>();
        alarm.clip = SoundLibrary.Load(resources, "Alarm");
        alarm.loop = true;
        alarm.enabled = false; // switched on when the alarm sounds
    }

    /// <summary>
    /// Started straight into a level (no shell before it), the run has no language manager yet: make the one
    /// the shell would, and take its language now, so this scene's texts are built in it.
    /// </summary>
    private static void EnsureLanguage(World world)
    {
        if (LanguageManager.isLoad) return;
        world.CreateObject("LanguageManager").AddComponent<LanguageManager>();
        LanguageManager.mLanguage = LanguageManager.FromSystemLanguage(world.App.SystemLanguage);
    }

    private static void NothingToPlay(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<CameraView>().background = new Color(0.1f, 0.1f, 0.12f);
        var canvas = UiFactory.CreateCanvas(world);
        var label = UiFactory.CreateLabel(canvas.Object, "Message",
            LanguageManager.Pick("没有可玩的关卡", "NO LEVEL TO PLAY: THE LEVEL FILES DID NOT LOAD (SEE THE LOG)"), 28f);
        label.color = Color.White;
        label.Object.GetComponent<UiRect>()!.Stretch(40f);
    }
}
