using Orvane.Engine;
using Orvane.Engine.Scenes;

namespace Orvane.Content.Scenes;

/// <summary>Finds objects of a scene while it is being built, before the scene search of a loaded scene can see them.</summary>
public static class SceneRoots
{
    /// <summary>The root object of that name, or the object at that path below one of the roots.</summary>
    public static Transform Find(Scene scene, string path)
    {
        foreach (var root in scene.Roots)
        {
            var found = root.Name == path ? root.Transform : root.Transform.Find(path);
            if (found is not null)
                return found;
        }
        throw new InvalidOperationException($"The scene \"{scene.Name}\" has no object \"{path}\" yet.");
    }
}
