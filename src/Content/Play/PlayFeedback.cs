using System.Numerics;
using ORVANE;
using Orvane.Content.Scenes;
using Orvane.Content.Tables;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.UI;
using Orvane.Engine.Scenes;

namespace Orvane.Content.Play;

/// <summary>
/// The screen and train effects that answer play at once: the hit flash and sparks, the win flash and confetti,
/// the train stopping at the result, the level's take or the cause of its loss under the result's title, and the
/// one-line notice when the game cannot be read or saved.
/// </summary>
public static class PlayFeedback
{
    public const string Name = "Feedback";

    public static void Build(Scene scene, PlayServices services, SceneObject train, Vector3Event collectEvent)
    {
        // Over the play and its labels, under the result screens and the transition cover.
        var canvas = Canvas.Create(scene, Name, sortOrder: 15);
        var hitFlash = Flash(canvas.Transform, "HitFlash", new Color(0.85f, 0.05f, 0.02f, 0f));
        var winFlash = Flash(canvas.Transform, "WinFlash", new Color(1f, 0.85f, 0.3f, 0f));

        var hits = canvas.SceneObject.AddComponent<HitFeedback>();
        hits.flash = hitFlash;
        hits.sparks = Shower(train.Transform, "HitSparks", ParticleRecipes.HitSparks, MaterialRecipes.HitSparks, new Vector3(0f, 1.2f, 0f));

        var result = canvas.SceneObject.AddComponent<ResultFeedback>();
        result.controller = services.Controller;
        result.flash = winFlash;
        result.confetti = Shower(train.Transform, "WinConfetti", ParticleRecipes.WinConfetti, MaterialRecipes.Confetti, new Vector3(0f, 2.5f, 0f));

        var take = canvas.SceneObject.AddComponent<LevelTake>();
        take.controller = services.Controller;
        take.collectEvent = collectEvent;
        take.victoryDetails = ResultScreens.Details(services.Victory);
        take.gameOverDetails = ResultScreens.Details(services.GameOver);

        var notice = canvas.SceneObject.AddComponent<SaveNotice>();
        notice.channel = services.Problems;
        var plate = UiParts.Rect(canvas.Transform, "NoticePlate", new Vector2(1000f, 120f), new Vector2(0f, 330f), anchor: new Vector2(0.5f, 0f));
        var plateImage = plate.SceneObject.AddComponent<Image>();
        plateImage.Color = new Color(0.05f, 0.05f, 0.08f, 0.9f);
        plateImage.RaycastTarget = false;
        notice.line = UiParts.Label(plate.Transform, "Notice", "", 42f, new Vector2(980f, 110f), Vector2.Zero, new Color(1f, 0.9f, 0.6f));
        plate.SceneObject.SetActive(false);
    }

    private static Image Flash(Transform parent, string name, Color color)
    {
        var image = UiParts.Panel(parent, name, color);
        // A full-screen image would otherwise catch presses meant for the controls beneath, even
        // while clear.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A shower thrown up out of the train at <paramref name="at"/>.</summary>
    private static ParticleSystem Shower(Transform parent, string name, ParticleRecipe recipe, MaterialRecipe material, Vector3 at)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = Rotations.LookRotation(Vector3.UnitY, -Vector3.UnitZ);
        return recipe.ApplyTo(obj.AddComponent<ParticleSystem>(), material.Make());
    }
}
