/*
 * Builds the cover that TransitionFader fades and returns the LevelManager, to which GameScene
 * binds the restart; sort order 100 puts it above the stick's canvas at 10.
 */
using System.Numerics;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.UI;
using ORVANE;
using Orvane.Engine.Scenes;

namespace Orvane.Content.Scenes;

/// <summary>The transition screen: the level manager's canvas over everything, a dark cover with the game's name.</summary>
public static class TransitionScreen
{
    public const string Name = "TransitionScreen";

    public static LevelManager Build(Scene scene)
    {
        var canvas = Canvas.Create(scene, Name, sortOrder: 100);
        var cover = UiParts.Panel(canvas.Transform, "Cover", new Color(0.08f, 0.1f, 0.14f));
        var caption = UiParts.Label(cover.Transform, "Caption", "ORVANE", 150f, new Vector2(1000f, 260f), Vector2.Zero,
            new Color(1f, 0.8f, 0.2f));
        // Added ahead of the fader, whose Awake looks it up on this object: with no Animator
        // found, it never subscribes to the trigger that closes the cover.
        canvas.SceneObject.AddComponent<Animator>();
        var fader = canvas.SceneObject.AddComponent<TransitionFader>();
        fader.cover = cover;
        fader.caption = caption;
        return canvas.SceneObject.AddComponent<LevelManager>();
    }
}
