namespace Orvane.Desktop.Tests;

/// <summary>
/// One screen for every test that draws in a window, made only when such a test asks for it. Its tests share
/// a collection, so they run one after another and never fight over the display.
/// </summary>
public sealed class SharedScreen : IDisposable
{
    public const string Collection = "Window tests";

    private readonly Lazy<VirtualScreen> _screen = new(() => new VirtualScreen());

    public VirtualScreen Value => _screen.Value;

    public void Dispose()
    {
        if (_screen.IsValueCreated)
            _screen.Value.Dispose();
    }
}
