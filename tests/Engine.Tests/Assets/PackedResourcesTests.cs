/*
 * Checks how a path registered with PackedResources behaves when it is asked for through the
 * static Resources.Load: the factory runs on demand, its result is kept, and misuse is reported.
 * xUnit makes a new instance for each test, so each has its own TestWorld and its own
 * registrations.
 */
using Orvane.Engine.Tests.Support;
using Orvane.Engine.UI;

namespace Orvane.Engine.Tests.Assets;

public sealed class PackedResourcesTests : IDisposable
{
    private readonly TestWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_registered_template_is_built_once_on_its_first_load_and_found_by_its_component()
    {
        var builds = 0;
        _w.World.Services.Get<PackedResources>().Register("UI/Plate", () =>
        {
            builds++;
            var template = SceneObject.CreateTemplate("Plate");
            template.AddComponent<CanvasGroup>();
            return template;
        });
        Assert.Equal(0, builds);

        var group = Resources.Load<CanvasGroup>("UI/Plate")!;
        Assert.True(group.SceneObject.IsTemplate);
        // Asking for the same path as another type must give the object already built, so the
        // count below stays at 1.
        Assert.Same(group.SceneObject, Resources.Load<SceneObject>("UI/Plate"));
        Assert.Equal(1, builds);
    }

    [Fact]
    public void A_missing_path_loads_nothing_and_says_which_while_a_wrong_type_or_a_second_registration_is_refused()
    {
        var resources = _w.World.Services.Get<PackedResources>();
        Assert.Null(Resources.Load<SceneObject>("UI/None"));
        Assert.Contains(_w.Log.Messages, m => m.Contains("\"UI/None\""));

        resources.Register("UI/Bare", () => SceneObject.CreateTemplate("Bare"));
        // The path is known but its template was given no CanvasGroup, so this throws, whereas an
        // unknown path gives null and a log message.
        var wrong = Assert.Throws<InvalidOperationException>(() => Resources.Load<CanvasGroup>("UI/Bare"));
        Assert.Contains("\"UI/Bare\"", wrong.Message);
        Assert.Throws<InvalidOperationException>(() => resources.Register("UI/Bare", () => new object()));
    }
}
