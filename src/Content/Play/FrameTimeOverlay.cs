using Orvane.Engine;

namespace Orvane.Content.Play;

/// <summary>Shows or hides the frame-time panel by F10. Its readout starts from nothing when first shown in a level and pauses while hidden.</summary>
public sealed class FrameTimeOverlay : Behaviour
{
    public const Key ToggleKey = Key.F10;

    public OverlaySwitch state = null!;
    public SceneObject panel = null!;

    protected override void Start() => Show(state.On);

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey))
            Show(!state.On);
    }

    private void Show(bool on)
    {
        state.On = on;
        panel.SetActive(on);
    }
}
