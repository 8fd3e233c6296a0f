using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Play;

/// <summary>Tells the player in one line, for a few seconds, when the game could not be read or saved.</summary>
public sealed class SaveNotice : Behaviour, IGameEventListener<string>
{
    public StringEvent? channel;
    public Text? line;
    public float seconds = 5f;

    private float _left;

    protected override void OnEnable() => channel?.RegisterListener(this);

    protected override void OnDisable() => channel?.UnregisterListener(this);

    public void OnEventRaised(string item)
    {
        if (line is null)
            return;
        line.Value = item;
        line.SceneObject.Transform.Parent!.SceneObject.SetActive(true);
        _left = seconds;
    }

    protected override void Update()
    {
        if (_left <= 0f)
            return;
        // Real seconds: the notice must go away also when the game is paused.
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f && line is not null)
            line.SceneObject.Transform.Parent!.SceneObject.SetActive(false);
    }
}
