using System.Globalization;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Economy;

/// <summary>The count over the train's money stack ("23/50"), kept at the stack's top and red while the stack is full.</summary>
public sealed class StackCount : Behaviour
{
    /// <summary>The dark tag the count stands on; it follows the stack across the screen and hides while the stack is empty.</summary>
    public ScreenPointFollower follower = null!;
    public Text label = null!;

    /// <summary>Above the top bill, in world units.</summary>
    public float headroom = 0.45f;

    public Color color = Color.White;
    public Color fullColor = new(1f, 0.42f, 0.36f);

    private MoneyCollector? _stack;
    private string[] _texts = [];
    private int _shown = -1;

    /// <summary>What the label says now, or null while it is hidden (an empty stack).</summary>
    public string? Shown => _shown > 0 ? _texts[_shown] : null;

    protected override void Start()
    {
        _stack = PlayerController.MoneyCollector;
        follower.target = _stack.layout.Transform;
        // Every count the stack can hold, made once: the label changes many times a second while bills fly in.
        _texts = new string[_stack.maxCapacity + 1];
        for (var i = 0; i < _texts.Length; i++)
            _texts[i] = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", i, _stack.maxCapacity);
        Show(0);
    }

    protected override void Update()
    {
        if (_stack is not null && _stack.Count != _shown)
            Show(_stack.Count);
    }

    private void Show(int count)
    {
        _shown = Math.Min(count, _texts.Length - 1);
        follower.SceneObject.SetActive(count > 0);
        if (count == 0)
            return;
        label.Value = _texts[_shown];
        label.Color = _stack!.StackIsFull ? fullColor : color;
        var layout = _stack.layout;
        follower.worldOffset = new Vector3(0f, (count * layout.Spacing + headroom) * layout.Transform.LossyScale.Y, 0f);
    }
}
