using Orvane.Engine;

namespace Orvane.Content.Tables;

/// <summary>Every trail of the game, by what draws it. Builders take their trail settings from here.</summary>
public static class TrailRecipes
{
    /// <summary>A green streak behind a bill flying to the train or the bank.</summary>
    public static readonly TrailRecipe Bill = new(0.3f, 0.22f, 0f, new Color(0.7f, 1f, 0.6f, 0.8f), new Color(0.7f, 1f, 0.6f, 0f), 0.15f);

    /// <summary>A short hot tracer behind a bullet; the bullet switches it on when fired.</summary>
    public static readonly TrailRecipe Bullet =
        new(0.09f, 0.12f, 0f, new Color(1f, 0.9f, 0.45f, 0.9f), new Color(1f, 0.5f, 0.1f, 0f), 0.2f) { Emitting = false };
}
