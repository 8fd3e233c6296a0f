/*
 * Pins down how event channels and their listener components work together: who is called, in
 * which order, and what happens when the set of listeners changes during a raise. Most tests build
 * listeners with Listener, activate their objects to register them on the shared _channel, raise
 * it and compare the names gathered in _calls. A listener registers when it becomes enabled, so
 * its channel has to be set before that; listeners created on active objects are switched off and
 * on again for this reason.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Game.Tests.Support;
using ORVANE;

namespace Orvane.Game.Tests.Core;

public sealed class EventChannelTests : IDisposable
{
    /// <summary>
    /// Declared first so that the world exists before the channel asset is created.
    /// </summary>
    private readonly GameWorld _world = new();
    private readonly VoidEvent _channel = DataAsset.Create<VoidEvent>("OnLoad");
    private readonly List<string> _calls = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Returns a listener that is wired but not yet registered. The extra action runs after the
    /// name is recorded, so a listener that changes the channel from inside a raise still shows up
    /// in _calls.
    /// </summary>
    private VoidEventListener Listener(string name, Action<VoidEventListener>? extra = null)
    {
        var obj = new SceneObject(name);
        // Inactive before the component is added, otherwise it would be enabled while it has no
        // channel and miss its registration.
        obj.SetActive(false);
        var listener = obj.AddComponent<VoidEventListener>();
        listener.gameEvent = _channel;
        listener.eventResponse = new VoidResponse();
        listener.eventResponse.AddListener(_ =>
        {
            _calls.Add(name);
            extra?.Invoke(listener);
        });
        return listener;
    }

    [Fact]
    public void Listeners_are_called_newest_first()
    {
        var a = Listener("A");
        var b = Listener("B");
        var c = Listener("C");
        a.SceneObject.SetActive(true);
        b.SceneObject.SetActive(true);
        c.SceneObject.SetActive(true);

        _channel.Raise();

        Assert.Equal(new[] { "C", "B", "A" }, _calls);
    }

    [Fact]
    public void Re_enabling_a_listener_keeps_one_registration_and_makes_it_the_newest()
    {
        var a = Listener("A");
        var b = Listener("B");
        a.SceneObject.SetActive(true);
        b.SceneObject.SetActive(true);
        // Switching off and on moves A behind B in age, which makes A the newest and so the first
        // to be called.
        a.Enabled = false;
        a.Enabled = true;
        // A second registration of a listener that is already on the channel must not add an
        // entry: the count stays 2 and A is called once.
        _channel.RegisterListener(a);

        _channel.Raise();

        Assert.Equal(2, _channel.ListenerCount);
        Assert.Equal(new[] { "A", "B" }, _calls);
    }

    [Fact]
    public void A_listener_that_disables_itself_during_a_raise_skips_nobody()
    {
        var a = Listener("A");
        var b = Listener("B", self => self.SceneObject.SetActive(false));
        var c = Listener("C");
        foreach (var l in new[] { a, b, c })
            l.SceneObject.SetActive(true);

        _channel.Raise();
        _channel.Raise();

        // The first raise gives C, B, A, although B leaves halfway through. The second gives C, A.
        // Losing A in the first raise would mean that the removal had shifted the walk.
        Assert.Equal(new[] { "C", "B", "A", "C", "A" }, _calls);
    }

    [Fact]
    public void A_listener_enabled_during_a_raise_hears_only_the_next_one()
    {
        var late = Listener("Late");
        // Late registers while A is being called. It is then the newest, so the second raise calls
        // it before A, giving A, Late, A in total.
        var a = Listener("A", _ => late.SceneObject.SetActive(true));
        a.SceneObject.SetActive(true);

        _channel.Raise();
        Assert.Equal(new[] { "A" }, _calls);

        _channel.Raise();
        Assert.Equal(new[] { "A", "Late", "A" }, _calls);
    }

    [Fact]
    public void A_listener_that_removes_older_listeners_during_a_raise_does_not_fail()
    {
        var a = Listener("A");
        var b = Listener("B");
        // C is the newest and runs first, removing the two listeners that the raise has yet to
        // reach. They must not be called, and the walk must cope with a list that shrinks from
        // three entries to one.
        var c = Listener("C", _ =>
        {
            _channel.UnregisterListener(Find("A"));
            _channel.UnregisterListener(Find("B"));
        });
        foreach (var l in new[] { a, b, c })
            l.SceneObject.SetActive(true);

        _channel.Raise();

        Assert.Equal(new[] { "C" }, _calls);
    }

    private static VoidEventListener Find(string name) => SceneObject.Find(name)!.GetComponent<VoidEventListener>()!;

    [Fact]
    public void A_listener_without_a_response_or_a_channel_is_inert()
    {
        var silent = new SceneObject("Silent").AddComponent<VoidEventListener>();
        silent.gameEvent = _channel;
        // The object was active when the component was added, so the channel came too late for the
        // first enabling. This second one registers it.
        silent.Enabled = false;
        silent.Enabled = true;
        new SceneObject("NoChannel").AddComponent<VoidEventListener>();

        _channel.Raise();

        // The one entry is Silent, which is registered and raised without a response and must not
        // throw. The listener without a channel registers nowhere.
        Assert.Equal(1, _channel.ListenerCount);
    }

    [Fact]
    public void Parameterless_raises_deliver_white_and_zero_vectors()
    {
        var colours = DataAsset.Create<ColorEvent>("Tint");
        var points = DataAsset.Create<Vector3Event>("Collected");
        var flat = DataAsset.Create<Vector2Event>("Flat");
        // A list of objects lets one assertion check colour, 3D and 2D values together, in the
        // order of the raises.
        var seen = new List<object>();
        var colourListener = new SceneObject("C").AddComponent<ColorEventListener>();
        colourListener.eventResponse = new ColorResponse();
        colourListener.eventResponse.AddListener(c => seen.Add(c));
        colourListener.GameEvent = colours;
        // Registers the listener on the channel assigned just above; the two listeners below need
        // the same cycle.
        colourListener.Enabled = false;
        colourListener.Enabled = true;
        var pointListener = new SceneObject("P").AddComponent<Vector3EventListener>();
        pointListener.eventResponse = new Vector3Response();
        pointListener.eventResponse.AddListener(v => seen.Add(v));
        pointListener.GameEvent = points;
        pointListener.Enabled = false;
        pointListener.Enabled = true;
        var flatListener = new SceneObject("F").AddComponent<Vector2EventListener>();
        flatListener.eventResponse = new Vector2Response();
        flatListener.eventResponse.AddListener(v => seen.Add(v));
        flatListener.GameEvent = flat;
        flatListener.Enabled = false;
        flatListener.Enabled = true;

        colours.Raise();
        points.Raise();
        flat.Raise();

        Assert.Equal(new object[] { new Color(1, 1, 1, 1), Vector3.Zero, Vector2.Zero }, seen);
    }

    [Fact]
    public void Changing_the_channel_of_an_enabled_listener_leaves_it_on_the_old_one()
    {
        var other = DataAsset.Create<VoidEvent>("Other");
        var a = Listener("A");
        a.SceneObject.SetActive(true);

        // Assigning the channel does not move the registration, so the next raise of the old
        // channel still reaches A.
        a.GameEvent = other;
        _channel.Raise();
        Assert.Equal(new[] { "A" }, _calls);

        // Deactivation acts on the channel now assigned, so the entry on the old one remains and A
        // is heard a second time.
        a.SceneObject.SetActive(false);
        _channel.Raise();
        Assert.Equal(new[] { "A", "A" }, _calls);
        Assert.Equal(0, other.ListenerCount);
    }

    [Fact]
    public void Editor_bindings_of_a_listener_follow_a_template_copy()
    {
        var result = DataAsset.Create<BoolEvent>("OnResult");
        var template = SceneObject.CreateTemplate("Screen");
        var probe = template.AddComponent<Probe>();
        var listener = template.AddComponent<BoolEventListener>();
        listener.gameEvent = result;
        listener.eventResponse = new BoolResponse();
        // The binding is given its target as an argument instead of capturing it, so a copy can
        // swap in its own probe. A captured probe would stay the template's.
        listener.eventResponse.AddPersistent(probe, (p, win) => p.Note("win " + win));

        var copy = SceneObject.Instantiate(template);
        result.Raise(true);

        // The template's probe stays empty while the copy's is called once, so the binding was
        // redirected and the template itself does not listen.
        Assert.Empty(probe.calls);
        Assert.Equal(new[] { "win True" }, copy.GetComponent<Probe>()!.calls);
    }
}
