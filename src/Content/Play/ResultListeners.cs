using Orvane.Engine;
using ORVANE;

namespace Orvane.Content.Play;

/// <summary>
/// Every listener of the play's result channel, bound here as an editor would bind them: what moves on when a
/// play is won or lost. Each listens on its own object, so it lives and is copied with what it moves.
/// </summary>
public static class ResultListeners
{
    /// <summary>After a win the next play spawns the next wave.</summary>
    public static void Spawner(EnemySpawner spawner, BoolEvent onResult) =>
        Listen(spawner, onResult).AddPersistent(spawner, static (s, win) => s.OnGameFinish(win));

    /// <summary>After a win the next play shows the next level layout.</summary>
    public static void Levels(LevelController controller, BoolEvent onResult) =>
        Listen(controller, onResult).AddPersistent(controller, static (c, win) => c.OnGameFinish(win));

    /// <summary>After a win the train's stack is banked at once.</summary>
    public static void Stack(MoneyCollector collector, BoolEvent onResult) =>
        Listen(collector, onResult).AddPersistent(collector, static (c, won) => c.ToStashInstant(won));

    /// <summary>After a win a bill still lying about flies to the train.</summary>
    public static void Bill(MoneyDropLoot bill, BoolEvent onResult) =>
        Listen(bill, onResult).AddPersistent(bill, static (b, won) => b.ToPlayerInstant(won));

    /// <summary>After a win the next unlockable item is a step further.</summary>
    public static void Items(ItemManager items, BoolEvent onResult) =>
        Listen(items, onResult).AddPersistent(items, static (i, win) => i.OnGameFinish(win));

    private static BoolResponse Listen(Component on, BoolEvent channel)
    {
        var listener = on.SceneObject.AddComponent<BoolEventListener>();
        listener.gameEvent = channel;
        listener.eventResponse = new BoolResponse();
        return listener.eventResponse;
    }
}
