using Orvane.Engine.Scenes;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Play;

/// <summary>
/// What every playable scene holds: the locator with the game controller, sound player and template holder,
/// the data persistence manager, the level label and the two result screens, wired to the shared channels.
/// </summary>
public sealed class PlayServices
{
    public const string DataFileName = "PlayerData.spider";

    private PlayServices(SceneObject game, GameController controller, Canvas victory, Canvas gameOver)
    {
        Game = game;
        Controller = controller;
        Victory = victory;
        GameOver = gameOver;
    }

    /// <summary>The locator's object; the controller, sound player and template holder sit below it.</summary>
    public SceneObject Game { get; }

    public GameController Controller { get; }

    public Canvas Victory { get; }

    public Canvas GameOver { get; }

    /// <summary>Raised with one line for the player when the game data file cannot be read or written.</summary>
    public StringEvent Problems { get; private init; } = null!;

    public static PlayServices Build(Scene scene, PlayAssets assets)
    {
        var levelText = LevelLabel.Build(scene);
        NewKindNotice.Build(scene);
        var victory = ResultScreens.BuildVictoryScreen(scene);
        var gameOver = ResultScreens.BuildGameOverScreen(scene);

        var game = new SceneObject("Game", scene);
        game.AddComponent<Manager>();
        var controller = new SceneObject("GameController", game.Transform).AddComponent<GameController>();
        controller.onLoad = assets.OnLoad;
        controller.onStart = assets.OnStart;
        controller.onResult = assets.OnResult;
        controller.onPause = assets.OnPause;
        controller.levelText = levelText;
        controller.victoryPanel = victory;
        controller.gameOverPanel = gameOver;
        var audio = new SceneObject("AudioManager", game.Transform).AddComponent<AudioManager>();
        audio.sounds = GameSounds.CreateTable();
        new SceneObject("TemplateManager", game.Transform).AddComponent<TemplateManager>();
        // A root of its own: the toasts' overlay canvas goes on this object on the first toast.
        new SceneObject(nameof(AlertManager), scene).AddComponent<AlertManager>();

        var data = new SceneObject("DataPersistenceManager", scene).AddComponent<DataPersistenceManager>();
        data.fileName = DataFileName;
        data.onProblem = DataAsset.Create<StringEvent>("SaveProblems");
        return new PlayServices(game, controller, victory, gameOver) { Problems = data.onProblem };
    }

    /// <summary>Binds both result screens' restart buttons to one operation, as an editor binding would.</summary>
    public void BindRestart<TTarget>(TTarget target, Action<TTarget> restart) where TTarget : class
    {
        ResultScreens.RestartButton(Victory).onClick.AddPersistent(target, restart);
        ResultScreens.RestartButton(GameOver).onClick.AddPersistent(target, restart);
    }
}
