namespace ORVANE;

/// <summary>A zone owner told by its <see cref="TriggerHandler"/> when the train arrives and leaves.</summary>
public interface ITriggerReceiver
{
    void TriggerEnter(TriggerData data);

    void TriggerExit(TriggerData data);
}
