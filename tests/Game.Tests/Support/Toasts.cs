using ORVANE;

namespace Orvane.Game.Tests.Support;

/// <summary>The toasts of the scene's alert manager, as the pool has made them.</summary>
public static class Toasts
{
    public static IEnumerable<Alert> All()
    {
        var t = AlertManager.Instance!.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            yield return t.GetChild(i).SceneObject.GetComponent<Alert>()!;
    }

    /// <summary>The messages on screen now.</summary>
    public static List<string> Shown() => All().Where(a => a.SceneObject.ActiveSelf).Select(a => a.Message).ToList();

    public static Alert Showing(string message) => All().Single(a => a.Message == message);
}
