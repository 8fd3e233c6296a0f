using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>A small overlay: the smoothed frame time, the frame rate and a play clock that stops while the game is paused.</summary>
public sealed class GraphManager : Behaviour
{
    public Text? uiText;

    // Per world: two worlds stepped side by side each keep their own readout.
    private static readonly WorldLocal<float> s_deltaTime = new();
    private static readonly WorldLocal<float> s_gameTimer = new();

    /// <summary>The smoothed unscaled frame time, in seconds.</summary>
    public static float DeltaTime => _deltaTime;

    /// <summary>The play time, in seconds.</summary>
    public static float GameTimer => _gameTimer;

    private static float _deltaTime
    {
        get => s_deltaTime.Value;
        set => s_deltaTime.Value = value;
    }

    private static float _gameTimer
    {
        get => s_gameTimer.Value;
        set => s_gameTimer.Value = value;
    }

    protected override void Awake()
    {
        _deltaTime = 0f;
        _gameTimer = 0f;
    }

    protected override void Update()
    {
        _deltaTime += (Time.UnscaledDeltaTime - _deltaTime) * 0.1f;
        _gameTimer += Time.DeltaTime;
        Span<char> line = stackalloc char[64];
        var n = WriteFrameText(line);
        line[n++] = '\n';
        n += WriteClockText(line[n..]);
        uiText!.SetChars(line[..n]);
    }

    /// <summary>"16.7 ms", a line break, "(60 fps)".</summary>
    public static int WriteFrameText(Span<char> into)
    {
        var n = 0;
        var dt = _deltaTime;
        Append(into, ref n, dt * 1000f, "0.0");
        AppendText(into, ref n, " ms\n(");
        Append(into, ref n, 1f / dt, "0.");
        AppendText(into, ref n, " fps)");
        return n;
    }

    /// <summary>"mm : ss", wrapping every hour.</summary>
    public static int WriteClockText(Span<char> into)
    {
        var timer = _gameTimer;
        var minutes = (int)(timer / 60f) % 60;
        var seconds = (int)(timer % 60f);
        var n = 0;
        Append(into, ref n, minutes, "00");
        AppendText(into, ref n, " : ");
        Append(into, ref n, seconds, "00");
        return n;
    }

    private static void Append(Span<char> into, ref int n, float value, string format)
    {
        value.TryFormat(into[n..], out var written, format, CultureInfo.InvariantCulture);
        n += written;
    }

    private static void Append(Span<char> into, ref int n, int value, string format)
    {
        value.TryFormat(into[n..], out var written, format, CultureInfo.InvariantCulture);
        n += written;
    }

    private static void AppendText(Span<char> into, ref int n, string text)
    {
        text.AsSpan().CopyTo(into[n..]);
        n += text.Length;
    }
}
