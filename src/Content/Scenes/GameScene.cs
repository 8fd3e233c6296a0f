using System.Numerics;
using Orvane.Content.Ads;
using Orvane.Content.Enemies;
using Orvane.Content.Economy;
using Orvane.Content.Levels;
using Orvane.Content.Menus;
using Orvane.Content.Play;
using Orvane.Content.Train;
using Orvane.Content.Upgrades;
using Orvane.Content.Weapons;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scenes;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Scenes;

/// <summary>
/// The game scene: the camera rig, the locator with the game controller, the data persistence manager, the
/// levels (hidden until the saved wave picks one), the train, the level label, the stick, the result screens
/// that restart the level, and the transition screen over it all.
/// </summary>
public static class GameScene
{
    public const string Name = AssetLoader.GameSceneName;
    public const string DataFileName = PlayServices.DataFileName;

    /// <summary>The same scene with a <see cref="DemoPilot"/> driving the train: a developer's view of play in motion (registered only with the developer switch).</summary>
    public const string DemoName = "GameSceneDemo";
    public static readonly Vector3 TrainStart = new(0f, 0f, -2f);
    public static readonly Vector3 FollowOffset = new(0f, 10f, -10f);

    /// <summary>Vertical, in degrees: on a tall screen this spans the hub's bank and pads beside the train.</summary>
    public const float FieldOfView = 65f;

    /// <param name="profilesFolder">The root of the testers' profiles; empty for the product-named folder in the user's downloads.</param>
    public static GameAssets Register(World world, bool developer = false, bool overlay = false, string profilesFolder = "")
    {
        var assets = new GameAssets { Developer = developer, ProfilesFolder = profilesFolder };
        assets.Overlay.On = overlay;
        world.Scenes.Register(Name, scene => Build(scene, assets));
        if (!developer)
            return assets;
        world.Scenes.Register(DemoName, scene =>
        {
            Build(scene, assets);
            new SceneObject("DemoPilot", scene).AddComponent<DemoPilot>();
        });
        FiringRange.Register(world, assets);
        return assets;
    }

    public static void Build(Scene scene, GameAssets assets)
    {
        // The shared energy starts each play full; only hits lower it.
        assets.Train.Energy.value = assets.Train.MaxEnergy.value;

        // The rig comes first: the locator finds the camera follower among the objects already live.
        var follow = BuildCameraRig(scene);
        BuildLight(scene);

        var services = PlayServices.Build(scene, assets.Channels);
        var controller = services.Controller;
        services.Game.GetComponentInChildren<TemplateManager>(true)!.bullet = assets.BulletTemplate;
        WeaponLayers.Apply();
        EconomyScene.Build(scene, assets.Economy, services.Game, assets.Channels.OnResult);

        var levels = new Level[LevelLayouts.All.Length];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = LevelBuilder.Build(scene, LevelLayouts.All[i], assets.Palette, assets.Levels);
        EnemyScene.Build(scene, assets.Enemies, levels, services, assets.Channels);
        BankSparkle.Build(levels, assets.Economy.OnStash, assets.Palette);

        var train = SceneObject.Instantiate(assets.TrainTemplate, scene, TrainStart, Quaternion.Identity);
        train.Name = TrainTemplate.Name;
        follow.target = train.Transform;
        PlayFeedback.Build(scene, services, train, assets.Economy.OnCollect);
        VictoryConfetti.Build(scene, services.Victory);
        follow.SceneObject.Transform.Position = TrainStart + FollowOffset;
        UpgradeContent.Build(scene, assets, train, levels);
        // The train, with every weapon it may mount, stands in front of the labels on the ground it drives over.
        foreach (var part in train.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            part.Foreground = true;

        GoalPointerScreen.Build(scene);

        var stickCanvas = Canvas.Create(scene, "StickCanvas", sortOrder: 10);
        Joystick.Create(stickCanvas);

        var flow = new SceneObject("Flow", scene);
        // A player's game has no developer keys at all: nothing a stray key press could win, lose or save.
        if (assets.Developer)
        {
            flow.AddComponent<DeveloperKeys>();
            flow.AddComponent<ColliderWireframes>();
            flow.AddComponent<AdPreviewKey>();
        }
        flow.AddComponent<PlayStarter>().controller = controller;
        var toasts = flow.AddComponent<PlayToasts>();
        flow.AddComponent<ScreenshotKey>();
        SceneRoots.Find(scene, UpgradePads.PadNames[^1]).SceneObject.GetComponent<GateUpgrade>()!.onUpgrade.AddPersistent(toasts, t => t.OnAreaOpened());

        FrameTimePanel.Build(scene, assets.Overlay);

        var levelManager = TransitionScreen.Build(scene);
        services.BindRestart(levelManager, m => m.RestartLevel());
        var pauseMenu = MenuScreens.Build(scene, controller, levelManager);
        if (assets.Developer)
            ProfilesPanel.Build(scene, flow, controller, pauseMenu, assets.ProfilesFolder);
        CoinReward.Build(services.Victory);
        var items = ItemUnlockBar.Build(services.Victory, assets.Channels.OnResult);
        PaintCollection.Hook(scene, pauseMenu, items, train);
        AdsContent.Build(scene, services);
    }

    private static CameraFollow BuildCameraRig(Scene scene)
    {
        var rig = new SceneObject("CameraRig", scene);
        var follow = rig.AddComponent<CameraFollow>();
        follow.followOffset = FollowOffset;
        follow.closeFollowOffset = new Vector3Reference { constantValue = new Vector3(0f, 6f, -6f) };
        var framing = new SceneObject("Framing", rig.Transform).AddComponent<CameraFraming>();
        framing.follow = follow;
        var cameraObject = new SceneObject("MainCamera", framing.Transform) { Tag = Camera.MainCameraTag };
        // Looks down the offset at the train, 45 degrees below the horizon.
        cameraObject.Transform.LocalRotation = Rotations.LookRotation(-FollowOffset);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClipPlane = 200f;
        camera.BackgroundColor = new Color(0.55f, 0.75f, 0.9f);
        return follow;
    }

    private static void BuildLight(Scene scene)
    {
        var light = new SceneObject("Sun", scene);
        light.Transform.Rotation = Rotations.Euler(55f, -35f, 0f);
        light.AddComponent<Light>().Intensity = 1.05f;
        RenderSettings.AmbientLight = new Color(0.55f, 0.58f, 0.66f);
    }
}
