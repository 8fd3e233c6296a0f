using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Content.Menus;

/// <summary>Lights the tab of the profiles panel's page that shows (SAVE or LOAD) and dims the other.</summary>
public sealed class ProfileTabs : Behaviour
{
    public static readonly Color Shown = new(0.3f, 0.45f, 0.72f);
    public static readonly Color Hidden = new(0.14f, 0.17f, 0.24f);

    public Image? saveTab;
    public Image? loadTab;
    public SceneObject? savePage;

    protected override void LateUpdate()
    {
        var saving = savePage!.ActiveSelf;
        saveTab!.Color = saving ? Shown : Hidden;
        loadTab!.Color = saving ? Hidden : Shown;
    }
}
