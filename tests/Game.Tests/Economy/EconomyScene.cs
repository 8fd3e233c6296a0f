using System.Numerics;
using Orvane.Content.Economy;
using Orvane.Engine;
using Orvane.Game.Tests.Scenarios;
using ORVANE;

namespace Orvane.Game.Tests.Economy;

/// <summary>The real game scene seen from the money's side: bills, the stack, the bank and the currency.</summary>
public sealed class EconomyScene : IDisposable
{
    public EconomyScene(Action<GameSceneFixture>? beforeStart = null)
    {
        beforeStart?.Invoke(F);
        F.StartGame();
    }

    public GameSceneFixture F { get; } = new();

    public MoneyCollector Collector => PlayerController.MoneyCollector;

    public CurrencyManager Currency => CurrencyManager.Instance!;

    public int Value => Currency.currency.Value;

    public Tutorial Tutorial => Manager.Tutorial!;

    public Bank Bank => SceneObject.FindObjectOfType<Bank>()!;

    /// <summary>Every bill alive in the scene, stacked or not.</summary>
    public MoneyDropLoot[] Bills => SceneObject.FindObjectsOfType<MoneyDropLoot>().Where(b => !b.IsDestroyed).ToArray();

    public MoneyDropLoot[] Stacked => Collector.layout.GetComponentsInChildren<MoneyDropLoot>();

    /// <summary>Drops bills as a dying enemy does, at one point.</summary>
    public void Drop(Vector3 at, int count = 1)
    {
        for (var i = 0; i < count; i++)
            Currency.SpawnLoot(at);
    }

    /// <summary>Puts the train down at a ground point, standing still, and runs until a physics step has seen it there.</summary>
    public void PlaceTrain(Vector3 at)
    {
        F.Train.Transform.Position = new Vector3(at.X, 0f, at.Z);
        F.W.Step(2);
    }

    /// <summary>Drops bills on the train and lets them land and join the stack.</summary>
    public void StackBills(int count)
    {
        Drop(F.TrainPosition, count);
        F.W.StepSeconds(1f);
    }

    public Vector3 BankZone => Bank.Transform.Position;

    /// <summary>Counts the raises of a channel from now on.</summary>
    public Func<int> Count(VoidEvent channel)
    {
        var count = 0;
        var holder = new SceneObject("ChannelCounter");
        holder.SetActive(false);
        var listener = holder.AddComponent<VoidEventListener>();
        listener.gameEvent = channel;
        listener.eventResponse = new VoidResponse();
        listener.eventResponse.AddListener(_ => count++);
        holder.SetActive(true);
        return () => count;
    }

    public SceneObject Find(string name) => SceneObject.Find(name)!;

    public static string StackName => EconomyTrain.StackName;

    public void Dispose() => F.Dispose();
}
