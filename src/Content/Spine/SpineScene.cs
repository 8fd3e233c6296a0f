using Orvane.Engine;
using Orvane.Engine.Scenes;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Spine;

/// <summary>
/// A level without a level: the locator with the game controller, sound player and template holder, the data
/// persistence manager, the level label and the two result screens. A play in it runs to its one result when
/// a win or loss is declared to the game controller.
/// </summary>
public static class SpineScene
{
    public const string Name = "Spine";
    public const string DataFileName = "PlayerData.spider";

    public static SpineAssets Register(World world)
    {
        var assets = new SpineAssets();
        world.Scenes.Register(Name, scene => Build(scene, assets));
        return assets;
    }

    public static void Build(Scene scene, SpineAssets assets)
    {
        _ = scene;
        var levelText = LevelLabel.Build();
        var victory = ResultScreens.BuildVictoryScreen();
        var gameOver = ResultScreens.BuildGameOverScreen();

        var game = new SceneObject("Game");
        game.AddComponent<Manager>();
        var restart = game.AddComponent<SpineRestart>();
        var controller = new SceneObject("GameController", game.Transform).AddComponent<GameController>();
        controller.onLoad = assets.OnLoad;
        controller.onStart = assets.OnStart;
        controller.onResult = assets.OnResult;
        controller.onPause = assets.OnPause;
        controller.levelText = levelText;
        controller.victoryPanel = victory;
        controller.gameOverPanel = gameOver;
        var audio = new SceneObject("AudioManager", game.Transform).AddComponent<AudioManager>();
        audio.sounds = SpineSounds.CreateTable();
        new SceneObject("TemplateManager", game.Transform).AddComponent<TemplateManager>();

        var data = new SceneObject("DataPersistenceManager").AddComponent<DataPersistenceManager>();
        data.fileName = DataFileName;

        BindRestart(victory, restart);
        BindRestart(gameOver, restart);
    }

    private static void BindRestart(Canvas screen, SpineRestart restart) =>
        ResultScreens.RestartButton(screen).onClick.AddPersistent(restart, r => r.Restart());
}
