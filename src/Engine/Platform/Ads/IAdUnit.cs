namespace Orvane.Engine.Platform;

/// <summary>One ad object of the ad service: loaded with a request, then shown, hidden and finally destroyed.</summary>
public interface IAdUnit
{
    string AdUnitId { get; }

    void Load(AdRequest request);

    bool IsLoaded();

    void Show();

    void Hide();

    void Destroy();
}
