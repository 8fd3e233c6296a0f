using Orvane.Engine;

namespace ORVANE;

/// <summary>
/// Finds a component on an object or below it by the objects' own active flags. A creation call can run while
/// the engine is still switching the children on, so their hierarchy state is not yet to be trusted there.
/// </summary>
internal static class ActiveSearch
{
    public static T? FirstBelow<T>(SceneObject obj) where T : class
    {
        var own = obj.GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf)
                continue;
            var found = FirstBelow<T>(child);
            if (found is not null)
                return found;
        }
        return null;
    }
}
