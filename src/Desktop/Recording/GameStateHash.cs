using Orvane.Engine;
using ORVANE;

namespace Orvane.Desktop.Recording;

/// <summary>
/// A fingerprint of the whole running game, for telling whether a replay reached the same game as its recording:
/// the frame count and time scale; the level number and the play's result; the train's energy, maximum and speed;
/// and every object of the loaded scenes, active or not, in hierarchy order, by name, active flag and world pose
/// (so zombies, bills, bullets and pads count as they appear, move and go). Two games with the same hash at the
/// same frame are, for every purpose of a replay, the same game.
/// </summary>
public static class GameStateHash
{
    public static ulong Compute(World world)
    {
        var h = new StateHasher();
        h.Add(world.Time.FrameCount);
        h.Add(world.Time.TimeScale);
        h.Add(world.Scenes.ActiveSceneName);
        h.Add(GameController.GamePlayCount);
        h.Add(GameController.IsGameOver);
        h.Add(GameController.GameResult);
        if (PlayerController.Instance.Exists())
        {
            var train = PlayerController.Instance;
            h.Add(train.health.Value);
            h.Add(train.maxHealth.Value);
            h.Add(train.CurrentSpeed);
        }
        AddScene(ref h, world.Scenes.ActiveScene);
        AddScene(ref h, world.Scenes.PersistentScene);
        return h.Value;
    }

    /// <summary>The hash as the program prints it: sixteen hexadecimal digits.</summary>
    public static string Format(ulong hash) => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);

    private static void AddScene(ref StateHasher h, Orvane.Engine.Scenes.Scene scene)
    {
        h.Add(scene.Name);
        h.Add(scene.Roots.Count);
        foreach (var root in scene.Roots)
            AddTree(ref h, root.Transform);
    }

    private static void AddTree(ref StateHasher h, Transform t)
    {
        var obj = t.SceneObject;
        h.Add(obj.Name);
        h.Add(obj.ActiveSelf);
        h.Add(t.Position);
        h.Add(t.Rotation);
        h.Add(t.ChildCount);
        for (var i = 0; i < t.ChildCount; i++)
            AddTree(ref h, t.GetChild(i));
    }
}
