using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Content.Play;

/// <summary>Keeps an object of the world active exactly while a screen's canvas is shown (the confetti of the victory screen).</summary>
public sealed class ActiveWhileShown : Behaviour
{
    public Canvas canvas = null!;
    public SceneObject target = null!;

    protected override void LateUpdate()
    {
        if (target.ActiveSelf != canvas.Enabled)
            target.SetActive(canvas.Enabled);
    }
}
